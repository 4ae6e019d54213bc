using Brawnix.Engine;

namespace Brawnix.Game.Settings;

/// <summary>
/// The one way the game opens an address outside itself (the browser, the mail program) and keeps
/// a message for support. The program sets the services; without them nothing opens, with a log line.
/// </summary>
public static class ExternalLinks
{
    public static ILinkOpener? Opener { get; set; }
    public static IFeedbackOutbox? Outbox { get; set; }

    /// <summary>Opens <paramref name="address"/> when it is an https or mailto address; <paramref name="what"/> names it in the log.</summary>
    public static bool Open(string? address, string what)
    {
        if (!LinkAddress.IsAllowed(address, out string problem))
        {
            Log.Warning($"links: {what} not opened: {problem}");
            return false;
        }
        if (Opener == null)
        {
            Log.Warning($"links: nothing opens addresses in this run; {what} not opened");
            return false;
        }
        return Opener.Open(address!);
    }

    /// <summary>A mail draft to <paramref name="mailbox"/> in the mail program.</summary>
    public static bool SendMail(string mailbox, string subject, string body, string what)
    {
        if (LinkAddress.MailTo(mailbox, subject, body) is not { } address)
        {
            Log.Warning($"links: {what} not opened: the support address is not a single plain mail address");
            return false;
        }
        return Open(address, what);
    }
}

/// <summary>The privacy button's way to the consent form; the consent flow sets it when it runs.</summary>
public static class PrivacyConsent
{
    /// <summary>Shows the consent form again.</summary>
    public static Action? RunReset { get; set; }
}
