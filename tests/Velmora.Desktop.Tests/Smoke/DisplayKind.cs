namespace Velmora.Desktop.Tests.Smoke;

/// <summary>How the game's window can be shown on this machine.</summary>
public enum DisplayKind
{
    None,
    Desktop,
    VirtualFramebuffer,
}
