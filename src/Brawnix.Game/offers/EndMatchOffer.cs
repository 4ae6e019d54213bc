using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.Clients;
using Brawnix.Game.Effects;
using Brawnix.Game.Fight;
using Brawnix.Game.MainScreen;
using Brawnix.Game.State;

namespace Brawnix.Game.Offers;

/// <summary>
/// The result screens' payouts: the fivefold win reward for a video, its claim, the lost match's
/// video that owes 30 s of auto tap on the next gym visit, and the declines. Whichever of claim
/// and decline comes first settles the match; every later press pays nothing.
/// </summary>
public sealed class EndMatchOffer : Behaviour
{
    public const int WinMultiplier = 5;
    public const float ClaimLeaveDelay = 4f;
    public const string SpriteVideoReady = "video", SpriteVideoNotReady = "video_off";

    public Button? btnRewardx2Win, btnRewardx2Champion, btnRewardLose;
    public Button? btnNothankWin, btnNothankChampion, btnNothankLose;
    public Button? btnClaimWin, btnClaimChampion;
    /// <summary>The video sprite inside each video button, by the button.</summary>
    public Image? videoIconWin, videoIconChampion, videoIconLose;
    public string sprEndmatchAvailable = SpriteVideoReady, sprEndmatchNonAvailable = SpriteVideoNotReady;
    public CoinShower? fxMoney;

    private bool _settled;

    /// <summary>Claim, decline or the lose video has settled the match; nothing more is paid.</summary>
    public bool settled => _settled;

    /// <summary>The result screen is up: its video button shows whether a video can be watched.</summary>
    public void CheckAvailableEndMatch(bool isWin, bool isChampion, bool isLose)
    {
        bool ready = GameUIManager.VideoReady;
        if (isWin) MarkVideo(btnRewardx2Win, videoIconWin, ready);
        if (isChampion) MarkVideo(btnRewardx2Champion, videoIconChampion, ready);
        if (isLose) MarkVideo(btnRewardLose, videoIconLose, ready);
    }

    private void MarkVideo(Button? button, Image? icon, bool ready)
    {
        if (icon != null) icon.sprite = ready ? sprEndmatchAvailable : sprEndmatchNonAvailable;
        if (ready || button == null) return;
        foreach (var text in button.node.GetComponentsInChildren<Text>(includeInactive: true)) text.color = Color.white;
    }

    /// <summary>The win and champion screens' video button.</summary>
    public void btnGetX2RewardWin()
    {
        if (_settled) return;
        GameUIManager.Instance?.RequestVideo(TypeRewardVideo.X2WinReward, AnalyticsEvents.SendEvent_reward_getx2, "win_money_x5", "story_fight");
        if (RewardedAds.Instance is { } ads) ads.eventOnce = true;
    }

    /// <summary>The lose screen's video button.</summary>
    public void btnWatchVideoLose()
    {
        if (_settled) return;
        GameUIManager.Instance?.RequestVideo(TypeRewardVideo.videoLose,
            () => AnalyticsEvents.SendEvent_x2_train_speed(ClientsController.ActiveClientId, FightReportKey.IdEnemy(), FightReportKey.Source),
            "lose_trainspeed_x2", "story_fight");
        if (RewardedAds.Instance is { } ads) ads.eventOnce = true;
    }

    /// <summary>The fivefold video was watched: only the claims remain, showing five times the reward.</summary>
    public void WinVideoWatched()
    {
        if (_settled) return;
        foreach (var b in new[] { btnClaimWin, btnClaimChampion }) b?.node.SetActive(true);
        foreach (var b in new[] { btnNothankWin, btnNothankChampion, btnRewardx2Win, btnRewardx2Champion }) b?.node.SetActive(false);
        if (ClientsController.instance is { } clients)
        {
            string text = CurrencyManager.Convert(clients.FightReward() * WinMultiplier);
            if (clients.moneyReward1 != null) clients.moneyReward1.text = text;
            if (clients.moneyReward2 != null) clients.moneyReward2.text = text;
        }
    }

    /// <summary>The lose video was watched: the auto tap is owed to the next gym visit.</summary>
    public void LoseVideoWatched()
    {
        if (!Settle()) return;
        PlayerPrefSave.x2speedlose = 1;
        ClientsController.instance?.ReloadScene(false);
    }

    /// <summary>The claim after the fivefold video: pays five times the reward, and leaves 4 s later.</summary>
    public void btnClaimMoney()
    {
        if (!Settle()) return;
        ClientFightController.Instance?.fxWin?.SetActive(false);
        foreach (var b in new[] { btnClaimWin, btnClaimChampion }) b?.node.SetActive(false);
        Invoke(() => ClientsController.instance?.ReloadScene(false), ClaimLeaveDelay);
        fxMoney?.Replay();
        double reward = ClientsController.instance?.FightReward() ?? 0;
        GameUIManager.Instance?.AddEnergy(reward * WinMultiplier);
    }

    /// <summary>The win screens' decline: the reward once, then back to the gym.</summary>
    public void btnNoThanksWin()
    {
        if (!Settle()) return;
        ClientsController.instance?.ReloadScene(true);
    }

    /// <summary>The lose screen's decline.</summary>
    public void btnNoThanksLose()
    {
        if (!Settle()) return;
        ClientsController.instance?.NoThankLose();
    }

    private bool Settle()
    {
        if (_settled)
        {
            Log.Info("offers: the match's payout is already settled; the press pays nothing");
            return false;
        }
        return _settled = true;
    }
}
