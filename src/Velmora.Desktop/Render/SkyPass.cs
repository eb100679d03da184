using System.Numerics;
using Raylib_cs;
using Velmora.Platform;
using Camera = Velmora.Platform.Camera;

namespace Velmora.Desktop.Render;

/// <summary>
/// The sky: a dome around the camera coloured per vertex, pale at the horizon and deeper blue above, with a soft
/// glow around the sun; below the horizon it keeps the horizon's colour, which is also the fog's. It is drawn after
/// the opaque scene just inside the far plane, so the depth test leaves it only the pixels nothing covers, and its
/// pixels cost no more than a flat fill.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private const int Segments = 32;
    private const float GlowStrength = 0.25f;
    private const float GlowSharpness = 24f;

    /// <summary>Ring elevations in degrees: dense near the horizon, where the gradient turns fastest.</summary>
    private static readonly float[] Elevations = { -90f, -5f, 0f, 2f, 5f, 9f, 15f, 24f, 38f, 60f, 90f };

    private readonly Vector3[] _ring = new Vector3[(Segments + 1) * Elevations.Length];
    private readonly Raylib_cs.Color[] _colours = new Raylib_cs.Color[(Segments + 1) * Elevations.Length];
    private readonly Shader _shader;

    public SkyPass()
    {
        _shader = Raylib.LoadShaderFromMemory(null, ShaderSources.WithDefines(ShaderSources.VertexColourFragment, ""));
        if (!Raylib.IsShaderValid(_shader))
        {
            throw new InvalidOperationException("The sky shader did not compile.");
        }
    }

    /// <summary>Draws inside an open 3D view, after the opaque surfaces.</summary>
    public void Draw(Camera camera, RenderSettings settings)
    {
        var eye = camera.transform.position;
        float radius = camera.farClipPlane * 0.9f;
        Shade(settings);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_shader);
        for (int r = 0; r + 1 < Elevations.Length; r++)
        {
            for (int s = 0; s < Segments; s++)
            {
                int a = r * (Segments + 1) + s, b = a + 1, c = a + Segments + 1, d = c + 1;
                Rlgl.CheckRenderBatchLimit(6);
                Rlgl.Begin(DrawMode.Triangles);
                Vertex(eye, radius, a);
                Vertex(eye, radius, b);
                Vertex(eye, radius, d);
                Vertex(eye, radius, a);
                Vertex(eye, radius, d);
                Vertex(eye, radius, c);
                Rlgl.End();
            }
        }
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Directions and colours of the dome's vertices for this frame's light.</summary>
    private void Shade(RenderSettings settings)
    {
        var toSun = -settings.sunDirection;
        for (int r = 0; r < Elevations.Length; r++)
        {
            float elevation = Elevations[r] * Mathf.Deg2Rad;
            for (int s = 0; s <= Segments; s++)
            {
                float azimuth = s * MathF.Tau / Segments;
                var dir = new Vector3(MathF.Cos(elevation) * MathF.Sin(azimuth), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(azimuth));
                int i = r * (Segments + 1) + s;
                _ring[i] = dir;
                _colours[i] = RaylibSpace.ToRaylib(SkyColour(settings, dir, toSun));
            }
        }
    }

    public static Velmora.Platform.Color SkyColour(RenderSettings settings, Vector3 dir, Vector3 toSun)
    {
        float h = Mathf.Clamp01(dir.Y);
        var sky = Velmora.Platform.Color.Lerp(settings.skyHorizonColor, settings.skyTopColor, 1f - MathF.Pow(1f - h, 2.5f));
        float glow = MathF.Pow(MathF.Max(Vector3.Dot(dir, toSun), 0f), GlowSharpness) * GlowStrength;
        var sun = settings.sunColor;
        return new Velmora.Platform.Color(sky.r + sun.r * glow, sky.g + sun.g * glow, sky.b + sun.b * glow);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    private void Vertex(Vector3 eye, float radius, int i)
    {
        var c = _colours[i];
        var p = eye + _ring[i] * radius;
        Rlgl.Color4ub(c.R, c.G, c.B, 255);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
