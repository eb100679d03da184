using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.People;

/// <summary>
/// Poses a person's joints from its animator's state every frame: idle breathing, walk and run cycles with a bob and
/// arm swing, seated, standing up from a seat and falling over. A change of state blends over a quarter second so
/// nobody snaps from one pose to the next. Angles are in degrees; "forward" moves a limb's far end toward +Z.
/// </summary>
public sealed class PersonPose : Behaviour
{
    private const float BlendSeconds = 0.25f;

    /// <summary>
    /// How far round a figure's middle its pose can show, in metres: the figure itself and, at high quality, the
    /// shadow it throws into the view from just outside it.
    /// </summary>
    private const float ShowsWithin = 4.5f;

    /// <summary>Cushion height of the bus seats the sitting pose lowers the hips onto, in metres above the feet.</summary>
    private const float SeatHipHeight = 0.53f;

    public Transform body = null!;
    public Transform pelvis = null!;
    public Transform torso = null!;
    public Transform shoulderLeft = null!;
    public Transform shoulderRight = null!;
    public Transform elbowLeft = null!;
    public Transform elbowRight = null!;
    public Transform hipLeft = null!;
    public Transform hipRight = null!;
    public Transform kneeLeft = null!;
    public Transform kneeRight = null!;

    /// <summary>The figure's scale (height ÷ the 1.75 m it is modelled at).</summary>
    public float scale = 1f;

    /// <summary>Seconds added to the idle clock, so people standing together do not breathe in step.</summary>
    public float phaseOffset;

    private Animator? _animator;
    private string _state = "";
    private float _sinceChange;
    private Pose _shown = Pose.Idle(0f);
    private Pose _from = Pose.Idle(0f);
    private float _seconds;

    /// <summary>Whether the figure was out of sight, so <see cref="_shown"/> is not the pose of the last frame.</summary>
    private bool _shownStale;

    private MeshRenderer[] _parts = Array.Empty<MeshRenderer>();
    private bool _partsUnseen;

    /// <summary>The state the figure shows now (an animator state name).</summary>
    public string state => _state;

    // In Start, not Awake: a figure built during play wakes as its pose is added, before its animator is.
    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _parts = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
    }

    /// <summary>A figure whose pose no longer runs could come into sight unnoticed: its parts are drawn as before.</summary>
    protected override void OnDisable() => MarkParts(unseen: false);

    protected override void LateUpdate()
    {
        var info = _animator != null ? _animator.GetCurrentAnimatorStateInfo(0) : default;
        string name = info.name.Length > 0 ? info.name : PersonAnimations.Idle;
        if (name != _state)
        {
            // The new state blends from the pose of the last frame, worked out now if nobody saw it then.
            var last = _shownStale ? Blended() : _shown;
            (_state, _from, _sinceChange) = (name, last, 0f);
        }
        _sinceChange += Time.deltaTime;
        _seconds = info.normalizedTime * info.length;
        // Joints nobody can see are left as they are: setting them marks every part below as moved.
        _shownStale = !InSight();
        if (!_shownStale)
        {
            _shown = Blended();
            Apply(_shown);
        }
        MarkParts(_shownStale);
    }

    /// <summary>Parts out of sight are passed over by the window as well, which spares it their placing.</summary>
    private void MarkParts(bool unseen)
    {
        if (unseen == _partsUnseen)
        {
            return;
        }
        _partsUnseen = unseen;
        foreach (var part in _parts)
        {
            part.unseen = unseen;
        }
    }

    private Pose Blended() => Pose.Lerp(_from, Target(_state, _seconds), Math.Min(1f, _sinceChange / BlendSeconds));

    /// <summary>Seen by the window's camera; with no camera at all every figure is posed.</summary>
    private bool InSight() =>
        Camera.onScreen is not Camera camera || camera.MaySee(transform.position + new Vector3(0f, Pose.HipHeight * scale, 0f), ShowsWithin);

    private Pose Target(string name, float seconds) => name switch
    {
        PersonAnimations.Walk => Pose.Stride(seconds / PersonAnimations.WalkCycle, running: false),
        PersonAnimations.Run => Pose.Stride(seconds / PersonAnimations.RunCycle, running: true),
        PersonAnimations.Sit => Seated(),
        PersonAnimations.Stand => Pose.Lerp(Seated(), Pose.Idle(seconds + phaseOffset), Ease(seconds / PersonAnimations.StandUpSeconds)),
        PersonAnimations.Fall => Pose.Lerp(Pose.Idle(phaseOffset), Pose.Fallen(), Ease(seconds / PersonAnimations.FallSeconds)),
        _ => Pose.Idle(seconds + phaseOffset),
    };

    /// <summary>Hips on the cushion, thighs level, shins down to the floor (tilted forward when they are too long).</summary>
    private Pose Seated()
    {
        float hip = SeatHipHeight / scale;
        float reach = Pose.ShinAndFoot;
        float shinForward = reach > hip ? MathF.Acos(hip / reach) * Mathf.Rad2Deg : 0f;
        return Pose.Sitting(hip, kneeBend: 90f - shinForward);
    }

    private static float Ease(float t) => Mathf.SmoothStep(0f, 1f, t);

    private void Apply(in Pose p)
    {
        Turn(body, Pitch(p.lieBack));
        Place(body, new Vector3(0f, p.lieBack / 90f * 0.12f * scale, 0f));
        Place(pelvis, new Vector3(0f, p.pelvisHeight, 0f));
        Turn(torso, Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.torsoTwist * Mathf.Deg2Rad) * Pitch(-p.torsoLean));
        Limb(hipLeft, p.hipLeft, -p.legSpread);
        Limb(hipRight, p.hipRight, p.legSpread);
        Turn(kneeLeft, Pitch(-p.kneeLeft));
        Turn(kneeRight, Pitch(-p.kneeRight));
        Limb(shoulderLeft, p.shoulderLeft, -p.armOut);
        Limb(shoulderRight, p.shoulderRight, p.armOut);
        Turn(elbowLeft, Pitch(p.elbowLeft));
        Turn(elbowRight, Pitch(p.elbowRight));
    }

    /// <summary>Swings a hanging limb forward, then out to its side (+X side positive).</summary>
    private static void Limb(Transform joint, float forward, float outward) =>
        Turn(joint, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, outward * Mathf.Deg2Rad) * Pitch(forward));

    // A joint that holds still (a runner's elbows, all of a seated passenger) is left alone: setting it would mark it
    // and everything under it as moved again.
    private static void Turn(Transform joint, Quaternion rotation)
    {
        if (joint.localRotation != rotation)
        {
            joint.localRotation = rotation;
        }
    }

    private static void Place(Transform joint, Vector3 position)
    {
        if (joint.localPosition != position)
        {
            joint.localPosition = position;
        }
    }

    /// <summary>A turn about X that moves a downward limb's end forward (+Z) by the angle.</summary>
    private static Quaternion Pitch(float forwardDegrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -forwardDegrees * Mathf.Deg2Rad);

    private record struct Pose(
        float pelvisHeight, float torsoLean, float torsoTwist, float lieBack,
        float hipLeft, float hipRight, float kneeLeft, float kneeRight, float legSpread,
        float shoulderLeft, float shoulderRight, float elbowLeft, float elbowRight, float armOut)
    {
        /// <summary>Hip joint height of the upright figure, in its own (unscaled) metres.</summary>
        public const float HipHeight = 0.92f;

        /// <summary>Knee to sole.</summary>
        public const float ShinAndFoot = 0.48f;

        public static Pose Idle(float seconds)
        {
            float breathe = MathF.Sin(seconds * MathF.Tau / 3.5f);
            float sway = MathF.Sin(seconds * MathF.Tau / 7f);
            return new Pose(HipHeight + 0.004f * breathe, 1.5f * breathe, 2f * sway, 0f,
                2f * sway, -2f * sway, 3f, 3f, 3f, 4f + breathe, 4f - breathe, 10f, 10f, 6f);
        }

        /// <summary>One stride cycle at <paramref name="cycles"/> (whole cycles completed plus the fraction).</summary>
        public static Pose Stride(float cycles, bool running)
        {
            var (sin, cos) = MathF.SinCos(cycles * MathF.Tau);
            float legSwing = running ? 42f : 24f;
            float kneeLift = running ? 85f : 40f;
            float armSwing = running ? 38f : 20f;
            float elbow = running ? 85f : 16f;
            float bob = (running ? 0.05f : 0.025f) * MathF.Cos(2f * cycles * MathF.Tau) - (running ? 0.06f : 0.012f);
            return new Pose(HipHeight + bob, running ? 12f : 4f, (running ? 8f : 5f) * sin, 0f,
                legSwing * sin, -legSwing * sin,
                6f + kneeLift * MathF.Max(0f, cos), 6f + kneeLift * MathF.Max(0f, -cos), 2f,
                -armSwing * sin, armSwing * sin, elbow, elbow, 5f);
        }

        public static Pose Sitting(float pelvisHeight, float kneeBend) =>
            new(pelvisHeight, -6f, 0f, 0f, 90f, 90f, kneeBend, kneeBend, 5f, 22f, 22f, 48f, 48f, 4f);

        /// <summary>Flat on the back, arms flung out.</summary>
        public static Pose Fallen() => new(HipHeight, 0f, 0f, 90f, 8f, -4f, 12f, 5f, 10f, 20f, -10f, 25f, 15f, 70f);

        public static Pose Lerp(in Pose a, in Pose b, float t) => new(
            L(a.pelvisHeight, b.pelvisHeight, t), L(a.torsoLean, b.torsoLean, t), L(a.torsoTwist, b.torsoTwist, t), L(a.lieBack, b.lieBack, t),
            L(a.hipLeft, b.hipLeft, t), L(a.hipRight, b.hipRight, t), L(a.kneeLeft, b.kneeLeft, t), L(a.kneeRight, b.kneeRight, t),
            L(a.legSpread, b.legSpread, t), L(a.shoulderLeft, b.shoulderLeft, t), L(a.shoulderRight, b.shoulderRight, t),
            L(a.elbowLeft, b.elbowLeft, t), L(a.elbowRight, b.elbowRight, t), L(a.armOut, b.armOut, t));

        private static float L(float a, float b, float t) => a + (b - a) * t;
    }
}
