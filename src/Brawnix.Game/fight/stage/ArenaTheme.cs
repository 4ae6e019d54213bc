namespace Brawnix.Game.Fight.Stage;

/// <summary>The colours and signature of one arena; both arenas share one builder.</summary>
internal sealed record ArenaTheme(
    string name,
    uint canvas, uint canvasRing, uint logo, uint skirt, uint skirtBand, uint apron,
    uint post, uint padNear, uint padFar, uint[] ropes,
    uint floor, uint floorTrim, uint stands, uint standsEdge, uint wall, uint wallTrim,
    uint[] banners, uint lamp, uint glow, float glowAlpha, uint[] seats, bool neon)
{
    /// <summary>The champions' hall: red and blue corners, gold trim, warm spotlights.</summary>
    public static readonly ArenaTheme Hall = new("ArenaHall",
        canvas: 0xDCE6F2, canvasRing: 0x2F6FD6, logo: 0xFFC83D, skirt: 0xC8202B, skirtBand: 0xFFC83D, apron: 0x1C2448,
        post: 0xD5DAE3, padNear: 0xE53935, padFar: 0x2F80ED, ropes: [0xE53935, 0xF4F4F8, 0x2F80ED],
        floor: 0x2A2440, floorTrim: 0xFFC83D, stands: 0x3A2F66, standsEdge: 0x5A4A9A, wall: 0x1B1535, wallTrim: 0xC8202B,
        banners: [0xE53935, 0xFFC83D, 0x2F80ED, 0xF4F4F8], lamp: 0xFFF4D6, glow: 0xFFE9B0, glowAlpha: 0.16f,
        seats: [0xC8202B, 0x8C1A22], neon: false);

    /// <summary>The night arena: a violet hall, neon teal and pink strips, a white canvas.</summary>
    public static readonly ArenaTheme Neon = new("ArenaNeon",
        canvas: 0xF4F1FA, canvasRing: 0xFF3FA4, logo: 0x3FE0D0, skirt: 0x2A1650, skirtBand: 0x3FE0D0, apron: 0x120B2A,
        post: 0x2A2A33, padNear: 0xFF3FA4, padFar: 0x3FE0D0, ropes: [0xFF3FA4, 0x3FE0D0, 0xFF3FA4],
        floor: 0x140E28, floorTrim: 0x3FE0D0, stands: 0x24184A, standsEdge: 0xFF3FA4, wall: 0x0E0A20, wallTrim: 0x3FE0D0,
        banners: [0xFF3FA4, 0x3FE0D0, 0x8E44DA, 0xFFD23F], lamp: 0xE8F8FF, glow: 0xB8F0FF, glowAlpha: 0.14f,
        seats: [0x3FE0D0, 0x1E8C84], neon: true);

    public static readonly IReadOnlyList<ArenaTheme> All = [Hall, Neon];
}
