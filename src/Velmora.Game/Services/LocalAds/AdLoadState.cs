namespace Velmora.Game.Services.LocalAds;

/// <summary>Where a fullscreen ad unit of the local network stands.</summary>
public enum AdLoadState
{
    Idle,
    Loading,
    Ready,
    Showing,
}
