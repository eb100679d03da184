namespace Velmora.Game.Content;

/// <summary>The scenes of the build. The first four must keep their order: some moves go by build index.</summary>
public static class SceneNames
{
    public const string Startup = "Startup";
}
