using Brawnix.Engine;
using Brawnix.Game.Events;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Game.Clients;

/// <summary>
/// A portrait of the current client (type 0) or of the current opponent (any other type), for the
/// match and event panels; the event panels may give the indices themselves.
/// </summary>
public sealed class ControlIcon : Behaviour
{
    public int type;
    /// <summary>Set once a portrait was composed by hand, so starting does not overwrite it.</summary>
    public bool composed;

    protected override void Start()
    {
        if (composed) return;
        var tables = RemoteDataController.instance;
        var portrait = node.GetComponent<Portrait>();
        if (tables == null || portrait == null) return;
        if (type == 0)
        {
            if (tables.costumeCharData.Length == 0) return;
            var row = TableRow.At(tables.costumeCharData, ClientsController.ActiveClientId, "costumCharData");
            portrait.Show(row.skin, row.headBand, row.beard, row.hair, row.hair == PortraitSprites.BrowsHair);
            return;
        }
        var (skin, band, beard, hair) = OpponentLook(tables);
        portrait.Show(skin, band, beard, hair, hair == PortraitSprites.BrowsHair);
    }

    private static (int skin, int band, int beard, int hair) OpponentLook(RemoteDataController tables)
    {
        if (FightContext.XmasFightRunning()) return EventLook(tables.listEnemyCustomerXmas, PlayerPrefSave.IdEnemyXmasCurrent);
        if (FightContext.ValentineFightRunning()) return EventLook(tables.listEnemyCustomerValentine, PlayerPrefSave.IdEnemyValentineCurrent);
        if (FightContext.EasterFightRunning()) return EventLook(tables.listEnemyCustomerEaster, PlayerPrefSave.IdEnemyEasterCurrent);
        if (tables.costumeEnemyData.Length == 0) return (0, 0, 0, 0);
        var row = TableRow.At(tables.costumeEnemyData, FightContext.CurrentMatchIndex(), "costumeEnemyData");
        return (row.skin, row.headBand, row.beard, row.hair);
    }

    private static (int, int, int, int) EventLook(List<DataEnemyCustomerXmas> list, int index)
    {
        if (list.Count == 0) return (0, 0, 0, 0);
        var row = TableRow.At(list.ToArray(), index, "event opponents' costumes");
        return (row.skin, row.headBand, row.beard, row.hair);
    }

    /// <summary>Given indices (the event panels); beard 25 also shows the eyebrow overlay.</summary>
    public void SetIcon(int skin, int headBand, int beard, int hair)
    {
        composed = true;
        var portrait = node.GetComponent<Portrait>();
        portrait?.Show(skin, headBand, beard, hair, hair == PortraitSprites.BrowsHair || beard == 25);
    }
}
