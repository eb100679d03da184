using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>
/// A stop made from a stop template: its waiting passengers, its marker, the pose the bus is set into, where dropped
/// passengers walk off to, and its minimap icon. The level manager sets <see cref="parktype"/> right after creating it.
/// </summary>
public sealed class ParkingInformation_Velmora : Behaviour
{
    public GameObject passengers = null!;
    public GameObject mappoint = null!;
    public parkingType parktype;
    public GameObject busParkingPosition = null!;
    public GameObject rand_Mov_Points_ForPassengers = null!;
    public SpriteRenderer mimMapPointRenderer = null!;
    public Sprite[] locationPointMiniMap = null!;

    protected override void Start()
    {
        bool pickUp = parktype == parkingType.pickup;
        if (!pickUp)
        {
            // Nobody waits at a drop-off or a parking bay.
            passengers.SetActive(false);
        }
        mimMapPointRenderer.sprite = locationPointMiniMap[pickUp ? 0 : 1];
    }
}
