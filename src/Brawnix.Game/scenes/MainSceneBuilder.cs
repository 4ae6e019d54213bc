using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Boosters;
using Brawnix.Game.Campaigns;
using Brawnix.Game.Clients;
using Brawnix.Game.Content;
using Brawnix.Game.Events;
using Brawnix.Game.Fight;
using Brawnix.Game.Gym;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Map;
using Brawnix.Game.Offers;
using Brawnix.Game.Offline;
using Brawnix.Game.Onboarding;
using Brawnix.Game.Popups;
using Brawnix.Game.Remote;
using Brawnix.Game.Settings;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Tournaments;
using Brawnix.Game.Training;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Scenes;

/// <summary>
/// The main scene: the gym with the trainer, the top bar, the upgrade panel and the popups, and
/// the controllers that run them. Built anew after every fight and client change.
/// </summary>
public static class MainSceneBuilder
{
    /// <summary>The gym's work that needs no object, done ahead while the loading screen counts.</summary>
    public static void Prepare() => _ = TrainerAnimator.Clips;

    public static void Build()
    {
        // A match hands its win to the roster, the privacy button to the consent form; static
        // lambdas, so no destroyed component is held.
        FightCareer.OnClientWin = static () => ClientsController.instance?.OnClientWin();
        PrivacyConsent.RunReset = static () => ConsentController.instance?.ShowPrivacyOptions();
        var root = Node.Create("Main");
        // Order matters where one start reads another's state: clients before the screen.
        root.AddComponent<ClientsController>();
        var data = root.AddComponent<DataManager>();
        data.config = Configuration.Shipped;
        root.AddComponent<GameManager>();
        root.AddComponent<DataLanguage>();
        var language = root.AddComponent<ChangeLanguage>();
        root.AddComponent<OpenDialogSequentially>();
        root.AddComponent<AudioManager>();
        var screen = root.AddComponent<GameUIManager>();
        screen.panels = root.AddComponent<PanelSwitcher>();
        screen.offline = root.AddComponent<OfflineCheck>();

        var canvas = UiKit.Canvas("Canvas");
        canvas.SetParent(root);
        TopBarBuilder.Build(canvas, screen, language);
        var panels = BottomPanelBuilder.Build(canvas, root, screen, language);

        var popups = UiKit.Canvas("Popups", 50);
        popups.SetParent(root);
        BoostersBuilder.Build(canvas, root);
        OffersBuilder.Build(canvas, popups, root, screen, language);
        GymOverlayBuilder.Build(canvas, popups, screen, language);
        NewExercisePopupBuilder.Build(popups, root, language);
        var effects = UiKit.Fill("Effects", canvas);
        GymBuilder.Build(root, effects, screen, panels, out var gym);
        CustomerBoardBuilder.Build(popups, screen, language);
        var match = MatchPanelBuilder.Build(root, canvas, popups, screen, language);
        PopupsBuilder.BuildBoards(popups, screen, language);
        var map = ProgressionMapBuilder.Build(root, canvas, language);
        match.backToMap = map.CloseMatchInfo;
        ClientScreensBuilder.Build(root, popups, screen, language);
        screen.boards!.mainCanvas = canvas;
        var exit = PopupsBuilder.BuildExit(popups, root, language);
        OfflinePopupBuilder.Build(root, screen.offline, language);
        SettingsBuilder.Build(popups, root, language, exit.panel);
        var experiments = RewardInfoPopupBuilder.Build(popups, root, language);
        experiments.btnRoom = TrainingRoomsBuilder.Build(canvas, popups, root, gym, language);
        root.AddComponent<SponsoredCampaigns>();
        RewardPopupsBuilder.Build(root, canvas, popups, panels.tabs, language);
        var fight = FightSceneBuilder.Build(root, canvas, screen, language);
        SeasonalEventBuilder.Build(root, canvas, fight, language);
        TutorialBuilder.Build(root, canvas, popups, language);
        IntroBuilder.Build(root);
    }
}
