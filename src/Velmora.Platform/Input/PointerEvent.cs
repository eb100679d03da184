using System.Numerics;

namespace Velmora.Platform;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
}

/// <summary>A pointer event of this frame, in screen pixels with the origin bottom-left and +y up.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, int Button);
