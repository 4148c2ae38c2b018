/*
 * Separates scenes still being built from running and unloaded ones.
 */
namespace FeralCity.Engine;

internal enum SceneState
{
    Building,
    Running,
    Unloaded,
}
