using Brawnix.Engine;

namespace Brawnix.Game.Training;

/// <summary>A piece of gym equipment or gear the trainer can wear.</summary>
public sealed class Item
{
    public int ItemID;
    public string Slug = "";
    public string ItemType = "";
    /// <summary>Makes the model; null for the "naked" items that show nothing.</summary>
    public Func<Node>? ItemPrefab;
    public string ItemName = "";
    public string ItemDescription = "";
}
