/*
 * Appends one entry per lifecycle call, such as "r.Awake", through Note, so that tests can compare
 * the order of calls as plain strings.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Swapping the list affects later calls only; entries made before the swap stay in this
    /// default list.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "r";

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
