/*
 * Builds a modal ad on a canvas of its own and runs it until it is closed. Open assembles the
 * backdrop, card, art and buttons, then attaches the component to the canvas object and fills its
 * fields, so an instance works only when it comes from Open. With a reward callback, Update counts
 * down, grants the reward once and reveals the close button. Without one, the close button is
 * there from the start and Update returns at once.
 */
using System.Numerics;
using Velmora.Platform;
using static Velmora.Game.Services.Overlays.OverlayParts;

namespace Velmora.Game.Services.LocalAds;

/// <summary>
/// An interstitial or a rewarded video over everything: a dimmed screen that takes every press, the house ad on a
/// card, and a close button. A rewarded video first counts down in real time (play may be paused) and grants its
/// reward at zero; only then can it be closed.
/// </summary>
public sealed class FullscreenAdOverlay : Behaviour
{
    public const int SortingOrder = 1000;
    public const string CloseButtonName = "CloseButton";

    private Action _closed = null!;
    private Action? _rewarded;
    private GameObject _closeButton = null!;
    private Text? _countdown;
    private float _rewardSeconds;
    private float _openedAt;
    private bool _rewardGranted;

    public bool IsRewarded => _rewarded is not null;

    public static FullscreenAdOverlay Open(HouseAd ad, Random random, Action onClick, Action onClosed, Action? onRewarded, float rewardSeconds)
    {
        var canvas = Canvas(onRewarded is null ? "Interstitial ad" : "Rewarded video ad", SortingOrder);
        ModalBackdrop(canvas);
        var card = Place(canvas.transform, "Card", new Vector2(0.5f, 0.5f), new Vector2(1440f, 810f));
        Panel(card, Color.FromHex("#0d1626"), catchesPointer: true);
        var art = Fill(card.transform, "Art", new Vector2(0.008f, 0.014f), new Vector2(0.992f, 0.986f));
        HouseAdArt.Paint(art, ad, random);
        HouseAdArt.Words(art, ad, 64);
        PlayButton(art.transform, onClick);

        // The component sits on the canvas object, so Close removes the whole overlay by
        // destroying its own gameObject. It has to exist before the close button, which is bound
        // to its Close method.
        var overlay = canvas.gameObject.AddComponent<FullscreenAdOverlay>();
        overlay._closed = onClosed;
        overlay._rewarded = onRewarded;
        overlay._rewardSeconds = rewardSeconds;
        overlay._openedAt = Time.unscaledTime;
        overlay._closeButton = CloseButton(card.transform, new Vector2(1f, 1f), overlay.Close).gameObject;
        if (onRewarded is not null)
        {
            overlay._countdown = Countdown(card.transform);
            overlay._closeButton.SetActive(false);
        }
        return overlay;
    }

    private static void PlayButton(Transform art, Action onClick)
    {
        var rect = Place(art, "Play now", new Vector2(1f, 0f), new Vector2(340f, 96f), new Vector2(-40f, 36f));
        Button(rect, Accent, onClick);
        Label(Fill(rect.transform, "Label", Vector2.Zero, Vector2.One), "PLAY NOW", 40, Color.FromHex("#16233a"), bold: true);
    }

    private static Text Countdown(Transform card)
    {
        var pill = Place(card, "Countdown", new Vector2(0f, 0f), new Vector2(420f, 72f), new Vector2(36f, 36f));
        Panel(pill, PanelNavy);
        return Label(Fill(pill.transform, "Label", Vector2.Zero, Vector2.One), "", 32, Color.white, bold: true);
    }

    protected override void Update()
    {
        if (_countdown is null || _rewardGranted)
        {
            return;
        }
        // With 5 seconds to wait and an opening time of 100, a clock of 101.2 leaves 3.8, shown as
        // 4. Rounding up keeps the text from reading 0 while the wait goes on. A wait of zero or
        // less grants on the first Update.
        float left = _rewardSeconds - (Time.unscaledTime - _openedAt);
        if (left > 0f)
        {
            _countdown.text = $"Reward in {MathF.Ceiling(left):0} s";
            return;
        }
        // The flag is set and the close button shown before the callback runs, so a callback that
        // throws neither repeats the grant nor leaves the player without a way out.
        _rewardGranted = true;
        _countdown.text = "Reward granted";
        _closeButton.SetActive(true);
        _rewarded!();
    }

    private void Close()
    {
        Destroy(gameObject);
        _closed();
    }
}
