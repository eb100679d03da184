using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Render;

/// <summary>
/// Draws one mesh at several places with the shader program left bound. Raylib's mesh draw binds the program and
/// every material map and unbinds them again on each call, and the software driver revalidates its whole pipeline
/// whenever the program changes: that was most of a small draw's cost. The uniforms set are the ones Raylib's draw
/// sets, with the same products, so a mesh looks the same either way.
/// </summary>
internal static unsafe class DirectMeshDraw
{
    public static void Draw(GpuMesh mesh, Raylib_cs.Material material, List<Matrix4x4> models)
    {
        var shader = material.Shader;
        Rlgl.EnableShader(shader.Id);
        SetMaterialMap(shader, material.Maps[(int)MaterialMapIndex.Albedo]);
        var transform = Rlgl.GetMatrixTransform();
        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        int modelAt = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        int normalAt = shader.Locs[(int)ShaderLocationIndex.MatrixNormal];
        int mvpAt = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        foreach (var placed in models)
        {
            var model = Raymath.MatrixMultiply(placed, transform);
            if (modelAt >= 0)
            {
                Rlgl.SetUniformMatrix(modelAt, model);
            }
            if (normalAt >= 0)
            {
                Rlgl.SetUniformMatrix(normalAt, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
            }
            Rlgl.SetUniformMatrix(mvpAt, Raymath.MatrixMultiply(model, viewProjection));
            foreach (var part in mesh.Parts)
            {
                DrawPart(part);
            }
        }
    }

    /// <summary>Unbinds what the draws left bound, before Raylib's own drawing goes on.</summary>
    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private static void SetMaterialMap(Shader shader, MaterialMap albedo)
    {
        int colourAt = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (colourAt >= 0)
        {
            var c = albedo.Color;
            var colour = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            Rlgl.SetUniform(colourAt, &colour, (int)ShaderUniformDataType.Vec4, 1);
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(albedo.Texture.Id);
        int textureAt = shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
        if (textureAt >= 0)
        {
            int slot = 0;
            Rlgl.SetUniform(textureAt, &slot, (int)ShaderUniformDataType.Int, 1);
        }
    }

    private static void DrawPart(Raylib_cs.Mesh part)
    {
        Rlgl.EnableVertexArray(part.VaoId);
        if (part.Indices != null)
        {
            Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
        }
        else
        {
            Rlgl.DrawVertexArray(0, part.VertexCount);
        }
    }
}
