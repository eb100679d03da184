using System.Numerics;
using Velmora.Game.Cameras;

namespace Velmora.Game.Tests.Cameras;

public class CrownFieldTests
{
    /// <summary>One ball of 2 m round (17, 5, 0), across the edge of two cells; lines along X at its height.</summary>
    [Theory]
    [InlineData(10f, 14f, 1f)]
    [InlineData(10f, 16f, 0.8333f)]
    [InlineData(25f, 5f, 0.3f)]
    [InlineData(17f, 30f, 1f)]
    [InlineData(-40f, 60f, 0.55f)]
    public void ALineIsClearUpToWhereItEntersACrownButNotOfOneItStartsIn(float from, float to, float share)
    {
        var field = new CrownField();
        field.Add(new Vector3(17f, 5f, 0f), 2f);
        field.Add(new Vector3(17f, 5f, 40f), 2f);

        var start = new Vector3(from, 5f, 0f);
        Assert.Equal(share, field.ClearShare(start, new Vector3(to, 5f, 0f) - start), 3);
    }
}
