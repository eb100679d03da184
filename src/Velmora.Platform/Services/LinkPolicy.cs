namespace Velmora.Platform;

/// <summary>Which links the game hands to the system: absolute http:// and https:// links, nothing else.</summary>
public static class LinkPolicy
{
    /// <summary>The link as a checked URI, or null with the reason it is refused.</summary>
    public static Uri? Check(string? url, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "the link is empty";
            return null;
        }
        if (url.Any(char.IsControl))
        {
            reason = "the link holds control characters";
            return null;
        }
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            reason = "it is not an absolute link";
            return null;
        }
        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
        {
            reason = $"only http:// and https:// links are opened, not {uri.Scheme}:";
            return null;
        }
        if (string.IsNullOrEmpty(uri.Host))
        {
            reason = "the link names no host";
            return null;
        }
        return uri;
    }
}
