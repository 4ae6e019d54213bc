using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Game.Costumes;

/// <summary>
/// Which opponent a figure is dressed as: a regular match by its number, or a seasonal ladder's
/// opponent by its saved index. <c>idEnemy</c> is that number or index either way.
/// </summary>
public readonly record struct OpponentCostume(TypeCharacterEvent ladder, int idEnemy)
{
    public static OpponentCostume Match(int matchNumber) => new(TypeCharacterEvent.chardefault, matchNumber);

    public static OpponentCostume Event(TypeCharacterEvent ladder, int index) => new(ladder, index);

    /// <summary>
    /// The opponent of the fight at hand for a figure of <paramref name="type"/>: an event type
    /// always its ladder's next opponent; the default type the running event fight's, else the current match.
    /// </summary>
    public static OpponentCostume Current(TypeCharacterEvent type = TypeCharacterEvent.chardefault)
    {
        if (type == TypeCharacterEvent.xmas || type == TypeCharacterEvent.chardefault && FightContext.XmasFightRunning())
            return Event(TypeCharacterEvent.xmas, PlayerPrefSave.IdEnemyXmasCurrent);
        if (type == TypeCharacterEvent.valentine || type == TypeCharacterEvent.chardefault && FightContext.ValentineFightRunning())
            return Event(TypeCharacterEvent.valentine, PlayerPrefSave.IdEnemyValentineCurrent);
        if (type == TypeCharacterEvent.easter || type == TypeCharacterEvent.chardefault && FightContext.EasterFightRunning())
            return Event(TypeCharacterEvent.easter, PlayerPrefSave.IdEnemyEasterCurrent);
        return Match(FightContext.CurrentMatchIndex());
    }

    /// <summary>
    /// The costume: the match's row of the opponent table, or the ladder's looks row with the
    /// gloves of the opponent table's row at the same index.
    /// </summary>
    public CostumeLook LookIn(RemoteDataController tables)
    {
        var gloves = TableRow.At(tables.costumeEnemyData, idEnemy, "costumeEnemyData");
        if (ladder == TypeCharacterEvent.chardefault)
            return new(gloves.hair, gloves.clothes, gloves.skin, gloves.beard, gloves.headBand, gloves.gloves);
        var (list, name) = ladder switch
        {
            TypeCharacterEvent.xmas => (tables.listEnemyCustomerXmas, "listEnemyCostumerXmas"),
            TypeCharacterEvent.valentine => (tables.listEnemyCustomerValentine, "listEnemyCostumerValentine"),
            _ => (tables.listEnemyCustomerEaster, "listEnemyCostumerEaster"),
        };
        var row = TableRow.At(list.ToArray(), idEnemy, name);
        return new(row.hair, row.clothes, row.skin, row.beard, row.headBand, gloves.gloves);
    }
}
