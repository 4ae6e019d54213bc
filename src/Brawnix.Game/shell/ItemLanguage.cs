/*
 * Carries one row that LanguageTable.Load parsed, and picks the column for a saved language index.
 * Text and Picture both pass the index through LanguageIndex.Column, so a text and its picture
 * agree on the language.
 */
namespace Brawnix.Game.Shell;

/// <summary>One row of the language table: a text and a picture key per language.</summary>
public sealed class ItemLanguage
{
    /// <summary>
    /// Starts as the row's position; a readable "id" in the JSON replaces it.
    /// </summary>
    public int id;
    public string english = "";
    public string france = "";
    public string chinese = "";
    public string russia = "";
    public string sprEnglish = "";
    public string sprFrance = "";
    public string sprChinese = "";
    public string sprRussia = "";

    /// <summary>
    /// Index 7 becomes 3 in Column and so reads russia.
    /// </summary>
    public string Text(int language) => LanguageIndex.Column(language) switch
    {
        LanguageIndex.English => english,
        LanguageIndex.French => france,
        LanguageIndex.Chinese => chinese,
        _ => russia,
    };

    public string Picture(int language) => LanguageIndex.Column(language) switch
    {
        LanguageIndex.English => sprEnglish,
        LanguageIndex.French => sprFrance,
        LanguageIndex.Chinese => sprChinese,
        _ => sprRussia,
    };
}
