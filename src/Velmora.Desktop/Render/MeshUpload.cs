/*
 * Turns an engine mesh into GPU buffers, as one Raylib mesh when its vertices fit 16-bit indices
 * and as several otherwise. Either way a part is allocated, filled in native memory and only then
 * uploaded. A mesh that changes without changing size can be rewritten in place; when that is
 * refused, the caller unloads the old parts and uploads again. No state is kept here, so whoever
 * holds the returned parts must unload them.
 */
using System.Numerics;
using Velmora.Platform;
using Mesh = Velmora.Platform.Mesh;

namespace Velmora.Desktop.Render;

/// <summary>
/// Copies engine meshes into Raylib meshes as they are: positions, normals and winding stay in engine space (the
/// view carries the mirror). Missing normals, coordinates or colours are filled so every mesh has all four streams.
/// </summary>
internal static unsafe class MeshUpload
{
    /// <summary>
    /// With 65,535 vertices the highest index is 65,534, which still fits a ushort.
    /// </summary>
    public const int MaxVerticesPerPart = ushort.MaxValue;

    /// <summary>
    /// Returns an empty array for a mesh without vertices or a whole triangle. Leftover indices are
    /// dropped: 8 indices give 8 / 3 = 2 triangles, so 6 are copied.
    /// </summary>
    public static Raylib_cs.Mesh[] Upload(Mesh mesh, bool dynamic)
    {
        var triangles = mesh.triangles;
        if (mesh.vertexCount == 0 || triangles.Length < 3)
        {
            return Array.Empty<Raylib_cs.Mesh>();
        }
        if (mesh.vertexCount <= MaxVerticesPerPart)
        {
            var part = Allocate(mesh.vertexCount, triangles.Length / 3);
            Fill(ref part, mesh, null, triangles.AsSpan(0, triangles.Length / 3 * 3));
            Raylib_cs.Raylib.UploadMesh(ref part, dynamic);
            return new[] { part };
        }
        return UploadInParts(mesh, dynamic);
    }

    /// <summary>Writes changed data into the existing buffers when the mesh kept its vertex and triangle counts.</summary>
    public static bool TryUpdate(Raylib_cs.Mesh[] parts, Mesh mesh)
    {
        // The length test comes first because an empty array has no parts[0]. A split mesh is
        // refused too, since its parts hold remapped vertices that a straight copy would not
        // match.
        if (parts.Length != 1 || parts[0].VertexCount != mesh.vertexCount || parts[0].TriangleCount != mesh.triangles.Length / 3)
        {
            return false;
        }
        // This copies the struct but not its arrays: the pointers still lead to the part's own
        // native memory, so filling the copy refreshes the stored part.
        var part = parts[0];
        Fill(ref part, mesh, null, mesh.triangles.AsSpan(0, part.TriangleCount * 3));
        int n = part.VertexCount;
        // Sizes are in bytes: 12 for three floats, 8 for two, 4 for a colour, and 6 for a
        // triangle's three ushort indices.
        Raylib_cs.Raylib.UpdateMeshBuffer(part, Raylib_cs.Mesh.VboIdIndexVertices, part.Vertices, n * 12, 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(part, Raylib_cs.Mesh.VboIdIndexTexCoords, part.TexCoords, n * 8, 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(part, Raylib_cs.Mesh.VboIdIndexNormals, part.Normals, n * 12, 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(part, Raylib_cs.Mesh.VboIdIndexColors, part.Colors, n * 4, 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(part, Raylib_cs.Mesh.VboIdIndexIndices, part.Indices, part.TriangleCount * 6, 0);
        return true;
    }

    /// <summary>
    /// Releases both the GPU buffers and the native arrays. The array passed in still holds the
    /// stale structs, so the caller must replace or drop it.
    /// </summary>
    public static void Unload(Raylib_cs.Mesh[] parts)
    {
        foreach (var part in parts)
        {
            Raylib_cs.Raylib.UnloadMesh(part);
        }
    }

    /// <summary>Splits a large mesh by triangles into parts that each fit 16-bit indices.</summary>
    private static Raylib_cs.Mesh[] UploadInParts(Mesh mesh, bool dynamic)
    {
        var triangles = mesh.triangles;
        // Maps a source vertex to its place in the current part, or -1 while that part lacks it.
        var remap = new int[mesh.vertexCount];
        Array.Fill(remap, -1);
        var used = new List<int>();
        var local = new List<int>();
        var parts = new List<Raylib_cs.Mesh>();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            // Assumes the next triangle brings three new vertices, so none is cut in two: at
            // 65,532 used it still fits, at 65,533 a new part starts.
            if (used.Count + 3 > MaxVerticesPerPart)
            {
                parts.Add(UploadPart(mesh, used, local, dynamic));
                // Resetting just the entries this part touched avoids refilling the whole map for
                // each part. A vertex shared with a later part is then copied there again.
                foreach (int v in used)
                {
                    remap[v] = -1;
                }
                used.Clear();
                local.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = triangles[t + k];
                if (remap[v] < 0)
                {
                    remap[v] = used.Count;
                    used.Add(v);
                }
                local.Add(remap[v]);
            }
        }
        if (local.Count > 0)
        {
            parts.Add(UploadPart(mesh, used, local, dynamic));
        }
        return parts.ToArray();
    }

    private static Raylib_cs.Mesh UploadPart(Mesh mesh, List<int> sourceVertices, List<int> localTriangles, bool dynamic)
    {
        var part = Allocate(sourceVertices.Count, localTriangles.Count / 3);
        Fill(ref part, mesh, sourceVertices, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(localTriangles));
        // Passed by reference because the upload stores the buffer ids in the struct; a copy taken
        // earlier would lack them.
        Raylib_cs.Raylib.UploadMesh(ref part, dynamic);
        return part;
    }

    public static Raylib_cs.Mesh Allocate(int vertexCount, int triangleCount)
    {
        // The counts must be set before the Alloc calls, which size their arrays from them.
        var part = new Raylib_cs.Mesh { VertexCount = vertexCount, TriangleCount = triangleCount };
        part.AllocVertices();
        part.AllocNormals();
        part.AllocTexCoords();
        part.AllocColors();
        part.AllocIndices();
        return part;
    }

    /// <summary>Copies vertex streams (all of them, or the listed source vertices) and the triangle indices.</summary>
    private static void Fill(ref Raylib_cs.Mesh part, Mesh mesh, List<int>? sourceVertices, ReadOnlySpan<int> indices)
    {
        var vertices = mesh.vertices;
        var normals = mesh.normals;
        var uv = mesh.uv;
        var colors = mesh.colors;
        for (int i = 0; i < part.VertexCount; i++)
        {
            int s = sourceVertices is null ? i : sourceVertices[i];
            var p = vertices[s];
            // Each stream is checked per vertex, so one shorter than the vertex list is padded
            // from where it ends: normals point up, coordinates are zero, colours are white.
            var n = s < normals.Length ? normals[s] : Vector3.UnitY;
            var t = s < uv.Length ? uv[s] : Vector2.Zero;
            var c = s < colors.Length ? colors[s] : Velmora.Platform.Color.white;
            part.Vertices[i * 3] = p.X;
            part.Vertices[i * 3 + 1] = p.Y;
            part.Vertices[i * 3 + 2] = p.Z;
            part.Normals[i * 3] = n.X;
            part.Normals[i * 3 + 1] = n.Y;
            part.Normals[i * 3 + 2] = n.Z;
            part.TexCoords[i * 2] = t.X;
            part.TexCoords[i * 2 + 1] = t.Y;
            var rc = RaylibSpace.ToRaylib(c);
            part.Colors[i * 4] = rc.R;
            part.Colors[i * 4 + 1] = rc.G;
            part.Colors[i * 4 + 2] = rc.B;
            part.Colors[i * 4 + 3] = rc.A;
        }
        for (int i = 0; i < indices.Length; i++)
        {
            // Indices must already count from the part's first vertex, as the remapping provides;
            // a whole mesh in one part needs no change.
            part.Indices[i] = (ushort)indices[i];
        }
    }
}
