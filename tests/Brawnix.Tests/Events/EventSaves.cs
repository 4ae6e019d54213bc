using Brawnix.Game.State;

namespace Brawnix.Tests.Events;

/// <summary>Saves as the seasonal events leave them.</summary>
public static class EventSaves
{
    /// <summary>Every event's intro left: a player past the trigger match has met the running event.</summary>
    public static void IntrosSeen()
    {
        PlayerPrefSave.Xmas.StartEvent();
        PlayerPrefSave.Valentine.StartEvent();
        PlayerPrefSave.Easter.StartEvent();
    }
}
