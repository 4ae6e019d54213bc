using System.Globalization;
using System.Text;
using Brawnix.Engine;

namespace Brawnix.Services.Links;

/// <summary>
/// The player's messages to support, one file each under outbox/ in the data folder, written whole
/// (a temporary file renamed into place) so a crash leaves no half message. The files are plain
/// mail text: the player can send them from any mail program.
/// </summary>
public sealed class FeedbackOutbox(string dataDir, IClock clock) : IFeedbackOutbox
{
    public string Folder => Path.Combine(dataDir, "outbox");

    public bool TryKeep(string to, string subject, string body, out string problem)
    {
        problem = "";
        try
        {
            Directory.CreateDirectory(Folder);
            var utc = clock.UtcNow;
            string stem = "feedback-" + utc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            // Numbered within the second, so the names sort in the order the messages were written.
            string path = "";
            for (int n = 1; n == 1 || File.Exists(path); n++) path = Path.Combine(Folder, $"{stem}-{n:D3}.txt");
            string text = $"To: {to}\nSubject: {subject}\nDate: {utc.ToString("R", CultureInfo.InvariantCulture)}\n\n{body}\n";
            string temporary = path + ".part";
            File.WriteAllText(temporary, text, new UTF8Encoding(false));
            File.Move(temporary, path);
            Log.Info($"feedback: kept {body.Length} characters in {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            Log.Warning($"feedback: could not be kept in {Folder} ({e.Message})");
            return false;
        }
    }
}
