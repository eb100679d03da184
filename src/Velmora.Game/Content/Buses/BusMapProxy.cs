using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// A bus body as the maps see it, straight down from high above: its box in the colour of its roof. Nothing more of
/// it shows in a dozen pixels, and the full body's thousands of triangles cost the map pass about a millisecond.
/// </summary>
internal static class BusMapProxy
{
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
