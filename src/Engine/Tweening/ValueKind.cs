/*
 * Selects the property ValueTweenCore reads and writes, and so the type its target must have;
 * Timer writes nothing.
 */
namespace OrbitDuel.Engine;

/// <summary>What a value tween drives.</summary>
internal enum ValueKind : byte
{
    Timer,
    Float,
    Position,
    PositionX,
    PositionY,
    LocalPosition,
    LocalX,
    LocalY,
    Anchored,
    AnchoredX,
    AnchoredY,
    Scale,
    ScaleX,
    ScaleY,
    Rotation,
    LocalRotation,
    ColorAlpha,
    Alpha,
    Color,
    Fill,
    ShakePosition,
    ShakeRotation,
}
