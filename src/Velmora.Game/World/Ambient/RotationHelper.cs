using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.World.Ambient;

/// <summary>Turns its object endlessly about its own X axis: <see cref="rotation"/> degrees every <see cref="duration"/> seconds.</summary>
public sealed class RotationHelper : Behaviour
{
    public float duration;
    public int rotation;

    protected override void Awake() =>
        Tween.LocalRotate(transform, new Vector3(rotation, 0f, 0f), duration).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
}
