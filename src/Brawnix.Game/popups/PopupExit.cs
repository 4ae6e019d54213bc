using Brawnix.Engine;
using Brawnix.Game.Analytics;

namespace Brawnix.Game.Popups;

/// <summary>"Do you want to quit?" — opened by the back key on the main screen.</summary>
public sealed class PopupExit : Behaviour
{
    public static PopupExit? Instance;

    /// <summary>The popup's panel, shown and hidden as a whole.</summary>
    public Node? panel;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Show()
    {
        if (panel == null || panel.activeSelf) return;
        panel.SetActive(true);
        panel.transform.localScale = new System.Numerics.Vector3(0.6f, 0.6f, 1f);
        panel.transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    public void OnClickButtonYes()
    {
        AnalyticsEvents.SendEvent_exit_game();
        Application.Quit();
    }

    public void OnClickButtonCancel() => panel?.SetActive(false);
}
