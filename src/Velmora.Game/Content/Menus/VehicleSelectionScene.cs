/*
 * Assembles the bus selection screen: backdrop, podium with the buses, camera control, and a
 * canvas whose widgets are wired to one VehicleSelection_Velmora component. Build creates that
 * component early, fills its vehicle root and its price and stat arrays, and then passes it to
 * Details and Dialogs, which store their widgets in it and attach its handlers. The bus index ties
 * everything together: child i of the vehicle root, entry i of each array and entry i of
 * BusCatalogue.All are the same bus. Browsing, buying and playing are left to the component's
 * methods.
 */
using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Game.Content.Buses;
using Velmora.Game.Content.Splash;
using Velmora.Game.Menus;
using Velmora.Platform;

namespace Velmora.Game.Content.Menus;

/// <summary>
/// The bus selection: the six buses on a turning podium in the plaza (drag beside it to turn it faster), arrows to
/// browse, the bus's name, stat bars and price below, buy or play, and the dialogs of buying.
/// </summary>
public static class VehicleSelectionScene
{
    public static void Build()
    {
        var palette = MenuBackdrop.Build();
        var turntable = SplashStage.BuildPodium(palette);
        var camera = MenuBackdrop.MainCamera(new Vector3(0f, 3.9f, -16.5f), new Vector3(0f, 1.4f, 0f), 40f);
        var buses = Buses(turntable.transform);
        // The turntable's parent is the podium as a whole, so the camera control is given the
        // podium while the buses hang on the turntable inside it.
        Podium(camera, turntable.transform.parent!);

        var canvas = MenuUi.Canvas("VehicleSelectionCanvas").transform;
        var screen = canvas.gameObject.AddComponent<VehicleSelection_Velmora>();
        screen.vehicle = buses;
        // These four arrays are copied from the catalogue in its own order. Reordering one of
        // them, or the children made in Buses, would show one bus with another's price or bars.
        screen.vehicleprices = BusCatalogue.All.Select(b => b.Price).ToArray();
        screen.speedBarValue = BusCatalogue.All.Select(b => b.SpeedStat).ToArray();
        screen.handlingBarValue = BusCatalogue.All.Select(b => b.HandlingStat).ToArray();
        screen.accelerationBarValue = BusCatalogue.All.Select(b => b.AccelerationStat).ToArray();

        MenuParts.Title(canvas, "Choose your bus");
        var back = MenuParts.Corner(canvas, "BackButton", "back", MenuUi.TopLeft, new Vector2(32f, -28f));
        // Back, the two arrows and Play are wired through Pressed and so respond as the pointer
        // goes down; the video, buy and dialog buttons respond to a click.
        Pressed(back, screen, screen.Back);
        var (cash, video) = MenuParts.Cash(canvas);
        screen.cashtext = cash;
        screen.rewardedVideoBtn = new[] { video.gameObject };
        video.onClick.AddListener(() => screen.WatchVideo(video.gameObject));

        var previous = MenuUi.Button(canvas, "PrevButton", MenuUi.Left, new Vector2(40f, 60f), new Vector2(130f, 130f), MenuStyle.Panel, null, "steer_left");
        Pressed(previous, screen, screen.PrevVehicle);
        var next = MenuUi.Button(canvas, "NextButton", MenuUi.Right, new Vector2(-40f, 60f), new Vector2(130f, 130f), MenuStyle.Panel, null, "steer_right");
        Pressed(next, screen, screen.NextVehicle);

        // The lock plate, details and dialogs are made in this order so that later ones lie over
        // earlier ones, with the fade added last. Details also reads screen.vehicle, which must be
        // set by then.
        screen.vehiclelock = LockOverlay(canvas);
        Details(canvas, screen);
        Dialogs(canvas, screen);
        ScreenFade.Add(canvas);
    }

    /// <summary>The display root: one child per bus of the catalogue, only the first shown.</summary>
    private static GameObject Buses(Transform turntable)
    {
        var root = new GameObject("Vehicles");
        root.transform.SetParent(turntable, false);
        root.transform.localPosition = new Vector3(0f, 0.4f, 0f);
        for (int i = 0; i < BusCatalogue.All.Count; i++)
        {
            // Every bus is built up front and stays in the scene, so browsing only has to change
            // which child is active. Bus 0 starts active, matching the name that Details writes
            // first.
            ShowroomBus.Build(i, root.transform).SetActive(i == 0);
        }
        return root;
    }

    private static void Podium(Camera camera, Transform podium)
    {
        // Left without a parent or position, so it stays at the world origin and does not turn
        // with the podium.
        var centre = new GameObject("Podium centre");
        var control = camera.gameObject.AddComponent<Podium_CameraController_Velmora>();
        (control.target, control.podium, control.zoomSpeed) = (centre.transform, podium, 40f);
        control.ZoomDistanceMinMax = new Vector2(28f, 50f);
    }

    private static GameObject LockOverlay(Transform canvas)
    {
        var overlay = MenuUi.Panel(canvas, "VehicleLock", MenuUi.Centre, new Vector2(0f, 300f), new Vector2(300f, 120f), MenuStyle.Panel);
        // The plate is only a notice; without this it would catch drags and presses meant for what
        // lies behind it.
        overlay.raycastTarget = false;
        MenuUi.Icon(overlay.transform, "Lock", "lock", MenuUi.Left, new Vector2(30f, 0f), 80f);
        MenuUi.Label(overlay.transform, "Caption", "Locked", MenuStyle.HeadingSize, MenuUi.Right, new Vector2(-26f, 0f), new Vector2(170f, 100f), TextAnchor.MiddleRight, bold: true);
        return overlay.gameObject;
    }

    /// <summary>The bottom panel: name, three stat bars, and price with buy, or play.</summary>
    private static void Details(Transform canvas, VehicleSelection_Velmora screen)
    {
        var panel = MenuUi.Panel(canvas, "Details", MenuUi.Bottom, new Vector2(0f, 30f), new Vector2(1500f, 250f), MenuStyle.Panel).transform;
        // Starts with the first bus's name so the label is right before ShowroomBusName has run;
        // from then on that component keeps it up to date.
        var name = MenuUi.Label(panel, "BusName", BusCatalogue.All[0].Name, MenuStyle.HeadingSize, MenuUi.TopLeft, new Vector2(40f, -20f), new Vector2(560f, 70f), TextAnchor.MiddleLeft, bold: true);
        name.gameObject.AddComponent<ShowroomBusName>().buses = screen.vehicle.transform;
        screen.speedBar = Stat(panel, 0, "Speed");
        screen.handlingBar = Stat(panel, 1, "Handling");
        screen.accelerationBar = Stat(panel, 2, "Acceleration");

        var buy = MenuUi.Button(panel, "BuyButton", MenuUi.Right, new Vector2(-40f, 0f), new Vector2(420f, 150f), MenuStyle.Confirm, null);
        // The handler wants the pressed object, so the lambda passes the button itself.
        buy.onClick.AddListener(() => screen.BuyBtn(buy.gameObject));
        MenuUi.Label(buy.transform, "Caption", "BUY", MenuStyle.ButtonSize, MenuUi.Top, new Vector2(0f, -14f), new Vector2(380f, 50f), bold: true);
        MenuUi.Icon(buy.transform, "Coin", "coin", MenuUi.Bottom, new Vector2(-100f, 20f), 56f);
        // Left empty here; the selection component receives the label and the price array to fill
        // it from.
        screen.vehicleprice = MenuUi.Label(buy.transform, "Price", "", MenuStyle.HeadingSize, MenuUi.Bottom, new Vector2(40f, 16f), new Vector2(260f, 70f), bold: true);
        screen.Buybtn = buy.gameObject;

        // Play has the same anchor, offset and size as the buy button. The component gets both
        // objects, so that it can show the one that applies to the current bus.
        var play = MenuUi.Button(panel, "StartButton", MenuUi.Right, new Vector2(-40f, 0f), new Vector2(420f, 150f), MenuStyle.Accent, "PLAY", "play", fontSize: 52);
        Pressed(play, screen, screen.Play);
        screen.startButton = play.gameObject;
    }

    private static Image Stat(Transform panel, int row, string caption)
    {
        // Rows lie 44 apart: y is -110, -154 and -198. The last bar starts at -192 and is 22 high,
        // so it ends at -214, within the panel's 250.
        float y = -110f - row * 44f;
        MenuUi.Label(panel, caption, caption, MenuStyle.SmallSize, MenuUi.TopLeft, new Vector2(40f, y + 18f), new Vector2(240f, 40f), TextAnchor.MiddleLeft);
        return MenuUi.Bar(panel, caption + " bar", MenuUi.TopLeft, new Vector2(290f, y + 6f), new Vector2(620f, 22f), MenuStyle.Accent);
    }

    private static void Dialogs(Transform canvas, VehicleSelection_Velmora screen)
    {
        // The button name given to the dialog is the key by which DialogButton finds it again, so
        // the two strings must stay equal in each pair below.
        screen.lockedDialoge = MenuParts.Dialog(canvas, "LockedDialog", "This bus is locked", "Buy it with your cash first, or pick a bus you own.", ("LockedOkButton", "OK", MenuStyle.Accent));
        var lockedOk = MenuParts.DialogButton(screen.lockedDialoge, "LockedOkButton");
        lockedOk.onClick.AddListener(() => screen.lockedOKBtn(lockedOk.gameObject));
        screen.cashWaringDialoge = MenuParts.Dialog(canvas, "CashWarningDialog", "Not enough cash", "Finish levels or watch a video to earn more.", ("CashWarningOkButton", "OK", MenuStyle.Accent));
        MenuParts.DialogButton(screen.cashWaringDialoge, "CashWarningOkButton").onClick.AddListener(screen.CashWarningBack);
        screen.ConratulationDialoge = MenuParts.Dialog(canvas, "CongratulationDialog", "Congratulations!", "The bus is yours. Take it for a drive.", ("CongratsOkButton", "OK", MenuStyle.Confirm));
        MenuParts.DialogButton(screen.ConratulationDialoge, "CongratsOkButton").onClick.AddListener(screen.Congrats_Ok);
    }

    /// <summary>The handler takes the press (with its pressed look), the release scales the control back.</summary>
    private static void Pressed(Button button, VehicleSelection_Velmora screen, Action<GameObject> handler) =>
        MenuUi.OnPointer(button.gameObject, handler, screen.ButtonReleased);
}
