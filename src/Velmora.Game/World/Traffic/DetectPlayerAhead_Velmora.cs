using Velmora.Platform;

namespace Velmora.Game.World.Traffic;

/// <summary>
/// Three forward rays of a navigation-mesh car: it stops when the first ray that meets something meets the bus, and
/// drives on at its cruising speed in the first frame in which none of the rays meets the bus any more.
/// </summary>
public sealed class DetectPlayerAhead_Velmora : Behaviour
{
    public const float RayLength = 10f;

    public RaycastHit hit;
    public GameObject left = null!;
    public GameObject right = null!;
    public GameObject center = null!;
    public float prevspeed;
    public bool playerdetected;

    private Predicate<Collider>? _notSelf;
    private GameObject[] _origins = Array.Empty<GameObject>();

    protected override void Awake()
    {
        // The first ray to meet something decides, so the centre goes first.
        _origins = new[] { center, left, right };
        var agent = GetComponent<NavMeshAgent>();
        prevspeed = agent != null ? agent.speed : 0f;
    }

    protected override void Update()
    {
        if (playerdetected)
        {
            if (!AnyRayMeetsBus())
            {
                Resume();
            }
            return;
        }
        foreach (var origin in _origins)
        {
            if (Cast(origin))
            {
                playerdetected = TrafficTags.IsBus(hit);
                Mover?.ChangeSpeed(playerdetected ? 0f : prevspeed);
                return;
            }
        }
    }

    private void Resume()
    {
        playerdetected = false;
        Debug.Log("speeeeed : " + (GetComponent<NavMeshAgent>()?.speed ?? 0f));
        Mover?.ChangeSpeed(prevspeed);
    }

    private bool AnyRayMeetsBus()
    {
        foreach (var origin in _origins)
        {
            if (Cast(origin) && TrafficTags.IsBus(hit))
            {
                return true;
            }
        }
        return false;
    }

    private bool Cast(GameObject origin)
    {
        _notSelf ??= c => c.gameObject != gameObject && (c.attachedRigidbody == null || c.attachedRigidbody.gameObject != gameObject);
        return Physics.Raycast(origin.transform.position, origin.transform.forward, out hit, RayLength, filter: _notSelf);
    }

    private NavWaypointMover? Mover => GetComponent<NavWaypointMover>();
}
