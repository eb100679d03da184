namespace Velmora.Desktop.Render;

/// <summary>A run of a mesh batch's vertices and indices small enough for 16-bit indices: one draw.</summary>
internal readonly record struct MeshBatchChunk(int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);
