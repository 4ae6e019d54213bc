using System.Globalization;
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Analytics;

namespace Brawnix.Game.Popups;

/// <summary>
/// The achievements popup: every achievement at its current level, claimable ones first and
/// finished ones last, and the main-screen button with its mark while something can be claimed.
/// Part of the diamond feature: with it off the button is hidden.
/// </summary>
public sealed class PopupAchievement : Behaviour
{
    public const float EntryHeight = 210f;
    public const float EntryGap = 16f;

    public static PopupAchievement? instance;

    /// <summary>The design-time icons by entry; an entry beyond them gets the trophy.</summary>
    public IReadOnlyList<string> icons = [];
    /// <summary>Makes one entry's views under the list (the entry template).</summary>
    public Func<Node, AchievementEntry>? prebItemUI;
    public RectTransform? obContent;
    public Node? dialogAchievement;
    public Node? buttonAchievement;
    public Node? claimableMark;
    public Node? flyLayer;
    public readonly List<AchievementEntry> listItemAchievement = [];

    private readonly Action<int> _onChanged;

    public PopupAchievement() => _onChanged = OnChanged;

    public bool isOpen => dialogAchievement is { activeSelf: true };

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable() => AchievementProgress.Changed += _onChanged;
    protected override void OnDisable() => AchievementProgress.Changed -= _onChanged;

    protected override void Start()
    {
        if (!GemFeature.IsOn)
        {
            buttonAchievement?.SetActive(false);
            Log.Info("achievements: the diamond feature is off; no achievements button");
        }
        SpawnList();
    }

    public void SpawnList()
    {
        if (prebItemUI == null || obContent == null) return;
        var list = AchievementProgress.List;
        for (int i = 0; i < list.Count; i++)
        {
            if (AchievementProgress.LevelsOf(list[i]) == 0)
            {
                Log.WarningOnce("achievement:empty:" + i, $"achievements: achievement {i} has no level with a target and a reward; not listed");
                continue;
            }
            var entry = prebItemUI(obContent.node);
            entry.owner = this;
            listItemAchievement.Add(entry);
            Fill(entry, i);
        }
        obContent.sizeDelta = obContent.sizeDelta with { Y = listItemAchievement.Count * (EntryHeight + EntryGap) };
        Arrange();
    }

    private void Fill(AchievementEntry entry, int id)
    {
        var s = AchievementProgress.Of(id);
        string text = AchievementProgress.List[id].NameAchievement.Replace("#", s.max.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        string icon = id < icons.Count ? icons[id] : "trophy";
        entry.SetInfo(id, text, icon, s.current, s.max, s.reward, s.levels);
    }

    public void Open()
    {
        if (dialogAchievement == null) return;
        dialogAchievement.SetActive(true);
        UpdateValuesList();
        if (dialogAchievement.Find("Card") is { } card)
        {
            card.transform.localScale = new Vector3(0.7f, 0.7f, 1);
            card.transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        }
        AnalyticsEvents.SendEvent_achievement_click();
    }

    public void Close() => dialogAchievement?.SetActive(false);

    public void UpdateValuesList()
    {
        foreach (var entry in listItemAchievement)
        {
            var s = AchievementProgress.Of(entry.idAchievement);
            entry.UpdateInfo(s.current, s.max);
        }
        Arrange();
    }

    /// <summary>Refreshes one entry for its new level after a claim.</summary>
    public void SetLai(AchievementEntry entry, int id)
    {
        Fill(entry, id);
        Arrange();
    }

    /// <summary>Adds progress to achievement <paramref name="id"/>.</summary>
    public void UpdateArchiment(int id, int amount) => AchievementProgress.Add(id, amount);

    private void OnChanged(int id)
    {
        if (listItemAchievement.Find(e => e.idAchievement == id) is { } entry) Fill(entry, id);
        Arrange();
    }

    /// <summary>Orders the list (claimable first, finished last) and shows the mark while anything can be claimed.</summary>
    private void Arrange()
    {
        var order = AchievementProgress.Order(listItemAchievement.Select(e => e.idAchievement));
        bool any = false;
        for (int k = 0; k < order.Count; k++)
        {
            var entry = listItemAchievement.Find(e => e.idAchievement == order[k])!;
            entry.node.SetSiblingIndex(k);
            entry.node.rect!.anchoredPosition = new Vector2(0, k * (EntryHeight + EntryGap));
            any |= AchievementProgress.Of(entry.idAchievement).claimable;
        }
        claimableMark?.SetActive(any);
    }
}
