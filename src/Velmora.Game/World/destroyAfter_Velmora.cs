using Velmora.Platform;

namespace Velmora.Game.World;

/// <summary>
/// Removes its object once it has lived destroyTime seconds of game time. Its timer is aged by the scene's one
/// <see cref="DestroyAfterTimers"/> rather than by an Update of its own: hundreds of skid marks each running an
/// Update cost a tenth of a driving frame.
/// </summary>
public sealed class destroyAfter_Velmora : Behaviour
{
    public float destroyTime = 5f;
    public float timer;

    /// <summary>The frame it was added in: its timer starts in the next, when an Update of its own would first have run.</summary>
    internal int addedFrame;

    protected override void Awake()
    {
        addedFrame = Time.frameCount;
        DestroyAfterTimers.Shared().Add(this);
    }
}
