using Brawnix.Engine;
using Brawnix.Game.Events;
using Brawnix.Game.Popups;
using Brawnix.Game.State;

namespace Brawnix.Game.Remote;

/// <summary>
/// The game-wide holder of the data tables and remote values. It lives on a survivor node created
/// on the loading screen and is filled by <see cref="RemoteConfigLoader"/>; until then the tables are
/// empty and the records hold zeros.
/// </summary>
public sealed class RemoteDataController : Behaviour
{
    public static RemoteDataController? instance;

    public DataPlayerFight[] playerFightData = [];
    public DataIdle[] idleData = [];
    public DataOpponentFight[] opponentFightData = [];
    public CostumeCharData[] costumeCharData = [];
    public CostumeEnemyData[] costumeEnemyData = [];
    public DataTournament[] tournamentData = [];
    public DataReward[] rewardData = [];

    public List<ListDataRoomDecoration> listDataRoomDecorations = [];
    public List<ItemAchievement> listDataAchievements = [];
    public List<DataEnemyCustomerXmas> listEnemyCustomerXmas = [];
    public List<DataEnemyCustomerXmas> listEnemyCustomerValentine = [];
    public List<DataEnemyCustomerXmas> listEnemyCustomerEaster = [];
    public List<DataEnemyTournamentXmas> listDataEnemyTournamentXmas = [];
    public List<DataEnemyTournamentXmas> listDataEnemyTournamentValentine = [];
    public List<DataEnemyTournamentXmas> listDataEnemyTournamentEaster = [];
    public DataCrossPromotion dataCrossPromotion = new();

    /// <summary>Sprite keys of the two promoted games' icons.</summary>
    public string[] iconDownload = ["", ""];

    public Booster Booster_Speed = new();
    public Booster Booster_Money = new();
    public Offline_Earning Offline_Earning = new();
    public Floating_Ads Floating_Ads = new();
    public Instant_Money Instant_Money = new();
    public Push_Notification Push_Notification = new();
    public Reward_Offer_Upgrade Reward_Offer_Upgrade = new();
    public Config_Accessories config_Accessories = new();
    public Config_SagaMap Config_SagaMap = new();
    public SponsoredCampaignConfig sponsoredCampaigns = new();
    public int popupRate;
    /// <summary>Set by a won fight of the first client (match 0 or 3): the newer rating popup shows at the next gym start.</summary>
    public bool isShowRateNew;
    public bool Tolpit_Intro;
    public string adDebuggerVersion = "";

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The holder of this run, created on a node that survives scene loads when there is none yet.</summary>
    public static RemoteDataController Ensure()
    {
        if (instance is { node: not null, destroyed: false } live && live.node.world == World.Current) return live;
        var survivor = Node.Create(nameof(RemoteDataController));
        survivor.dontDestroyOnLoad = true;
        return survivor.AddComponent<RemoteDataController>();
    }
}
