/*
 * Supplies the texts the loader can use without the server and fills the holder's local-only data.
 * Start calls ReadLocalCopies first, because the apply step and LoadDataLocal both parse these
 * fields. LoadDataLocal runs within that same Start call, normally before the apply step, which
 * waits for the delay and the fetch. Both write to the one RemoteDataController holder.
 */
using Brawnix.Engine;
using Brawnix.Game.Events;
using Brawnix.Game.State;

namespace Brawnix.Game.Remote;

public sealed partial class RemoteConfigLoader
{
    /// <summary>Folder of the promoted games' icons among the sprites.</summary>
    public const string IconFolder = "IconMoreGame/";

    // The local copies shipped with the game. Left empty, they are taken from the shipped files at Start.
    public string idle2 = "", player2 = "", opponent2 = "", dataTournament2 = "", dataReward2 = "", dataCostumeChar = "", dataCostumeEnemy = "";
    public string dataDecor = "", achievement = "";
    public string data_costumer_enemy_Xmas = "", data_tournament_enemy_Xmas = "";
    public string data_costumer_enemy_Valentine = "", data_tournament_enemy_Valentine = "";
    public string data_costumer_enemy_Easter = "", data_tournament_enemy_Easter = "";
    public string data_MoreGames_default = "";

    private void ReadLocalCopies()
    {
        Fill(ref idle2, LocalTables.Idle);
        Fill(ref player2, LocalTables.PlayerFight);
        Fill(ref opponent2, LocalTables.OpponentFight);
        Fill(ref dataTournament2, LocalTables.Tournament);
        Fill(ref dataReward2, LocalTables.Reward);
        Fill(ref dataCostumeChar, LocalTables.CostumeChar);
        Fill(ref dataCostumeEnemy, LocalTables.CostumeEnemy);
        Fill(ref dataDecor, LocalLists.Decoration);
        Fill(ref achievement, LocalLists.Achievement);
        Fill(ref data_costumer_enemy_Xmas, LocalLists.CostumeEnemyXmas);
        Fill(ref data_tournament_enemy_Xmas, LocalLists.TournamentEnemyXmas);
        Fill(ref data_costumer_enemy_Valentine, LocalLists.CostumeEnemyValentine);
        Fill(ref data_tournament_enemy_Valentine, LocalLists.TournamentEnemyValentine);
        Fill(ref data_costumer_enemy_Easter, LocalLists.CostumeEnemyEaster);
        Fill(ref data_tournament_enemy_Easter, LocalLists.TournamentEnemyEaster);
        Fill(ref data_MoreGames_default, LocalLists.MoreGames);
    }

    private void Fill(ref string field, string fileName)
    {
        // Passing the field by reference lets the file text replace it in place. A text assigned
        // before Start is not empty and therefore wins over the shipped file.
        if (field.Length == 0) field = LocalTables.ReadText(fileName);
    }

    /// <summary>The local-only data: the three event ladders with their looks, and the more-games record.</summary>
    public void LoadDataLocal()
    {
        RemoteDataController data = RemoteDataController.Ensure();

        data.listEnemyCustomerXmas = Local(data_costumer_enemy_Xmas, LocalLists.CostumeEnemyXmas, ListEnemyCustomerXmas.FromJson).data;
        data.listDataEnemyTournamentXmas = Local(data_tournament_enemy_Xmas, LocalLists.TournamentEnemyXmas, ListDataEnemyTournamentXmas.FromJson).data;
        // Written each time this method runs, so the key is back at 5 after every start of the
        // loader; the other two events do the same.
        PlayerPrefSave.TriggerEventXmas = 5;

        // Valentine and Easter go through the Xmas builders, so their files need the same JSON
        // shape, and a change to those builders reaches all three events.
        data.listEnemyCustomerValentine = Local(data_costumer_enemy_Valentine, LocalLists.CostumeEnemyValentine, ListEnemyCustomerXmas.FromJson).data;
        data.listDataEnemyTournamentValentine = Local(data_tournament_enemy_Valentine, LocalLists.TournamentEnemyValentine, ListDataEnemyTournamentXmas.FromJson).data;
        PlayerPrefSave.TriggerEventValentine = 5;

        data.listEnemyCustomerEaster = Local(data_costumer_enemy_Easter, LocalLists.CostumeEnemyEaster, ListEnemyCustomerXmas.FromJson).data;
        data.listDataEnemyTournamentEaster = Local(data_tournament_enemy_Easter, LocalLists.TournamentEnemyEaster, ListDataEnemyTournamentXmas.FromJson).data;
        PlayerPrefSave.TriggerEventEaster = 5;

        data.dataCrossPromotion = Local(data_MoreGames_default, LocalLists.MoreGames, DataCrossPromotion.FromJson);
        // Names and slots are fixed here and do not come from the record above. Slot 0 receives
        // "IconMoreGame/Tarnwick".
        LoadImageFromResources("Tarnwick", 0);
        LoadImageFromResources("Ollivane", 1);
    }

    /// <summary>Puts the sprite "IconMoreGame/" + <paramref name="nameImage"/> into entry <paramref name="idIcon"/> of the icons.</summary>
    public void LoadImageFromResources(string nameImage, int idIcon)
    {
        RemoteDataController data = RemoteDataController.Ensure();
        // The cast to uint covers both ends in one comparison: -1 becomes 4294967295 and fails
        // just like an index past the end. With 2 slots, 0 and 1 pass and 2 is refused.
        if ((uint)idIcon >= (uint)data.iconDownload.Length)
        {
            Log.Warning($"more games: icon slot {idIcon} does not exist ({data.iconDownload.Length} slots); \"{nameImage}\" is not loaded");
            return;
        }
        // Only the sprite's path is stored; no image is read at this point.
        data.iconDownload[idIcon] = IconFolder + nameImage;
    }
}
