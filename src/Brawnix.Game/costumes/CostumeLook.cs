namespace Brawnix.Game.Costumes;

/// <summary>One costume row: the ids of each slot (clothes counting from 1).</summary>
public readonly record struct CostumeLook(int hair, int clothes, int skin, int beard, int headBand, int gloves);
