namespace Brawnix.Game.Remote;

/// <summary>The more-games record: whether its panels show and the promoted games.</summary>
public sealed class DataCrossPromotion
{
    /// <summary>Non-zero shows the more-games panels.</summary>
    public int OnOffPopup;
    /// <summary>The promoted games; the panels read the first two.</summary>
    public List<CrossPromotion> CrossPromotion = [];

    public static DataCrossPromotion FromJson(JsonRecord r) => new()
    {
        OnOffPopup = r.Int(nameof(OnOffPopup)),
        CrossPromotion = r.ObjectList(nameof(CrossPromotion), Remote.CrossPromotion.FromJson),
    };
}
