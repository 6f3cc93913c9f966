/*
 * Selects which endpoints a Tween blends and what Apply writes.
 */
namespace Touchline.Engine.Motion;

internal enum TweenKind
{
    Move,
    MoveLocal,
    Rotate,
    Scale,
    Value,
}
