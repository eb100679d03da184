using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Cameras;

/// <summary>
/// The main camera's chase: it follows the target's heading and height with damping, from behind and above. A wall
/// between the target and that place, or a tree's crown or a signal head round it, would fill the view, so the camera
/// then stands just in front of it at once, and glides back out once it is past.
/// </summary>
public sealed class SmoothFollow1_Velmora : Behaviour
{
    /// <summary>How far in front of a wall the camera stands, and how near the target it may come for one.</summary>
    private const float WallGap = 0.5f;
    private const float NearestToTarget = 3f;

    /// <summary>How far to either side of the camera a wall is looked for.</summary>
    private const float SideReach = 1.2f;

    /// <summary>How fast the camera goes back out once clear, in shares of its level distance per second.</summary>
    private const float RecoverPerSecond = 1.2f;

    private static readonly Predicate<Collider> IsScenery = c => c.attachedRigidbody == null;

    public Transform? target;
    public float distance = 15f;
    public float height = 5f;
    public float heightDamping = 3f;
    public float rotationDamping = 3f;
    public bool cameraSwitch;
    public Transform[] cameraSwitchView = Array.Empty<Transform>();

    /// <summary>The city's tree crowns and signal heads, kept out of like walls; none where there is no city.</summary>
    public ViewBlockers? blockers;
    private int Switch;

    /// <summary>The share of its level distance from the target the camera keeps: 1 with no wall in the way.</summary>
    private float _kept = 1f;

    /// <summary>The camera button: chase the next entry of the switch list.</summary>
    public void CamBtn() => cameraSwitch = true;

    protected override void LateUpdate()
    {
        if (target == null)
        {
            return;
        }
        if (cameraSwitch)
        {
            cameraSwitch = false;
            SwitchTarget();
        }
        Follow(target!);
    }

    private void SwitchTarget()
    {
        if (cameraSwitchView.Length == 0)
        {
            return;
        }
        Switch = Switch + 1 > cameraSwitchView.Length - 1 ? 0 : Switch + 1;
        target = cameraSwitchView[Switch];
    }

    private void Follow(Transform chased)
    {
        float wantedHeading = chased.eulerAngles.Y;
        float wantedHeight = chased.position.Y + height;
        float heading = Mathf.LerpAngle(transform.eulerAngles.Y, wantedHeading, rotationDamping * Time.deltaTime);
        float currentHeight = Mathf.Lerp(transform.position.Y, wantedHeight, heightDamping * Time.deltaTime);

        var behind = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * Mathf.Deg2Rad));
        var position = chased.position - behind * distance;
        transform.position = InFrontOfWalls(chased.position, new Vector3(position.X, currentHeight, position.Z));
        transform.LookAt(chased.position, Vector3.UnitY);
    }

    /// <summary>
    /// Moves the place toward the target, level, until it is in front of the first piece of scenery on the line
    /// between them, or on the lines to either side of the place, whose wall would fill that side of the view. Level
    /// and on that line, the camera keeps its heading and height, which the next frame's chase starts from, so the
    /// chase itself goes on as if the wall were not there. Cars and people never push it in. It comes in at once (a
    /// frame inside a wall would show the wall) and goes back out at a glide, so passing a corner does not jolt it.
    /// </summary>
    private Vector3 InFrontOfWalls(Vector3 chasedAt, Vector3 place)
    {
        var line = place - chasedAt;
        float level = new Vector2(line.X, line.Z).Length();
        float wanted = level <= NearestToTarget ? 1f : SharePastWalls(chasedAt, line, level);
        _kept = wanted < _kept ? wanted : Math.Min(wanted, _kept + RecoverPerSecond * Time.deltaTime);
        return _kept >= 1f ? place : new Vector3(chasedAt.X + line.X * _kept, place.Y, chasedAt.Z + line.Z * _kept);
    }

    /// <summary>
    /// The share of the level distance that keeps the camera in front of the walls on its three lines and out of the
    /// trees' crowns and signal heads; the walls count for nothing when the place is inside a house: from in there
    /// its walls all face away and are not drawn, so the view stays open (the door-side view at a stop looks through
    /// the houses behind the pavement).
    /// </summary>
    private float SharePastWalls(Vector3 chasedAt, Vector3 line, float level)
    {
        var side = Vector3.Normalize(new Vector3(line.Z, 0f, -line.X)) * SideReach;
        float walls = Math.Min(ClearShare(chasedAt, line), Math.Min(ClearShare(chasedAt, line + side), ClearShare(chasedAt, line - side)));
        if (walls < 1f && ClearShare(chasedAt + line, -line) == 0f)
        {
            walls = 1f;
        }
        // A crown or a signal head only counts with the camera in it: one further along the line shows as a patch of
        // leaves, while pulling in for it would bring the camera down onto the roof under every kerbside tree.
        float leaves = blockers is null ? 1f : 1f - blockers.InsideShare(chasedAt + line, -line);
        float clear = Math.Min(walls, leaves);
        return clear >= 1f ? 1f : Math.Max(NearestToTarget, clear * level - WallGap) / level;
    }

    /// <summary>The share of the ray from <paramref name="from"/> along <paramref name="ray"/> that is free of scenery.</summary>
    private static float ClearShare(Vector3 from, Vector3 ray)
    {
        float length = ray.Length();
        return Physics.Raycast(from, ray, out var hit, length, Physics.AllLayers, hitTriggers: false, filter: IsScenery)
            ? hit.distance / length
            : 1f;
    }
}
