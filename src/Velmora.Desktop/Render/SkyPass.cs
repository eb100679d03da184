using System.Numerics;
using Raylib_cs;
using Velmora.Platform;
using Camera = Velmora.Platform.Camera;

namespace Velmora.Desktop.Render;

/// <summary>
/// The sky: a dome around the camera coloured per vertex, pale at the horizon and deeper blue above, with a soft
/// glow around the sun. It is drawn after the opaque scene just inside the far plane, so the depth test leaves it
/// only the pixels nothing covers. It stops at the horizon: below it the view keeps its clear, the horizon's colour
/// (<see cref="ClearColour"/>), which is also the fog's. A dome reaching down would have the rasteriser test every
/// pixel of the ground against it, a third to a half of the sky's cost. The dome is one mesh kept on the GPU: only its
/// colours are sent again, when the light changes.
/// </summary>
internal sealed unsafe class SkyPass : IDisposable
{
    private const int Segments = 32;
    private const float GlowStrength = 0.25f;
    private const float GlowSharpness = 24f;

    /// <summary>Ring elevations in degrees: dense near the horizon, where the gradient turns fastest.</summary>
    private static readonly float[] Elevations = { 0f, 2f, 5f, 9f, 15f, 24f, 38f, 60f, 90f };

    private readonly Vector3[] _directions = new Vector3[(Segments + 1) * Elevations.Length];
    private readonly Shader _shader;
    private readonly Raylib_cs.Material _material;
    private readonly GpuMesh _dome;
    private (Velmora.Platform.Color Horizon, Velmora.Platform.Color Top, Velmora.Platform.Color Sun, Vector3 SunDirection)? _shadedFor;

    public SkyPass()
    {
        _shader = Raylib.LoadShaderFromMemory(null, ShaderSources.WithDefines(ShaderSources.VertexColourFragment, ""));
        if (!Raylib.IsShaderValid(_shader))
        {
            throw new InvalidOperationException("The sky shader did not compile.");
        }
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _dome = new GpuMesh { Parts = new[] { BuildDome() }, Version = 0 };
    }

    /// <summary>Draws inside an open 3D view, after the opaque surfaces.</summary>
    public void Draw(Camera camera, RenderSettings settings)
    {
        Shade(settings);
        var world = Matrix4x4.CreateScale(camera.farClipPlane * 0.9f) * Matrix4x4.CreateTranslation(camera.transform.position);
        var model = RaylibSpace.ModelMatrix(world);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        DirectMeshDraw.Draw(_dome, _material, new ReadOnlySpan<Matrix4x4>(in model));
        DirectMeshDraw.End();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>What a view of the sky is cleared to: the colour below the dome's rim.</summary>
    public static Velmora.Platform.Color ClearColour(RenderSettings settings) => settings.skyHorizonColor;

    public static Velmora.Platform.Color SkyColour(RenderSettings settings, Vector3 dir, Vector3 toSun)
    {
        float h = Mathf.Clamp01(dir.Y);
        var sky = Velmora.Platform.Color.Lerp(settings.skyHorizonColor, settings.skyTopColor, 1f - MathF.Pow(1f - h, 2.5f));
        float glow = MathF.Pow(MathF.Max(Vector3.Dot(dir, toSun), 0f), GlowSharpness) * GlowStrength;
        var sun = settings.sunColor;
        return new Velmora.Platform.Color(sky.r + sun.r * glow, sky.g + sun.g * glow, sky.b + sun.b * glow);
    }

    public void Dispose()
    {
        MeshUpload.Unload(_dome.Parts);
        Raylib.UnloadShader(_shader);
    }

    /// <summary>Unit directions in rings of elevation, two triangles between neighbours of adjacent rings.</summary>
    private Raylib_cs.Mesh BuildDome()
    {
        int rings = Elevations.Length;
        var dome = MeshUpload.Allocate(_directions.Length, (rings - 1) * Segments * 2);
        for (int r = 0; r < rings; r++)
        {
            float elevation = Elevations[r] * Mathf.Deg2Rad;
            for (int s = 0; s <= Segments; s++)
            {
                float azimuth = s * MathF.Tau / Segments;
                int i = r * (Segments + 1) + s;
                var dir = new Vector3(MathF.Cos(elevation) * MathF.Sin(azimuth), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(azimuth));
                _directions[i] = dir;
                (dome.Vertices[i * 3], dome.Vertices[i * 3 + 1], dome.Vertices[i * 3 + 2]) = (dir.X, dir.Y, dir.Z);
            }
        }
        int k = 0;
        for (int r = 0; r + 1 < rings; r++)
        {
            for (int s = 0; s < Segments; s++)
            {
                int a = r * (Segments + 1) + s, b = a + 1, c = a + Segments + 1, d = c + 1;
                (dome.Indices[k], dome.Indices[k + 1], dome.Indices[k + 2]) = ((ushort)a, (ushort)b, (ushort)d);
                (dome.Indices[k + 3], dome.Indices[k + 4], dome.Indices[k + 5]) = ((ushort)a, (ushort)d, (ushort)c);
                k += 6;
            }
        }
        Raylib.UploadMesh(ref dome, dynamic: true);
        return dome;
    }

    /// <summary>The dome's colours for this frame's light, sent only when the light differs from the last frame's.</summary>
    private void Shade(RenderSettings settings)
    {
        var light = (settings.skyHorizonColor, settings.skyTopColor, settings.sunColor, settings.sunDirection);
        if (_shadedFor == light)
        {
            return;
        }
        _shadedFor = light;
        var dome = _dome.Parts[0];
        for (int i = 0; i < _directions.Length; i++)
        {
            var c = RaylibSpace.ToRaylib(SkyColour(settings, _directions[i], -settings.sunDirection));
            (dome.Colors[i * 4], dome.Colors[i * 4 + 1], dome.Colors[i * 4 + 2], dome.Colors[i * 4 + 3]) = (c.R, c.G, c.B, 255);
        }
        Raylib.UpdateMeshBuffer(dome, Raylib_cs.Mesh.VboIdIndexColors, dome.Colors, _directions.Length * 4, 0);
    }
}
