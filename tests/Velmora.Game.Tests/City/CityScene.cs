using Velmora.Game.Content.City;
using Velmora.Platform;

namespace Velmora.Game.Tests.City;

/// <summary>The city built into a fresh headless scene, one physics step taken so its colliders are in place.</summary>
internal static class CityScene
{
    public static (HeadlessHost Host, CityLayout City) Build()
    {
        CityLayout? city = null;
        var host = GameHost.Bare(() => city = CityBuilder.Build());
        host.LoadScene("TestScene");
        host.RunFrames(2);
        return (host, city!);
    }

    public static int Mask(string area) => 1 << NavMesh.GetAreaFromName(area);
}
