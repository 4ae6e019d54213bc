using System.Net;

namespace Brawnix.Services.RemoteConfig;

/// <summary>Which address the remote configuration is fetched from, and which addresses are acceptable.</summary>
public static class RemoteConfigUrl
{
    public const string EnvVariable = "BRAWNIX_REMOTE_CONFIG_URL";

    /// <summary>The setting when given, else the environment variable; blank counts as unset.</summary>
    public static string? Choose(string? setting, Func<string, string?> env)
    {
        if (!string.IsNullOrWhiteSpace(setting)) return setting.Trim();
        string? fromEnv = env(EnvVariable);
        return string.IsNullOrWhiteSpace(fromEnv) ? null : fromEnv.Trim();
    }

    /// <summary>
    /// Null when <paramref name="text"/> may be fetched, else why not. HTTPS goes anywhere; plain
    /// HTTP only to this computer (127.0.0.0/8, ::1, localhost), since anyone on the way could
    /// rewrite the game's tables otherwise.
    /// </summary>
    public static string? Refusal(string text, out Uri? uri)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out uri)) return "it is not an absolute URL";
        string? refusal = Refusal(uri);
        if (refusal != null) uri = null;
        return refusal;
    }

    /// <inheritdoc cref="Refusal(string, out Uri?)"/>
    public static string? Refusal(Uri uri)
    {
        if (uri.Scheme == Uri.UriSchemeHttps) return null;
        if (uri.Scheme != Uri.UriSchemeHttp) return $"the scheme \"{uri.Scheme}\" is not https or http";
        if (IsLoopback(uri.IdnHost)) return null;
        return "plain http is allowed only to this computer (127.0.0.0/8, ::1, localhost); use https";
    }

    private static bool IsLoopback(string host)
    {
        if (string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase)) return true;
        return IPAddress.TryParse(host.Trim('[', ']'), out IPAddress? address) && IPAddress.IsLoopback(address);
    }
}
