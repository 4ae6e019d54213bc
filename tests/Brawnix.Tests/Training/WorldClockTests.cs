/*
 * Checks that saved dates and the ages computed from them follow the host's clock and not the
 * machine's. One test sets a far-off time, triggers three writers, then moves the clock by 90
 * seconds.
 */
using Brawnix.Game.State;

namespace Brawnix.Tests.Training;

public class WorldClockTests
{
    [Fact]
    public void Every_saved_date_time_and_its_age_come_from_the_worlds_clock()
    {
        using var scene = new TrackScene();
        scene.Build();
        var far = new DateTime(2031, 7, 4, 10, 20, 30, DateTimeKind.Local);
        scene.Host.Clock.Now = far;
        string expected = DateText.Format(far);

        scene.Screen.ShowOffLine = true;
        scene.Data.SaveData();
        PlayerPrefSave.SetTimeOffRWInstantMoney();
        scene.Arm.BuildOfferList();

        Assert.Equal(expected, PlayerPrefSave.dateTimeExit);
        Assert.Equal(expected, scene.Arm.timeRandomOffer);
        // Reading the system time anywhere would miss 90 by years.
        scene.Host.Clock.Now = far.AddSeconds(90);
        Assert.Equal(90, PlayerPrefSave.GetTimeOffRWInstantMoney());
        Assert.Equal(90, CurrencyManager.Offline(PlayerPrefSave.dateTimeExit));
    }
}
