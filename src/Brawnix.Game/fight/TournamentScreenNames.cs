/*
 * Fills three labels once, in Start, from the clients controller and the language table; a label
 * left unset is skipped, and later changes do not show.
 */
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Shell;
using Brawnix.Game.Tournaments;

namespace Brawnix.Game.Fight;

/// <summary>Puts the match's names on the tournament screen when it first shows: the client, the opponent's level, the stage.</summary>
public sealed class TournamentScreenNames : Behaviour
{
    public Text? client, opponent, stage;

    protected override void Start()
    {
        if (client != null) client.text = ClientsController.NameOf(ClientsController.ActiveClientId);
        // The 1 is used only when there is no controller; a level the controller returns is shown
        // as it is.
        int level = ClientsController.instance?.GetOpponentLevel() ?? 1;
        if (opponent != null) opponent.text = Localized(LangEntry.Level) + ":" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (stage != null)
            stage.text = Localized(TournamentNames.LeagueEntry(ClientsController.ActiveClientId)) + " - "
                + Localized(TournamentNames.StageEntry(ClientsController.instance?.currentMatch ?? 0));
    }

    /// <summary>
    /// Without a language table the text is empty, and level 3 would read ":3".
    /// </summary>
    private static string Localized(int entry) => DataLanguage.instance?.GetValueLanguage(entry) ?? "";
}
