namespace Velmora.Platform;

/// <summary>What the mediation service reports when its initialisation completes.</summary>
public sealed record AdSdkConfiguration(ConsentDialogState ConsentDialogState);
