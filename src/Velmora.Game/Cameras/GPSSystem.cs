using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Cameras;

/// <summary>
/// The route line: the shortest drive over the road from the bus to the destination, rebuilt every physics step.
/// Idle, keeping the points it has, until a destination is set.
/// </summary>
public sealed class GPSSystem : Behaviour
{
    private const string RoadArea = "Walkable";

    public NavMeshPath Path = null!;
    public LineRenderer routeLine = null!;
    public int mask;
    public Vector3[] Corners = Array.Empty<Vector3>();
    public GameObject? Player;
    public GameObject? Target;
    public GameObject levelManager = null!;
    public GameObject levelManagerParking = null!;
    public GameObject vehicleManager = null!;

    protected override void Awake()
    {
        // A stored bus beyond this scene's buses leaves Player to the vehicle manager, which falls back to the first.
        int stored = PlayerPrefs.GetInt("vehicle");
        if (stored >= 0 && stored < vehicleManager.transform.childCount)
        {
            Player = vehicleManager.transform.GetChild(stored).gameObject;
        }
        int road = NavMesh.GetAreaFromName(RoadArea);
        if (road >= 0)
        {
            mask += 1 << road;
        }
        Path = new NavMeshPath();
    }

    protected override void FixedUpdate()
    {
        if (Target == null || Player == null)
        {
            return;
        }
        var destination = Target.transform.position;
        transform.position = destination;
        // The path keeps its polygon corridor, so while neither end leaves its polygon only the corners are pulled again.
        NavMesh.CalculatePath(Player.transform.position, destination, mask, Path);
        TakeCorners();
        routeLine.SetPositions(Corners);
    }

    public void SetRouteLineWidth(float val)
    {
        routeLine.startWidth = val;
        routeLine.endWidth = val;
    }

    private void TakeCorners()
    {
        if (Corners.Length != Path.cornerCount)
        {
            Corners = new Vector3[Path.cornerCount];
        }
        Path.GetCornersNonAlloc(Corners);
    }
}
