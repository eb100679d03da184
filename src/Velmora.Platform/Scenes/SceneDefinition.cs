namespace Velmora.Platform;

/// <summary>A scene of the build: its name and the builder that creates its objects.</summary>
public sealed record SceneDefinition(string Name, Action Build);
