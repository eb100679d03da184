using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content;

/// <summary>
/// A vehicle's body as the maps see it, straight down from high above: its box in the colour of its roof. Nothing more
/// of it shows in a few pixels, and the full body's triangles cost the map pass as much as on the street.
/// </summary>
internal static class MapProxy
{
    /// <summary>
    /// Where a coarse copy meant for the maps alone takes over: beyond every view's far plane, at every quality. The
    /// maps draw coarse copies at any distance.
    /// </summary>
    public const float MapsOnly = 10_000f;

    public static Mesh Build(Mesh body)
    {
        var bounds = body.bounds;
        var builder = new MeshBuilder();
        builder.AddBox(Matrix4x4.CreateScale(bounds.size) * Matrix4x4.CreateTranslation(bounds.center), RoofColour(body));
        return builder.Build($"{body.name}, from above");
    }

    /// <summary>The colour of the highest face that looks up.</summary>
    private static Color RoofColour(Mesh body)
    {
        var (vertices, normals, colours) = (body.vertices, body.normals, body.colors);
        int top = 0;
        for (int i = 1; i < vertices.Length; i++)
        {
            bool looksUp = normals[i].Y > 0.9f;
            if (looksUp && (normals[top].Y <= 0.9f || vertices[i].Y > vertices[top].Y))
            {
                top = i;
            }
        }
        return colours[top];
    }
}
