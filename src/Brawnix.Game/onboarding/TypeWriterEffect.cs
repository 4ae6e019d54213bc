using Brawnix.Engine;

namespace Brawnix.Game.Onboarding;

/// <summary>
/// Types a text into a label a character at a time, on real time so it types on while the game
/// is paused (the tutorial runs at time scale 0). One instance serves the intro and the tutorial.
/// </summary>
public sealed class TypeWriterEffect : Behaviour
{
    public const float CharacterDelay = 0.05f;

    public static TypeWriterEffect? instance;

    public float delay = CharacterDelay;
    public bool isTyping { get; private set; }

    private Text? _label;
    private string _fullText = "";
    private Routine? _typing;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Types <paramref name="fullText"/> into <paramref name="dialogue"/> after <paramref name="startDelay"/> seconds.</summary>
    public void startShowingText(Text dialogue, string fullText, float startDelay)
    {
        StopTyping();
        isTyping = true;
        _label = dialogue;
        _fullText = fullText;
        dialogue.text = "";
        _typing = StartCoroutine(Type(startDelay));
    }

    /// <summary>Finishes the line at once.</summary>
    public void showAllText()
    {
        StopTyping();
        if (_label != null) _label.text = _fullText;
    }

    private void StopTyping()
    {
        if (_typing != null) StopCoroutine(_typing);
        _typing = null;
        isTyping = false;
    }

    private IEnumerator<object?> Type(float startDelay)
    {
        if (startDelay > 0) yield return Wait.Realtime(startDelay);
        for (int n = 0; n <= _fullText.Length; n++)
        {
            if (_label != null) _label.text = _fullText[..VisibleLength(_fullText, n)];
            yield return Wait.Realtime(delay);
        }
        isTyping = false;
        _typing = null;
    }

    /// <summary>
    /// The first <paramref name="n"/> UTF-16 units, one fewer where that would cut a surrogate
    /// pair in half (a lone half draws as a broken glyph).
    /// </summary>
    public static int VisibleLength(string text, int n) =>
        n > 0 && n < text.Length && char.IsHighSurrogate(text[n - 1]) && char.IsLowSurrogate(text[n]) ? n - 1 : n;
}
