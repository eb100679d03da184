namespace Velmora.Desktop.Services;

/// <summary>The kinds of system whose link handler differs.</summary>
public enum OpenerSystem
{
    Unix,
    MacOS,
    Windows,
}
