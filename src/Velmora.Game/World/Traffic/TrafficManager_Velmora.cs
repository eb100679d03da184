using Velmora.Platform;

namespace Velmora.Game.World.Traffic;

/// <summary>
/// Spreads a group of vehicles (or pedestrians) along their shared path on creation, before their path followers
/// start, and gives them one cruising speed, which their sensors restore after every stop.
/// </summary>
public sealed class TrafficManager_Velmora : Behaviour
{
    public GameObject[] Cars = Array.Empty<GameObject>();
    public int TotalWP;
    public int WPDiff;
    public float StartSpeed;

    protected override void Awake()
    {
        int startPoint = 0;
        foreach (var car in Cars)
        {
            if (startPoint >= TotalWP)
            {
                // The path has no room left at this spacing: the rest keep what the scene gave them.
                break;
            }
            var follower = car.GetComponent<PathFollower>();
            if (follower != null)
            {
                follower.startPoint = startPoint;
                follower.ChangeSpeed(StartSpeed);
                follower.lockRotationX = true;
            }
            startPoint += WPDiff;
        }
    }
}
