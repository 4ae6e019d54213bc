namespace Brawnix.Desktop.Tests;

public sealed class AdsSceneTests(Display display) : WindowTest(display)
{
    [Theory]
    [InlineData("after", "Reward granted")]
    [InlineData("late", "Closed early")]
    public void The_first_video_asks_first_and_a_reward_after_the_close_ends_in_one_outcome(string reward, string outcome)
    {
        Game.Environment["BRAWNIX_ADS_SECONDS"] = "2";
        Game.Environment["BRAWNIX_ADS_REWARD"] = reward;
        Game.Play("""
            wait 2
            tapname VideoButton
            wait 0.5
            dump {shots}/info.json
            tapname Yes
            wait 3.5
            taptext CLOSE
            wait 4
            dump {shots}/after.json
            tapname VideoButton
            wait 0.5
            dump {shots}/second.json
            quit
            """, "--scene", "ads");

        Assert.Equal("Watch Video", Game.Dump("info")["PopupRewardAdInformation/Card/Yes/Label"].text);
        Assert.Equal(outcome, Game.Dump("after")["Panel/Status"].text);
        // Asked once per install: the second request goes straight to the video.
        var second = Game.Dump("second");
        Assert.DoesNotContain(second.Nodes, n => n.visible && n.path.Contains("PopupRewardAdInformation/Card", StringComparison.Ordinal));
        Assert.Contains(second.Nodes, n => n.visible && n.path.StartsWith("RewardedVideo/", StringComparison.Ordinal));
        // Outside the consent region the answer reaches the videos even though the gateway started before the consent flow.
        Assert.Contains("showing a personalised video", Game.Log);
    }
}
