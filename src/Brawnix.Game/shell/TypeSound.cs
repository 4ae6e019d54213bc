namespace Brawnix.Game.Shell;

/// <summary>The interface sound a button makes.</summary>
public enum TypeSound
{
    Click = 0,
    BuyingSuccess = 1,
    Close = 2,
    CollectMoney = 3,
    MoneyDrop = 4,
    Reward = 5,
}
