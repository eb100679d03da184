namespace Velmora.Desktop.Services;

/// <summary>The kinds of system whose link handler differs.</summary>
internal enum OpenerSystem
{
    Unix,
    MacOS,
    Windows,
}
