using System.Numerics;
using Velmora.Game.Content.City;
using Velmora.Game.Passengers;
using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>
/// The free-mode driving school: a chain of task stops on kerbs the free level never uses. A card teaches the
/// controls and opens the pick-up; the pick-up opens the drop-off; the drop-off hands over to a last card placed
/// round the drop-off's parking pose (a drop-off never releases the bus), whose end releases it for good.
/// </summary>
public static class DrivingSchoolYard
{
    private const int Waiting = 3;
    private static readonly Vector3 VolumeSize = new(4f, 3f, 8f);

    /// <summary>Kerbside stops the free level leaves alone: the first card, the pick-up, the drop-off.</summary>
    private static readonly int[] Kerbs = { 4, 6, 8 };

    public static GameObject Build(CityLayout city, GameObject freeLevel)
    {
        var yard = new GameObject("DrivingSchool");
        yard.transform.SetParent(freeLevel.transform, false);
        yard.AddComponent<TaskStopBinder>();
        var card = BuildCard();
        card.Root.transform.SetParent(yard.transform, false);
        var poses = Kerbs.Select(k => city.BusStops[k]).ToArray();

        var final = Stop(yard, "FinalCard", poses[2].Bus, PickDropTrigger_Velmora.Type.info, active: false);
        Show(final, card, "You have finished the driving school.", "Follow the green line to your passengers.", "Drive safely!");
        // A card releases the bus only on its way to a next step; this one marks the school as done.
        final.Next = new GameObject("SchoolFinished");
        final.Next.transform.SetParent(yard.transform, false);
        final.Next.SetActive(false);
        var drop = Stop(yard, "DropStop", poses[2].Bus, PickDropTrigger_Velmora.Type.Drop, active: false);
        drop.NextTask = final.gameObject;
        var pick = Stop(yard, "PickStop", poses[1].Bus, PickDropTrigger_Velmora.Type.Pick, active: false);
        pick.DropTrigger = drop.gameObject;
        pick.Passenger = Enumerable.Range(0, Waiting).Select(k => Passenger(yard, poses[1], k)).ToArray();
        var first = Stop(yard, "FirstCard", poses[0].Bus, PickDropTrigger_Velmora.Type.info, active: true);
        Show(first, card, "Start the engine, then hold the accelerator.", "Steer with the wheel or the arrows; brake early.", "Stop in the marked box to pick passengers up.");
        first.Next = pick.gameObject;
        return yard;
    }

    private static PickDropTrigger_Velmora Stop(GameObject yard, string name, CityPose pose, PickDropTrigger_Velmora.Type type, bool active)
    {
        var go = new GameObject(name);
        go.transform.SetParent(yard.transform, false);
        (go.transform.position, go.transform.rotation) = (pose.Position, pose.Rotation);
        var box = go.AddComponent<BoxCollider>();
        // A last card's volume reaches well round the parking pose, so it meets the bus frozen there.
        (box.isTrigger, box.center, box.size) = (true, new Vector3(0f, 1.5f, 0f), type == PickDropTrigger_Velmora.Type.info && !active ? VolumeSize * 2f : VolumeSize);
        // A body of its own, so the last card also meets a bus that is already standing frozen inside it.
        var body = go.AddComponent<Rigidbody>();
        (body.isKinematic, body.useGravity) = (true, false);
        var stop = go.AddComponent<PickDropTrigger_Velmora>();
        stop.TriggerType = type;
        stop.ParkPos = go.transform;
        stop.RendererObj = Marker(go, type);
        go.SetActive(active);
        return stop;
    }

    private static GameObject Marker(GameObject stop, PickDropTrigger_Velmora.Type type)
    {
        var colour = type switch
        {
            PickDropTrigger_Velmora.Type.Pick => Color.FromHex("#e53935"),
            PickDropTrigger_Velmora.Type.Drop => Color.FromHex("#1e88e5"),
            _ => Color.FromHex("#ffb400"),
        };
        var marker = Primitives.Create(PrimitiveType.Cylinder, "Marker", new Material(colour, "TaskStop"), stop.transform);
        (marker.transform.localPosition, marker.transform.localScale) = (new Vector3(0f, 0.04f, 0f), new Vector3(6f, 0.02f, 6f));
        marker.GetComponent<MeshRenderer>()!.castShadows = false;
        return marker;
    }

    private static PathFollower Passenger(GameObject yard, CityBusStop kerb, int k)
    {
        var passenger = PassengerFactory.TaskPassenger(9000 + k);
        passenger.transform.SetParent(yard.transform, false);
        var along = Vector3.Normalize(kerb.Bus.Forward);
        passenger.transform.position = kerb.WaitingPoint + along * ((k - 1) * 1.2f);
        passenger.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-(kerb.WaitingPoint - kerb.Bus.Position).X, -(kerb.WaitingPoint - kerb.Bus.Position).Z));
        return passenger.GetComponent<PathFollower>()!;
    }

    private static void Show(PickDropTrigger_Velmora stop, Card card, string first, string second, string third)
    {
        (stop.ImageContainer, stop.Info1Container, stop.Info2Container, stop.Info3Container) = (card.Picture, card.Lines[0], card.Lines[1], card.Lines[2]);
        stop.InfoSprite = new Sprite("steering_wheel");
        (stop.Info1Text, stop.Info2Text, stop.Info3Text) = (first, second, third);
    }

    private sealed record Card(GameObject Root, Image Picture, Text[] Lines);

    /// <summary>The card: a picture above three lines, all transparent until a stop fades them in.</summary>
    private static Card BuildCard()
    {
        var root = new GameObject("InfoCard");
        root.AddComponent<Canvas>();
        var picture = Element<Image>(root, "Picture", new Vector2(0f, 180f), new Vector2(220f, 220f));
        var lines = Enumerable.Range(0, 3).Select(k =>
        {
            var line = Element<Text>(root, $"Line{k + 1}", new Vector2(0f, -10f - 70f * k), new Vector2(1200f, 60f));
            (line.fontSize, line.alignment) = (40, TextAnchor.MiddleCenter);
            return line;
        }).ToArray();
        return new Card(root, picture, lines);
    }

    private static T Element<T>(GameObject canvas, string name, Vector2 position, Vector2 size) where T : Graphic, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(canvas.transform, false);
        var rect = go.AddComponent<RectTransform>();
        (rect.anchoredPosition, rect.sizeDelta) = (position, size);
        var graphic = go.AddComponent<T>();
        graphic.color = new Color(1f, 1f, 1f, 0f);
        // The card only shows; it lies over the middle of the screen, where the dialogs' buttons are.
        graphic.raycastTarget = false;
        return graphic;
    }
}
