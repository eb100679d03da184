using Velmora.Platform;

namespace Velmora.Game.Content.Menus;

/// <summary>Draws a slider's value as a bar filled from the left, and moves its knob along with it.</summary>
public sealed class SliderFill : Behaviour
{
    public Slider slider = null!;
    public Image fill = null!;
    public RectTransform? knob;

    protected override void LateUpdate()
    {
        float t = slider.normalizedValue;
        fill.fillAmount = t;
        if (knob != null)
        {
            float width = slider.GetComponent<RectTransform>()!.sizeDelta.X;
            knob.anchoredPosition = new System.Numerics.Vector2((t - 0.5f) * width, 0f);
        }
    }
}
