using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Render;

/// <summary>
/// High quality draws the 3D frame into an off-screen texture and copies it to the window through an edge-smoothing
/// filter: far cheaper here than multisampling, and screenshots of it are smooth too.
/// </summary>
internal sealed class FxaaPass : IDisposable
{
    private readonly Shader _shader;
    private readonly int _texel;
    private RenderTexture2D _target;
    private bool _hasTarget;

    public FxaaPass()
    {
        _shader = Raylib.LoadShaderFromMemory(null, ShaderSources.WithDefines(ShaderSources.FxaaFragment, ""));
        if (!Raylib.IsShaderValid(_shader))
        {
            throw new InvalidOperationException("The edge-smoothing shader did not compile.");
        }
        _texel = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>The off-screen target of the window's size (made again when the window changes size).</summary>
    public RenderTexture2D Target(int width, int height)
    {
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            ReleaseTarget();
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
            _hasTarget = true;
        }
        return _target;
    }

    /// <summary>Copies the target to the current framebuffer through the filter.</summary>
    public void Present()
    {
        int w = _target.Texture.Width, h = _target.Texture.Height;
        Raylib.SetShaderValue(_shader, _texel, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        // Every pixel is replaced: blending would only read the window's old pixels back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    private void ReleaseTarget()
    {
        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
            _hasTarget = false;
        }
    }

    public void Dispose()
    {
        ReleaseTarget();
        Raylib.UnloadShader(_shader);
    }
}
