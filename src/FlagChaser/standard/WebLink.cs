namespace FlagChaser.Standard;

public static class WebLink
{
    /// <summary>Only absolute http and https addresses may be handed to the system: nothing that could run a program.</summary>
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
