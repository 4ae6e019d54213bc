using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Content;
using Brawnix.Game.Effects;
using Brawnix.Game.Training;

namespace Brawnix.Game.MainScreen;

// What the upgrade panels and the exercise list use of the main screen.
public sealed partial class GameUIManager
{
    public const int DefaultLevelUp = 10;
    public const int DefaultLevelUpWeight = 3;

    /// <summary>Exercise levels per exercise stage; the exercise list's unlock levels rest on 10.</summary>
    public int levelUp = DefaultLevelUp;
    /// <summary>Weight levels per dumbbell and muscle step.</summary>
    public int levelUpWeight = DefaultLevelUpWeight;

    public Image? imgArm, imgLeg, imgBody;
    public string? imgChoosing, imgNotChoosing;
    /// <summary>The bottom bar holding the four body-part panels side by side, 1500 apart.</summary>
    public RectTransform? bottomBar;
    public Node? customerPanel, exercisePanel, championPanel;
    /// <summary>Parent of the money-spent effects.</summary>
    public Node? poolHolder;

    private ObjectPool? _moneySpent;

    /// <summary>The panels' part of loading: the four tracks.</summary>
    public void LoadTracks()
    {
        ArmManager.Instance?.LoadData();
        LegManager.Instance?.LoadData();
        BodyManager.Instance?.LoadData();
        CardioManager.Instance?.LoadData();
    }

    /// <summary>The panels' part of the per-frame refresh (<see cref="RefreshUI"/>).</summary>
    public void RefreshTracks()
    {
        ArmManager.Instance?.UpdateUI();
        LegManager.Instance?.UpdateUI();
        BodyManager.Instance?.UpdateUI();
        CardioManager.Instance?.UpdateUI();
    }

    /// <summary>The spend visual at an upgrade button.</summary>
    public void SpawnFxMoneyPurchase(Node target)
    {
        if (poolHolder == null || target.rect == null) return;
        _moneySpent ??= new ObjectPool(MakeMoneySpent);
        var fx = _moneySpent.Spawn();
        fx.rect!.Place(Vector2.Zero, target.rect.worldRect.center, fx.rect.sizeDelta, new Vector2(0.5f, 0.5f));
        fx.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        fx.transform.DOScale(1.3f, 0.5f).SetEase(Ease.OutBack);
        var image = fx.GetComponent<Image>()!;
        image.color = GamePalette.Gold;
        image.DOFade(0f, 0.3f).SetDelay(0.3f);
        Invoke(() => _moneySpent.Release(fx), 0.6f);
    }

    private Node MakeMoneySpent()
    {
        var n = Node.CreateUI("MoneySpent", poolHolder);
        n.rect!.sizeDelta = new Vector2(140, 140);
        var image = n.AddComponent<Image>();
        image.sprite = "star";
        image.raycastTarget = false;
        return n;
    }

    /// <summary>Highlights the tab image of the flagged part.</summary>
    public void selectPart(bool isArm, bool isLeg, bool isBody)
    {
        if (imgArm != null) imgArm.sprite = isArm ? imgChoosing : imgNotChoosing;
        if (imgLeg != null) imgLeg.sprite = isLeg ? imgChoosing : imgNotChoosing;
        if (imgBody != null) imgBody.sprite = isBody ? imgChoosing : imgNotChoosing;
    }

    /// <summary>Slides the bottom bar to panel <paramref name="num"/> (0 arm, 1 leg, 2 body, 3 cardio).</summary>
    public void DisplayButtonBodyPart(int num)
    {
        if (bottomBar == null) return;
        bottomBar.DOAnchorPos(new Vector2(num * -1500f, bottomBar.anchoredPosition.Y), 0.5f);
    }

    public void ShowCustomerPanel()
    {
        customerPanel?.SetActive(true);
        AnalyticsEvents.SendEvent_info_customer();
    }

    public void HideCustomerPanel() => customerPanel?.SetActive(false);

    /// <summary>The two tab headers of the client board and their sprites.</summary>
    public Image? tabExercise, tabChampion;
    public string? selectedPanel, notSelectedPanel;

    /// <summary>The exercise tab of the client board.</summary>
    public void ShowExercisePanel()
    {
        if (exercisePanel == null || exercisePanel.activeSelf) return;
        SetTabHeaders(exerciseSelected: true);
        championPanel?.SetActive(false);
        exercisePanel.SetActive(true);
        AnalyticsEvents.SendEvent_exercise_list_click();
    }

    /// <summary>The client tab of the client board.</summary>
    public void ShowChampionPanel()
    {
        if (championPanel == null || championPanel.activeSelf) return;
        SetTabHeaders(exerciseSelected: false);
        championPanel.SetActive(true);
        exercisePanel?.SetActive(false);
    }

    // The phone art mirrors one slanted header for the other (x-scale ±1); our flat headers only swap colours.
    private void SetTabHeaders(bool exerciseSelected)
    {
        if (tabChampion != null) tabChampion.sprite = exerciseSelected ? notSelectedPanel : selectedPanel;
        if (tabExercise != null) tabExercise.sprite = exerciseSelected ? selectedPanel : notSelectedPanel;
    }
}
