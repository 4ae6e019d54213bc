using System.Globalization;
using System.Text;

namespace Brawnix.Engine;

/// <summary>
/// A one-field text entry: a tap focuses it, a tap elsewhere lets go. While focused it takes the
/// frame's typed and pasted text and editing keys, moves a caret by whole characters (a surrogate
/// pair or a combining sequence is one), and keeps at most <see cref="characterLimit"/> of them.
/// Control characters are dropped; a newline ends nothing, it is dropped too.
/// </summary>
public sealed class InputField : Behaviour, IPointerClickHandler
{
    public const string Caret = "|";

    /// <summary>Shows the text, with the caret while focused.</summary>
    public Text? textComponent;
    /// <summary>Shown while the text is empty and the field is not focused.</summary>
    public Text? placeholder;
    /// <summary>Characters (text elements) the field holds at most; 0 for no limit.</summary>
    public int characterLimit = 280;
    public event Action<string>? onValueChanged;
    /// <summary>Enter while focused.</summary>
    public event Action<string>? onSubmit;

    private string _text = "";
    private int _caret;

    public string text
    {
        get => _text;
        set
        {
            _text = Clean(value ?? "", characterLimit);
            _caret = _text.Length;
            Show();
        }
    }

    public bool isFocused
    {
        get => _focused;
        private set
        {
            _focused = value;
            // Tells the shortcut keys to stand aside while the player types.
            node.world.Input.textFieldFocused = value;
        }
    }

    private bool _focused;
    /// <summary>The caret as a UTF-16 index into <see cref="text"/>.</summary>
    public int caretPosition => _caret;

    public void OnPointerClick(PointerEventData e) => Focus();

    public void Focus()
    {
        isFocused = true;
        _caret = _text.Length;
        Show();
    }

    public void Unfocus()
    {
        isFocused = false;
        Show();
    }

    protected override void OnEnable() => Show();
    protected override void OnDisable()
    {
        if (isFocused) isFocused = false;
    }

    protected override void Update()
    {
        if (!isFocused) return;
        // What was typed before a tap elsewhere in the same frame still belongs to this field.
        string before = _text;
        if (Input.typedText.Length > 0) Insert(Input.typedText);
        bool leaving = Input.GetMouseButtonDown(0) && !IsUnderPointer();
        if (!leaving) foreach (var key in Input.editKeys) Edit(key);
        if (_text != before) onValueChanged?.Invoke(_text);
        if (leaving) Unfocus();
        else Show();
    }

    private bool IsUnderPointer()
    {
        for (var n = UIInput.HitTest(Input.mousePosition); n != null; n = n.parent)
            if (n == node) return true;
        return false;
    }

    private void Insert(string typed)
    {
        string clean = Clean(typed, 0);
        if (characterLimit > 0)
        {
            int room = characterLimit - new StringInfo(_text).LengthInTextElements;
            if (room <= 0) return;
            var info = new StringInfo(clean);
            if (info.LengthInTextElements > room) clean = info.SubstringByTextElements(0, room);
        }
        _text = _text.Insert(_caret, clean);
        _caret += clean.Length;
    }

    private void Edit(EditKey key)
    {
        switch (key)
        {
            case EditKey.Backspace when _caret > 0:
                int start = PreviousBoundary(_caret);
                _text = _text.Remove(start, _caret - start);
                _caret = start;
                break;
            case EditKey.Delete when _caret < _text.Length:
                _text = _text.Remove(_caret, NextBoundary(_caret) - _caret);
                break;
            case EditKey.Left: _caret = PreviousBoundary(_caret); break;
            case EditKey.Right: _caret = NextBoundary(_caret); break;
            case EditKey.Home: _caret = 0; break;
            case EditKey.End: _caret = _text.Length; break;
            case EditKey.Enter: onSubmit?.Invoke(_text); break;
        }
    }

    private int NextBoundary(int at) =>
        at >= _text.Length ? _text.Length : at + StringInfo.GetNextTextElementLength(_text, at);

    private int PreviousBoundary(int at)
    {
        int last = 0;
        for (int i = 0; i < at; i += StringInfo.GetNextTextElementLength(_text, i)) last = i;
        return at == 0 ? 0 : last;
    }

    /// <summary>Drops control characters and lone surrogates, and keeps at most <paramref name="limit"/> characters (0: all).</summary>
    internal static string Clean(string value, int limit)
    {
        var sb = new StringBuilder(value.Length);
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                sb.Append(c).Append(value[++i]);
                continue;
            }
            if (char.IsSurrogate(c) || char.IsControl(c)) continue;
            sb.Append(c);
        }
        string clean = sb.ToString();
        if (limit <= 0) return clean;
        var info = new StringInfo(clean);
        return info.LengthInTextElements > limit ? info.SubstringByTextElements(0, limit) : clean;
    }

    private void Show()
    {
        if (textComponent != null)
            textComponent.text = isFocused ? _text.Insert(_caret, Caret) : _text;
        if (placeholder != null) placeholder.node.SetActive(!isFocused && _text.Length == 0);
    }
}
