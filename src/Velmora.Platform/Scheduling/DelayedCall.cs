namespace Velmora.Platform;

/// <summary>One pending call of a component's method by name.</summary>
internal sealed class DelayedCall
{
    public required Behaviour Owner;
    public required string Name;
    public required Action<Behaviour> Action;
    public float Due;
    public float Rate;
    public long Sequence;
    public int ScheduledFrame;
    public bool Cancelled;
}
