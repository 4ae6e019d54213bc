namespace Brawnix.Desktop.Tests;

/// <summary>The players a window test can start from.</summary>
public enum SaveKind
{
    /// <summary>A new player who has watched the intro story and followed the tutorial: the gym is in front at the first launch.</summary>
    PastOnboarding,

    /// <summary>The save the program itself left after one launch on a fresh folder, that player marked past the tutorial.</summary>
    Returning,

    /// <summary>The seeder's busy mid-game player, auto tap running.</summary>
    MidGame,

    /// <summary>The seeder's player far on: the fifth client, late exercises, large muscles.</summary>
    Late,

    /// <summary>The seeder's mid-career player: three clients done, the fourth one's quarter final ready.</summary>
    Career,

    /// <summary>The seeder's mid-career player who meets the running seasonal event on this launch.</summary>
    Event,
}
