using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Render;

/// <summary>
/// Draws one mesh at several places with the shader program left bound. Raylib's mesh draw binds the program and
/// every material map and unbinds them again on each call, and the software driver revalidates its whole pipeline
/// whenever the program changes: that was most of a small draw's cost. The uniforms set are the ones Raylib's draw
/// sets, so a mesh looks the same either way.
/// </summary>
internal static unsafe class DirectMeshDraw
{
    private const int FloatType = 0x1406;

    private static Matrix4x4[] _columns = new Matrix4x4[64];

    public static void Draw(GpuMesh mesh, Raylib_cs.Material material, ReadOnlySpan<Matrix4x4> models)
    {
        var shader = Bind(material);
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

    /// <summary>
    /// One instanced draw of the mesh at every place: the places go to the shader's instance attribute in a buffer
    /// made for this draw (a buffer rewritten while the rasteriser still reads it would make the driver wait).
    /// </summary>
    public static void DrawInstanced(GpuMesh mesh, Raylib_cs.Material material, List<Matrix4x4> models)
    {
        var shader = Bind(material);
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));
        var columns = ColumnMajor(models);
        uint at = (uint)shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        fixed (Matrix4x4* data = columns)
        {
            foreach (var part in mesh.Parts)
            {
                Rlgl.EnableVertexArray(part.VaoId);
                uint buffer = Rlgl.LoadVertexBuffer(data, models.Count * sizeof(Matrix4x4), false);
                for (uint column = 0; column < 4; column++)
                {
                    Rlgl.EnableVertexAttribute(at + column);
                    Rlgl.SetVertexAttribute(at + column, 4, FloatType, false, sizeof(Matrix4x4), (int)column * sizeof(Vector4));
                    Rlgl.SetVertexAttributeDivisor(at + column, 1);
                }
                DrawPart(part, models.Count);
                Rlgl.UnloadVertexBuffer(buffer);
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

    /// <summary>The material's program, with its colour and texture set as Raylib's draw sets them.</summary>
    private static Shader Bind(Raylib_cs.Material material)
    {
        var shader = material.Shader;
        Rlgl.EnableShader(shader.Id);
        var albedo = material.Maps[(int)MaterialMapIndex.Albedo];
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
        return shader;
    }

    /// <summary>The shader reads a matrix attribute column by column: each place transposed out of the model layout.</summary>
    private static Matrix4x4[] ColumnMajor(List<Matrix4x4> models)
    {
        if (_columns.Length < models.Count)
        {
            _columns = new Matrix4x4[BitOperations.RoundUpToPowerOf2((uint)models.Count)];
        }
        for (int i = 0; i < models.Count; i++)
        {
            _columns[i] = Matrix4x4.Transpose(models[i]);
        }
        return _columns;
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

    private static void DrawPart(Raylib_cs.Mesh part, int instances)
    {
        if (part.Indices != null)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, part.TriangleCount * 3, null, instances);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, part.VertexCount, instances);
        }
    }
}
