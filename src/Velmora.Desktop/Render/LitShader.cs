using System.Numerics;
using Raylib_cs;
using Velmora.Platform;
using Material = Raylib_cs.Material;
using Texture2D = Raylib_cs.Texture2D;

namespace Velmora.Desktop.Render;

/// <summary>
/// One variant of the lit surface shader (plain or instanced, with or without shadows) and the Raylib material that
/// carries it. Frame uniforms are set once per view, material uniforms once per draw or instanced batch.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int ShadowMapSlot = 10;

    private readonly int _texTransform;
    private readonly int _emissive;
    private readonly int _textured;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _viewPosition;
    private readonly int _viewForward;
    private readonly int _lightVP;
    private readonly int _shadowNormalOffset;
    private Material _material;

    public LitShader(bool instanced, bool shadows)
    {
        string defines = (instanced ? ShaderSources.InstancedDefine : "") + (shadows ? ShaderSources.ShadowsDefine : "");
        Shader = Raylib.LoadShaderFromMemory(
            ShaderSources.WithDefines(ShaderSources.LitVertex, defines),
            ShaderSources.WithDefines(ShaderSources.LitFragment, defines));
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException($"The lit shader ({(instanced ? "instanced" : "plain")}, {(shadows ? "shadows" : "no shadows")}) did not compile.");
        }
        if (instanced)
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        _texTransform = Raylib.GetShaderLocation(Shader, "texTransform");
        _emissive = Raylib.GetShaderLocation(Shader, "emissive");
        _textured = Raylib.GetShaderLocation(Shader, "textured");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _viewForward = Raylib.GetShaderLocation(Shader, "viewForward");
        _lightVP = Raylib.GetShaderLocation(Shader, "lightVP");
        _shadowNormalOffset = Raylib.GetShaderLocation(Shader, "shadowNormalOffset");
        if (shadows)
        {
            Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "shadowMap"), ShadowMapSlot, ShaderUniformDataType.Int);
        }
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
        WhiteTexture = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public Shader Shader { get; }

    public Material Material => _material;

    public Texture2D WhiteTexture { get; }

    /// <summary>The light, the haze and the view (its place and the way it looks, in engine space) of one pass.</summary>
    public void SetFrame(RenderSettings settings, Vector3 viewPosition, Vector3 viewForward)
    {
        Set(_sunDirection, settings.sunDirection);
        Set(_sunColor, RaylibSpace.ToVector3(settings.sunColor));
        Set(_ambientSky, RaylibSpace.ToVector3(settings.ambientSkyColor));
        Set(_ambientGround, RaylibSpace.ToVector3(settings.ambientGroundColor));
        Set(_fogColor, RaylibSpace.ToVector3(settings.fogColor));
        float span = settings.fogEndDistance - settings.fogStartDistance;
        var fog = settings.fog && span > 0f ? new Vector2(settings.fogStartDistance, 1f / span) : new Vector2(0f, 0f);
        Raylib.SetShaderValue(Shader, _fogRange, fog, ShaderUniformDataType.Vec2);
        Set(_viewPosition, viewPosition);
        Set(_viewForward, viewForward);
    }

    /// <summary>The light's matrix and the world size of one of the map's texels.</summary>
    public void SetShadows(Matrix4x4 lightViewProjection, float texelMetres)
    {
        Raylib.SetShaderValueMatrix(Shader, _lightVP, lightViewProjection);
        Raylib.SetShaderValue(Shader, _shadowNormalOffset, texelMetres * 1.5f, ShaderUniformDataType.Float);
    }

    /// <summary>Points the Raylib material at the engine material's colour, texture (or none), tiling and glow.</summary>
    public void SetMaterial(Velmora.Platform.Material material, Texture2D? texture)
    {
        Raylib.SetShaderValue(Shader, _textured, texture is null ? 0f : 1f, ShaderUniformDataType.Float);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToRaylib(material.color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? WhiteTexture;
        var scale = material.mainTextureScale;
        var offset = material.mainTextureOffset;
        Raylib.SetShaderValue(Shader, _texTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _emissive, material.emissive ? 1f : 0f, ShaderUniformDataType.Float);
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The textures in use belong to the texture cache: hand back the default one so only the shader and maps go.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = WhiteTexture;
        Raylib.UnloadMaterial(_material);
        _material = default;
    }
}
