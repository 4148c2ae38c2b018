/*
 * Selects which accessors a TweenState reads and writes its value through.
 */
namespace FeralCity.Engine.Kits.Tweening;

internal enum TweenKind
{
    Float,
    Vector,
    Move,
    Text,
}
