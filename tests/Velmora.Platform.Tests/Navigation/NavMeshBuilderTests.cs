/*
 * Checks what NavMeshBuilder accepts and how it links pieces. Links are not read directly: the
 * first theory plans a path across the seam and takes Complete as joined and Partial as not. The
 * other tests check that unusable polygons and repeated area names are refused.
 */
using System.Numerics;
using Velmora.Platform;
using static Velmora.Platform.Tests.Navigation.NavMeshFixtures;

namespace Velmora.Platform.Tests.Navigation;

public class NavMeshBuilderTests
{
    [Theory]
    [InlineData("edges meet", 0f, 0f, NavMeshPathStatus.Complete)]
    [InlineData("within the weld tolerance", 0.005f, 0f, NavMeshPathStatus.Complete)]
    [InlineData("a kerb below the step height", 0f, 0.3f, NavMeshPathStatus.Complete)]
    [InlineData("a gap", 0.5f, 0f, NavMeshPathStatus.Partial)]
    [InlineData("a wall above the step height", 0f, 0.8f, NavMeshPathStatus.Partial)]
    public void PiecesJoinWhereTheirEdgesMeet(string meeting, float gap, float rise, NavMeshPathStatus status)
    {
        var builder = NewBuilder();
        Rect(builder, Road, 0, 0, 10, 4);
        // Three short pieces along the first one's long east edge.
        Rect(builder, Road, 10 + gap, 0, 14, 1, rise);
        // The goal at z 2 lies on this piece, whose edge covers only part of the long one, so
        // edges of unequal length have to link.
        Rect(builder, Road, 10 + gap, 1, 14, 3, rise);
        Rect(builder, Road, 10 + gap, 3, 14, 4, rise);
        var path = new NavMeshPath();

        builder.Build().CalculatePath(new Vector3(2, 0, 2), new Vector3(13, rise, 2), NavMesh.AllAreas, path);

        Assert.True(status == path.status, meeting);
    }

    /// <summary>
    /// In the first case (1, 0, 1) dents the outline, lying inside the line from (4, 0, 0) to (0,
    /// 0, 4). In the third, corners 0.001 apart merge and leave two.
    /// </summary>
    public static TheoryData<string, int, Vector3[]> BadPolygons => new()
    {
        { "not convex", Road, new Vector3[] { new(0, 0, 0), new(4, 0, 0), new(1, 0, 1), new(0, 0, 4) } },
        { "in one line", Road, new Vector3[] { new(0, 0, 0), new(2, 0, 0), new(4, 0, 0) } },
        { "welded into two corners", Road, new Vector3[] { new(0, 0, 0), new(0.001f, 0, 0), new(4, 0, 0) } },
        { "unknown area", 5, new Vector3[] { new(0, 0, 0), new(4, 0, 0), new(0, 0, 4) } },
    };

    [Theory]
    [MemberData(nameof(BadPolygons))]
    public void RejectsPolygonsItCannotUse(string fault, int area, Vector3[] corners)
    {
        var builder = NewBuilder();

        Assert.ThrowsAny<ArgumentException>(() => builder.AddPolygon(area, corners));
        // A refused polygon must leave nothing behind in the builder.
        Assert.True(builder.polygonCount == 0, fault);
    }

    [Fact]
    public void AreaNamesAreUnique()
    {
        var builder = NewBuilder();

        Assert.Throws<ArgumentException>(() => builder.AddArea("Walkable"));
        // The refused name used up no index, so the next area gets 2.
        Assert.Equal(2, builder.AddArea("Plaza"));
    }
}
