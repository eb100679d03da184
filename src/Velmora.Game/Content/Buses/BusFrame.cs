namespace Velmora.Game.Content.Buses;

/// <summary>
/// Where a body's sides, ends and axles stand along its own axes (X across, Z forward from the middle of its
/// length), as every design lays them out from its spec.
/// </summary>
internal readonly record struct BusFrame(float HalfWidth, float Front, float Rear, float FrontAxle, float RearAxle)
{
    public static BusFrame Of(BusSpec spec)
    {
        float front = spec.Length * 0.5f;
        float frontAxle = front - spec.FrontOverhang;
        return new BusFrame(spec.Width * 0.5f, front, -front, frontAxle, frontAxle - spec.Wheelbase);
    }
}
