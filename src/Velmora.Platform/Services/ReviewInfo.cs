namespace Velmora.Platform;

/// <summary>The store's permission to show one rating prompt.</summary>
public sealed record ReviewInfo(long Id);
