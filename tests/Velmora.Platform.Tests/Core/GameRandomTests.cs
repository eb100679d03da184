/*
 * Checks that reseeding the engine makes GameRandom repeat its integers, and that Range leaves out
 * its upper bound unless both bounds are equal.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.Core;

public class GameRandomTests
{
    [Fact]
    public void ASeededEngineRepeatsItsChoicesAndRangesExcludeTheUpperBound()
    {
        int[] Draw(int seed)
        {
            var host = TestHost.Create();
            host.Engine.Seed(seed);
            // ToArray runs the lazy query here, so the draws follow this seed.
            return Enumerable.Range(0, 50).Select(_ => GameRandom.Range(2, 4)).ToArray();
        }

        var first = Draw(7);
        Assert.Equal(first, Draw(7));
        Assert.All(first, v => Assert.InRange(v, 2, 3));
        Assert.Contains(2, first);
        Assert.Contains(3, first);
        Assert.Equal(5, GameRandom.Range(5, 5));
    }
}
