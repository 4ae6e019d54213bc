namespace Brawnix.Engine;

/// <summary>
/// A scene load in the background. With activation held, progress stops at 0.9 once the scene's
/// preparation is done (0.45 while it runs).
/// </summary>
public sealed class SceneOperation
{
    internal SceneOperation(int sceneIndex, Task? preparation)
    {
        this.sceneIndex = sceneIndex;
        this.preparation = preparation;
    }

    public int sceneIndex { get; }
    /// <summary>When false the loaded scene waits, ready, until it is set to true.</summary>
    public bool allowSceneActivation { get; set; } = true;
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    /// <summary>The scene's work ahead has finished (or it has none).</summary>
    public bool isPrepared => preparation?.IsCompleted ?? true;
    /// <summary>Called once the scene became active.</summary>
    public event Action<SceneOperation>? completed;

    internal Task? preparation { get; }

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
