namespace Brawnix.Desktop.Tests;

/// <summary>A test of the real program in a window: the shared display, and a game on a data folder of its own.</summary>
[Collection("window")]
public abstract class WindowTest : IDisposable
{
    private readonly List<GameRun> _games = [];
    private readonly Display _display;

    protected WindowTest(Display display)
    {
        _display = display;
        Game = AnotherGame();
    }

    protected GameRun Game { get; }

    /// <summary>One more game on a data folder of its own, as on another machine; cleaned up with the test.</summary>
    protected GameRun AnotherGame()
    {
        var game = new GameRun(_display);
        _games.Add(game);
        return game;
    }

    public void Dispose()
    {
        foreach (var game in _games) game.Dispose();
        GC.SuppressFinalize(this);
    }
}
