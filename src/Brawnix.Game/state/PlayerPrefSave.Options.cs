using Brawnix.Engine;
using static Brawnix.Game.State.PrefAccess;

namespace Brawnix.Game.State;

/// <summary>How amounts are written on screen.</summary>
public enum NumberNotation
{
    /// <summary>"1,8K": the game's own, with a decimal comma.</summary>
    Game = 0,
    /// <summary>"1.8K".</summary>
    DecimalPoint = 1,
    /// <summary>"1.80e3".</summary>
    Scientific = 2,
}

public static partial class PlayerPrefSave
{
    public const string NotationKey = "optionNotation", LargerTextKey = "optionLargerText", SafeColoursKey = "optionSafeColours";

    public static NumberNotation numberNotation
    {
        get => (NumberNotation)GetInt(NotationKey, 0, 0, (int)NumberNotation.Scientific);
        set => PlayerPrefs.SetInt(NotationKey, (int)value);
    }

    /// <summary>1: every text one size up.</summary>
    public static int largerText { get => GetInt(LargerTextKey, 0, 0, 1); set => PlayerPrefs.SetInt(LargerTextKey, value); }

    /// <summary>1: the affordable, unaffordable and offer colours told apart by every eye.</summary>
    public static int safeColours { get => GetInt(SafeColoursKey, 0, 0, 1); set => PlayerPrefs.SetInt(SafeColoursKey, value); }
}
