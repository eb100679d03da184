/*
 * Builds the mode selection: the plaza with an orbiting camera, and a canvas that carries
 * ModeSelection_Velmora. Cards holds the data and Card turns one entry into a clickable panel,
 * returning the "selected" marker that goes into the script's pressedImage at the same index. A
 * click on a card first updates the pressed state for that index and then calls the matching mode
 * method. Cards, choose and pressedImage therefore have to keep the same order.
 */
using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Game.Menus;
using Velmora.Platform;

namespace Velmora.Game.Content.Menus;

/// <summary>
/// The mode selection: three illustrated cards (career, parking, free) over the plaza, the chosen one marked and
/// gently pulsing, play below; drag the backdrop to look around the bus.
/// </summary>
public static class ModeSelectionScene
{
    private static readonly Vector2 CardSize = new(500f, 620f);

    /// <summary>
    /// The position in this array decides the card's place on screen, its index in the script and
    /// its mode method. The icons are sprite names, and Card lays out one or two of them.
    /// </summary>
    private static readonly (string Name, string Title, string Text, string Colour, string[] Icons)[] Cards =
    {
        ("CareerCard", "Career", "Ten levels: pick up at the stops, drop off before the clock or the fuel runs out.", "#2d6fd6", new[] { "bus_stop", "person" }),
        ("ParkingCard", "Parking", "Ten levels: bring the bus into its bay and park it without a scratch.", "#2f8a4e", new[] { "parking" }),
        ("FreeCard", "Free drive", "The open city: stops appear anywhere, every drop-off pays.", "#e9742a", new[] { "steering_wheel", "map" }),
    };

    public static void Build()
    {
        MenuBackdrop.Build();
        MenuBackdrop.ParkedBus(200f);
        var camera = MenuBackdrop.MainCamera(Vector3.Zero, Vector3.UnitZ, 45f);
        var orbit = camera.gameObject.AddComponent<OrbitCamera_Velmora>();
        orbit._target = new GameObject("Bus centre").transform;
        orbit._target.position = new Vector3(0f, 1.4f, 0f);
        (orbit._distance, orbit._xSpeed, orbit._ySpeed) = (17f, 2f, 1f);
        // Set after MainCamera, because LookAt there writes the rotation too.
        camera.transform.localEulerAngles = new Vector3(14f, -20f, 0f);

        var canvas = MenuUi.Canvas("ModeSelectionCanvas").transform;
        var screen = canvas.gameObject.AddComponent<ModeSelection_Velmora>();
        MenuParts.Title(canvas, "Choose a mode");
        MenuParts.Corner(canvas, "BackButton", "back", MenuUi.TopLeft, new Vector2(32f, -28f)).onClick.AddListener(screen.Back);
        MenuParts.Corner(canvas, "HomeButton", "home", MenuUi.TopLeft, new Vector2(162f, -28f)).onClick.AddListener(screen.Home);
        var (cash, video) = MenuParts.Cash(canvas);
        (screen.cashText, screen.watchVideoButton) = (cash, video.gameObject);
        video.onClick.AddListener(screen.WatchVideo);

        // One entry for each card, in the order of Cards; a new card needs its method here, or its
        // click runs past the end of the array.
        Action[] choose = { screen.CareerMode, screen.ParkingMoode, screen.FreeMOde };
        screen.pressedImage = new GameObject[Cards.Length];
        for (int i = 0; i < Cards.Length; i++)
        {
            // A for loop's counter is shared by the handlers made in it. Without this copy each
            // click would see the final value, 3, which is outside both arrays.
            int index = i;
            screen.pressedImage[i] = Card(canvas, i, () =>
            {
                screen.OnModeSelectionActivePressedState(index);
                choose[index]();
            });
        }
        screen.playButton = MenuUi.Button(canvas, "PlayButton", MenuUi.Bottom, new Vector2(0f, 40f), new Vector2(420f, 120f), MenuStyle.Accent, "PLAY", "play", screen.Play, 52);
        // Stays hidden after building; the script receives the object so that it can show it.
        screen.inGameAd = Tip(canvas);
        screen.comingSoon = MenuUi.Label(canvas, "ComingSoon", "More modes coming soon", MenuStyle.SmallSize, MenuUi.Bottom, new Vector2(0f, 170f), new Vector2(600f, 40f)).gameObject;
        // Added last so that it covers the cards as the screen opens.
        ScreenFade.Add(canvas);
    }

    /// <summary>A card: picture, title and text; returns its pressed image. Career, the default, starts chosen.</summary>
    private static GameObject Card(Transform canvas, int index, Action click)
    {
        var (name, title, text, colour, icons) = Cards[index];
        // Index 1 is the centre: with a step of 500 + 50 the cards sit at -550, 0 and 550. This
        // centring assumes three cards.
        var card = MenuUi.Panel(canvas, name, MenuUi.Centre, new Vector2((index - 1) * (CardSize.X + 50f), 10f), CardSize, MenuStyle.PanelSolid);
        // The whole card is the button. The picture on it ignores presses so that they reach the
        // card.
        card.gameObject.AddComponent<Button>().onClick.AddListener(click);
        var picture = MenuUi.Panel(card.transform, "Picture", MenuUi.Top, new Vector2(0f, -20f), new Vector2(CardSize.X - 40f, 300f), Color.FromHex(colour));
        picture.raycastTarget = false;
        for (int i = 0; i < icons.Length; i++)
        {
            // A single icon is centred. Of two, the first is large and to the left at -60, and the
            // second is smaller, at 95 and 40 lower. A third would land on the second.
            float offset = icons.Length == 1 ? 0f : (i == 0 ? -60f : 95f);
            MenuUi.Icon(picture.transform, icons[i], icons[i], MenuUi.Centre, new Vector2(offset, i == 0 ? 0f : -40f), i == 0 ? 190f : 110f);
        }
        // Measured down from the card's top: picture 20 to 320, title 340 to 410, text 420 to 530.
        // The selected band takes the last 80 of 620, from 540, so taller text would run into it.
        MenuUi.Label(card.transform, "Title", title, MenuStyle.HeadingSize + 6, MenuUi.Top, new Vector2(0f, -340f), new Vector2(CardSize.X - 40f, 70f), bold: true);
        MenuUi.Label(card.transform, "Text", text, MenuStyle.SmallSize, MenuUi.Top, new Vector2(0f, -420f), new Vector2(CardSize.X - 70f, 110f)).color = MenuStyle.Dim;

        // Groups the band, check and caption under one object, so the marker is switched with a
        // single SetActive.
        var pressed = MenuUi.Element(card.transform, "Pressed", MenuUi.Bottom, Vector2.Zero, new Vector2(CardSize.X, 80f));
        MenuUi.Panel(pressed.transform, "Band", MenuUi.Centre, Vector2.Zero, new Vector2(CardSize.X, 80f), MenuStyle.Accent).raycastTarget = false;
        MenuUi.Icon(pressed.transform, "Check", "check", MenuUi.Left, new Vector2(30f, 0f), 52f).color = MenuStyle.PanelSolid;
        MenuUi.Label(pressed.transform, "Caption", "SELECTED", MenuStyle.ButtonSize, MenuUi.Centre, new Vector2(20f, 0f), new Vector2(300f, 70f), bold: true).color = MenuStyle.PanelSolid;

        var pulse = card.gameObject.AddComponent<Animation>();
        var cardTransform = card.transform;
        // Scales the card evenly on all axes between 0.965 and 1.035, with one full sine wave for
        // each unit of t.
        pulse.clip = new AnimationClip("Chosen card", 1.4f, t => cardTransform.localScale = new Vector3(1f + 0.035f * MathF.Sin(t * MathF.Tau)), loop: true);
        // The pulse and the marker start together on the first card, so exactly one card looks
        // chosen before any click.
        bool chosen = index == 0;
        pulse.enabled = chosen;
        pressed.SetActive(chosen);
        return pressed;
    }

    private static GameObject Tip(Transform canvas)
    {
        var panel = MenuUi.Panel(canvas, "InGameAd", MenuUi.BottomLeft, new Vector2(32f, 40f), new Vector2(520f, 120f), MenuStyle.Panel);
        MenuUi.Icon(panel.transform, "Fuel", "fuel", MenuUi.Left, new Vector2(24f, 0f), 64f);
        MenuUi.Label(panel.transform, "Text", "Finish with fuel to spare: every percent left pays 15 cash.", MenuStyle.SmallSize, MenuUi.Right, new Vector2(-20f, 0f), new Vector2(400f, 110f), TextAnchor.MiddleLeft);
        // Hidden here, while the returned object lets the caller show it later.
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
