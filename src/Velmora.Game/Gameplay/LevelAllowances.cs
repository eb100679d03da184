namespace Velmora.Game.Gameplay;

/// <summary>
/// Minutes of fuel per level number, career and parking alike: at least 1.3 times the level checker's time on the
/// route in full traffic, whole minutes, so a player who waits at red lights and behind cars still gets there.
/// </summary>
public static class LevelAllowances
{
    public static float[] Minutes() => new[] { 4f, 5f, 6f, 6f, 7f, 7f, 9f, 9f, 9f, 9f };
}
