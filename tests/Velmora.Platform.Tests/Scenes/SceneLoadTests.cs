/*
 * Checks when scene loads take effect, what they destroy and how prefabs are built. Create makes a
 * two-scene host, with Start at build index 0 and Level at 1, and loads Start. The tests then call
 * SceneManager.LoadScene, which waits for the next frame, so they run a frame before reading the
 * outcome. SceneSingleton keeps its latest instance in a static field, which outlives a host.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>A scene singleton in the usual form: a new one replaces an instance that is gone.</summary>
    private sealed class SceneSingleton : Behaviour
    {
        public static SceneSingleton? instance;
        public bool SawPreviousAsAbsent;

        protected internal override void Awake()
        {
            // Read before the field is overwritten: true means the previous instance was unset or
            // already destroyed when this one woke.
            SawPreviousAsAbsent = instance == null;
            instance = this;
        }
    }

    private sealed class Survivor : Behaviour
    {
        public int Updates;

        protected internal override void Awake() => DontDestroyOnLoad(gameObject);

        protected internal override void Update() => Updates++;
    }

    private static HeadlessHost Create()
    {
        // Cleared because a static left by an earlier test would otherwise be seen by the next
        // Awake.
        SceneSingleton.instance = null;
        var host = TestHost.Create(null,
            ("Start", () => new GameObject("keeper").AddComponent<Survivor>()),
            ("Level", () =>
            {
                new GameObject("manager").AddComponent<SceneSingleton>();
                new GameObject("prop");
            }));
        host.LoadScene(0);
        return host;
    }

    [Fact]
    public void LoadingAScenePerformsOnTheNextFrameAndReplacesEverythingButSurvivors()
    {
        var host = Create();
        host.RunFrames(1);
        var keeper = GameObject.Find("keeper")!;
        SceneManager.LoadScene("Level");
        Assert.Equal("Start", SceneManager.GetActiveScene().name);
        host.RunFrames(1);
        Assert.Equal(new Scene("Level", 1), SceneManager.GetActiveScene());

        var firstManager = SceneSingleton.instance!;
        var prop = GameObject.Find("prop")!;
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
        host.RunFrames(1);

        // The local still holds a C# reference; it compares equal to null because the engine's
        // equality treats a destroyed object as null. Assert.Null would check the bare reference
        // and fail.
        Assert.True(firstManager == null);
        Assert.True(prop == null);
        Assert.True(SceneSingleton.instance != null && SceneSingleton.instance.SawPreviousAsAbsent);
        Assert.True(keeper != null);
        // One Update for each of the three single-frame runs, so the survivor lost no frame to
        // either load.
        Assert.Equal(3, keeper.GetComponent<Survivor>()!.Updates);
        Assert.Single(host.Engine.Objects, o => o.name == "manager");
    }

    [Fact]
    public void LoadsOfUnknownScenesAreLoggedAndIgnored()
    {
        var host = Create();
        SceneManager.LoadScene("Nowhere");
        SceneManager.LoadScene(7);
        host.RunFrames(1);
        Assert.Equal("Start", SceneManager.GetActiveScene().name);
        // One error for the unknown name and one for index 7, beyond the build's 0 and 1.
        Assert.Equal(2, host.Log.Errors.Count());
    }

    [Fact]
    public void PrefabsAreBuiltFreshAndWakeAfterTheirFactoryReturns()
    {
        var host = Create();
        var prefab = new Prefab("Passenger", () =>
        {
            var go = new GameObject("Passenger") { tag = "passenger" };
            go.AddComponent<SceneSingleton>();
            new GameObject("Head").transform.SetParent(go.transform);
            return go;
        });
        host.Engine.Resources.Add(prefab);

        SceneSingleton.instance = null;
        var a = EngineObject.Instantiate(Resources.Load("Passenger")!, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        var b = EngineObject.Instantiate(prefab);

        Assert.NotSame(a, b);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), a.transform.position);
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("passenger").Length);
        // Awake stores the latest instance, so b, made second, is the one left in the field.
        Assert.Same(b.GetComponent<SceneSingleton>(), SceneSingleton.instance);
        Assert.Null(Resources.Load("Nothing"));
    }
}
