using System.Numerics;
using Velmora.Game.Content.City;
using Velmora.Game.Content.People;
using Velmora.Game.Content.Sounds;
using Velmora.Game.Gameplay;
using Velmora.Game.UI;
using Velmora.Game.World.Ambient;
using Velmora.Platform;
using static Velmora.Game.Content.Hud.HudKit;

namespace Velmora.Game.Content.Traffic;

/// <summary>
/// The free-roam fare off the street: one person, hidden until the bus stands still away from the stops, who then
/// hurries from the pavement to the door and pays; a gold "+1000" rises beside the cash counter as they do.
/// </summary>
public static class StreetFares
{
    public const string WalkerName = "PayingWalker";

    /// <summary>Seconds the "+1000" takes to rise and fade.</summary>
    public const float PaidSeconds = 1.6f;

    private const int FigureSeed = 4242;
    private const float PaidRise = 30f;

    public static PayingWalkers Build(CityLayout city, UIManager_Velmora ui)
    {
        var walker = new GameObject(WalkerName);
        var figure = PersonFigure.Build("Figure", FigureSeed);
        figure.transform.SetParent(walker.transform, false);
        var animator = figure.GetComponent<Animator>()!;
        // At a step of 6 cm a frame the walker covers 3.6 m/s: a hurry, so the clip puts the figure into its run.
        walker.AddComponent<Animation>().AddClip(new AnimationClip(characterMovement_Velmora.WalkClip, PersonAnimations.RunCycle, _ => animator.SetBool("Run", true), loop: true));
        var movement = walker.AddComponent<characterMovement_Velmora>();
        (movement.cashtext, movement.dollar) = (ui.cashText!, PaidPop(ui.cashText!));
        walker.SetActive(false);

        var fares = new GameObject("StreetFares");
        var chime = fares.AddComponent<AudioSource>();
        (chime.clip, chime.playOnAwake, chime.volume) = (SoundLibrary.Shared.CashChime, false, 0.8f);
        var walkers = fares.AddComponent<PayingWalkers>();
        (walkers.walker, walkers.figure, walkers.chime) = (walker, figure.transform, chime);
        walkers.stops = city.BusStops.Select(s => s.Bus.Position).ToArray();
        return walkers;
    }

    /// <summary>
    /// A small pill with a gold "+1000" just left of the cash counter, which rises and fades once each time its clip
    /// plays; unseen at rest, and never in the way of a press.
    /// </summary>
    private static GameObject PaidPop(Text cash)
    {
        var counter = cash.transform.parent!.gameObject;
        var pill = Rect(counter, "CashPaid", new Vector2(0f, 0.5f), new Vector2(-190f, 0f), new Vector2(170f, 64f));
        var face = Paint(pill, UiTheme.Panel, catchesPointer: false);
        var label = Label(pill, "Text", "+1000", UiTheme.ButtonSize, TextAnchor.MiddleCenter, bold: true);
        var place = pill.GetComponent<RectTransform>()!;
        var start = place.anchoredPosition;
        void Show(float t)
        {
            float alpha = t < 0.6f ? 1f : (1f - t) / 0.4f;
            place.anchoredPosition = start + new Vector2(0f, PaidRise * t);
            face.color = UiTheme.Panel.WithAlpha(UiTheme.Panel.a * alpha);
            label.color = UiTheme.Accent.WithAlpha(alpha);
        }
        Show(1f);
        var animation = pill.AddComponent<Animation>();
        (animation.clip, animation.playAutomatically) = (new AnimationClip("CashPaid", PaidSeconds, Show), false);
        return pill;
    }
}
