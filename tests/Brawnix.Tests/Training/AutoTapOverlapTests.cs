using Brawnix.Game.Boosters;
using Brawnix.Game.Offers;
using Brawnix.Game.State;
using Brawnix.Tests.Session;
using Brawnix.Tests.Tournaments;

namespace Brawnix.Tests.Training;

/// <summary>A video's 30 s of auto tap and the paid auto-tap booster share the trainer's one flag: each ends only its own.</summary>
public class AutoTapOverlapTests
{
    [Theory]
    // the paid booster's seconds left at launch, seconds after the video's reward, auto tap still on
    [InlineData(60, OfferLoop.AutoTapRewardSeconds + 1, true)]   // the video ends inside the booster
    [InlineData(60, 62, false)]                                  // then the booster ends too
    [InlineData(10, 12, true)]                                   // the booster ends inside the video
    [InlineData(10, OfferLoop.AutoTapRewardSeconds + 1, false)]  // then the video ends too
    public void Each_auto_tap_ends_only_its_own(int boosterSeconds, double after, bool stillOn)
    {
        using var session = new GameSession(() =>
        {
            Career.At(client: 1, won: 0, arm: 3, leg: 1, body: 1);
            PlayerPrefSave.Time_Remaining_AutoTap = boosterSeconds;
            PlayerPrefSave.Total_Time_AutoTap = boosterSeconds;
        });
        Assert.Equal(TypeBooster.autoTap, AdsBooster.instance!.typeBooster);
        Assert.True(session.Trainer.isCoca);

        session.Screen.offers!.Rewarded();
        session.Seconds(after);

        Assert.Equal(stillOn, session.Trainer.isCoca);
    }
}
