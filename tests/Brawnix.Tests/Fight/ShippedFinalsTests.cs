using Brawnix.Game.Fight;
using Brawnix.Game.Fight.Stage;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Tests.Fight;

public class ShippedFinalsTests
{
    private const int Plays = 10, WinsNeeded = 8;

    // A player who never taps fights in turn mode and is held at the requirement: a final it
    // rarely wins there is a career that stalls. A fast opponent keeps a punched client stunned.
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    public void A_client_trained_to_a_final_wins_it_in_turn_mode_without_taps(float frameTime)
    {
        using var f = new FightFixture(turnMode: true, frameTime);
        var tables = new RemoteDataController();
        Assert.True(LocalTables.LoadInto(tables));
        var clips = FighterClips.Build();
        var weak = new List<string>();
        for (int final = 4; final < tables.tournamentData.Length; final += 5)
        {
            var opponent = tables.opponentFightData[tables.tournamentData[final].opponentLevel - 1];
            int wins = 0;
            for (int play = 0; play < Plays; play++)
            {
                PlayerPrefSave.CharacterCurrent = final / 5;
                FightFixture.SetLevels(opponent.lockLevelArm + 1, opponent.lockLevelLeg + 1, opponent.lockLevelBody + 1);
                int match = final;
                FightContext.CurrentMatchIndex = () => match;
                if (HeadlessMatch.Play(f.Host, tables, clips: clips).outcome is FightOutcome.Win or FightOutcome.Champion) wins++;
            }
            if (wins < WinsNeeded) weak.Add($"client {final / 5}: {wins} of {Plays} won (opponent cooldown {opponent.attackCD} s)");
        }
        Assert.Empty(weak);
    }
}
