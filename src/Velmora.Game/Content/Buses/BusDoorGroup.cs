using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// Lets the doors be worked as one: when the "dooropen" or "doorclose" bool of the animator on the doors'
/// parent changes, every door below takes the new value. Each door's own animator can still be set directly.
/// </summary>
public sealed class BusDoorGroup : Behaviour
{
    private static readonly string[] Bools = { "dooropen", "doorclose" };

    private Animator? _animator;
    private readonly bool[] _seen = new bool[Bools.Length];

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        if (_animator == null)
        {
            return;
        }
        for (int i = 0; i < Bools.Length; i++)
        {
            bool value = _animator.GetBool(Bools[i]);
            if (value == _seen[i])
            {
                continue;
            }
            _seen[i] = value;
            for (int c = 0; c < transform.childCount; c++)
            {
                transform.GetChild(c).GetComponent<Animator>()?.SetBool(Bools[i], value);
            }
        }
    }
}
