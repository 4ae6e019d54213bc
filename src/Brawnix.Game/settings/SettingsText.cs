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
    public const int MoreOptions = 253;
    public const int Numbers = 254;
    public const int LargerText = 255;
    public const int SafeColours = 256;
    public const int Keys = 257;
    public const int KeysTabs = 258;
    public const int KeysBuy = 259;
    public const int KeysTap = 260;
    public const int KeysMute = 261;
    public const int Export = 262;
    public const int Import = 263;
    public const int ImportPlaceholder = 264;
    /// <summary>"{0}" is the exported file's path.</summary>
    public const int Exported = 265;
    public const int ImportRefused = 266;
    public const int SaveNotWritten = 267;
    public const int SpaceKey = 268;
}
