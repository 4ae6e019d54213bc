namespace Brawnix.Engine;

/// <summary>Fades and blocks a whole interface subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}
