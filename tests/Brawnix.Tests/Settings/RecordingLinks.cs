using Brawnix.Engine;

namespace Brawnix.Tests.Settings;

/// <summary>Stands in for the browser and the mail program: keeps every address it is given.</summary>
public sealed class RecordingOpener : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }
}

/// <summary>An outbox in memory that can be told to fail.</summary>
public sealed class MemoryOutbox : IFeedbackOutbox
{
    public List<(string to, string subject, string body)> Kept { get; } = [];
    public bool Fail { get; set; }

    public bool TryKeep(string to, string subject, string body, out string problem)
    {
        problem = Fail ? "the disk is full" : "";
        if (Fail) return false;
        Kept.Add((to, subject, body));
        return true;
    }
}
