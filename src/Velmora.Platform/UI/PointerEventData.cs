using System.Numerics;

namespace Velmora.Platform;

/// <summary>A pointer event as an interface element receives it: positions in screen pixels, origin bottom-left, y up.</summary>
public sealed class PointerEventData
{
    public PointerEventData(Vector2 position, Vector2 delta, int pointerId)
    {
        this.position = position;
        this.delta = delta;
        this.pointerId = pointerId;
    }

    public Vector2 position { get; }

    /// <summary>The move since the previous pointer event.</summary>
    public Vector2 delta { get; }

    /// <summary>0 for the primary button.</summary>
    public int pointerId { get; }
}
