using Brawnix.Engine;
using Brawnix.Game.Campaigns;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Onboarding;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Training;

public sealed partial class PlayerController
{
    /// <summary>The income of one repetition before the multipliers: leg + arm + body, made whole (ties to even).</summary>
    public static double RepetitionIncome(double leg, double arm, double body) =>
        Math.Round(leg + arm + body, MidpointRounding.ToEven);

    /// <summary>4, doubled by the double-money booster, doubled again by the winter character's gift.</summary>
    public static int MultiplierOf(int boosterMoney, bool doubleMoneyXmas)
    {
        int m = 4;
        if (boosterMoney == 2) m *= 2;
        if (doubleMoneyXmas) m *= 2;
        return m;
    }

    /// <summary>Pays one repetition; called by the pay marker of every exercise clip.</summary>
    public void AnimEnergy()
    {
        if (FightContext.FightRunning()) return;
        effects?.EnergyBurst();
        var flying = effects?.FlyingMoney();
        AudioManager.Instance?.PlayNewSound(Rng.Range(4, 11));
        Invoke(() => effects?.MoneyArrived(), PayDelay);

        double income = RepetitionIncome(
            LegManager.Instance?.getTotalLegIncome() ?? 0,
            ArmManager.Instance?.getTotalArmIncome() ?? 0,
            BodyManager.Instance?.getTotalBodyIncome() ?? 0);
        Multiplier = MultiplierOf(booster_money, PlayerPrefSave.CheckDoubleMoneyXmas());
        var screen = GameUIManager.Instance;
        screen?.ShowMultiplier(Multiplier);
        income *= Multiplier;
        moneyPerSecond = income;
        if (screen != null) screen.energyPerSec = income;
        SponsoredCampaigns.instance?.SetReward(income);
        if (flying != null) flying.text = CurrencyManager.Convert(income);
        Invoke(() => GameUIManager.Instance?.AddEnergy(income), PayDelay);
    }

    /// <summary>Sweat and emoji of one repetition; called by the sweat marker of every exercise clip.</summary>
    public void Sweat()
    {
        if (sweatDrops != null)
        {
            sweatDrops.Stop();
            sweatDrops.Play();
        }
        if (!canShowEmoji || TutorialGate.MaskShowing()) return;
        effects?.Emoji(posEmoji, happy: isHappy || isCoca);
        AudioManager.Instance?.PlayNewSound(Rng.Range(4, 11));
    }

    public void UseX2Money() => booster_money = 2;
    public void EndX2MOney() => booster_money = 1;

    public void UseCocaCola()
    {
        isCoca = true;
        foreach (var e in speedEffects) e.SetActive(true);
        ApplyAnimSpeed(raised: true);
    }

    public void EndCoca()
    {
        foreach (var e in speedEffects) e.SetActive(false);
        isCoca = false;
        ApplyAnimSpeed(raised: false);
    }
}
