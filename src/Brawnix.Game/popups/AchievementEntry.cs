using System.Globalization;
using Brawnix.Engine;
using Brawnix.Game.MainScreen;

namespace Brawnix.Game.Popups;

/// <summary>One entry of the achievements list: the current level's text, progress and diamond reward, and its claim button.</summary>
public sealed class AchievementEntry : Behaviour
{
    public int idAchievement;
    public int current;
    public int max;
    /// <summary>The number of levels.</summary>
    public int amountLevel;
    /// <summary>The diamonds of the current level.</summary>
    public int diamond;

    public Image? imgIcon;
    public Text? txtDescription;
    public Text? txtCount;
    public Text? txtDiamond;
    public Image? imgFillamount;
    public Node? imgCompleteall;
    public Button? btnReceivedReward;
    public Color sprLockButton = Color.Hex(0x9A9AAE);
    public Color sprUnlockButton = Color.Hex(0x4CC94A);
    public Node? fxStar;
    public PopupAchievement? owner;

    public string description = "";

    public void SetInfo(int id, string text, string icon, int now, int target, int reward, int levels)
    {
        idAchievement = id;
        description = text;
        current = now;
        max = target;
        diamond = reward;
        amountLevel = levels;
        if (imgIcon != null) imgIcon.sprite = icon;
        if (txtDescription != null) txtDescription.text = text;
        if (txtDiamond != null) txtDiamond.text = reward.ToString(CultureInfo.InvariantCulture);
        UpdateInfo(now, target);
    }

    /// <summary>Shows the progress; a reached target shows target/target and unlocks the claim; a finished achievement goes last with its mark.</summary>
    public void UpdateInfo(int now, int target)
    {
        var state = AchievementProgress.Of(idAchievement);
        bool reached = now >= target;
        current = reached ? target : now;
        max = target;
        SetButton(!state.complete && reached);
        if (txtCount != null) txtCount.text = current.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
        if (imgFillamount != null) imgFillamount.fillAmount = max > 0 ? (float)current / max : 1f;
        imgCompleteall?.SetActive(state.complete);
        btnReceivedReward?.node.SetActive(!state.complete);
    }

    private void SetButton(bool unlocked)
    {
        if (btnReceivedReward == null) return;
        btnReceivedReward.interactable = unlocked;
        if (btnReceivedReward.node.GetComponent<Image>() is { } look) look.color = unlocked ? sprUnlockButton : sprLockButton;
    }

    /// <summary>The claim: the diamonds are paid at once and fly to the counter only to show it.</summary>
    public void BtnReceived()
    {
        var screen = GameUIManager.Instance;
        int paid = AchievementProgress.Claim(idAchievement, d => screen?.AddDiamond(d));
        if (paid == 0) return;
        if (btnReceivedReward?.node.rect is { } from && owner?.flyLayer is { } layer)
            screen?.topBar?.FlyDiamond(from.worldRect.center, layer, paid, static () => { });
        if (fxStar != null)
        {
            fxStar.SetActive(true);
            fxStar.transform.localScale = new System.Numerics.Vector3(0.3f, 0.3f, 1);
            fxStar.transform.DOScale(1.4f, 0.45f).SetEase(Ease.OutBack).OnComplete(() => fxStar.SetActive(false));
        }
        owner?.SetLai(this, idAchievement);
    }
}
