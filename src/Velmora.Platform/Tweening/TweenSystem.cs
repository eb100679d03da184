/*
 * Holds new tweens in one list and walks another, so a completion callback that starts a tween
 * during the walk does not modify the list being enumerated.
 */
namespace Velmora.Platform;

/// <summary>Advances the running tweens once per frame; tweens made during the walk (chained ones) join at the next.</summary>
internal sealed class TweenSystem : EngineSystem
{
    private readonly List<Tweener> _running = new();
    private readonly List<Tweener> _added = new();

    public int Count => _running.Count(t => t.isActive) + _added.Count(t => t.isActive);

    public void Add(Tweener tween) => _added.Add(tween);

    public int Kill(EngineObject target)
    {
        int killed = 0;
        // Both lists are searched, so a tween that has not yet stepped can be killed too. Killing
        // only clears its flag, which keeps this usable from a callback inside Tick.
        foreach (var tween in _running.Concat(_added))
        {
            if (tween.isActive && Targets(tween, target))
            {
                tween.Kill();
                killed++;
            }
        }
        return killed;
    }

    private static bool Targets(Tweener tween, EngineObject target) =>
        ReferenceEquals(tween.target, target) || ReferenceEquals(tween.target.gameObject, target);

    public override void Tick(EngineClock clock)
    {
        _running.AddRange(_added);
        _added.Clear();
        bool anyEnded = false;
        foreach (var tween in _running)
        {
            // The |= operator does not short-circuit, so every tween is stepped even after one has
            // ended.
            anyEnded |= !tween.Step(clock);
        }
        if (anyEnded)
        {
            _running.RemoveAll(t => !t.isActive);
        }
    }
}
