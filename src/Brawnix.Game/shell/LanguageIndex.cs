namespace Brawnix.Game.Shell;

/// <summary>The display languages by saved index ("language").</summary>
public static class LanguageIndex
{
    public const int English = 0;
    public const int French = 1;
    public const int Chinese = 2;
    public const int Russian = 3;
    public const int Count = 4;

    /// <summary>The column a saved index reads: 0, 1 and 2 as they are, any other value Russian.</summary>
    public static int Column(int language) => language is English or French or Chinese ? language : Russian;
}
