using Velmora.Platform;

namespace Velmora.Game.Content.Menus;

/// <summary>Opens a screen from the menus' navy: a full-screen cover that clears in a third of a second, then goes away.</summary>
public sealed class ScreenFade : Behaviour
{
    public float seconds = 0.35f;

    private Image _cover = null!;
    private float _start;

    public static void Add(Transform canvas)
    {
        var cover = MenuUi.Fill(canvas, "Fade").AddComponent<Image>();
        (cover.color, cover.raycastTarget) = (MenuStyle.PanelSolid, false);
        cover.gameObject.AddComponent<ScreenFade>();
    }

    protected override void Awake()
    {
        _cover = GetComponent<Image>()!;
        _start = Time.unscaledTime;
    }

    protected override void Update()
    {
        float left = 1f - (Time.unscaledTime - _start) / seconds;
        if (left <= 0f)
        {
            gameObject.SetActive(false);
            return;
        }
        // Eased, so the scene comes up quickly and settles gently.
        _cover.color = MenuStyle.PanelSolid.WithAlpha(left * left);
    }
}
