using Velmora.Desktop.Render;

namespace Velmora.Desktop.Tests.Rendering;

public class DrawItemTests
{
    /// <summary>A draw with a coarse copy from 15 m shows its fine mesh up to 15 m and the copy beyond; one without keeps its mesh.</summary>
    [Theory]
    [InlineData(true, 0f, false)]
    [InlineData(true, 14.9f, false)]
    [InlineData(true, 15f, false)]
    [InlineData(true, 15.1f, true)]
    [InlineData(true, 400f, true)]
    [InlineData(false, 400f, false)]
    public void The_coarse_copy_is_drawn_only_beyond_its_distance(bool hasFar, float distance, bool far)
    {
        var (fine, coarse) = (new GpuMesh(), new GpuMesh());
        var item = new DrawItem { Mesh = fine, Far = hasFar ? coarse : null, FarFromSquared = 15f * 15f };
        Assert.Same(far ? coarse : fine, item.MeshAt(distance * distance));
    }
}
