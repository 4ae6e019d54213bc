using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.State;

namespace Brawnix.Game.Remote;

/// <summary>
/// Applies the experiment variants that change what is on screen (T-shirts and the hat, the
/// intro's trainer and warning pictures) and owns the information popup that can come before
/// the first rewarded video of an install. Built with the main scene; the variants are this
/// run's (<see cref="ExperimentSwitches"/>).
/// </summary>
public sealed class ExperimentController : Behaviour
{
    public static ExperimentController? instance;

    /// <summary>The scene's own switch: cleared, the information popup is never shown.</summary>
    public bool informationPopupEnabled = true;

    public bool isRewardAdsInfomation;
    public Node? popupRewardAdInfomation;

    public bool isOnTShirt, isOnTshirtXmas, isOnTshirtValentine, isOnTshirtEaster, isOnHatXmas;
    public List<Node> objTshirtXmas = [], objTshirtValentine = [], objTshirtEaster = [];

    public bool isIntroNew;
    /// <summary>Older (0) and newer (1) variant of the intro screen, the intro's trainer and its name.</summary>
    public Node?[] intro = new Node?[2], trainer = new Node?[2], trainerName = new Node?[2];
    /// <summary>Warning pictures: entry 0 for the older variant, 1 and 2 for the newer.</summary>
    public Node?[] popupWarning = new Node?[3];
    public Node? btnRoom;

    public Action? actionReward;

    /// <summary>The next video request waits for the information popup.</summary>
    public bool RewardInfoDue => informationPopupEnabled && isRewardAdsInfomation;

    /// <summary>The intro screen of this run's variant.</summary>
    public Node? IntroScreen => intro[isIntroNew ? 1 : 0];

    protected override void Awake()
    {
        instance = this;
        var run = ExperimentSwitches.ForRun;
        isRewardAdsInfomation = run.RewardInfoSwitch && !PlayerPrefSave.CheckRewardAdsInformation();
        isOnTShirt = run.TShirt;
        isOnTshirtXmas = run.TShirtXmas;
        isOnTshirtValentine = run.TShirtValentine;
        isOnTshirtEaster = run.TShirtEaster;
        isOnHatXmas = run.HatXmas;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // The builders fill the object lists after Awake; the variants are shown once they are in.
    protected override void Start()
    {
        ShowTShirts();
        AbTestIntro();
    }

    /// <summary>Shows each seasonal T-shirt object whose switch is on and hides the others.</summary>
    public void ShowTShirts()
    {
        ShowAll(objTshirtXmas, isOnTshirtXmas);
        ShowAll(objTshirtValentine, isOnTshirtValentine);
        ShowAll(objTshirtEaster, isOnTshirtEaster);
    }

    /// <summary>Shows the trainer, name and warning pictures of this run's intro variant.</summary>
    public void AbTestIntro()
    {
        isIntroNew = ExperimentSwitches.ForRun.IntroNew;
        for (int i = 0; i < 2; i++)
        {
            bool shown = (i == 1) == isIntroNew;
            trainer[i]?.SetActive(shown);
            trainerName[i]?.SetActive(shown);
        }
        popupWarning[0]?.SetActive(!isIntroNew);
        popupWarning[1]?.SetActive(isIntroNew);
        popupWarning[2]?.SetActive(isIntroNew);
    }

    /// <summary>Shows the information popup; <paramref name="action"/> is the video request it confirms. Once per install.</summary>
    public void ShowRewardInfoFirst(Action action)
    {
        actionReward = action;
        if (popupRewardAdInfomation != null)
        {
            popupRewardAdInfomation.SetActive(true);
            var card = popupRewardAdInfomation.Find("Card");
            if (card != null)
            {
                card.transform.localScale = new System.Numerics.Vector3(0.6f, 0.6f, 1f);
                card.transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
            }
        }
        PlayerPrefSave.RewardAdsInformation();
        isRewardAdsInfomation = false;
        // Without its popup on screen there is nothing to confirm; the request goes on.
        if (popupRewardAdInfomation == null) btnYesActionReward();
    }

    /// <summary>The popup's confirm button: the video request goes on.</summary>
    public void btnYesActionReward()
    {
        var action = actionReward;
        actionReward = null;
        action?.Invoke();
        popupRewardAdInfomation?.SetActive(false);
    }

    /// <summary>The popup's decline button: no video and no callback to the requester.</summary>
    public void btnNoActionReward()
    {
        actionReward = null;
        popupRewardAdInfomation?.SetActive(false);
        if (RewardedAds.Instance is { } ads) ads.eventOnce = false;
    }

    private static void ShowAll(List<Node> nodes, bool shown)
    {
        foreach (var n in nodes) n.SetActive(shown);
    }
}
