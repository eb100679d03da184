using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// The blank end wall of a house in a terrace, from <see cref="Front"/> on the building line back
/// <see cref="Depth"/> metres away from <see cref="Outward"/>, facing <see cref="Normal"/>. Where the next house
/// stands against it nothing can see it but a camera inside a house, so only what rises above the next house or
/// reaches behind it is painted.
/// </summary>
internal readonly record struct PartyWall(ShapeWriter Writer, Vector3 Front, Vector3 Outward, Vector3 Normal, float Depth, float Height, Color Colour)
{
    /// <summary>Paints the wall where <paramref name="neighbour"/>, the next house's wall against it, leaves it open; all of it without one.</summary>
    public void Paint(PartyWall? neighbour)
    {
        if (neighbour is not { } next)
        {
            Part(0f, Depth, 0f, Height);
            return;
        }
        if (Height > next.Height)
        {
            Part(0f, MathF.Min(Depth, next.Depth), next.Height, Height);
        }
        if (Depth > next.Depth)
        {
            Part(next.Depth, Depth, 0f, Height);
        }
    }

    private void Part(float near, float far, float bottom, float top) =>
        Writer.Wall(Front - Outward * near, Front - Outward * far, bottom, top, Normal, Colour);
}
