using Velmora.Game.Content;
using Velmora.Game.Gameplay;
using Velmora.Game.Services;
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

    /// <summary>With <paramref name="adsReady"/>, the local ad network has a key and fills every request, and a rewarded video is ready when the level starts.</summary>
    public static HudScene Start(int level = 1, int? traction = null, bool adsReady = false, string mode = GameUtils.CAREER_MODE)
    {
        ProcessState.Reset();
        var host = new HeadlessHost(VelmoraGame.Install);
        if (adsReady)
        {
            host.Engine.GetSystem<ServiceHub>().Settings = ServiceSettings.FromJson(Services.ServiceScene.Settings);
        }
        if (traction is int t)
        {
            host.Engine.MakeCurrent();
            PlayerPrefs.SetInt(DrivingSettings.TractionKey, t);
        }
        DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions(DayGameplayScene.Name, mode, level));
        host.RunSeconds(1.5f);
        if (adsReady)
        {
            // The videos load while the first scene runs; the scene's interface only offers them if ready at its start.
            host.LoadScene(DayGameplayScene.Name);
            host.RunSeconds(1.5f);
        }
        return new HudScene(host);
    }

    /// <summary>Objective confirmed, a scheme chosen and the engine started: the bus can be driven.</summary>
    public static HudScene Driving(string scheme = "ButtonsScheme", bool adsReady = false)
    {
        var scene = Start(adsReady: adsReady);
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
