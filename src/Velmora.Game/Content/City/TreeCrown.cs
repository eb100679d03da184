using System.Numerics;

namespace Velmora.Game.Content.City;

/// <summary>A tree's crown as the camera sees it: a ball round the leaves, which keep out nothing but the view.</summary>
internal readonly record struct TreeCrown(Vector3 Centre, float Radius)
{
    /// <summary>How high above the ground a crown's ball begins: over the heads of people walking under it.</summary>
    public const float HeadRoom = 2f;
}
