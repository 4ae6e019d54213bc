/*
 * Gives language tests a two-row table and a count of the logged warnings that contain a given
 * text.
 */
using Brawnix.Game.Shell;
using Brawnix.Tests.State;

namespace Brawnix.Tests.Shell;

/// <summary>A small language table whose row ids are out of step with their positions.</summary>
public abstract class LanguageFixture : SavedStateFixture
{
    /// <summary>
    /// Position 0 has id 7 and position 1 has id 0, so a lookup by id would return the wrong row.
    /// The second row has no picture fields.
    /// </summary>
    protected const string TableJson = """
        [
          {"id": 7, "english": "zero", "france": "zéro", "chinese": "零", "russia": "ноль",
           "sprEnglish": "test_pic_en", "sprFrance": "test_pic_fr", "sprChinese": "test_pic_zh", "sprRussia": "test_pic_ru"},
          {"id": 0, "english": "one", "france": "un", "chinese": "一", "russia": "один"}
        ]
        """;

    /// <summary>
    /// The font choice is static and would otherwise carry over between tests.
    /// </summary>
    protected LanguageFixture() => Brawnix.Engine.Fonts.CurrentLanguageFont = 0;

    protected static LanguageTable Table() => LanguageTable.Load(TableJson);

    protected int Warnings(string fragment) =>
        Lines.Count(l => l.Level >= Brawnix.Engine.LogLevel.Warning && l.Text.Contains(fragment, StringComparison.Ordinal));
}
