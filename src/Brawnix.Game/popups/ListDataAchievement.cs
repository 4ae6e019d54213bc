using Brawnix.Game.Remote;

namespace Brawnix.Game.Popups;

/// <summary>The JSON form of the achievements: {"DataAchievements": [achievements]}.</summary>
public sealed class ListDataAchievement
{
    public List<ItemAchievement> DataAchievements = [];

    public static ListDataAchievement FromJson(JsonRecord r) => new()
    {
        DataAchievements = r.ObjectList(nameof(DataAchievements), ItemAchievement.FromJson),
    };
}
