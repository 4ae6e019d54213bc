namespace Brawnix.Game.Map;

/// <summary>A client's tournament icon in its three looks: ahead (grey), next (red) and won (green).</summary>
public sealed record TournamentIcons(string sprGrey, string sprRed, string sprGreen);
