using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Remote;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Game.Map;

/// <summary>
/// One client's page of the progression map: five match nodes along a path with a fill, the
/// connectors to the neighbouring pages and the fog over a locked client. Everything is worked out
/// again from the saved client keys each time the page is shown.
/// </summary>
public sealed class ItemMap : Behaviour
{
    public const int Nodes = ClientsController.MatchesPerClient;
    /// <summary>Story clients; the ids above are the seasonal event characters.</summary>
    public const int LastStoryClient = 9;

    /// <summary>Done nodes and locked nodes are drawn at this grey (188, 188, 188).</summary>
    public static readonly Color Dimmed = new(188 / 255f, 188 / 255f, 188 / 255f);
    /// <summary>The next match's node pulses towards this colour and back.</summary>
    public static readonly Color Pulse = new(1f, 98 / 255f, 98 / 255f);
    public const float PulseSeconds = 0.8f;

    public int idCharacter;
    public Image? fillAmount;
    /// <summary>The fill per match position of a story page, set to reach that match's node.</summary>
    public float[] valueFillNewMap = [0.2f, 0.4f, 0.6f, 0.8f, 1f];
    public Button[] obButton = [];
    public Node[] obCurrent = [];
    public Node[] obComplete = [];
    public Node[] obGrey = [];
    public Node[] obFx = [];
    public Node? upperConnector;
    public Node? lowerConnector;
    public Node? fog;
    public CanvasGroup? group;
    /// <summary>The page's height in the scroll, 1 for the top page, 1 / pages for the bottom one.</summary>
    public float pos;
    /// <summary>Draw layer while the fog is on: locked pages over pages in progress over completed ones.</summary>
    public int layerOrder;

    /// <summary>What the page shows; read by the map and by tests.</summary>
    public PageState State { get; private set; }
    /// <summary>Match position of this client's next match, 0 to 4; 5 when a save holds all five wins without the completion.</summary>
    public int MatchPosition { get; private set; }

    private Action<object?>? _onScroll;

    protected override void Awake()
    {
        var parent = node.parent;
        int pages = parent?.children.Count ?? 1;
        pos = (pages - node.siblingIndex) / (float)pages;
    }

    protected override void OnEnable()
    {
        if (node.rect != null) node.rect.sizeDelta = world.ReferenceSize;
        SetInfoMap();
        var sagaMap = Switches();
        if (!sagaMap.SagaMap_Fog) fog?.SetActive(false);
        ApplyFirstClientFog(sagaMap);
        _onScroll ??= OnScroll;
        world.Events.RegisterListener(EventID.ScrollSagaMap, _onScroll);
    }

    protected override void OnDisable()
    {
        if (_onScroll != null) world.Events.RemoveListener(EventID.ScrollSagaMap, _onScroll);
        StopPulse();
    }

    /// <summary>The three looks of the final node: this client's tournament icons.</summary>
    public void SetSprite(string gray, string current, string complete)
    {
        SetSpriteOf(obGrey, gray);
        SetSpriteOf(obCurrent, current);
        SetSpriteOf(obComplete, complete);
    }

    private static void SetSpriteOf(Node[] nodes, string sprite)
    {
        if (nodes.Length < Nodes || nodes[Nodes - 1].GetComponent<Image>() is not { } image) return;
        image.sprite = sprite;
    }

    /// <summary>Shows the page as the saved keys say: locked, completed, or in progress at its next match.</summary>
    public void SetInfoMap()
    {
        StopPulse();
        var sagaMap = Switches();
        bool story = idCharacter <= LastStoryClient;
        var client = PlayerPrefSave.Client(idCharacter);
        if (!client.CheckUnlockCharacter())
        {
            State = PageState.Locked;
            MatchPosition = 0;
            SetFill(0);
            for (int k = 0; k < Nodes; k++) ShowNode(k, grey: true);
            if (story) HideConnectors();
            SetFog(sagaMap, true, 5);
            return;
        }
        if (client.CheckCompleteCharacter())
        {
            State = PageState.Completed;
            MatchPosition = Nodes;
            SetFill(1);
            for (int k = 0; k < Nodes; k++) ShowNode(k, done: true);
            upperConnector?.SetActive(true);
            if (story) HideConnectors();
            SetFog(sagaMap, false, 3);
            return;
        }
        State = PageState.InProgress;
        int at = NextMatchPosition(idCharacter);
        MatchPosition = at;
        lowerConnector?.SetActive(true);
        if (story)
        {
            SetFill(at < Nodes ? ValueAt(at) : 1f);
            HideConnectors();
        }
        else SetFill(Math.Min(at, Nodes - 1) * 0.25f);
        for (int k = 0; k < Nodes; k++)
        {
            if (k < at) ShowNode(k, done: true);
            else if (k == at) ShowCurrent(k);
            else ShowNode(k, grey: true);
        }
        SetFog(sagaMap, false, 4);
    }

    /// <summary>
    /// The first match of this client not yet won, by its own saved wins. Every page reads its own
    /// client's wins: a page in progress that is not the current client's must not borrow the
    /// current client's position.
    /// </summary>
    public static int NextMatchPosition(int clientId)
    {
        for (int k = 0; k < Nodes; k++)
            if (!PlayerPrefSave.CheckCompletedEnemy(clientId * Nodes + k)) return k;
        Log.WarningOnce("map:all-won:" + clientId,
            $"map: client {clientId} has all {Nodes} matches won but is not completed; its page shows every match done");
        return Nodes;
    }

    private float ValueAt(int k)
    {
        if (k < valueFillNewMap.Length) return valueFillNewMap[k];
        Log.WarningOnce("map:fill:" + idCharacter, $"map: page {idCharacter} has no fill value for match position {k}; the path is shown full");
        return 1f;
    }

    private void SetFill(float value)
    {
        if (fillAmount != null) fillAmount.fillAmount = value;
    }

    private void HideConnectors()
    {
        upperConnector?.SetActive(false);
        lowerConnector?.SetActive(false);
    }

    private void SetFog(Config_SagaMap sagaMap, bool show, int order)
    {
        if (!sagaMap.SagaMap_Fog) return;
        fog?.SetActive(show);
        layerOrder = order;
    }

    private void ShowNode(int k, bool done = false, bool grey = false)
    {
        if (k >= obButton.Length) return;
        obButton[k].node.SetActive(done);
        obButton[k].interactable = false;
        obCurrent[k].SetActive(false);
        obFx[k].SetActive(false);
        obComplete[k].SetActive(done);
        obGrey[k].SetActive(grey);
        if (done) Tint(obComplete[k], alsoFirstChild: true);
        if (grey) Tint(obGrey[k], alsoFirstChild: false);
    }

    private void ShowCurrent(int k)
    {
        if (k >= obButton.Length) return;
        var button = obButton[k];
        button.node.SetActive(true);
        // Only the client being trained fights from here; another page's next match is shown, not offered.
        button.interactable = idCharacter == ClientsController.ActiveClientId;
        obCurrent[k].SetActive(true);
        obFx[k].SetActive(true);
        obComplete[k].SetActive(false);
        obGrey[k].SetActive(false);
        if (button.node.GetComponent<Image>() is { } image)
        {
            image.color = Color.white;
            image.DOColor(Pulse, PulseSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
        var fx = obFx[k].transform;
        fx.localScale = Vector3.One;
        fx.DOScale(1.18f, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private void StopPulse()
    {
        for (int k = 0; k < obButton.Length; k++)
        {
            obButton[k].node.DOKill();
            if (k < obFx.Length) obFx[k].DOKill();
        }
    }

    private static void Tint(Node node, bool alsoFirstChild)
    {
        if (node.GetComponent<Image>() is { } image) image.color = Dimmed;
        if (alsoFirstChild && node.children.Count > 0 && node.children[0].GetComponent<Image>() is { } child) child.color = Dimmed;
    }

    /// <summary>Pages far from the view are not drawn: y is the scroll position, 1 at the top, 0 at the bottom.</summary>
    public void OnScroll(object? position)
    {
        float y = position is Vector2 v ? v.Y : position is float f ? f : 0f;
        float d = pos - y;
        if (group != null) group.alpha = d > 0.18f || d < -0.1f ? 0f : 1f;
        if (Switches().SagaMap_Fog) ApplyFirstClientFog(Switches());
    }

    /// <summary>With the map's button offered before the tutorial, the first client's page stays fogged until the arm reaches level 3.</summary>
    private void ApplyFirstClientFog(Config_SagaMap sagaMap)
    {
        if (!sagaMap.SagaMap_Button_before_Tutorials || idCharacter != 0 || ClientsController.ActiveClientId != 0) return;
        fog?.SetActive(ArmLevel() < 3);
    }

    /// <summary>The current client's arm part level: its three arm tracks added and divided by 3.</summary>
    internal static int ArmLevel()
    {
        if (ArmManager.Instance is { } arm) return arm.GetCurrentLevel();
        var client = PlayerPrefSave.Client(PlayerPrefSave.CharacterCurrent);
        return (int)(((long)client.levelArmExercise + client.levelArmSpeed + client.levelArmWeight) / 3);
    }

    private static Config_SagaMap Switches() => RemoteDataController.instance?.Config_SagaMap ?? NoMap;

    private static readonly Config_SagaMap NoMap = new();
}
