namespace Brawnix.Engine;

/// <summary>
/// Which addresses the game may hand to the system: web pages over https and mail drafts
/// (mailto), nothing else. Addresses come from shipped settings and remote values, so they are
/// checked before anything opens them, and again by the service that does.
/// </summary>
public static class LinkAddress
{
    public const int MaxLength = 8192;

    /// <summary>True when <paramref name="address"/> may be opened; else <paramref name="problem"/> says why.</summary>
    public static bool IsAllowed(string? address, out string problem)
    {
        problem = "";
        if (string.IsNullOrEmpty(address)) { problem = "the address is empty"; return false; }
        if (address.Length > MaxLength) { problem = $"the address is longer than {MaxLength} characters"; return false; }
        foreach (char c in address)
        {
            if (c <= ' ' || c == '\u007F' || char.IsWhiteSpace(c) || char.IsControl(c))
            {
                problem = "the address holds a space or a control character";
                return false;
            }
        }
        if (address.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0
                && uri.UserInfo.Length == 0)
                return true;
            problem = "the address is not a usable https address";
            return false;
        }
        if (address.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase))
        {
            string rest = address["mailto:".Length..];
            int query = rest.IndexOf('?');
            if (IsMailbox(query < 0 ? rest : rest[..query])) return true;
            problem = "the mail address is not a single plain address";
            return false;
        }
        problem = "only https: and mailto: addresses are opened";
        return false;
    }

    /// <summary>One plain address, local@domain, of the characters mail programs agree on.</summary>
    public static bool IsMailbox(string? mailbox)
    {
        if (string.IsNullOrEmpty(mailbox) || mailbox.Length > 254) return false;
        int at = mailbox.IndexOf('@');
        if (at <= 0 || at != mailbox.LastIndexOf('@') || at == mailbox.Length - 1) return false;
        string local = mailbox[..at], domain = mailbox[(at + 1)..];
        if (local.Length > 64 || local.StartsWith('.') || local.EndsWith('.') || local.Contains("..")) return false;
        foreach (char c in local)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-' or '+')) return false;
        foreach (var label in domain.Split('.'))
        {
            if (label.Length is 0 or > 63 || label.StartsWith('-') || label.EndsWith('-')) return false;
            foreach (char c in label)
                if (!(char.IsAsciiLetterOrDigit(c) || c == '-')) return false;
        }
        return domain.Contains('.');
    }

    /// <summary>
    /// A mail draft to <paramref name="mailbox"/> with its subject and body percent-encoded as
    /// UTF-8 (spaces as %20, line breaks as %0D%0A), or null when the mailbox is not one plain address.
    /// </summary>
    public static string? MailTo(string mailbox, string subject, string body)
    {
        if (!IsMailbox(mailbox)) return null;
        string address = "mailto:" + mailbox + "?subject=" + Uri.EscapeDataString(subject);
        if (body.Length > 0) address += "&body=" + Uri.EscapeDataString(body.ReplaceLineEndings("\r\n"));
        return address;
    }
}

/// <summary>Opens a checked address in the system's browser or mail program.</summary>
public interface ILinkOpener
{
    /// <summary>Hands <paramref name="address"/> (already checked by <see cref="LinkAddress"/>) to the system; false when it could not.</summary>
    bool Open(string address);
}

/// <summary>Keeps a player's message for the support address in the data folder until it is sent.</summary>
public interface IFeedbackOutbox
{
    /// <summary>Writes the message whole; false (with <paramref name="problem"/>) when it was not kept.</summary>
    bool TryKeep(string to, string subject, string body, out string problem);
}
