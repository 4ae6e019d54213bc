namespace Brawnix.Game.Remote;

/// <summary>One promoted game of the more-games panels.</summary>
public sealed class CrossPromotion
{
    /// <summary>The promoted game's store page.</summary>
    public string link = "";
    /// <summary>One description per display language, by language index.</summary>
    public List<string> descreption = [];
    public string icon_link = "";
    public string nameGame = "";

    public static CrossPromotion FromJson(JsonRecord r) => new()
    {
        link = r.Text(nameof(link)),
        descreption = r.TextList(nameof(descreption)),
        icon_link = r.Text(nameof(icon_link)),
        nameGame = r.Text(nameof(nameGame)),
    };
}
