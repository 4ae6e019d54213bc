/*
 * Builds the match's objects under the main scene's root and connects them to each other and to
 * the gym. Build first sets the end-of-match hooks and the controllers, then the tournament
 * screen, the arena, the fight interface and the result screens, and last calls WireGym. The arena
 * has to come before the interface and results because it supplies the two fighters they are
 * attached to. The canvas and arena start switched off; FightSceneController turns them on when
 * the match begins.
 */
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Fight.Stage;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Offers;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.Training;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Fight;

/// <summary>
/// The fight inside the main scene, switched off while the player trains: the tournament screen,
/// the arena with both fighters, the fight's interface and the result screens with their payouts.
/// </summary>
public static class FightSceneBuilder
{
    /// <summary>
    /// The tournament canvas has the higher order, so it lies over the fight interface if both are
    /// on.
    /// </summary>
    public const int TournamentOrder = 40, FightOrder = 30;

    /// <summary>Builds the fight under the main scene's <paramref name="root"/>; <paramref name="canvas"/> is the gym's interface, hidden for the match.</summary>
    public static FightSceneController Build(Node root, Node canvas, GameUIManager screen, ChangeLanguage language)
    {
        // The hook looks up the current GameUIManager when a match ends and captures nothing, so
        // it does not hold on to an old scene. One outcome becomes three flags: Champion gives
        // false, true, false.
        FightCareer.EndMatch = static outcome => GameUIManager.Instance?.CheckAvailableEndMatch(
            outcome == FightOutcome.Win, outcome == FightOutcome.Champion, outcome == FightOutcome.Lose);
        FightCareer.ShowRatePrompt = static () =>
        {
            if (RemoteDataController.instance is { } data) data.isShowRateNew = true;
        };

        var scene = root.AddComponent<FightSceneController>();
        var offer = root.AddComponent<EndMatchOffer>();
        screen.endMatch = offer;

        var tournament = UiKit.Canvas("TournamentUI", TournamentOrder);
        tournament.SetParent(root);
        scene.tournamentUI = FightResultBuilder.BuildTournamentScreen(tournament, scene, language);

        var ui = UiKit.Canvas("FightUI", FightOrder);
        ui.SetParent(root);
        ui.SetActive(false);
        scene.fightSceneUI = ui;

        var fightScene = Node.Create("FightScene", root);
        // Switched off before its components are added, so the arena stays inactive until
        // StartShowFightScene.
        fightScene.SetActive(false);
        scene.fightScene = fightScene;
        var start = fightScene.AddComponent<AutoFightController>();
        var stage = FightStageBuilder.Build(fightScene);
        scene.stage = stage;
        var (client, opponent) = (stage.clientController, stage.opponentController);
        // One fighter fills both fields: playerBoxer is the one the hard punch and hard kick
        // buttons call.
        scene.client = scene.playerBoxer = client;
        start.client = client;
        start.opponent = opponent;

        var hud = FightHudBuilder.Build(ui, scene, start, language);
        hud.meter.client = client;
        hud.view.client = client;
        hud.view.opponent = opponent;
        scene.tapMeter = hud.meter;
        scene.iconIncreaseSpeedClient = hud.clientSpeedIcon;
        scene.iconIncreaseSpeedOpponent = hud.opponentSpeedIcon;
        client.HPBar = hud.clientHealth;
        opponent.HPBar = hud.opponentHealth;
        client.fightScreenUI = hud.root;

        // Falls back to the component on the root when the static instance is not set; if both are
        // null, the reward labels are simply not handed over.
        var (win, champion, lose) = FightResultBuilder.BuildResults(ui, offer, ClientsController.instance ?? root.GetComponent<ClientsController>(), language);
        client.winScreen = [win];
        client.championScreen = [champion];
        client.loseScreen = [lose];

        // Must run before the next line, which copies the camera that WireGym finds to both
        // fighters.
        WireGym(scene, root, canvas, screen);
        client.screenCam = opponent.screenCam = scene.screenCam;
        return scene;
    }

    // What the match hides of the gym: its room (its camera turns to the arena), the trainer and the interface.
    private static void WireGym(FightSceneController scene, Node root, Node canvas, GameUIManager screen)
    {
        // The camera must have a parent, as that parent is taken to be the room. Its other
        // children are listed for hiding one by one, because hiding the room itself would also
        // switch off the camera the arena is seen through.
        if (root.GetComponentInChildren<Camera>(includeInactive: true) is { node.parent: { } room } camera)
        {
            scene.screenCam = camera;
            foreach (var part in room.children)
                if (part != camera.node) scene.idleBG.Add(part);
        }
        else Log.Error("fight: the gym has no camera; the arena cannot be shown");
        scene.player = PlayerController.Instance?.node ?? root.GetComponentInChildren<PlayerController>()?.node;
        // The canvas is kept twice: this list hides it when the arena opens, and mainCanvas lets
        // the controller switch it on after the match panel closes.
        scene.idleUI.Add(canvas);
        scene.mainCanvas = canvas;
        scene.matchCanvas = screen.boards?.matchPanel;
        scene.fightBtn = screen.fightButton;
        // Missing controls are dropped here because the controller later hides the list's entries
        // without a null check.
        foreach (var control in new[] { screen.offers?.btnCoca?.node, screen.offers?.imgCoca, screen.instantMoney?.btnVideoReward?.node })
            if (control != null) scene.rewardControls.Add(control);
    }
}
