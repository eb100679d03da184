/*
 * Builds a single bus for the other bus tests and hands back the host that runs it, along with
 * helpers to enumerate the catalogue and a hierarchy.
 */
using System.Numerics;
using Velmora.Game.Content.Buses;
using Velmora.Platform;

namespace Velmora.Game.Tests.Buses;

/// <summary>One bus of the catalogue built in a headless scene, on a flat static floor.</summary>
internal static class BusFixture
{
    /// <summary>
    /// Taken from the catalogue's count, so a newly added bus joins every theory by itself.
    /// </summary>
    public static IEnumerable<object[]> Indices => Enumerable.Range(0, BusCatalogue.All.Count).Select(i => new object[] { i });

    public static (HeadlessHost Host, GameObject Bus) Build(int index, bool withFloor = false)
    {
        GameObject? bus = null;
        var host = GameHost.Bare(() =>
        {
            if (withFloor)
            {
                var floor = new GameObject("Floor").AddComponent<BoxCollider>();
                // A box 1 m thick centred at -0.5 puts the floor's surface at height 0.
                floor.center = new Vector3(0f, -0.5f, 0f);
                floor.size = new Vector3(400f, 1f, 400f);
            }
            bus = BusFactory.Build(index);
        });
        // The callback above must have run by the end of this load, or the bus would still be
        // null.
        host.LoadScene("TestScene");
        return (host, bus!);
    }

    /// <summary>
    /// Walks depth first, each parent before its children, and leaves out the starting transform
    /// itself.
    /// </summary>
    public static IEnumerable<Transform> Descendants(Transform t)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            yield return child;
            foreach (var below in Descendants(child))
            {
                yield return below;
            }
        }
    }
}
