namespace Brawnix.Game.Settings;

/// <summary>Entry numbers of the language table that the settings, rating and more-games popups show.</summary>
public static class SettingsText
{
    /// <summary>The four language buttons, each language's own name (the same in every column).</summary>
    public static readonly int[] LanguageNames = [231, 232, 233, 234];
    public const int StarsQuestion = 236;
    public const int FeedbackQuestion = 237;
    public const int Send = 238;
    public const int FeedbackPlaceholder = 239;
    public const int FeedbackKept = 240;
    public const int FeedbackNotKept = 241;
    public const int Community = 242;
    public const int FollowUs = 243;
    public const int PrivacyPolicy = 244;
    public const int Publisher = 245;
    public const int ReviewInvite = 246;
    public const int Later = 247;
    public const int ReviewUnavailable = 248;
}
