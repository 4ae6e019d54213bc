/*
 * Checks the language table that ships with the game against the entry numbers that code uses. The
 * constructor loads the table anew for each test, and NamedEntries collects the numbers declared
 * on LangEntry by reflection, so a new constant is covered without touching the tests. Most checks
 * gather the offending entries as readable strings and assert that the list is empty, so one
 * failure names them all.
 */
using System.Reflection;
using Brawnix.Game.Settings;
using Brawnix.Game.Shell;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Shell;

/// <summary>The shipped language table against what code asks of it.</summary>
public class LanguageContentTests : LanguageFixture
{
    // Entries the game's code reads by number.
    private static readonly int[] CodeEntries = [5, 11, 52, 58, 107, 112, 114, 115, 116, 171, 172, 173, 174, 179, 221, 226, 251, 252];

    private static readonly int[] Languages = [LanguageIndex.English, LanguageIndex.French, LanguageIndex.Chinese, LanguageIndex.Russian];

    private readonly LanguageTable _table;

    public LanguageContentTests()
    {
        _table = LanguageTable.Load(ShippedTextFiles.LanguageJson);
    }

    /// <summary>
    /// Constants give one pair each. A list property gives one pair per element, named with its
    /// index, such as "Name[0]", so a failure points at the exact element.
    /// </summary>
    private static List<(string Name, int Entry)> NamedEntries()
    {
        var named = new List<(string, int)>();
        foreach (var field in typeof(LangEntry).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // IsLiteral keeps compile-time constants only; their value is read from metadata,
            // without an instance.
            if (field.IsLiteral && field.FieldType == typeof(int)) named.Add((field.Name, (int)field.GetRawConstantValue()!));
        }
        foreach (var property in typeof(LangEntry).GetProperties(BindingFlags.Public | BindingFlags.Static))
        {
            // A public static property of another type on LangEntry would fail this cast, and with
            // it the tests that use the names.
            var list = (IReadOnlyList<int>)property.GetValue(null)!;
            for (int i = 0; i < list.Count; i++) named.Add(($"{property.Name}[{i}]", list[i]));
        }
        return named;
    }

    [Fact]
    public void The_shipped_table_loads_cleanly_with_ids_equal_to_positions()
    {
        Assert.NotEmpty(_table);
        Assert.DoesNotContain(Lines, l => l.Level >= Brawnix.Engine.LogLevel.Warning);
        // Lookups go by position and not by id, so a row inserted or removed without renumbering
        // would shift the texts after it.
        Assert.All(_table.Select((row, position) => (row.id, position)), p => Assert.Equal(p.position, p.id));
    }

    [Fact]
    public void Every_named_and_code_entry_has_text_in_all_four_languages()
    {
        var wanted = NamedEntries().Concat(CodeEntries.Select(e => ($"entry {e}", e)));
        var blank = (from w in wanted
                     from language in Languages
                     where w.Item2 >= _table.Count || _table[w.Item2].Text(language).Trim().Length == 0
                     select $"{w.Item1} ({w.Item2}) in language {language}").ToList();

        Assert.Empty(blank);
    }

    [Fact]
    public void Named_entries_do_not_share_a_number()
    {
        var shared = NamedEntries().GroupBy(n => n.Entry).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(n => n.Name))}").ToList();

        Assert.Empty(shared);
    }

    [Theory]
    [InlineData(LangEntry.OfflineMultiplier)]
    [InlineData(LangEntry.Notification1)]
    [InlineData(LangEntry.Notification2)]
    [InlineData(LangEntry.Notification3)]
    public void Amount_placeholders_survive_translation(int entry)
    {
        // The "#" marks where the amount goes; a translation without it would have no place for
        // the number.
        Assert.All(Languages, language => Assert.Contains("#", _table[entry].Text(language)));
    }

    [Theory]
    [InlineData(LangEntry.ComingSoon, "Coming Soon!")]
    [InlineData(LangEntry.LevelUp, "Level UP!")]
    [InlineData(LangEntry.TutorialTapTrainer, "Tap To Speed Up!")]
    [InlineData(LangEntry.TutorialUpgradeExercise, "Tap To Upgrade Excercise")]
    [InlineData(LangEntry.TutorialDecorateGym, "Look! You can unlock items here to decorate your Gym")]
    [InlineData(75, "1st Knockout Round")]
    [InlineData(79, "Grand Final")]
    [InlineData(60, "Bronze League")]
    [InlineData(64, "GrandMaster League")]
    [InlineData(66, "Silver League II")]
    [InlineData(69, "GrandMaster II League")]
    public void Quoted_game_texts_keep_their_english_wording(int entry, string english)
    {
        Assert.Equal(english, _table[entry].english);
    }

    [Fact]
    public void Latin_and_cyrillic_texts_stay_within_their_font()
    {
        // Accepts the line break, printable ASCII, U+00A0 to U+017F for accented Latin, and the
        // Cyrillic block. The test runs on single UTF-16 units, so a character stored as a
        // surrogate pair, such as an emoji, is reported as two.
        static bool Covered(char c) =>
            c == '\n' || c is >= '\u0020' and <= '\u007E' || c is >= '\u00A0' and <= '\u017F' || c is >= '\u0400' and <= '\u04FF';

        var outside = (from language in new[] { LanguageIndex.English, LanguageIndex.French, LanguageIndex.Russian }
                       from row in _table
                       // Each language's button shows its own name in its own script.
                       where !SettingsText.LanguageNames.Contains(row.id)
                       from c in row.Text(language)
                       where !Covered(c)
                       select $"entry {row.id} language {language}: U+{(int)c:X4}").ToList();

        Assert.Empty(outside);
    }
}
