using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// Poses one door's leaves from its animator: while the state is "Open" (the "dooropen" bool) the leaves move
/// toward their open pose, otherwise back to closed, easing in and out over <see cref="openSeconds"/>.
/// Each leaf moves by its offset and turns about its hinge (its own origin) by its angle.
/// </summary>
public sealed class BusDoorPose : Behaviour
{
    public const string OpenState = "Open";

    public Transform[] leaves = Array.Empty<Transform>();
    public Vector3[] openOffsets = Array.Empty<Vector3>();
    public float[] openYawDegrees = Array.Empty<float>();
    public float openSeconds = 0.9f;

    private Animator? _animator;
    private Vector3[] _closedPositions = Array.Empty<Vector3>();
    private float _openness;
    private bool _posed;

    /// <summary>0 closed to 1 fully open.</summary>
    public float openness => _openness;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _closedPositions = leaves.Select(l => l.localPosition).ToArray();
    }

    protected override void LateUpdate()
    {
        bool open = _animator != null && _animator.GetCurrentAnimatorStateInfo(0).IsName(OpenState);
        float step = Time.deltaTime / Math.Max(openSeconds, 0.01f);
        float before = _openness;
        _openness = Math.Clamp(_openness + (open ? step : -step), 0f, 1f);
        // A door at rest leaves its leaves alone, so the task stops can tween them as gates.
        if (_openness == before && _posed)
        {
            return;
        }
        _posed = true;
        float eased = _openness * _openness * (3f - 2f * _openness);
        for (int i = 0; i < leaves.Length; i++)
        {
            leaves[i].localPosition = _closedPositions[i] + openOffsets[i] * eased;
            leaves[i].localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, openYawDegrees[i] * eased * Mathf.Deg2Rad);
        }
    }
}
