namespace Brawnix.Game.Costumes;

/// <summary>Which ladder an opponent figure belongs to; the default one follows the fight that runs.</summary>
public enum TypeCharacterEvent { chardefault = 0, xmas = 1, valentine = 2, easter = 3 }
