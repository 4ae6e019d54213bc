/*
 * Runs a whole game session to the tutorial's match step, taps the map button and follows what the
 * map shows, once with the fog switch on and once with it off. With fog, the first test samples
 * the scene frame by frame and notes when the clouds go, when each match appears and when the
 * guide arrives, then compares those times. ReadyToFight prepares the save and the remote settings
 * for both tests; the properties look up the live tutorial, map and cloud at each read.
 */
using Brawnix.Game.Map;
using Brawnix.Game.Onboarding;
using Brawnix.Game.State;
using Brawnix.Tests.Session;

namespace Brawnix.Tests.Onboarding;

/// <summary>The clouds over the map that part before the fight tutorial's speech, on the real map and tutorial.</summary>
public class FightFogTests
{
    /// <summary>
    /// These getters throw instead of returning null, so a scene that lacks one of the objects
    /// fails with its name.
    /// </summary>
    private static TutorialManager Tutorial => TutorialManager.Instance ?? throw new InvalidOperationException("no tutorial");
    private static ProgressionMap Map => ProgressionMap.instance ?? throw new InvalidOperationException("no map");
    private static TutorialCloud Cloud => Map.fightFog?.GetComponent<TutorialCloud>() ?? throw new InvalidOperationException("no fog");

    // At the match step with an arm ready to fight: the map's button starts the fight tutorial.
    private static GameSession ReadyToFight(bool fog)
    {
        // The callback writes the save that the session starts from. In the raw string two braces
        // mark an interpolation and single ones are plain JSON, which is why the switch is written
        // out as a lower-case true or false.
        var session = new GameSession(() =>
        {
            PlayerPrefSave.tutorialStep = 4;
            PlayerPrefSave.levelArmExercise = PlayerPrefSave.levelArmSpeed = PlayerPrefSave.levelArmWeight = 3;
        }, onboarding: GameSession.Onboarding.IntroSeen, remote: new()
        {
            ["Fight_Flow"] = "1",
            ["Config_SagaMap"] = $$"""{"SagaMap_Feature": true, "SagaMap_Fog": {{(fog ? "true" : "false")}}, "SagaMap_Button_before_Tutorials": false}""",
        });
        // The map button starts the fight part only from this step, so the tests may not tap
        // before the match hint is up.
        Assert.True(session.RunUntil(() => Tutorial.tutorialMatchInfo is { activeSelf: true }, 8), "no match hint");
        return session;
    }

    [Fact]
    public void The_clouds_part_then_the_first_clients_matches_appear_one_by_one_and_then_the_guide_speaks()
    {
        using var session = ReadyToFight(fog: true);
        var left = Cloud.cloudLeft!;
        var right = Cloud.cloudRight!;
        // The clouds' resting places are read before the tap, because the distance they travel is
        // measured from here.
        float leftHome = left.anchoredPosition.X, rightHome = right.anchoredPosition.X;
        // The guide's match speech is still leaving; only the fight speech counts.
        session.Tap("MapButton");
        Assert.True(Cloud.node.activeInHierarchy);
        Assert.True(Cloud.cloudTop!.activeSelf);
        Assert.Equal(ItemMap.Nodes, Cloud.listShow.Length);
        // All matches start hidden; the loop below depends on this, since it takes the first frame
        // in which one is active as its arrival.
        Assert.All(Cloud.listShow, e => Assert.False(e.activeSelf));

        double start = session.Host.World.Time.realtimeSinceStartup;
        double? cloudsGone = null, guideIn = null;
        var shown = new double?[Cloud.listShow.Length];
        float leftAtArrival = 0, rightAtArrival = 0;
        // Seven seconds cover the clouds (2 s) and the matches that follow at half-second steps,
        // and leave time for the guide. The null checks keep the first sighting of each event, so
        // later frames do not overwrite it.
        while (session.Host.World.Time.realtimeSinceStartup - start < 7)
        {
            session.Seconds(GameSession.DefaultFrameTime);
            double t = session.Host.World.Time.realtimeSinceStartup - start;
            if (cloudsGone == null && !right.node.activeSelf)
            {
                // The positions are taken in the very frame in which the right cloud is first seen
                // switched off, when both should have covered their full distance.
                cloudsGone = t;
                (leftAtArrival, rightAtArrival) = (left.anchoredPosition.X, right.anchoredPosition.X);
                Assert.False(left.node.activeSelf);
            }
            for (int i = 0; i < shown.Length; i++)
                if (shown[i] == null && Cloud.listShow[i].activeSelf) shown[i] = t;
            // The height of -100 tells the guide's place for the fight speech from the match
            // speech that may still be on its way out.
            if (guideIn == null && Tutorial.trainer!.activeSelf && Tutorial.trainer.rect!.anchoredPosition.Y == -100) guideIn = t;
        }

        // Events are only seen at frame ends, so a time may be off by one frame; the extra
        // millisecond takes up rounding.
        const double frame = GameSession.DefaultFrameTime + 1e-3;
        Assert.InRange(cloudsGone!.Value, 2 - frame, 2 + frame);
        Assert.Equal(leftHome - TutorialCloud.PartDistance, leftAtArrival, 1);
        Assert.Equal(rightHome + TutorialCloud.PartDistance, rightAtArrival, 1);
        // Match i is due 0.5 * (i + 1) s after the clouds are gone: the first after 0.5 s, the
        // second after 1 s.
        for (int i = 0; i < shown.Length; i++)
        {
            Assert.NotNull(shown[i]);
            Assert.InRange(shown[i]!.Value - cloudsGone.Value, 0.5 * (i + 1) - frame, 0.5 * (i + 1) + frame);
        }
        // Bottom of the path first: the first match, the last the final.
        Assert.Equal("Match0", Cloud.listShow[0].name);
        Assert.NotNull(guideIn);
        Assert.True(guideIn > shown[^1], "the guide spoke before the last match had appeared");
        Assert.True(session.RunUntil(() => Tutorial.trainerText!.text.Length > 0 && Tutorial.trainer!.rect!.anchoredPosition.X == 0, 3));
        Assert.True(Cloud.cloudTop.activeSelf, "the top fringe stays over the locked clients");

        // The fight button ends the tutorial; the map seen again later has no fog to part.
        session.Tap("ProgressionMap/Panel/Fight");
        // Opened again after the tutorial, the map must show all matches at once, so nothing may
        // stay hidden from the first visit.
        Map.Open();
        Assert.True(session.Find("ProgressionMap/Panel").activeSelf);
        Assert.False(Cloud.node.activeInHierarchy);
        Assert.All(Cloud.listShow, e => Assert.True(e.activeSelf));
    }

    [Fact]
    public void Without_the_fog_switch_the_fringes_hide_nothing_is_held_back_and_the_guide_comes_at_once()
    {
        using var session = ReadyToFight(fog: false);
        session.Tap("MapButton");
        Assert.True(Cloud.node.activeInHierarchy);
        Assert.False(Cloud.cloudTop!.activeSelf);
        Assert.False(Cloud.cloudBottom!.activeSelf);
        Assert.All(Cloud.listShow, e => Assert.True(e.activeSelf));
        // No time has passed since the tap, so the guide must already be active but still far out
        // on the left; the last check lets it slide to 0 and start speaking.
        Assert.True(Tutorial.trainer!.activeSelf);
        Assert.True(Tutorial.trainer.rect!.anchoredPosition.X < -1000, "the guide is not coming in from the left");
        Assert.True(session.RunUntil(() => Tutorial.trainer.rect.anchoredPosition.X == 0 && Tutorial.trainerText!.text.Length > 0, 3));
    }
}
