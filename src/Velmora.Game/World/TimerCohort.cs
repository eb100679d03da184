namespace Velmora.Game.World;

/// <summary>
/// Timers that began counting in one frame from the same value towards the same destroy time and have run in every
/// frame since: one sum of frame times stands for all of them, made in the same float additions as each one's own.
/// </summary>
internal sealed class TimerCohort
{
    public readonly List<destroyAfter_Velmora> Members = new();
    public float Lived;
    public float DestroyTime;
    public int Frame;
}
