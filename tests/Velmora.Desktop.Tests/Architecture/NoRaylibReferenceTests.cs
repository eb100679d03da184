/*
 * Guards the layering by reading assembly metadata through reflection: the assemblies that hold
 * Engine and VelmoraGame must not reference Raylib, while the one that holds Program must.
 */
using System.Reflection;
using Velmora.Game.Content;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Architecture;

public class NoRaylibReferenceTests
{
    /// <summary>The runtime and the game run headless: only the desktop host may know the window library.</summary>
    [Theory]
    [InlineData(typeof(Engine))]
    [InlineData(typeof(VelmoraGame))]
    public void The_runtime_and_the_game_reference_no_Raylib_type(Type anyTypeOfTheAssembly)
    {
        var assembly = anyTypeOfTheAssembly.Assembly;
        var references = assembly.GetReferencedAssemblies().Select(r => r.Name).ToList();
        Assert.DoesNotContain(references, name => name is not null && name.Contains("raylib", StringComparison.OrdinalIgnoreCase));
        // Shows that the reference list was really read, since an empty list would also pass the
        // check above.
        Assert.Contains("System.Runtime", references);
    }

    /// <summary>
    /// Counterpart of the ban: "Raylib-cs" contains "raylib" once case is ignored, so the search
    /// text above does match the binding's real name.
    /// </summary>
    [Fact]
    public void The_desktop_host_is_where_Raylib_is_referenced()
    {
        var references = typeof(Program).Assembly.GetReferencedAssemblies().Select(r => r.Name);
        Assert.Contains("Raylib-cs", references);
    }
}
