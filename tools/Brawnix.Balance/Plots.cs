namespace Brawnix.Balance;

public static class Plots
{
    public static IEnumerable<string> Draw(IReadOnlyList<Journal> runs, string folder) => [];
}
