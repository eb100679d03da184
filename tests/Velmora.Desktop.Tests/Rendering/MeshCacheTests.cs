using Velmora.Desktop.Render;
using Velmora.Desktop.Tests.Smoke;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>
/// A mesh carries its GPU copy for the cache that made it: found again without a lookup, never handed to another
/// cache, and forgotten when the copy is freed, so no draw can reach freed buffers.
/// </summary>
[Collection(InProcessDisplayFactAttribute.Collection)]
public class MeshCacheTests
{
    [InProcessDisplayFact]
    public void Each_cache_keeps_its_own_copy_and_a_freed_copy_is_made_afresh()
    {
        HiddenWindow.Run(16, "mesh cache", () =>
        {
            var mesh = PrimitiveMeshes.Build(PrimitiveType.Cube);
            using var first = new MeshCache();
            var copy = first.GetRuntime(mesh, frame: 1);
            Assert.NotNull(copy);
            Assert.Same(copy, first.GetRuntime(mesh, frame: 2));
            using (var second = new MeshCache())
            {
                var other = second.GetRuntime(mesh, frame: 2);
                Assert.NotSame(copy, other);
                Assert.Same(other, second.GetRuntime(mesh, frame: 3));
                Assert.Same(copy, first.GetRuntime(mesh, frame: 3));
            }
            Assert.Same(copy, first.GetRuntime(mesh, frame: 4));
            first.ReleaseUnused(frame: 1000);
            var fresh = first.GetRuntime(mesh, frame: 1001);
            Assert.NotSame(copy, fresh);
            Assert.False(fresh!.IsEmpty);
        });
    }
}
