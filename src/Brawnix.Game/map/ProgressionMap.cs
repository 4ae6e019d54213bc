using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Onboarding;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Map;

/// <summary>
/// The progression map: a full-screen vertical scroll with one page per client, opened from the
/// gym's map button and centred on the current client. Its fight button hands over to the match
/// panel; with the map switched off the map button opens the match panel directly.
/// </summary>
public sealed class ProgressionMap : Behaviour
{
    public static ProgressionMap? instance;

    public Node? obPanel;
    public ScrollRect? scrollRectNew;
    public RectTransform? contentScrollNew;
    /// <summary>One page per client id.</summary>
    public ItemMap[] listTournamentNew = [];
    /// <summary>Per client: the final node's grey, current and complete looks.</summary>
    public TournamentIcons[] iconTournaments = [];
    public Button? btnClose;
    /// <summary>The gym's map button's picture: the map, or the cup when the button opens the match panel.</summary>
    public Image? mapButtonIcon;
    /// <summary>The map's fight button, which beats gently while the map is open.</summary>
    public Node? fightButton;
    public Node? handFight;
    public Node? tutorialFight;
    /// <summary>The clouds that part before the fight tutorial's speech.</summary>
    public Node? fightFog;
    /// <summary>The fight tutorial was started by this opening.</summary>
    public bool isTutorial;

    /// <summary>The match panel on screen was opened from the map, so closing it comes back here.</summary>
    public bool matchFromMap;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (mapButtonIcon != null) mapButtonIcon.sprite = Feature ? "map" : "trophy";
        for (int i = 0; i < listTournamentNew.Length && i < iconTournaments.Length; i++)
        {
            var icons = iconTournaments[i];
            listTournamentNew[i].SetSprite(icons.sprGrey, icons.sprRed, icons.sprGreen);
        }
    }

    public static bool Feature => RemoteDataController.instance?.Config_SagaMap.SagaMap_Feature ?? false;

    /// <summary>
    /// The gym's map button. The match panel takes the gym out of view and pauses what it pauses
    /// itself, so only the map's own panel does so here.
    /// </summary>
    public void Open()
    {
        if (!Feature)
        {
            OpenMatchPanel();
            return;
        }
        HandOverTutorial();
        if (PlayerPrefSave.CheckCompleteCharacter(ClientsController.ActiveClientId))
        {
            OpenMatchPanel();
            return;
        }
        if (CounterAllScenes.instance != null) CounterAllScenes.instance.isMainScene = false;
        ShowPanel();
        ScrollToCurrent();
        AudioManager.Instance?.PauseSound();
    }

    public void Close()
    {
        if (fightButton != null)
        {
            fightButton.DOKill();
            fightButton.transform.localScale = Vector3.One;
        }
        obPanel?.SetActive(false);
        if (CounterAllScenes.instance != null) CounterAllScenes.instance.isMainScene = true;
        AudioManager.Instance?.ContinueSound();
    }

    /// <summary>The map's fight button (and the pulsing node): on to the match panel.</summary>
    public void btnFight()
    {
        Close();
        matchFromMap = true;
        OpenMatchPanel();
        if (!isTutorial) return;
        TutorialManager.Instance?.HideTutorialFight();
        EndFightTutorial();
    }

    /// <summary>
    /// The match panel's close control while the map is in use. The panel closes itself first;
    /// when it was opened from the map, the map opens again.
    /// </summary>
    public void CloseMatchInfo()
    {
        bool back = matchFromMap;
        matchFromMap = false;
        if (back && Feature) Open();
    }

    /// <summary>The match panel, or the champion panel for a completed client: the match panel's own entry.</summary>
    public Action openMatchPanel = () => GameUIManager.Instance?.OnClickFight();

    private void OpenMatchPanel() => openMatchPanel();

    private void ShowPanel()
    {
        obPanel?.SetActive(true);
        OrderLayers();
        if (fightButton == null) return;
        fightButton.DOKill();
        fightButton.transform.localScale = Vector3.One;
        fightButton.transform.DOScale(1.05f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private void HandOverTutorial()
    {
        int step = TutorialStep;
        if (step > 4) return;
        if (PlayerPrefSave.ABTest_Fight == 1)
        {
            if (ItemMap.ArmLevel() <= 2) return;
            FinishMatchInfoStep();
            TutorialManager.Instance?.ShowTutorialFight();
            btnClose?.node.SetActive(false);
            isTutorial = true;
            handFight?.SetActive(true);
            tutorialFight?.SetActive(true);
            handFight?.transform.DOScale(1.12f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            return;
        }
        FinishMatchInfoStep();
    }

    // Only the match step itself moves on: an earlier step's hints are still to come.
    private static void FinishMatchInfoStep()
    {
        if (TutorialStep != 4) return;
        TutorialManager.Instance?.HideMatchInfo();
        TutorialStep++;
    }

    private void EndFightTutorial()
    {
        isTutorial = false;
        handFight?.DOKill();
        handFight?.SetActive(false);
        tutorialFight?.SetActive(false);
        btnClose?.node.SetActive(true);
    }

    // The step lives with the state holder while the gym runs, in the save otherwise.
    private static int TutorialStep
    {
        get => DataManager.instance?.tutorialStep ?? PlayerPrefSave.tutorialStep;
        set
        {
            if (DataManager.instance is { } data) data.tutorialStep = value;
            else PlayerPrefSave.tutorialStep = value;
        }
    }

    /// <summary>
    /// The page of the current client in the middle of the view. A saved client id outside the
    /// roster is logged and the nearest page is shown.
    /// </summary>
    public void ScrollToCurrent()
    {
        if (scrollRectNew == null || contentScrollNew == null || listTournamentNew.Length == 0) return;
        int id = ClientsController.ActiveClientId;
        int index = Math.Clamp(id, 0, listTournamentNew.Length - 1);
        if (index != id) Log.WarningOnce("map:client:" + id, $"map: the current client {id} has no page; the map shows client {index}");
        var view = scrollRectNew.node.rect!.worldRect;
        var page = listTournamentNew[index].node.rect!.worldRect;
        var content = contentScrollNew.worldRect;
        // Where the page's centre sits in the content, minus half the view, is how far the content moves up.
        float offset = page.center.Y - content.y - view.height / 2;
        float range = Math.Max(0, content.height - view.height);
        scrollRectNew.normalizedPosition = new Vector2(0, range > 0 ? Math.Clamp(offset / range, 0, 1) : 0);
    }

    /// <summary>With the fog on, locked pages draw over pages in progress, and those over completed ones, so a fog reaches over its neighbours.</summary>
    private void OrderLayers()
    {
        if (!(RemoteDataController.instance?.Config_SagaMap.SagaMap_Fog ?? false) || contentScrollNew == null) return;
        var pages = listTournamentNew.OrderBy(p => p.layerOrder).ThenByDescending(p => p.idCharacter).ToArray();
        for (int i = 0; i < pages.Length; i++) pages[i].node.SetSiblingIndex(i);
    }
}
