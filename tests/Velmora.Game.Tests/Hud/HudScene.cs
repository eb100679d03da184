using Velmora.Game.Content;
using Velmora.Game.Gameplay;
using Velmora.Game.State;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Hud;

/// <summary>The gameplay scene of a career level with its interface, and the pointer acting on it by object name.</summary>
internal sealed class HudScene
{
    private HudScene(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }

    public UIManager_Velmora Ui => UIManager_Velmora.instance!;

    public GameControl_Velmora Control => GameControl_Velmora.instance!;

    public GameObject Bus => VehicleManager_Velmora.instance!.selectedVehicle;

    public static HudScene Start(int level = 1, int? traction = null)
    {
        ProcessState.Reset();
        var host = new HeadlessHost(VelmoraGame.Install);
        if (traction is int t)
        {
            host.Engine.MakeCurrent();
            PlayerPrefs.SetInt(DrivingSettings.TractionKey, t);
        }
        DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions(DayGameplayScene.Name, GameUtils.CAREER_MODE, level));
        host.RunSeconds(1.5f);
        return new HudScene(host);
    }

    /// <summary>Objective confirmed, a scheme chosen and the engine started: the bus can be driven.</summary>
    public static HudScene Driving(string scheme = "ButtonsScheme")
    {
        var scene = Start();
        scene.Host.Click("ObjectiveOk");
        scene.Host.Click(scheme);
        scene.Host.Click("EngineButton");
        return scene;
    }

    public static GameObject Named(string name) => Find(name) ?? throw new InvalidOperationException($"No active object '{name}'.");

    public static bool Shown(string name) => Find(name) is not null;

    private static GameObject? Find(string name) => Engine.Require().Objects.FirstOrDefault(go => go.name == name && go.activeInHierarchy);

    public void Press(string name)
    {
        Host.Input.PointerDown(Centre(name));
        Host.RunFrames(1);
    }

    public void Release(string name)
    {
        Host.Input.PointerUp(Centre(name));
        Host.RunFrames(1);
    }

    private static System.Numerics.Vector2 Centre(string name) => Named(name).GetComponent<RectTransform>()!.GetScreenRect().center;
}
