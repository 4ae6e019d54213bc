namespace Brawnix.Engine;

/// <summary>A scene load in the background. With activation held, progress stops at 0.9.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(int sceneIndex) => this.sceneIndex = sceneIndex;

    public int sceneIndex { get; }
    /// <summary>When false the loaded scene waits, ready, until it is set to true.</summary>
    public bool allowSceneActivation { get; set; } = true;
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    /// <summary>Called once the scene became active.</summary>
    public event Action<SceneOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
