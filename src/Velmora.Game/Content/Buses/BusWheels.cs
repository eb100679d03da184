using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>One wheel's mesh: a dark tyre with rounded shoulders and a chrome-grey rim with wheel nuts, which show it turning.</summary>
internal static class BusWheels
{
    public static readonly Color Tyre = Color.FromHex("#232428");
    public static readonly Color Hub = Color.FromHex("#8a9097");

    private const float Width = 0.3f;
    private const int Nuts = 8;

    /// <summary>
    /// The wheel centred on its axle; <paramref name="side"/> +1 puts the rim's face to the right (+x), −1 to the left.
    /// A coarse one has fewer facets round the tyre and the rim, and the same nuts.
    /// </summary>
    public static Mesh Build(float radius, float side, bool coarse = false)
    {
        var kit = new BusMeshKit { Coarse = coarse };
        var b = kit.Body;
        var toSide = BusMeshKit.AlongAxis(new Vector3(side, 0f, 0f));
        float h = Width * 0.5f;
        float rim = radius * 0.6f;
        Span<Vector2> tyre = stackalloc Vector2[]
        {
            new(rim, -h), new(rim, -h), new(radius - 0.05f, -h), new(radius, -h + 0.05f),
            new(radius, h - 0.05f), new(radius - 0.05f, h), new(rim, h), new(rim, h),
        };
        kit.Lathe(b, tyre, 18, toSide, Tyre);
        Span<Vector2> disc = stackalloc Vector2[]
        {
            new(rim, h - 0.01f), new(rim, h - 0.01f), new(rim * 0.86f, h - 0.035f), new(rim * 0.4f, h - 0.045f),
            new(rim * 0.3f, h - 0.01f), new(rim * 0.3f, h - 0.01f), new(rim * 0.22f, h + 0.012f), new(0f, h + 0.016f),
        };
        kit.Lathe(b, disc, 18, toSide, BusTrim.Chrome);
        for (int i = 0; i < Nuts; i++)
        {
            float angle = i * MathF.Tau / Nuts;
            var (sin, cos) = MathF.SinCos(angle);
            var at = new Vector3(side * (h - 0.005f), sin * rim * 0.36f, cos * rim * 0.36f);
            kit.BoxAt(b, at, new Vector3(0.03f, 0.035f, 0.035f), Hub);
        }
        return b.Build("Bus wheel");
    }
}
