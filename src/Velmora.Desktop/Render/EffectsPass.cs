/*
 * Queues a camera's lines, sprites and particles as vertices in rlgl's batch, working out
 * positions and colours on the CPU. Draw is the entry point: it runs DrawLine and DrawSprite with
 * depth writes as it finds them, then DrawParticles with them off, flushing the batch at each
 * state change. DrawLine and MeasureAlong share two scratch arrays that hold one line at a time,
 * so the results must be used before the next line is measured. The puff texture is uploaded
 * during construction and freed by Dispose, so both need a live graphics context.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Platform;
using Camera = Velmora.Platform.Camera;

namespace Velmora.Desktop.Render;

/// <summary>
/// Unlit geometry built each frame through Raylib's batch: line ribbons facing the camera, sprites in their objects'
/// planes, and particle billboards (soft round puffs), each when its layer is in the camera's mask (the picture of the
/// city drawn once for the maps must not keep a moment's route line or smoke). Both faces are drawn; particles do not
/// write depth.
/// </summary>
internal sealed class EffectsPass : IDisposable
{
    /// <summary>
    /// Each triangle of the disc spans 360 / 20 = 18 degrees.
    /// </summary>
    private const int DiscSegments = 20;
    private const int PuffSize = 32;

    private readonly Raylib_cs.Texture2D _puff = MakePuff();

    /// <summary>
    /// Scratch per point of the current line: the offset from the centre line to one edge, and
    /// below it the distance travelled so far. Both only grow, and are kept between frames.
    /// </summary>
    private Vector3[] _sides = new Vector3[64];
    private float[] _along = new float[64];

    /// <summary>
    /// Returns with depth writes and backface culling switched on, whatever they were on entry.
    /// </summary>
    public void Draw(RenderingSystem rendering, Camera camera, SpriteAtlas sprites)
    {
        var t = camera.transform;
        var eye = t.position;
        var forward = t.forward;
        // State changes act at once while vertices wait in the batch, so geometry queued earlier
        // is flushed before culling goes off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var line in rendering.LineRenderers)
        {
            if (camera.DrawsLayer(line.gameObject.layer))
            {
                DrawLine(line, eye, forward, camera.orthographic);
            }
        }
        foreach (var sprite in rendering.SpriteRenderers)
        {
            if (camera.DrawsLayer(sprite.gameObject.layer))
            {
                DrawSprite(sprite, sprites);
            }
        }
        // Lines and sprites must reach the GPU before depth writes stop, or they would be drawn
        // under the particles' state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var emitter in rendering.ParticleEmitters)
        {
            if (camera.DrawsLayer(emitter.gameObject.layer))
            {
                DrawParticles(emitter, t.right, t.up);
            }
        }
        // Flushes the particles while depth writes are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawLine(LineRenderer line, Vector3 eye, Vector3 forward, bool orthographic)
    {
        var points = line.Positions;
        int n = points.Length;
        if (n < 2)
        {
            return;
        }
        // The two arrays are resized together, so checking one length covers both; 65 points grow
        // them to 130.
        if (_sides.Length < n)
        {
            Array.Resize(ref _sides, n * 2);
            Array.Resize(ref _along, n * 2);
        }
        var tint = line.sharedMaterial?.color ?? Velmora.Platform.Color.white;
        var world = line.useWorldSpace ? Matrix4x4.Identity : line.transform.localToWorldMatrix;
        // Fills _along, which both loops below read.
        float total = MeasureAlong(points, world, n);
        for (int i = 0; i < n; i++)
        {
            var p = Vector3.Transform(points[i], world);
            // The tangent runs from the previous point to the next; clamping the indices makes it
            // one-sided at the two ends.
            var tangent = Vector3.Transform(points[Math.Min(i + 1, n - 1)], world) - Vector3.Transform(points[Math.Max(i - 1, 0)], world);
            // An orthographic view has one viewing direction for all points; in perspective it
            // differs from point to point.
            var toEye = orthographic ? -forward : eye - p;
            var side = Vector3.Cross(tangent, toEye);
            // Width and colour follow distance, not point index: points at 0, 1 and 4 units get 0,
            // 0.25 and 1. A line of zero length uses its start values throughout.
            float f = total > 0f ? _along[i] / total : 0f;
            float width = Mathf.Lerp(line.startWidth, line.endWidth, f) * line.widthMultiplier;
            // The cross product vanishes where the line points straight at the eye or the
            // neighbouring points coincide; zero width there avoids normalising to NaN.
            _sides[i] = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * (width * 0.5f) : Vector3.Zero;
        }
        for (int i = 0; i + 1 < n; i++)
        {
            var a = Vector3.Transform(points[i], world);
            var b = Vector3.Transform(points[i + 1], world);
            var ca = RaylibSpace.ToRaylib(Velmora.Platform.Color.Lerp(line.startColor, line.endColor, total > 0f ? _along[i] / total : 0f) * tint);
            var cb = RaylibSpace.ToRaylib(Velmora.Platform.Color.Lerp(line.startColor, line.endColor, total > 0f ? _along[i + 1] / total : 0f) * tint);
            // Corners go round the outline, so the triangles share a diagonal. The next segment
            // reuses the offset at b, which leaves no gap at the joint.
            Quad(a - _sides[i], a + _sides[i], ca, b + _sides[i + 1], b - _sides[i + 1], cb);
        }
    }

    /// <summary>
    /// Measures in world space, so the transform's scale counts. Needs n of at least 1 and returns
    /// the total length.
    /// </summary>
    private float MeasureAlong(ReadOnlySpan<Vector3> points, Matrix4x4 world, int n)
    {
        _along[0] = 0f;
        for (int i = 1; i < n; i++)
        {
            _along[i] = _along[i - 1] + Vector3.Distance(Vector3.Transform(points[i - 1], world), Vector3.Transform(points[i], world));
        }
        return _along[n - 1];
    }

    private static void DrawSprite(SpriteRenderer sprite, SpriteAtlas atlas)
    {
        var m = sprite.transform.localToWorldMatrix;
        var tint = sprite.color * (sprite.sharedMaterial?.color ?? Velmora.Platform.Color.white);
        var colour = RaylibSpace.ToRaylib(tint);
        float hx = sprite.size.X * 0.5f, hy = sprite.size.Y * 0.5f;
        if (sprite.sprite is not null && atlas.TryGet(sprite.sprite, out var picture))
        {
            // Unflipped, the left edge takes u 0 and the bottom edge v 1; a flip swaps the two
            // ends.
            float u0 = sprite.flipX ? 1f : 0f, u1 = 1f - u0;
            float v0 = sprite.flipY ? 0f : 1f, v1 = 1f - v0;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(picture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            Corner(m, -hx, -hy, u0, v0);
            Corner(m, hx, -hy, u1, v0);
            Corner(m, hx, hy, u1, v1);
            Corner(m, -hx, hy, u0, v1);
            Rlgl.End();
            Rlgl.SetTexture(0);
            return;
        }
        // With no sprite, or none found in the atlas, a flat fan of triangles stands in, an
        // ellipse when the two sizes differ.
        var centre = Vector3.Transform(Vector3.Zero, m);
        for (int s = 0; s < DiscSegments; s++)
        {
            // The end angle is computed just as the next triangle's start angle, so shared edges
            // match exactly.
            float a0 = s * MathF.Tau / DiscSegments, a1 = (s + 1) * MathF.Tau / DiscSegments;
            var p0 = Vector3.Transform(new Vector3(MathF.Cos(a0) * hx, MathF.Sin(a0) * hy, 0f), m);
            var p1 = Vector3.Transform(new Vector3(MathF.Cos(a1) * hx, MathF.Sin(a1) * hy, 0f), m);
            Triangle(centre, p0, p1, colour);
        }
    }

    private void DrawParticles(ParticleEmitter emitter, Vector3 right, Vector3 up)
    {
        var tint = emitter.sharedMaterial?.color ?? Velmora.Platform.Color.white;
        for (int i = 0; i < emitter.particleCount; i++)
        {
            emitter.GetParticle(i, out var p, out float size, out var c);
            // Offsets along the camera's own right and up axes keep the quad parallel to the view;
            // size is the full width.
            var r = right * (size * 0.5f);
            var u = up * (size * 0.5f);
            var colour = RaylibSpace.ToRaylib(c * tint);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(_puff.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            TexturedVertex(p - r - u, 0f, 0f);
            TexturedVertex(p + r - u, 1f, 0f);
            TexturedVertex(p + r + u, 1f, 1f);
            TexturedVertex(p - r + u, 0f, 1f);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>A white disc whose alpha falls off smoothly from the centre: one puff of smoke.</summary>
    private static unsafe Raylib_cs.Texture2D MakePuff()
    {
        var pixels = new byte[PuffSize * PuffSize * 4];
        for (int y = 0; y < PuffSize; y++)
        {
            for (int x = 0; x < PuffSize; x++)
            {
                // Maps pixel centres to -1..1: x = 0 gives -0.96875 and x = 31 gives 0.96875.
                float dx = (x + 0.5f) / PuffSize * 2f - 1f, dy = (y + 0.5f) / PuffSize * 2f - 1f;
                // Falls from 1 at the centre to 0 at radius 1; the corners lie beyond that and
                // clamp to 0.
                float t = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                int i = (y * PuffSize + x) * 4;
                // Colour stays white even where alpha is 0, so bilinear filtering brings in no
                // dark fringe and the vertex colour alone sets the tint.
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                // Smoothstep flattens the slope at both ends; t = 0.5 gives 127.
                pixels[i + 3] = (byte)(t * t * (3f - 2f * t) * 255f);
            }
        }
        // The upload reads through a raw pointer, so the array is pinned until it finishes.
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = PuffSize, Height = PuffSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    public void Dispose() => Raylib.UnloadTexture(_puff);

    private static void TexturedVertex(Vector3 p, float u, float v)
    {
        // rlgl attaches the current texture coordinate to the next vertex, so it is set first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Corner(Matrix4x4 m, float x, float y, float u, float v) => TexturedVertex(Vector3.Transform(new Vector3(x, y, 0f), m), u, v);

    /// <summary>Two triangles a0 a1 b0 and a0 b0 b1 with colours ca at the first edge and cb at the second.</summary>
    private static void Quad(Vector3 a0, Vector3 a1, Raylib_cs.Color ca, Vector3 b0, Vector3 b1, Raylib_cs.Color cb)
    {
        // Checked before Begin, so a full batch is flushed between shapes and not within one.
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a0, ca);
        Vertex(a1, ca);
        Vertex(b0, cb);
        Vertex(a0, ca);
        Vertex(b0, cb);
        Vertex(b1, cb);
        Rlgl.End();
    }

    private static void Triangle(Vector3 a, Vector3 b, Vector3 c, Raylib_cs.Color colour)
    {
        Rlgl.CheckRenderBatchLimit(3);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a, colour);
        Vertex(b, colour);
        Vertex(c, colour);
        Rlgl.End();
    }

    private static void Vertex(Vector3 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
