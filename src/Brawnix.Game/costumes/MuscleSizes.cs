using Brawnix.Game.State;

namespace Brawnix.Game.Costumes;

/// <summary>A client's muscle sizes (arm, leg, chest), 0 and up; what a figure is shaped after.</summary>
public readonly record struct MuscleSizes
{
    public float arm { get; }
    public float leg { get; }
    public float chest { get; }

    /// <summary>A size that is not a number or below 0 reads as 0.</summary>
    public MuscleSizes(float arm, float leg, float chest)
    {
        this.arm = Sound(arm);
        this.leg = Sound(leg);
        this.chest = Sound(chest);
    }

    /// <summary>The current client's sizes: the main screen's copy while it runs, else the saved ones.</summary>
    public static MuscleSizes OfCurrentClient()
    {
        if (DataManager.instance is { } data) return new(data.armPart, data.legPart, data.chestPart);
        return new(PlayerPrefSave.armPart, PlayerPrefSave.legPart, PlayerPrefSave.chestPart);
    }

    private static float Sound(float size) => float.IsFinite(size) && size > 0 ? size : 0f;
}
