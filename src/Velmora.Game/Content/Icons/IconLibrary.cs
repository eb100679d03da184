namespace Velmora.Game.Content.Icons;

/// <summary>
/// Every icon of the game by sprite name. The shared names are the ones any part of the game may use with
/// <c>new Sprite(name)</c>; "circle" and "ring" are plain shapes for round button faces and gauge dials.
/// </summary>
public static class IconLibrary
{
    public static readonly string[] SharedNames =
    {
        "accelerator", "brake", "steer_left", "steer_right", "steering_wheel", "tilt", "handbrake", "gear_d", "gear_r",
        "engine", "seatbelt", "indicator_left", "indicator_right", "hazard", "horn", "radio", "music", "camera",
        "pause", "map", "fuel", "coin", "lock", "play", "back", "home", "settings", "video", "close", "star", "check",
        "restart", "next", "sound_on", "sound_off", "music_on", "music_off", "bus_stop", "parking", "pump", "person",
        "arrow_up",
    };

    /// <summary>Built fresh on each call: the painter rasterises them once at start-up.</summary>
    public static IReadOnlyList<Icon> All() => new[]
    {
        DrivingIcons.Accelerator(), DrivingIcons.Brake(), DrivingIcons.SteerLeft(), DrivingIcons.SteerRight(),
        DrivingIcons.SteeringWheel(), DrivingIcons.Tilt(), DrivingIcons.Handbrake(), DrivingIcons.GearDrive(),
        DrivingIcons.GearReverse(),
        CabinIcons.Engine(), CabinIcons.Seatbelt(), CabinIcons.IndicatorLeft(), CabinIcons.IndicatorRight(),
        CabinIcons.Hazard(), CabinIcons.Horn(), CabinIcons.Radio(), CabinIcons.Music(), CabinIcons.Camera(),
        MenuIcons.Pause(), MenuIcons.Map(), MapIcons.Fuel(), MenuIcons.Coin(), MenuIcons.Lock(), MenuIcons.Play(),
        MenuIcons.Back(), MenuIcons.Home(), MenuIcons.Settings(), MenuIcons.Video(), MenuIcons.Close(),
        MenuIcons.StarIcon(), MenuIcons.Check(), MenuIcons.Restart(), MenuIcons.Next(), MenuIcons.SoundOn(),
        MenuIcons.SoundOff(), MenuIcons.MusicOn(), MenuIcons.MusicOff(),
        MapIcons.BusStop(), MapIcons.Parking(), MapIcons.Pump(), MapIcons.Person(), MapIcons.ArrowUp(),
        MapIcons.Circle(), MapIcons.Ring(),
    };
}
