using System.Globalization;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Clients;

/// <summary>
/// A completed client's timed cash reward on its board button: claimable once every
/// <see cref="timeWait"/> milliseconds of the world's clock, with a countdown until then.
/// </summary>
public sealed class ClientRewardController : Behaviour
{
    public int clientID;
    /// <summary>Milliseconds between two claims.</summary>
    public float timeWait;
    /// <summary>Local date-time of the last claim in ticks; 0 when never claimed.</summary>
    public ulong lastClaim;
    public bool canStart;
    public Button? claimButton;
    public Text? claimLabel, cashText, txtLevel;
    public Button? btnUnlock;
    /// <summary>The claim button's face: bright when it pays, grey while it counts down.</summary>
    public Image? claimImage;
    public Color readyColor = Color.white, waitingColor = Color.white;

    private long _shownSecond = -1;

    protected override void OnEnable()
    {
        if (txtLevel != null) txtLevel.text = "Level: " + PlayerPrefSave.PlayerLevelOf(clientID).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        Load();
        txtLevel?.node.SetActive(SeasonHooks.AnyRunning);
    }

    /// <summary>Reads the last claim; a claim dated after now (the clock was set back) counts as made now.</summary>
    public void Load()
    {
        lastClaim = PlayerPrefSave.Client(clientID).LastClaim;
        ulong now = Now();
        if (lastClaim > now)
        {
            Log.Warning($"clients: client {clientID}'s last reward claim is dated after now (the clock was set back); the wait starts again from now");
            lastClaim = now;
            PlayerPrefSave.Client(clientID).LastClaim = now;
        }
        _shownSecond = -1;
        SetClaimable(false);
        Refresh();
    }

    private void SetClaimable(bool ready)
    {
        if (claimButton != null) claimButton.interactable = ready;
        if (claimImage != null) claimImage.color = SafeColours.Shown(ready ? readyColor : waitingColor);
    }

    private ulong Now() => (ulong)Math.Max(0, world.Clock.Now.Ticks);

    /// <summary>Milliseconds since the last claim, never negative.</summary>
    private double ElapsedMs()
    {
        ulong now = Now();
        return now > lastClaim ? (now - lastClaim) / 10000.0 : 0;
    }

    /// <summary>More than <see cref="timeWait"/> milliseconds have passed since the last claim.</summary>
    public bool isRewardReady() => (timeWait - ElapsedMs()) / 1000 < 0;

    public void setupInfo(float seconds, int id)
    {
        timeWait = seconds * 1000;
        clientID = id;
        canStart = true;
    }

    public void SetIdCurrent(int id) => clientID = id;

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (!canStart || claimButton == null || claimButton.interactable) return;
        if (isRewardReady())
        {
            SetClaimable(true);
            SetLabel("Claim");
            return;
        }
        double remaining = Math.Clamp((timeWait - ElapsedMs()) / 1000, 0, Math.Max(0, timeWait / 1000));
        long whole = (long)remaining;
        if (whole == _shownSecond) return;
        _shownSecond = whole;
        SetLabel(Countdown(remaining));
    }

    /// <summary>hh:mm:ss of a remaining time in seconds.</summary>
    public static string Countdown(double remaining)
    {
        if (!double.IsFinite(remaining) || remaining < 0) remaining = 0;
        long hours = (long)(remaining / 3600);
        double rest = remaining - hours * 3600;
        int minutes = Math.Clamp((int)Math.Floor(rest) / 60, 0, 59);
        int seconds = Math.Clamp((int)Math.Round(rest % 60, MidpointRounding.ToEven), 0, 59);
        return string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{minutes:00}:{seconds:00}");
    }

    private void SetLabel(string text)
    {
        if (claimLabel != null && claimLabel.text != text) claimLabel.text = text;
    }

    /// <summary>The claim button: pays the client's reward once, then the wait starts again.</summary>
    public void rewardClaim()
    {
        var tables = RemoteDataController.instance;
        var roster = ClientsController.instance;
        if (!canStart || !isRewardReady() || tables == null || roster == null)
        {
            Log.Warning($"clients: client {clientID}'s reward is not ready; nothing is paid");
            return;
        }
        SetClaimable(false);
        // The claim is recorded before the payment, so nothing can pay it a second time.
        lastClaim = Now();
        PlayerPrefSave.Client(clientID).LastClaim = lastClaim;
        _shownSecond = -1;
        GameUIManager.Instance?.AddEnergy(roster.ClaimAmount(tables, clientID));
        AudioManager.Instance?.PlayNewSound(11);
        Refresh();
    }

    /// <summary>An event character's unlock button: the running events' popups, over a closed board.</summary>
    public void LinkToXmasPopup()
    {
        SeasonHooks.OpenPopups();
        GameUIManager.Instance?.HideCustomerPanel();
    }
}
