/*
 * Drives a text field through the host's input queue and checks focus, caret movement, cleaning of
 * input, the length limit and submission. The nested Field builds a canvas with the input box and
 * a second panel to tap for taking focus away. Its Type and Keys feed input and then step one
 * frame, since fed input takes effect when the host steps. Without focus, by tap or by Focus,
 * typed text is dropped.
 */
using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Tests.Engine;

public class InputFieldTests
{
    private sealed class Field
    {
        public readonly HeadlessHost host = new();
        public readonly InputField field;
        public readonly Text shown, hint;
        public readonly Node elsewhere;

        /// <summary>
        /// A limit of 0 means no limit. The last step lets the new nodes come alive before a test
        /// sends input.
        /// </summary>
        public Field(int limit)
        {
            var canvas = Node.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            var box = Node.CreateUI("Box", canvas);
            box.rect!.Place(Vector2.Zero, new(100, 100), new(600, 300), Vector2.Zero);
            box.AddComponent<Image>();
            field = box.AddComponent<InputField>();
            field.characterLimit = limit;
            shown = Node.CreateUI("Text", box).AddComponent<Text>();
            hint = Node.CreateUI("Hint", box).AddComponent<Text>();
            field.textComponent = shown;
            field.placeholder = hint;
            elsewhere = Node.CreateUI("Elsewhere", canvas);
            // Placed well apart from the box, so a tap on its centre cannot land on the field.
            elsewhere.rect!.Place(Vector2.Zero, new(100, 800), new(300, 300), Vector2.Zero);
            elsewhere.AddComponent<Image>();
            host.Step();
        }

        public void Type(string text)
        {
            host.World.Input.FeedText(text);
            host.Step();
        }

        public void Keys(params EditKey[] keys)
        {
            // The whole list is queued before one step, so the field must handle several keys in
            // one frame and in order.
            foreach (var k in keys) host.World.Input.FeedKey(k);
            host.Step();
        }
    }

    [Fact]
    public void Typing_needs_focus_and_the_caret_shows_only_while_focused()
    {
        var f = new Field(10);
        f.Type("ignored");
        Assert.Equal("", f.field.text);
        Assert.True(f.hint.node.activeSelf);

        f.host.Tap(f.field.node);
        f.Type("Hé");
        Assert.Equal("Hé", f.field.text);
        Assert.Equal("Hé" + InputField.Caret, f.shown.text);
        Assert.False(f.hint.node.activeSelf);

        f.host.Tap(f.elsewhere);
        f.Type("x");
        // The second text is dropped because focus has gone, and the caret has left the shown text
        // too.
        Assert.Equal("Hé", f.shown.text);
        Assert.False(f.field.isFocused);
    }

    /// <summary>
    /// In the strong-arm case, Left steps over b and Backspace then removes both halves of the
    /// surrogate pair, giving "ab". In the accent case, Backspace takes the e and its combining
    /// mark together. The last case shows that keys on an empty field do nothing.
    /// </summary>
    [Theory]
    // Edits: the caret moves by whole characters, a surrogate pair or an accent sequence is one.
    [InlineData("abc", new[] { EditKey.Backspace }, "ab")]
    [InlineData("abc", new[] { EditKey.Left, EditKey.Backspace }, "ac")]
    [InlineData("abc", new[] { EditKey.Home, EditKey.Delete }, "bc")]
    [InlineData("a\U0001F4AAb", new[] { EditKey.Left, EditKey.Backspace }, "ab")]
    [InlineData("ae\u0301", new[] { EditKey.Backspace }, "a")]
    [InlineData("中文", new[] { EditKey.Home, EditKey.Right, EditKey.Delete }, "中")]
    [InlineData("", new[] { EditKey.Backspace, EditKey.Delete, EditKey.Left }, "")]
    public void Editing_keys_work_on_whole_characters(string typed, EditKey[] keys, string expected)
    {
        var f = new Field(0);
        f.field.Focus();
        f.Type(typed);
        f.Keys(keys);
        Assert.Equal(expected, f.field.text);
    }

    [Fact]
    public void Typing_inserts_at_the_caret_and_a_paste_is_cleaned_and_cut_to_the_limit()
    {
        var f = new Field(6);
        f.field.Focus();
        f.Type("ad");
        f.Keys(EditKey.Left);
        f.Type("bc");
        Assert.Equal("abcd", f.field.text);
        // Left puts the caret between a and d, so "bc" lands there and the caret ends after c.
        Assert.Equal("abc" + InputField.Caret + "d", f.shown.text);

        // Control characters and line breaks are dropped; the pair counts as one character and is never split.
        f.Type("\u0007\r\n\U0001F4AA\U0001F4AAzz");
        // Four of the six places are taken, so only the two pairs fit and "zz" is cut.
        Assert.Equal("abc\U0001F4AA\U0001F4AAd", f.field.text);
        f.Type("more");
        // Counted in text elements, because the string's Length is 8: each pair takes two UTF-16
        // units.
        Assert.Equal(6, new System.Globalization.StringInfo(f.field.text).LengthInTextElements);

        // Assigning the text from code is cleaned as well: the lone surrogate and the null
        // character go.
        f.field.text = "\uD800broken\u0000";
        Assert.Equal("broken", f.field.text);
    }

    [Fact]
    public void Text_typed_in_the_frame_of_a_tap_elsewhere_stays_in_the_field_and_the_keys_go_back_to_the_game()
    {
        var f = new Field(40);
        f.host.Tap(f.field.node);
        Assert.True(f.host.World.Input.textFieldFocused);

        f.host.World.Input.FeedText("/home/me/save.txt");
        // Text and press are both fed before the one step, so they arrive in the same frame; the
        // text must be taken before the press removes focus.
        f.host.World.Input.Feed(f.elsewhere.rect!.worldRect.center, true);
        f.host.Step();

        Assert.Equal("/home/me/save.txt", f.field.text);
        Assert.False(f.field.isFocused);
        Assert.False(f.host.World.Input.textFieldFocused);
    }

    [Fact]
    public void Enter_submits_the_text()
    {
        var f = new Field(20);
        string? submitted = null;
        f.field.onSubmit += t => submitted = t;
        f.field.Focus();
        f.Type("hello");
        f.Keys(EditKey.Enter);
        Assert.Equal("hello", submitted);
    }
}
