/*
 * Covers loading a LanguageTable from JSON and reading texts, pictures and codepoints from it,
 * both directly and through the DataLanguage component. The common rule is that bad input never
 * throws: a broken table, row, field or index reads as an empty string and leaves a log line. Rows
 * keep their positions whatever is damaged, because callers look entries up by position.
 */
using Brawnix.Engine;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Tests.Shell;

public class LanguageTableTests : LanguageFixture
{
    [Theory]
    [InlineData(0, "zero", "one", "test_pic_en")]
    [InlineData(1, "zéro", "un", "test_pic_fr")]
    [InlineData(2, "零", "一", "test_pic_zh")]
    [InlineData(3, "ноль", "один", "test_pic_ru")]
    [InlineData(7, "ноль", "один", "test_pic_ru")]
    [InlineData(-1, "ноль", "один", "test_pic_ru")]
    public void Lookups_go_by_position_in_the_saved_language(int language, string entry0, string entry1, string picture0)
    {
        _ = new HeadlessHost();
        var data = Node.Create("language").AddComponent<DataLanguage>();
        data.language = data.languageImage = Table();
        // The language is saved after the component exists, so the lookups below have to follow
        // the saved value and not one taken at creation.
        PlayerPrefSave.SetLanguage(language);

        Assert.Same(data, DataLanguage.instance);
        Assert.Equal(entry0, data.GetValueLanguage(0));
        Assert.Equal(entry1, data.GetValueLanguage(1));
        Assert.Equal(entry1, new ItemTextInCode(1).exportLanguage);
        Assert.Equal(picture0, data.GetImageLanguage(0));
        Assert.Equal("", data.GetImageLanguage(1));
        // Loading the fixture's table reports its mismatched ids, yet the lookups above still go
        // by position.
        Assert.True(Logged("other than their position"));
    }

    /// <summary>
    /// The cases are cut-off JSON, plain text, a bare number, an object without a "data" list, a
    /// JSON null and blank text.
    /// </summary>
    [Theory]
    [InlineData("{ \"english\": ")]
    [InlineData("not json at all")]
    [InlineData("42")]
    [InlineData("{\"rows\": []}")]
    [InlineData("null")]
    [InlineData("   ")]
    public void A_malformed_table_logs_and_reads_blank(string json)
    {
        var table = LanguageTable.Load(json);

        Assert.Empty(table);
        Assert.True(Logged("language table"));
        Assert.Equal("", table.Text(0, LanguageIndex.English));
        Assert.Equal("", table.Picture(3, LanguageIndex.Russian));
    }

    [Fact]
    public void Damaged_rows_and_fields_read_blank_and_keep_later_positions()
    {
        // Rows may also sit under "data". The bare 5 still takes position 1, so the Russian text
        // of the last row is found at 2.
        var table = LanguageTable.Load("""
            {"data": [
              {"id": 0, "english": "a"},
              5,
              {"id": 2, "english": 12, "russia": "в", "chinese": null}
            ]}
            """);

        Assert.Equal(3, table.Count);
        Assert.Equal("a", table.Text(0, LanguageIndex.English));
        Assert.Equal("", table.Text(1, LanguageIndex.English));
        Assert.Equal("", table.Text(2, LanguageIndex.English));
        Assert.Equal("", table.Text(2, LanguageIndex.Chinese));
        Assert.Equal("в", table.Text(2, LanguageIndex.Russian));
        // There are three odd values, 5, 12 and null, but the log counts two.
        Assert.True(Logged("2 damaged"));
    }

    [Fact]
    public void An_entry_beyond_the_table_reads_blank_and_warns_once()
    {
        var table = Table();

        Assert.Equal("", table.Text(2, LanguageIndex.English));
        Assert.Equal("", table.Text(2, LanguageIndex.French));
        Assert.Equal("", table.Picture(2, LanguageIndex.English));
        Assert.Equal("", table.Text(-1, LanguageIndex.English));

        // Entry 2 was asked for three times, across two languages and both text and picture, yet
        // it warns once; entry -1 has its own warning.
        Assert.Equal(1, Warnings("entry 2 "));
        Assert.Equal(1, Warnings("entry -1 "));
    }

    [Fact]
    public void Codepoints_are_the_languages_own_characters_plus_printable_ascii()
    {
        var table = LanguageTable.Load("""
            [{"english": "Lift", "chinese": "力量！\n", "russia": "Жми"},
             {"chinese": "力气"}]
            """);

        int[] chinese = table.Codepoints(LanguageIndex.Chinese);
        // As with lookups, 7 falls back to Russian.
        int[] russian = table.Codepoints(7);

        Assert.Equal(chinese.Order(), chinese);
        Assert.Equal(chinese.Length, chinese.Distinct().Count());
        Assert.Superset("力量！气0123456789:+/ .Kabcxyz".Select(c => (int)c).ToHashSet(), chinese.ToHashSet());
        Assert.DoesNotContain('Ж', chinese);
        Assert.DoesNotContain('\n', chinese);
        // Printable ASCII, U+0020 to U+007E, is 95 characters. The Chinese texts add four distinct
        // ones, as the character shared by both rows counts once and the line break is left out.
        Assert.Equal(95 + 4, chinese.Length);
        Assert.Contains('Ж', russian);
        Assert.DoesNotContain('力', russian);
    }
}
