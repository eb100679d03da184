using Velmora.Platform;

namespace Velmora.Game.World;

/// <summary>
/// Ages every <see cref="destroyAfter_Velmora"/> of the scene in one Update and removes each object in the frame its
/// timer reaches its destroy time, with the same sums of frame times as a timer of its own would make.
/// </summary>
public sealed class DestroyAfterTimers : Behaviour
{
    private static DestroyAfterTimers? _shared;
    private destroyAfter_Velmora[] _timers = new destroyAfter_Velmora[64];
    private int _count;

    static DestroyAfterTimers() => ProcessState.Register(() => _shared = null);

    /// <summary>The scene's ticker, made with the first timer after a scene load.</summary>
    public static DestroyAfterTimers Shared()
    {
        if (!IsAlive(_shared))
        {
            _shared = new GameObject("Timers").AddComponent<DestroyAfterTimers>();
        }
        return _shared!;
    }

    public void Add(destroyAfter_Velmora timer)
    {
        if (_count == _timers.Length)
        {
            Array.Resize(ref _timers, _count * 2);
        }
        _timers[_count++] = timer;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        int frame = Time.frameCount;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var timer = _timers[i];
            if (!IsAlive(timer))
            {
                continue;
            }
            if (timer.addedFrame != frame && timer.isActiveAndEnabled)
            {
                timer.timer += dt;
                if (timer.timer >= timer.destroyTime)
                {
                    Destroy(timer.gameObject);
                    continue;
                }
            }
            _timers[kept++] = timer;
        }
        Array.Clear(_timers, kept, _count - kept);
        _count = kept;
    }
}
