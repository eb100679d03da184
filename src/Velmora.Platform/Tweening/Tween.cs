using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Starts tweens on the running engine, e.g.
/// <c>Tween.LocalRotate(transform, new Vector3(0, 0, 90), 1f).SetEase(Ease.Linear).SetLoops(-1).SetRelative()</c>.
/// They advance after the frame's routines, in game time unless set to real time.
/// </summary>
public static class Tween
{
    public static Tweener LocalRotate(Transform target, Vector3 eulerAngles, float duration) =>
        Start(new LocalRotateTween(target, eulerAngles, duration));

    public static Tweener LocalMoveX(Transform target, float x, float duration) => Start(new LocalMoveTween(target, 0, x, duration));

    public static Tweener LocalMoveZ(Transform target, float z, float duration) => Start(new LocalMoveTween(target, 2, z, duration));

    /// <summary>Fades an image or a text to an opacity from 0 to 1.</summary>
    public static Tweener Fade(Graphic target, float alpha, float duration) => Start(new FadeTween(target, alpha, duration));

    /// <summary>Kills the tweens of a transform or graphic, or of any component of an object; returns how many.</summary>
    public static int Kill(EngineObject target) => Engine.Require().GetSystem<TweenSystem>().Kill(target);

    private static Tweener Start(Tweener tween)
    {
        tween.target.gameObject.Owner.GetSystem<TweenSystem>().Add(tween);
        return tween;
    }
}
