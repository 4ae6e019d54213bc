using Brawnix.Engine;

namespace Brawnix.Tests.Support;

/// <summary>A clipboard that holds what was last put on it.</summary>
public sealed class TextClipboard : IClipboard
{
    public string Text { get; set; } = "";

    public string GetText() => Text;

    public void SetText(string text) => Text = text;
}
