/*
 * Compiles the depth shader in its plain or instanced form and holds it in a default material
 * until Dispose; a failed compile throws, so no object is left holding an invalid shader.
 */
using Raylib_cs;

namespace Velmora.Desktop.Render;

/// <summary>Writes depth only, for the shadow map; plain or instanced.</summary>
internal sealed unsafe class DepthShader : IDisposable
{
    private Material _material;

    public DepthShader(bool instanced)
    {
        string defines = instanced ? ShaderSources.InstancedDefine : "";
        var shader = Raylib.LoadShaderFromMemory(
            ShaderSources.WithDefines(ShaderSources.DepthVertex, defines),
            ShaderSources.WithDefines(ShaderSources.DepthFragment, ""));
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException($"The depth shader ({(instanced ? "instanced" : "plain")}) did not compile.");
        }
        // DirectMeshDraw.DrawInstanced reads this slot as the first of the matrix's four attribute
        // columns, so it must hold an attribute location, not a uniform's.
        if (instanced)
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    public Material Material => _material;

    public void Dispose()
    {
        Raylib.UnloadMaterial(_material);
        _material = default;
    }
}
