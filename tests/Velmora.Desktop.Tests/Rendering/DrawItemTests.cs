using Velmora.Desktop.Render;

namespace Velmora.Desktop.Tests.Rendering;

public class DrawItemTests
{
    /// <summary>
    /// A draw with a coarse copy from 15 m shows its fine mesh up to 15 m and the copy beyond, or beyond 6 m where the
    /// copy takes over from four tenths of its distance, or anywhere on a map (a share of 0); one without keeps its mesh.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 1f, false)]
    [InlineData(true, 14.9f, 1f, false)]
    [InlineData(true, 15f, 1f, false)]
    [InlineData(true, 15.1f, 1f, true)]
    [InlineData(true, 400f, 1f, true)]
    [InlineData(true, 5.9f, 0.4f, false)]
    [InlineData(true, 6.1f, 0.4f, true)]
    [InlineData(true, 1f, 0f, true)]
    [InlineData(false, 400f, 0.4f, false)]
    [InlineData(false, 400f, 0f, false)]
    public void The_coarse_copy_is_drawn_only_beyond_its_distance(bool hasFar, float distance, float coarseFromScale, bool far)
    {
        var (fine, coarse) = (new GpuMesh(), new GpuMesh());
        var item = new DrawItem { Mesh = fine, Far = hasFar ? coarse : null, FarFromSquared = 15f * 15f };
        Assert.Same(far ? coarse : fine, item.MeshAt(distance * distance, coarseFromScale));
    }
}
