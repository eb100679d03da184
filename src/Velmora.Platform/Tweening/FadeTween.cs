/*
 * Supplies the opacity part of a tween: Tweener.Step calls Capture once, on the first step, then
 * Apply with the eased progress.
 */
namespace Velmora.Platform;

/// <summary>Changes the opacity of an image or a text; its colour stays.</summary>
internal sealed class FadeTween : Tweener
{
    private readonly Graphic _graphic;
    private readonly float _end;
    private float _from;
    private float _to;

    public FadeTween(Graphic graphic, float alpha, float duration) : base(graphic, duration)
    {
        _graphic = graphic;
        _end = alpha;
    }

    private protected override void Capture(bool relative)
    {
        _from = _graphic.color.a;
        // Relative, a start of 0.25 and an alpha of 0.5 end at 0.75.
        _to = relative ? _from + _end : _end;
    }

    /// <summary>
    /// The colour is read afresh each time, so a tint changed during the fade survives.
    /// </summary>
    private protected override void Apply(float eased) => _graphic.color = _graphic.color.WithAlpha(Mathf.LerpUnclamped(_from, _to, eased));
}
