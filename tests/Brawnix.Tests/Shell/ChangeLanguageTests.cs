/*
 * Checks how ChangeLanguage fills bound texts and pictures from the language table, picks the font
 * and announces a switch. The constructor sets up the table and the component, each test adds its
 * bindings, and the first Host.Step runs the component's start, which applies the saved language.
 * Bindings and the saved language therefore have to be set before that step; later changes go
 * through SetLanguage or SwitchLanguage.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Tests.Shell;

public class ChangeLanguageTests : LanguageFixture
{
    private readonly Node _canvas;
    private readonly ChangeLanguage _change;

    /// <summary>
    /// Texts and pictures share one table here, so an index means the same row in both binding
    /// lists.
    /// </summary>
    public ChangeLanguageTests()
    {
        var data = Node.Create("data").AddComponent<DataLanguage>();
        data.language = data.languageImage = Table();
        _canvas = Node.CreateUI("canvas");
        _change = Node.Create("change").AddComponent<ChangeLanguage>();
        _change.fonts = [10, 11, 12, 13]; // distinct from the language indices
    }

    /// <summary>
    /// "design" marks a text nobody has filled: finding it later means the binding was skipped.
    /// </summary>
    private Text NewText(string name)
    {
        var text = Node.CreateUI(name, _canvas).AddComponent<Text>();
        text.text = "design";
        return text;
    }

    [Fact]
    public void Start_fills_the_bindings_in_the_saved_language_and_skips_missing_elements()
    {
        PlayerPrefSave.SetLanguage(LanguageIndex.French);
        var gone = NewText("gone");
        var first = NewText("first");
        var second = NewText("second");
        _change.listTextLanguage.AddRange([new(0, null), new(0, first), new(1, second)]);
        // Destroying the node leaves a non-null reference in `gone`, a different case from the
        // null targets in the list.
        Node.Destroy(gone.node);

        Host.Step();

        Assert.Same(_change, ChangeLanguage.instance);
        Assert.Equal(("zéro", 11), (first.text, first.fontIndex));
        Assert.Equal(("un", 11), (second.text, second.fontIndex));
        Assert.Equal(11, Fonts.CurrentLanguageFont);

        // Placed first so that the bindings behind it show the refresh carries on past a destroyed
        // element.
        _change.listTextLanguage.Insert(0, new(1, gone));
        _change.SetLanguage(LanguageIndex.Chinese);

        Assert.Equal(("design", -1), (gone.text, gone.fontIndex));
        Assert.Equal(("零", 12), (first.text, first.fontIndex));
    }

    /// <summary>
    /// Index 7 lies past the four languages: text and font fall back to the last one, Russian, yet
    /// the stored choice stays 7.
    /// </summary>
    [Theory]
    [InlineData(0, "zero", 10)]
    [InlineData(2, "零", 12)]
    [InlineData(3, "ноль", 13)]
    [InlineData(7, "ноль", 13)]
    public void SetLanguage_stores_the_choice_and_refreshes_texts_and_fonts(int language, string expected, int font)
    {
        // Starting in French makes each row a real change, including row 0.
        PlayerPrefSave.SetLanguage(LanguageIndex.French);
        var label = NewText("label");
        _change.listTextLanguage.Add(new(0, label));
        Host.Step();

        _change.SetLanguage(language);

        Assert.Equal(language, PlayerPrefSave.GetLanguage());
        Assert.Equal((expected, font), (label.text, label.fontIndex));
        Assert.Equal(font, Fonts.CurrentLanguageFont);
        Assert.Equal(font, ChangeLanguage.CurrentFont());
    }

    [Fact]
    public void Pictures_swap_and_take_their_natural_size_when_it_is_known()
    {
        // Just the French picture gets a known size, so the same image shows both outcomes: its
        // size is kept in English and becomes 300 by 120 in French.
        SpriteSizes.Set("test_pic_fr", new Vector2(300, 120));
        var logo = Node.CreateUI("logo", _canvas).AddComponent<Image>();
        logo.sprite = "design";
        var plain = Node.CreateUI("plain", _canvas).AddComponent<Image>();
        plain.sprite = "design";
        _change.listImageLanguage.AddRange([new(0, null), new(0, logo), new(1, plain)]);
        Host.Step();

        Assert.Equal("test_pic_en", logo.sprite);
        Assert.Equal(new Vector2(100, 100), logo.node.rect!.sizeDelta); // size unknown: kept
        Assert.Equal("design", plain.sprite); // entry without a picture: kept

        _change.SetLanguage(LanguageIndex.French);

        Assert.Equal("test_pic_fr", logo.sprite);
        Assert.Equal(new Vector2(300, 120), logo.node.rect!.sizeDelta);
    }

    [Fact]
    public void Switching_posts_the_change_but_choosing_the_shown_language_does_nothing()
    {
        var heard = new List<object?>();
        Host.World.Events.RegisterListener(EventID.ChangeLanguage, heard.Add);
        var label = NewText("label");
        _change.listTextLanguage.Add(new(0, label));
        Host.Step();
        // A hand-made edit reveals a refresh: if choosing the shown language rewrote the texts,
        // this would turn back to "zero".
        label.text = "edited";

        Assert.False(_change.SwitchLanguage(LanguageIndex.English));
        Assert.Empty(heard);
        Assert.Equal("edited", label.text);

        // The result tells the caller whether a switch took place; here the post, the text and the
        // stored choice must all follow from the one call.
        Assert.True(_change.SwitchLanguage(LanguageIndex.Russian));
        Assert.Equal(new object?[] { LanguageIndex.Russian }, heard);
        Assert.Equal("ноль", label.text);
        Assert.Equal(LanguageIndex.Russian, PlayerPrefSave.GetLanguage());
    }
}
