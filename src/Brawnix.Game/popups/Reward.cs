namespace Brawnix.Game.Popups;

/// <summary>What a daily gift pays.</summary>
public enum Reward
{
    money = 0,
    diamond = 1,
}
