/*
 * Adds the cabin buttons to an existing controls panel and stores the pieces the driving control
 * shows and hides (highlights, covers, hint, music icons, reward) in that control's fields. Build
 * expects the steering and pedals to be on the panel already, because siblings added later are
 * drawn over earlier ones. The returned engine, seatbelt and horn buttons go to the keyboard cabin
 * keys, so keys and pointer share the same objects.
 */
using System.Numerics;
using Velmora.Game.Vehicle;
using Velmora.Game.UI;
using Velmora.Platform;
using static Velmora.Game.Content.Hud.HudKit;

namespace Velmora.Game.Content.Hud;

/// <summary>
/// The cabin buttons along the right edge (engine, seatbelt, horn, radio, music) with the blinking highlights, the
/// cover over the driving controls until the engine runs, and the hint arrow pointing at the engine button.
/// </summary>
public static class CabinHud
{
    /// <summary>
    /// Offsets are measured from the panel's top right corner to the element's own top right
    /// corner. The engine button at -230 with size 120 ends at -350, the seatbelt starts at -370,
    /// and the horn, radio and music follow at -490, -600 and -710, so a changed size or offset can
    /// make neighbours overlap.
    /// </summary>
    private const float ColumnX = -40f;
    private const float ButtonSide = 100f;

    public sealed record Buttons(GameObject Engine, GameObject Seatbelt, GameObject Horn);

    public static Buttons Build(GameObject controlsPanel, GameControl_Velmora control)
    {
        // The covers go in before the cabin buttons, so they lie over the driving controls built
        // earlier but under the buttons added below.
        Blocker(controlsPanel, control);
        var engine = Highlighted(controlsPanel, "EngineButton", "engine", -230f, 120f, control.EngineStart, out var engineBack);
        control.engineButtonBackImage = engineBack;
        EngineHint(controlsPanel, control);
        var seatbelt = Highlighted(controlsPanel, "SeatbeltButton", "seatbelt", -370f, ButtonSide, control.SeatBeltActive, out var seatbeltBack);
        control.seatBeltButtonBackImage = seatbeltBack;
        // The click handler is null because the horn works by holding: pointer down starts
        // HornBtnClick and pointer up calls HornBtnOff.
        var horn = IconButton(controlsPanel, "HornButton", "horn", TopRight, new Vector2(ColumnX, -490f), ButtonSide, null);
        OnPress(horn, control.HornBtnClick, control.HornBtnOff);
        IconButton(controlsPanel, "RadioButton", "radio", TopRight, new Vector2(ColumnX, -600f), ButtonSide, _ => control.radiobtn());
        Music(controlsPanel, control);
        SeatbeltReward(controlsPanel, control);
        return new Buttons(engine, seatbelt, horn);
    }

    /// <summary>A button with an accent glow behind it, which its blink routine shows and hides.</summary>
    private static GameObject Highlighted(GameObject parent, string name, string sprite, float y, float size, Action<GameObject> onClick, out GameObject back)
    {
        // The holder keeps glow and button together at one place. The glow is added first so the
        // button draws over it, and it is 28 larger, leaving a rim of 14 on each side.
        var holder = Rect(parent, name + "Place", TopRight, new Vector2(ColumnX, y), new Vector2(size));
        back = Rect(holder, "Highlight", Centre, Vector2.Zero, new Vector2(size + 28f));
        Paint(back, Highlight, catchesPointer: false);
        back.SetActive(false);
        return IconButton(holder, name, sprite, Centre, Vector2.Zero, size, onClick);
    }

    private static void EngineHint(GameObject panel, GameControl_Velmora control)
    {
        var hint = Rect(panel, "EngineHint", TopRight, new Vector2(-190f, -235f), new Vector2(360f, 110f));
        var arrow = Icon(hint, "Arrow", "arrow_up", new Vector2(1f, 0.5f), Vector2.Zero, 90f);
        // The sprite points up, and a turn of -90 degrees about z makes it point right, towards
        // the engine button. The hint's right edge is at -190 and the button's left edge at -160,
        // and both are centred at -290 vertically.
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, -90f);
        Label(hint, "Text", "Start the engine", UiTheme.ButtonSize, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(270f, 110f), bold: true);
        control.arrowPointingEngine = hint;
    }

    /// <summary>Covers steering and pedals (not the cabin buttons) so nothing drives before the engine start.</summary>
    private static void Blocker(GameObject controlsPanel, GameControl_Velmora control)
    {
        var blocker = Fill(controlsPanel, "BlockerForControls");
        Cover(blocker, "SteeringCover", BottomLeft, new Vector2(20f, 20f), new Vector2(480f, 400f));
        Cover(blocker, "PedalCover", BottomRight, new Vector2(-170f, 20f), new Vector2(400f, 400f));
        control.blockerForControls = blocker;
    }

    private static void Cover(GameObject blocker, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var cover = Rect(blocker, name, anchor, offset, size);
        // Paint catches the pointer by default, which is what makes the cover block presses on the
        // controls beneath it.
        Paint(cover, new Color(0.05f, 0.08f, 0.14f, 0.6f));
        Icon(cover, "Lock", "lock", Centre, Vector2.Zero, 90f);
    }

    private static void Music(GameObject controlsPanel, GameControl_Velmora control)
    {
        var music = IconButton(controlsPanel, "MusicButton", "music_on", TopRight, new Vector2(ColumnX, -710f), ButtonSide, _ => control.MusicOnOff());
        // Child 0 is the icon the round button came with; the crossed "off" icon is added after
        // it, so the index holds only while the button creates its icon first.
        control.musicOnImage = music.transform.GetChild(0).gameObject;
        control.musicOffImage = Icon(music, "Off", "music_off", Centre, Vector2.Zero, ButtonSide * 0.58f);
        control.musicOffImage.SetActive(false);
    }

    private static void SeatbeltReward(GameObject panel, GameControl_Velmora control)
    {
        var reward = Panel(panel, "SeatbeltReward", TopCentre, new Vector2(0f, -160f), new Vector2(620f, 90f));
        Icon(reward, "Coin", "coin", new Vector2(0f, 0.5f), new Vector2(24f, 0f), 60f);
        Label(reward, "Text", "Seatbelt fastened  +200", UiTheme.ButtonSize, TextAnchor.MiddleCenter, bold: true);
        reward.SetActive(false);
        control.seatbeltRewardtext = reward;
    }
}
