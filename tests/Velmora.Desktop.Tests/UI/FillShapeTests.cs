using System.Numerics;
using Velmora.Desktop.UI;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.UI;

public class FillShapeTests
{
    private static List<Vector2> Shape(FillMethod method, int origin, bool clockwise, float amount)
    {
        var points = new List<Vector2>();
        FillShape.Polygon(method, origin, clockwise, amount, points);
        return points;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The area of the fan the painter draws: triangles from the first point.</summary>
    private static float Area(List<Vector2> fan)
    {
        float area = 0f;
        for (int i = 2; i < fan.Count; i++)
        {
            area += MathF.Abs(Cross(fan[i - 1] - fan[0], fan[i] - fan[0])) * 0.5f;
        }
        return area;
    }

    private static bool Covers(List<Vector2> fan, Vector2 p)
    {
        for (int i = 2; i < fan.Count; i++)
        {
            Vector2 a = fan[0], b = fan[i - 1], c = fan[i];
            float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
            bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(negative && positive))
            {
                return true;
            }
        }
        return false;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, true, 0.3f, 0.1f, 0.5f, 0.5f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.3f, 0.9f, 0.5f, 0.5f, 0.5f)]
    [InlineData(FillMethod.Vertical, 0, true, 0.25f, 0.5f, 0.1f, 0.5f, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, true, 0.25f, 0.5f, 0.9f, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 0.2f, 0.2f, 0.8f, 0.2f)]   // from the bottom, clockwise: toward the left
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, 0.8f, 0.2f, 0.2f, 0.2f)]
    [InlineData(FillMethod.Radial360, 2, true, 0.5f, 0.8f, 0.5f, 0.2f, 0.5f)]    // from the top, clockwise: the right half
    [InlineData(FillMethod.Radial360, 3, true, 0.125f, 0.1f, 0.6f, 0.1f, 0.4f)]  // from the left, up to the top-left corner
    [InlineData(FillMethod.Radial360, 1, true, 0.9f, 0.9f, 0.2f, 0.9f, 0.6f)]    // from the right, all but the last tenth
    public void TheFillCoversItsShareFromItsOriginInItsDirection(FillMethod method, int origin, bool clockwise, float amount, float inX, float inY, float outX, float outY)
    {
        var fan = Shape(method, origin, clockwise, amount);

        // Radial fills sweep angles, which cover equal areas of the square only at eighths of a turn.
        if (method != FillMethod.Radial360 || amount * 8f % 1f == 0f)
        {
            Assert.Equal(amount, Area(fan), 4);
        }
        Assert.True(Covers(fan, new Vector2(inX, inY)), "the filled side");
        Assert.False(Covers(fan, new Vector2(outX, outY)), "the empty side");
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Radial360)]
    public void EmptyDrawsNothingAndFullCoversTheSquare(FillMethod method)
    {
        Assert.Empty(Shape(method, 0, true, 0f));
        Assert.Equal(1f, Area(Shape(method, 0, true, 1f)), 4);
        Assert.Equal(1f, Area(Shape(method, 0, true, 1.5f)), 4);
    }
}
