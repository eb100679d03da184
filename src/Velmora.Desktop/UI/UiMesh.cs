using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Render;

namespace Velmora.Desktop.UI;

/// <summary>
/// Textured, tinted triangles in an element's own space (canvas units around its pivot, y up), taken to the
/// window through the element's map to screen pixels and flipped to Raylib's y-down frame.
/// </summary>
internal sealed class UiMesh
{
    private Matrix3x2 _toScreen;
    private int _screenHeight;
    private Raylib_cs.Color _colour;
    private uint _texture;

    public void Begin(int screenHeight)
    {
        _screenHeight = screenHeight;
        // Mirrored or turned controls wind either way; the interface has no back faces to hide.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>What the next triangles use: the element's map to screen, the picture and the tint.</summary>
    public void Use(Matrix3x2 toScreen, Texture2D texture, Velmora.Platform.Color tint)
    {
        _toScreen = toScreen;
        _texture = texture.Id;
        _colour = RaylibSpace.ToRaylib(tint);
    }

    /// <summary>
    /// Drawn as a quad with its last corner twice: Raylib's batch starts every textured draw in quad mode and drops
    /// the texture when a draw switches mode.
    /// </summary>
    public void Triangle(Vector2 a, Vector2 ua, Vector2 b, Vector2 ub, Vector2 c, Vector2 uc)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(_texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(_colour.R, _colour.G, _colour.B, _colour.A);
        Vertex(a, ua);
        Vertex(b, ub);
        Vertex(c, uc);
        Vertex(c, uc);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>An upright rectangle of the element's space with its own corner of the picture.</summary>
    public void Quad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        var a = min;
        var b = new Vector2(max.X, min.Y);
        var c = max;
        var d = new Vector2(min.X, max.Y);
        // Texture rows run downward: the rectangle's bottom takes the larger v.
        var ua = new Vector2(uvMin.X, uvMax.Y);
        var ub = uvMax;
        var uc = new Vector2(uvMax.X, uvMin.Y);
        var ud = uvMin;
        Triangle(a, ua, b, ub, c, uc);
        Triangle(a, ua, c, uc, d, ud);
    }

    private void Vertex(Vector2 local, Vector2 uv)
    {
        Vector2 screen = Vector2.Transform(local, _toScreen);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(screen.X, _screenHeight - screen.Y);
    }
}
