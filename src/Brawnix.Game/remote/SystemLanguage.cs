using System.Globalization;
using Brawnix.Game.Shell;

namespace Brawnix.Game.Remote;

/// <summary>The display language a first launch takes from the system language.</summary>
public static class SystemLanguage
{
    /// <summary>French → French; any Chinese (simplified, traditional or plain) → Chinese; anything else → English.</summary>
    public static int ToLanguageIndex(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "fr" => LanguageIndex.French,
        "zh" => LanguageIndex.Chinese,
        _ => LanguageIndex.English,
    };
}
