namespace Velmora.Platform;

/// <summary>Hands a checked http:// or https:// link to the system's link handler.</summary>
public interface IUrlOpener
{
    void Open(Uri url);
}
