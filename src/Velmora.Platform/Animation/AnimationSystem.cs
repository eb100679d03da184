/*
 * Components join a roster when enabled and leave it when disabled; each tick advances the
 * animators first, then the animations, all by the same frame time.
 */
namespace Velmora.Platform;

/// <summary>Advances the enabled animators and single-clip animations once per frame in game time.</summary>
internal sealed class AnimationSystem : EngineSystem
{
    public ComponentRoster<Animator> Animators { get; } = new();

    public ComponentRoster<Animation> Animations { get; } = new();

    public override void Tick(EngineClock clock)
    {
        float dt = clock.frameDeltaTime;
        foreach (var animator in Animators.Snapshot())
        {
            if (animator.isActiveAndEnabled)
            {
                animator.Advance(dt);
            }
        }
        foreach (var animation in Animations.Snapshot())
        {
            // An earlier clip's apply callback may have disabled this one after the snapshot was
            // taken.
            if (animation.isActiveAndEnabled)
            {
                animation.Advance(dt);
            }
        }
    }
}
