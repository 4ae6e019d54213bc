/*
 * Checks the built fight stage: which arena is shown, what the camera sees, and how a whole match
 * plays out on it. World.Current is pointed at the fixture's world before nodes are created, and
 * Show comes before PlaceCamera. The last test also gives both controllers their tables, starts
 * both fighters and lets the host run the match to its result.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Fight;
using Brawnix.Game.Fight.Stage;

namespace Brawnix.Tests.Fight.Stage;

public class StageTests
{
    [Fact]
    public void The_set_is_off_until_shown_then_shows_one_arena_and_winter_fights_take_the_first()
    {
        using var f = new FightFixture();
        World.Current = f.Host.World;
        var stage = FightStageBuilder.Build(Node.Create("Fight"));
        Assert.False(stage.root.activeInHierarchy);
        Assert.True(stage.arenas.Count >= 2);

        stage.Show(1);
        Assert.Equal([false, true], stage.arenas.Select(a => a.activeInHierarchy));
        // An index past the end shows the last arena and logs the number asked for, instead of
        // leaving the stage empty.
        stage.Show(7);
        Assert.Equal(stage.arenas.Count - 1, stage.shownArena);
        Assert.Contains(f.Lines, l => l.Text.Contains("no arena 7"));

        // A winter fight overrides the draw: 1 was drawn and arena 0 is used.
        Assert.Equal(0, FightStage.ArenaFor(winterFight: true, drawn: 1));
        Assert.Equal(1, FightStage.ArenaFor(winterFight: false, drawn: 1));
    }

    [Fact]
    public void The_fight_camera_frames_both_fighters_from_above()
    {
        using var f = new FightFixture();
        World.Current = f.Host.World;
        var stage = FightStageBuilder.Build(Node.Create("Fight"));
        var camera = Node.Create("Main Camera").AddComponent<Camera>();
        stage.Show(0);
        stage.PlaceCamera(camera);

        Assert.Equal(86f, camera.fieldOfView);
        Assert.Equal(new Vector3(-9.9f, 14.6f, 11.22f), camera.transform.position);
        Assert.True(camera.transform.forward.Y < -0.3f, "the camera looks down at the ring");
        var screen = f.Host.World.ReferenceSize;
        foreach (var fighter in new[] { stage.client, stage.opponent })
        {
            // One point near the floor and one seven units up stand for the fighter's height. Both
            // must lie at least a tenth of the screen from each edge.
            foreach (float height in new[] { 0.2f, 7f })
            {
                var p = camera.WorldToScreenPoint(fighter.root.transform.position + new Vector3(0, height, 0));
                Assert.InRange(p.X, screen.X * 0.1f, screen.X * 0.9f);
                Assert.InRange(p.Y, screen.Y * 0.1f, screen.Y * 0.9f);
                // A point behind the camera can still give screen coordinates in range, so depth
                // is checked as well.
                Assert.True(p.Z > 0f);
            }
        }
        // PlaceCamera also hands the camera to the client's controller.
        Assert.Same(camera, stage.client.controller.screenCam);
    }

    [Fact]
    public void A_won_match_on_the_stage_ends_once_and_throws_the_opponent_into_the_crowd()
    {
        using var f = new FightFixture();
        FightFixture.SetLevels(1, 1, 1);
        World.Current = f.Host.World;
        var stage = FightStageBuilder.Build(Node.Create("Fight"));
        var camera = Node.Create("Main Camera").AddComponent<Camera>();
        // The tables are set before the first step and before startAutoFight, so the fighters have
        // them when the match begins.
        stage.client.controller.tables = f.Tables;
        stage.opponent.controller.tables = f.Tables;
        stage.Show(0);
        stage.PlaceCamera(camera);
        f.Host.Step();
        stage.client.controller.startAutoFight();
        stage.opponent.controller.startAutoFight();

        // The limit of 120 s makes a match that does not end fail here instead of running on.
        Assert.True(f.Host.RunUntil(() => stage.clientController.handedOutcome != null, 120));
        // The extra seconds let the thrown opponent land, and would also reveal a second
        // hand-over.
        f.Host.Seconds(3);

        Assert.Equal(FightOutcome.Win, stage.clientController.handedOutcome);
        Assert.Equal(["win", "Win"], f.HandOvers);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(FightCamera.Position, camera.transform.position);
        // The result screen shows the client alone.
        Assert.False(stage.notPlayer.activeSelf);
        Assert.True(stage.client.root.activeInHierarchy);
        // Thrown out over the ropes, landed, and someone in the stands went down under it.
        var landed = stage.opponent.root.transform.position;
        // The throw goes toward negative z, so landing beyond the apron means a z below the ring's
        // centre minus half the apron.
        Assert.True(landed.Z < ArenaLayout.RingCentre.Z - ArenaLayout.ApronHalf, $"landed at {landed}");
        Assert.True(stage.opponent.fall.falling);
        Assert.Contains(stage.crowd.spectators, s => s.fallen);
        Assert.True(stage.crowd.roaring);
    }
}
