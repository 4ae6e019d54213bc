/*
 * Numbers the booster kinds; ShowAndHideBooster casts integers to them.
 */
namespace Brawnix.Game.Boosters;

public enum TypeBooster { none = 0, autoTap = 1, x2money = 2 }
