/*
 * Selects whether Transform.Rotate turns about world axes or its own.
 */
namespace FeralCity.Engine;

public enum Space
{
    World,
    Self,
}
