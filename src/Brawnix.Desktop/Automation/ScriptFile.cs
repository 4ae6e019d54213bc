/*
 * Loads a script in two stages, bytes to strict UTF-8 text and then text to commands through
 * ScriptCommand.ParseAll, turning the expected failures of both into ArgumentException so a caller
 * has one type to catch.
 */
using System.Text;

namespace Brawnix.Desktop.Automation;

/// <summary>Reads and parses a <c>--script</c> file, or says in one line what is wrong with it.</summary>
public static class ScriptFile
{
    private const long MaxBytes = 1 << 20;

    /// <summary>The script's steps; throws <see cref="ArgumentException"/> naming the file and the bad line.</summary>
    public static List<ScriptCommand> Load(string path)
    {
        if (Directory.Exists(path)) throw new ArgumentException($"--script {path} is a folder, not a script file");
        if (!File.Exists(path)) throw new ArgumentException($"--script {path} does not exist");
        string text;
        try
        {
            // Checked before reading, so an oversized file is never pulled into memory. This
            // exception matches neither catch below and leaves unchanged.
            if (new FileInfo(path).Length > MaxBytes) throw new ArgumentException($"--script {path} is over {MaxBytes} bytes; not a script");
            byte[] bytes = File.ReadAllBytes(path);
            // A zero byte is valid UTF-8, so the decoder alone would let it through.
            if (Array.IndexOf(bytes, (byte)0) >= 0) throw new ArgumentException($"--script {path} is not a text file");
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new ArgumentException($"--script {path} is not a text file (not UTF-8)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException($"--script {path} cannot be read ({e.Message})");
        }
        try
        {
            return ScriptCommand.ParseAll(text);
        }
        catch (FormatException e)
        {
            // The parser's message already carries the script line number; only the path is added.
            throw new ArgumentException($"--script {path}: {e.Message}");
        }
    }
}
