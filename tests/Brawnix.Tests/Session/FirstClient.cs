using Brawnix.Engine;

namespace Brawnix.Tests.Session;

/// <summary>How a player trains the first client: buy whatever the open tabs offer, otherwise keep training.</summary>
public static class FirstClient
{
    public const double Limit = 600;

    public readonly record struct Figures(double Seconds, double Balance, int Purchases);

    /// <summary>Plays until the fight button shows; fails the test when it does not within <see cref="Limit"/> s.</summary>
    public static Figures Play(GameSession session)
    {
        var fight = session.Find("Fight");
        int purchases = 0;
        while (!fight.activeInHierarchy)
        {
            if (session.GymSeconds > Limit) Assert.Fail($"no fight after {Limit} s of training; balance {session.Screen.energyCurrent}");
            int bought = BuyAffordable(session);
            purchases += bought;
            if (bought == 0)
            {
                session.TapTrainer();
                session.Seconds(1);
            }
        }
        return new Figures(session.GymSeconds, session.Screen.energyCurrent, purchases);
    }

    /// <summary>Taps every affordable buy button on each unlocked tab; the number of levels bought.</summary>
    public static int BuyAffordable(GameSession session)
    {
        int bought = 0;
        for (int part = 0; part < 3; part++)
        {
            var tab = session.Find($"Main/Canvas/BottomArea/Tab{part}").GetComponent<Button>()!;
            if (!tab.interactable) continue;
            if (session.Data.numPartOpening != part)
            {
                session.Tap(tab.node);
                session.Seconds(0.5); // the bar slides in
            }
            var panel = session.Find($"Main/Canvas/BottomArea/PanelFrame/BottomBar/Panel{part}");
            for (int t = 0; t < 3; t++)
            {
                var buy = panel.Find($"Track{t}/Buy")!.GetComponent<Button>()!;
                while (buy.interactable)
                {
                    session.Tap(buy.node);
                    bought++;
                }
            }
        }
        return bought;
    }
}
