namespace Brawnix.Game.Events;

/// <summary>A season's theme colours as the arena's shapes take them (0xRRGGBB).</summary>
public readonly record struct ArenaColours(uint Main, uint Dark, uint Light, uint Accent);
