/*
 * Each frame, Update reads the wheel's ground contact and derives sideways slip and the change in
 * contact force from it. The force change sets the public bump values, while the slip, or slow
 * spinning under throttle, decides whether SkidMesh lays another piece of mark. lastPos and
 * skidding carry the strip from one frame to the next. UpdateSmoke runs last because it depends on
 * the skid flag just set.
 */
using System.Numerics;
using Velmora.Game.World;
using Velmora.Platform;

namespace Velmora.Game.Vehicle;

/// <summary>
/// Skid marks, bumps and tyre smoke for one wheel: every skidding frame lays one quad joining the previous frame's
/// edge to this frame's, so a skid leaves a strip; the first quad of a strip has no area.
/// </summary>
public sealed class skidMarks_Velmora : Behaviour
{
    public float bumpMinForce = 4000f;
    public float bumpMaxForse = 18000f;
    private readonly float bumpMinVolume = 0.2f;
    private readonly float bumpMaxVolume = 0.6f;
    public float minToSlip = 150f;
    public bool rear;
    public float skidAt = 5.5f;
    public float markWidth = 0.2f;
    public Material? skidMaterial;
    public GameObject? skidSmoke;
    public float currentfrictionValue;
    /// <summary>
    /// 1 while a strip is in progress and lastPos holds its last edge, 0 when the next quad must
    /// begin a new strip.
    /// </summary>
    private int skidding;
    private readonly Vector3[] lastPos = new Vector3[2];
    private WheelHit hit;
    private float force;
    private float stress;
    private bool enableEmission;
    private ParticleEmitter? em;
    public bool skid;
    public bool bump;
    public float bumpPitch;
    public float bumpVolume;
    private Wheel? _wheel;

    private static readonly Vector2[] MarkUv = { new(1, 0), new(0, 0), new(0, 1), new(1, 1) };
    private static readonly int[] MarkTriangles = { 0, 1, 2, 2, 3, 0 };

    protected override void Start()
    {
        _wheel = GetComponent<Wheel>();
        em = skidSmoke != null ? skidSmoke.GetComponent<ParticleEmitter>() : null;
    }

    protected override void Update()
    {
        if (_wheel == null)
        {
            return;
        }
        bool grounded = _wheel.GetGroundHit(out hit);
        currentfrictionValue = MathF.Abs(hit.sidewaysSlip);
        // Previous force minus the present one, so it is positive when the load on the wheel
        // drops. It must be taken before force is overwritten.
        stress = force - hit.force;
        force = hit.force;
        BumpPlay(stress);
        if (IsSkidding(grounded))
        {
            SkidMesh();
            skid = true;
        }
        else
        {
            // Ends the strip, so the next skid is not joined to this one across the gap.
            skidding = 0;
            skid = false;
        }
        UpdateSmoke();
    }

    public void BumpPlay(float SuspensionStress)
    {
        // With the default limits, a drop of 11000 gives t = 7000 / 14000 = 0.5, hence pitch 0.5
        // and volume 0.4. At 4000 or less there is no bump, and pitch and volume keep their last
        // values.
        float t = Mathf.InverseLerp(bumpMinForce, bumpMaxForse, SuspensionStress);
        bump = t > 0f;
        if (bump)
        {
            bumpPitch = t;
            bumpVolume = bumpMinVolume + (bumpMaxVolume - bumpMinVolume) * t;
        }
    }

    /// <summary>Sideways slip, or a driven rear wheel spinning slowly under throttle on the ground.</summary>
    private bool IsSkidding(bool grounded)
    {
        if (skidAt <= currentfrictionValue)
        {
            return true;
        }
        return MathF.Abs(_wheel!.rpm) < minToSlip && Input.GetAxis("Vertical") != 0f && rear && grounded && hit.collider != null;
    }

    public void SkidMesh()
    {
        var rotation = transform.rotation;
        var p = hit.point;
        // The offsets turn with the wheel's object and reach markWidth to each side, so the strip
        // is twice markWidth wide. The 0.01 lifts it off the contact point.
        var left = p + Vector3.Transform(new Vector3(-markWidth, 0.01f, 0f), rotation);
        var right = p + Vector3.Transform(new Vector3(markWidth, 0.01f, 0f), rotation);
        // The order is old right, old left, new left, new right, matching MarkTriangles, whose two
        // triangles share the diagonal from old right to new left.
        var vertices = skidding == 1
            ? new[] { lastPos[1], lastPos[0], left, right }
            : new[] { right, left, left, right };
        lastPos[0] = left;
        lastPos[1] = right;
        skidding = 1;

        var mesh = new Mesh("Mark") { vertices = vertices, uv = MarkUv, triangles = MarkTriangles };
        mesh.RecalculateNormals();
        var mark = new GameObject("Mark");
        mark.AddComponent<MeshFilter>().mesh = mesh;
        var renderer = mark.AddComponent<MeshRenderer>();
        if (skidMaterial != null)
        {
            renderer.sharedMaterial = skidMaterial;
        }
        renderer.castShadows = false;
        renderer.batched = true;
        mark.AddComponent<destroyAfter_Velmora>();
    }

    /// <summary>Smoke only while the wheel skids and the body moves faster than 5.</summary>
    private void UpdateSmoke()
    {
        var body = _wheel!.attachedRigidbody;
        enableEmission = skid && body != null && body.velocity.Length() > 5f;
        if (em != null)
        {
            em.emitting = enableEmission;
        }
    }
}
