namespace Brawnix.Desktop.Tests;

[Collection("window")]
public sealed class AdsSceneTests(Display display) : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    private string Log => File.ReadAllText(Path.Combine(_run.DataDir, "brawnix.log"));

    [Theory]
    [InlineData("after", "Reward granted")]
    [InlineData("late", "Closed early")]
    public void The_first_video_asks_first_and_a_reward_after_the_close_ends_in_one_outcome(string reward, string outcome)
    {
        _run.Environment["BRAWNIX_ADS_SECONDS"] = "2";
        _run.Environment["BRAWNIX_ADS_REWARD"] = reward;
        int code = _run.Run(display, """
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
        Assert.True(code == 0, _run.Output);

        Assert.Equal("Watch Video", new InterfaceDump(_run.Shot("info").Replace(".png", ".json"))["PopupRewardAdInformation/Card/Yes/Label"].text);
        Assert.Equal(outcome, new InterfaceDump(_run.Shot("after").Replace(".png", ".json"))["Panel/Status"].text);
        // Asked once per install: the second request goes straight to the video.
        var second = new InterfaceDump(_run.Shot("second").Replace(".png", ".json"));
        Assert.DoesNotContain(second.Nodes, n => n.visible && n.path.Contains("PopupRewardAdInformation/Card", StringComparison.Ordinal));
        Assert.Contains(second.Nodes, n => n.visible && n.path.StartsWith("RewardedVideo/", StringComparison.Ordinal));
        // Outside the consent region the answer reaches the videos even though the gateway started before the consent flow.
        Assert.Contains("showing a personalised video", Log);
    }
}
