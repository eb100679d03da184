namespace Velmora.Platform;

/// <summary>Scene loads by name or build index, for the running engine.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => Engine.Require().Scenes.Load(name);

    public static void LoadScene(int buildIndex) => Engine.Require().Scenes.Load(buildIndex);

    public static Scene GetActiveScene() => Engine.Require().Scenes.ActiveScene;

    public static int sceneCountInBuildSettings => Engine.Require().Scenes.BuildOrder.Count;
}
