using Raylib_cs;
using Velmora.Desktop.Render;
using RenderTexture = Velmora.Platform.RenderTexture;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>
/// A camera's picture lives as long as something draws into it or shows it; once nothing has for a while, its scene
/// is gone and the target (tens of megabytes for the city's picture) must be freed, or each level reload leaks one.
/// </summary>
public class RenderTargetCacheTests
{
    [Fact]
    public void Targets_drawn_or_read_stay_and_targets_left_alone_are_freed_once()
    {
        var unloaded = new List<uint>();
        uint next = 1;
        using var cache = new RenderTargetCache((_, _) => new RenderTexture2D { Id = next++ }, target => unloaded.Add(target.Id));
        var drawn = new RenderTexture(4, 4);
        var read = new RenderTexture(4, 4);
        var gone = new RenderTexture(4, 4);
        cache.BeginFrame(1);
        foreach (var texture in new[] { drawn, read, gone })
        {
            cache.Get(texture);
        }
        for (int frame = 100; frame <= 1000; frame += 100)
        {
            cache.BeginFrame(frame);
            cache.Get(drawn);
            Assert.True(cache.TryGetTexture(read, out _));
            cache.ReleaseUnused(frame);
        }

        Assert.Equal(new uint[] { 3 }, unloaded);
        Assert.False(cache.TryGetTexture(gone, out _));
        Assert.Equal(1u, cache.Get(drawn).Id);
        Assert.True(cache.TryGetTexture(read, out _));
    }
}
