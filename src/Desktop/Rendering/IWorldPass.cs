using FeralCity.Engine;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// Extra drawing inside the 3D pass, after the scene's meshes (particles, world-space markers). The rlgl matrices
/// take engine world coordinates as they are (left-handed, +Z forward); depth test is on and backface culling is
/// off, because raylib's own shapes are wound for a right-handed world. Restore any other rlgl state you change.
/// </summary>
public interface IWorldPass
{
    void DrawWorld(Camera camera);
}
