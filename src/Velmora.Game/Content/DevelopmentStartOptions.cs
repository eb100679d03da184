namespace Velmora.Game.Content;

/// <summary>Opening a scene directly: the scene, and the mode, level and bus the menus would have chosen.</summary>
public sealed record DevelopmentStartOptions(string Scene, string? Mode = null, int? Level = null, int? Bus = null, bool TestStart = false);
