namespace Brawnix.Engine;

/// <summary>The application as the game sees it.</summary>
public static class Application
{
    /// <summary>Asks the program to quit after this frame (it saves first, as on a window close).</summary>
    public static void Quit()
    {
        Log.Info("the game asked to quit");
        World.Current.QuitRequested = true;
    }
}
