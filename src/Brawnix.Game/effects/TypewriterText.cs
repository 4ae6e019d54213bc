using Brawnix.Engine;

namespace Brawnix.Game.Effects;

/// <summary>
/// Types a text into a label one letter at a time, on real time: the fight's tutorial types
/// while the game's time stands still.
/// </summary>
public sealed class TypewriterText : Behaviour
{
    public const float DefaultLettersPerSecond = 40f;

    public Text? label;
    public float lettersPerSecond = DefaultLettersPerSecond;

    private Routine? _typing;

    /// <summary>Starts typing <paramref name="text"/> after <paramref name="delay"/> real seconds.</summary>
    public void Type(string text, float delay = 0f)
    {
        StopCoroutine(_typing);
        if (label != null) label.text = "";
        _typing = StartCoroutine(Typing(text, delay));
    }

    private IEnumerator<object?> Typing(string text, float delay)
    {
        if (delay > 0f) yield return Wait.Realtime(delay);
        double shown = 0;
        while (label != null && (int)shown < text.Length)
        {
            yield return null;
            shown += Time.unscaledDeltaTime * Math.Max(1f, lettersPerSecond);
            label.text = text[..Math.Min(text.Length, (int)shown)];
        }
    }
}
