using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>
/// The pump's refuelling bars: shown while their animator's "open" is up, filling with the fuel gauge, and closed
/// again once the open animation has played and the gauge is full, so the next pump can open them anew.
/// </summary>
public sealed class FuelBarsPanel : Behaviour
{
    public const string OpenParameter = "open";
    public const string OpenState = "Open";

    public Animator animator = null!;
    public GameObject content = null!;
    public Image fill = null!;
    public Slider gauge = null!;

    protected override void Update()
    {
        bool open = animator.GetBool(OpenParameter);
        content.SetActive(open);
        fill.fillAmount = gauge.maxValue > 0f ? gauge.value / gauge.maxValue : 0f;
        var state = animator.GetCurrentAnimatorStateInfo(0);
        if (open && state.IsName(OpenState) && state.normalizedTime >= 1f && gauge.value >= gauge.maxValue)
        {
            animator.SetBool(OpenParameter, false);
        }
    }
}
