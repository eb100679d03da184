using Velmora.Game.Gameplay;
using Velmora.Platform;

namespace Velmora.Game.Content.Levels;

/// <summary>Colours a stop's marker and minimap icon once its type is known: red pick-up, blue drop-off, yellow bay.</summary>
public sealed class StopMarkerTint : Behaviour
{
    public static readonly Color PickUp = new(0.95f, 0.15f, 0.12f, 0.6f);
    public static readonly Color DropOff = new(0.15f, 0.4f, 1f, 0.6f);
    public static readonly Color Parking = new(1f, 0.85f, 0.1f, 0.6f);

    protected override void Start()
    {
        var stop = GetComponentInParent<ParkingInformation_Velmora>()!;
        var colour = stop.parktype switch
        {
            parkingType.pickup => PickUp,
            parkingType.Drop => DropOff,
            _ => Parking,
        };
        GetComponent<MeshRenderer>()!.sharedMaterial!.color = colour;
        stop.mimMapPointRenderer.color = colour with { a = 1f };
    }
}
