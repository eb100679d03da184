namespace Velmora.Game.Gameplay;

/// <summary>
/// Minutes of fuel per level number, career and parking alike: enough for the level's route at a steady city pace
/// with time to spare for the stops, growing with the longer routes of the later levels.
/// </summary>
public static class LevelAllowances
{
    public static float[] Minutes() => new[] { 4f, 5f, 5f, 6f, 6f, 7f, 7f, 8f, 8f, 9f };
}
