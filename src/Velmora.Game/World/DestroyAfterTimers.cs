using Velmora.Platform;

namespace Velmora.Game.World;

/// <summary>
/// Removes each object it holds once that object has lived destroyTime seconds of game time. One Update ages them
/// all, where hundreds of skid marks each running a timer behaviour cost a tenth of a driving frame. Every object
/// keeps its own sum of frame times, begun in the frame after it joined (when a timer behaviour added to it would
/// first run), so it goes in the very frame its own timer would have removed it.
/// </summary>
public sealed class DestroyAfterTimers : Behaviour
{
    public float destroyTime = 5f;
    private Timer[] _timers = new Timer[64];
    private int _count;

    private struct Timer
    {
        public GameObject Target;
        public float Lived;
        public int JoinedFrame;
    }

    public void Add(GameObject target)
    {
        if (_count == _timers.Length)
        {
            Array.Resize(ref _timers, _count * 2);
        }
        _timers[_count++] = new Timer { Target = target, JoinedFrame = Time.frameCount };
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        int frame = Time.frameCount;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var timer = ref _timers[i];
            if (!IsAlive(timer.Target))
            {
                continue;
            }
            if (timer.JoinedFrame != frame)
            {
                timer.Lived += dt;
                if (timer.Lived >= destroyTime)
                {
                    Destroy(timer.Target);
                    continue;
                }
            }
            _timers[kept++] = timer;
        }
        Array.Clear(_timers, kept, _count - kept);
        _count = kept;
    }
}
