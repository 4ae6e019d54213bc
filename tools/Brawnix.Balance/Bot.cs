using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Onboarding;
using Brawnix.Game.Remote;
using Brawnix.Game.State;
using Brawnix.Game.Tournaments;
using Brawnix.Game.Training;

namespace Brawnix.Balance;

/// <summary>
/// Plays the career through the game's own screens: buys on the track panels, taps the trainer,
/// watches the offered videos, fights each match once trained to its requirement, and picks the
/// next client when one is champion. Reports where it found no way forward.
/// </summary>
public sealed partial class Bot
{
    /// <summary>Play without a purchase or a won match for this long is a dead end.</summary>
    public static readonly double StallSeconds = TimeSpan.FromHours(3).TotalSeconds;
    /// <summary>Losses in a row at the requirement before the match counts as a dead end.</summary>
    public const int LossLimit = 40;
    private const double SampleEvery = 60;
    private const double RetryAfterLoss = 20;
    private const int BlockedFightLimit = 30;

    private readonly GameRun _run;
    private readonly Policy _policy;
    private readonly int _lastClient;
    private readonly double _playLimit;
    private readonly InstantVideos? _videos;
    private readonly Journal _journal;
    private readonly Random _finger;
    private double _play, _sessionStart, _lastProgress, _lastPurchase, _nextFight;
    private double _sampleAt, _sampleBalance, _spent, _income, _tapDebt;
    private int _lossesInRow, _blockedFights, _blockedPicks;
    private double _nextFloating;

    public Bot(GameRun run, Policy policy, int seed, int lastClient, double playLimitSeconds, InstantVideos? videos)
    {
        _run = run;
        _policy = policy;
        _lastClient = lastClient;
        _playLimit = playLimitSeconds;
        _videos = videos;
        _finger = new Random(seed);
        _journal = new Journal { Policy = policy, Seed = seed };
    }

    public Journal Play()
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        _sampleBalance = Balance;
        BeginClient();
        while (!_journal.Finished && _journal.DeadEnd == null)
        {
            if (_play > _playLimit)
            {
                Stop($"the play limit of {_playLimit / 3600:0.#} h ran out");
                break;
            }
            Tick();
        }
        _journal.PlaySeconds = _play;
        _journal.WallSeconds = wall.Elapsed.TotalSeconds;
        _journal.Launches = _run.Launches;
        _journal.Videos = _videos?.Watched ?? 0;
        return _journal;
    }

    private static ClientsController Roster => ClientsController.instance ?? throw new InvalidOperationException("no client roster");
    private double Balance => _run.Screen.energyCurrent;

    private void Tick()
    {
        if (_play - _lastProgress > StallSeconds)
        {
            Stop($"{StallSeconds / 3600:0} h of play without a purchase or a won fight; " + StateLine());
            return;
        }
        ClearPopups();
        if (FollowTutorial()) return;
        if (IsChampion())
        {
            if (!NextClient()) return;
        }
        else if (ReadyToFight() && _play >= _nextFight)
        {
            // Trained for the story's match: the running event's next rung first, when the ladder says it can be beaten.
            if (!TryEventFight()) Fight();
            return;
        }
        int bought = BuyAffordable();
        if (bought == 0) Step(1);
        if (_policy.Session is { } session && _play - _sessionStart >= session.TotalSeconds)
            LeaveAndReturn();
    }

    /// <summary>Steps whole seconds of play, tapping the trainer at the policy's rate while it is on screen.</summary>
    private void Step(double seconds)
    {
        int frames = (int)Math.Round(seconds / GameRun.FrameTime);
        for (int done = 0; done < frames; done++)
        {
            if (_policy.TapsPerSecond > 0)
            {
                // A finger keeps no exact beat: each frame's share of taps varies by half, by the seed.
                _tapDebt += _policy.TapsPerSecond * GameRun.FrameTime * (0.5 + _finger.NextDouble());
                // A tap is two frames: a press and a release.
                if (_tapDebt >= 1 && TapTrainer())
                {
                    _tapDebt -= 1;
                    Advance(2);
                    done++;
                    continue;
                }
                _tapDebt = Math.Min(_tapDebt, 1);
            }
            _run.Host.Step();
            Advance(1);
        }
    }

    private void Advance(int frames)
    {
        _play += frames * _run.Host.FrameTime;
        _journal.Frames += frames;
        if (_play - _sampleAt >= SampleEvery && _run.GymUp()) TakeSample();
    }

    private void TakeSample()
    {
        double balance = Balance;
        double earned = balance - _sampleBalance + _spent;
        _income = Math.Max(0, earned / (_play - _sampleAt));
        _journal.Samples.Add(new Sample(_play, balance, _income));
        (_sampleAt, _sampleBalance, _spent) = (_play, balance, 0);
    }

    // A new client trains from level 1 and a relaunch pays the time away: the last minute's income says nothing of either.
    private void ForgetIncome()
    {
        (_sampleAt, _sampleBalance, _spent, _income) = (_play, Balance, 0, 0);
    }

    private bool TapTrainer()
    {
        if (PlayerController.Instance is not { } trainer || Camera.main is not { } camera) return false;
        if (trainer.node.GetComponent<BoxCollider>() is not { } collider) return false;
        var p = camera.WorldToScreenPoint(System.Numerics.Vector3.Transform(collider.center, trainer.transform.localToWorldMatrix));
        var at = new System.Numerics.Vector2(p.X, p.Y);
        if (UIInput.HitTest(at) != null) return false;
        _run.Host.Tap(at);
        return true;
    }

    // ---------------------------------------------------------------- buying

    private static readonly BodyPart[] Parts = [BodyPart.Arm, BodyPart.Leg, BodyPart.Body];

    private static BodyPartTracks? Tracks(BodyPart part) => part switch
    {
        BodyPart.Arm => ArmManager.Instance,
        BodyPart.Leg => LegManager.Instance,
        _ => BodyManager.Instance,
    };

    /// <summary>Buys the cheapest affordable level on the open tabs until nothing is affordable; the levels bought.</summary>
    private int BuyAffordable()
    {
        int bought = 0;
        while (Cheapest() is { } pick)
        {
            var (part, track) = pick;
            if (!OpenTab(part)) break;
            var button = Tracks(part)!.tracks[track].buyButton;
            double before = Balance;
            if (button == null || !_run.TapButton(button.node))
            {
                if (_policy.WatchesVideos) WatchFreeLevel(part, track);
                break;
            }
            Advance(2);
            double price = before - Balance;
            if (price <= 0) break;
            Bought(price);
            bought++;
        }
        return bought;
    }

    private (BodyPart, int)? Cheapest()
    {
        (BodyPart, int)? best = null;
        double cheapest = double.MaxValue, balance = Balance;
        foreach (var part in Parts)
        {
            if (Tracks(part) is not { } tracks || !TabOpen(part)) continue;
            for (int t = 0; t < BodyPartTracks.TrackCount; t++)
            {
                if (tracks.Level((TypeUpgrade)t) >= tracks.maxLevel[t]) continue;
                double cost = tracks.CostOf((TypeUpgrade)t);
                if (cost <= balance && cost < cheapest) (best, cheapest) = ((part, t), cost);
            }
        }
        return best;
    }

    private bool TabOpen(BodyPart part) =>
        _run.Find($"Main/Canvas/BottomArea/Tab{(int)part}")?.GetComponent<Button>() is { interactable: true };

    private bool OpenTab(BodyPart part)
    {
        if (DataManager.instance is { } data && data.numPartOpening == (int)part) return true;
        if (!_run.TapButton($"Main/Canvas/BottomArea/Tab{(int)part}")) return false;
        Advance(2);
        Step(0.67); // the bar slides in
        return DataManager.instance?.numPartOpening == (int)part;
    }

    private void Bought(double price)
    {
        // The last whole minute's income; none yet right after a start (left out of the price plot).
        double rate = _income;
        _spent += price;
        var line = _journal.Current;
        int client = Roster.currentClientID;
        _journal.Purchases.Add(new Purchase(_play, client, price, rate));
        if (line != null)
        {
            line.Upgrades++;
            line.LongestWait = Math.Max(line.LongestWait, _play - _lastPurchase);
        }
        _lastPurchase = _play;
        _lastProgress = _play;
    }

    private void WatchFreeLevel(BodyPart part, int track)
    {
        var free = Tracks(part)?.tracks[track].freeButton;
        if (free != null && _run.TapButton(free.node)) Advance(2);
    }

    // ---------------------------------------------------------------- popups and videos

    // Whatever the gym puts over the panels is answered as a player does: a video offer is
    // watched by a player who watches videos, everything else is declined or acknowledged.
    private static readonly string[] WatchNames = ["WatchVideo", "Watch"];
    private static readonly string[] DeclineNames = ["NoThanks", "Later", "No", "Ok", "LetsGo", "Close", "btnCloseIntroduce", "btnClose"];
    private static readonly string[] FloatingVideos = ["FloatingOffer", "InstantMoney"];

    private void ClearPopups()
    {
        for (int round = 0; round < 8; round++)
        {
            bool tapped = false;
            foreach (var popup in OpenPopups())
            {
                if (_policy.WatchesVideos && WatchNames.Any(n => TapIn(popup, n))) tapped = true;
                else if (DeclineNames.Any(n => TapIn(popup, n))) tapped = true;
                if (tapped) break;
            }
            // A floating offer opens its popup again while its booster runs: one look a minute.
            // Not during the tutorial either: its mask would cover the offer's popup.
            if (!tapped && _policy.WatchesVideos && _play >= _nextFloating && TutorialDone())
            {
                _nextFloating = _play + 60;
                tapped = FloatingVideos.Any(n => _run.TapButton(_run.Find(n), onTop: true));
            }
            if (!tapped) return;
            Advance(2);
            Step(0.67);
        }
    }

    private static bool TutorialDone() => (DataManager.instance?.tutorialStep ?? PlayerPrefSave.tutorialStep) >= 5;

    private List<Node> OpenPopups()
    {
        var found = new List<Node>();
        foreach (var root in _run.World.RootNodes) Popups(root, found);
        return found;
    }

    private static void Popups(Node node, List<Node> found)
    {
        if (!node.activeInHierarchy) return;
        if (node.name.StartsWith("Popup", StringComparison.Ordinal) || node.name is "EventIntro" or "NewClientBoard")
        {
            found.Add(node);
            return;
        }
        foreach (var child in node.children) Popups(child, found);
    }

    private bool TapIn(Node popup, string name) => FindActive(popup, name) is { } button && _run.TapButton(button, onTop: true);

    // ---------------------------------------------------------------- the career

    private bool IsChampion() => Roster.currentClientID is var id && MatchUIController.IsCompleted(id);

    private bool ReadyToFight() =>
        Roster.checkIfUnlockedCurrentClient()
        && Parts.All(p => Tracks(p) is { } t && t.CheckIfMaxLevel());

    private void BeginClient()
    {
        int client = Roster.currentClientID;
        if (_journal.Clients.Count == 0 || _journal.Clients[^1].Client != client)
            _journal.Clients.Add((client, _play, double.NaN));
        ForgetIncome();
        BeginMatch();
    }

    private void BeginMatch()
    {
        var roster = Roster;
        if (_journal.Current is { } last && last.Client == roster.currentClientID && last.Match == roster.CurrentMatchInTournament()
            && double.IsNaN(last.WonAt)) return;
        _journal.Matches.Add(new MatchLine { Client = roster.currentClientID, Match = roster.CurrentMatchInTournament(), ReachedAt = _play });
        _lastPurchase = _play;
        _lossesInRow = 0;
        // Trained further for each match: the ladder is worth a new look.
        _nextEventLook.Clear();
    }

    private void Fight()
    {
        var line = _journal.Current!;
        if (double.IsNaN(_journal.FirstFightAt)) _journal.FirstFightAt = _play;
        if (!OpenMatchPanel(line)) return;
        if (PlayMatch() is not { } won)
        {
            if (!_notStarted) Stop($"match {line.Match} of client {line.Client} never ended");
            else if (++_blockedFights >= BlockedFightLimit) Stop($"the fight button of match {line.Match} of client {line.Client} starts no match");
            else _nextFight = _play + RetryAfterLoss;
            return;
        }
        if (won)
        {
            line.FirstAttemptWon = line.Lost == 0;
            line.WonAt = _play;
            line.BalanceAtWin = Balance;
            _lastProgress = _play;
            if (Roster.currentClientID == line.Client && !IsChampion()) BeginMatch();
            else FinishClient(line.Client);
        }
        else
        {
            line.Lost++;
            if (++_lossesInRow >= LossLimit) Stop($"{LossLimit} losses in a row at the requirement; " + StateLine());
            else _nextFight = _play + RetryAfterLoss;
        }
    }

    private bool OpenMatchPanel(MatchLine line)
    {
        var gymFight = _run.Find("Main/Canvas/Fight");
        if (MatchUIController.instance is not { isOpen: true } && _run.TapButton(gymFight)) Advance(2);
        var match = MatchUIController.instance;
        if (match?.fightBtn is not { } fight || !fight.node.activeInHierarchy)
        {
            // Something may stand over the button for a while (an offer, an event's screen): try again later.
            string why = gymFight is not { activeInHierarchy: true } ? "the gym shows no fight button"
                : match is not { isOpen: true } ? $"a tap on the fight button lands on '{PathOf(UIInput.HitTest(gymFight.rect!.worldRect.center))}'"
                : "the match panel's fight button is locked";
            if (++_blockedFights >= BlockedFightLimit) Stop($"trained to the requirement, but {why}; " + StateLine());
            else _nextFight = _play + RetryAfterLoss;
            return false;
        }
        _blockedFights = 0;
        // The game's own win chance, at the levels the client fights with.
        if (double.IsNaN(line.ChanceAtRequirement) && RemoteDataController.instance is { } tables)
            line.ChanceAtRequirement = GameManager.CalculateWinChance(tables, Roster.GetOpponentLevel(),
                Tracks(BodyPart.Arm)!.GetCurrentLevel(), Tracks(BodyPart.Leg)!.GetCurrentLevel(), Tracks(BodyPart.Body)!.GetCurrentLevel());
        ChooseFightMode();
        _run.TapButton(fight.node);
        Advance(2);
        return true;
    }

    private bool AwaitReload(ClientsController before)
    {
        // The result screen's claim leaves 4 s after it pays.
        for (double waited = 0; waited < 20 && (ClientsController.instance == before || !_run.GymUp()); waited += _run.Host.FrameTime)
        {
            _run.Host.Step();
            Advance(1);
        }
        if (ClientsController.instance == before) return false;
        _run.Host.Step();
        Advance(1);
        return true;
    }

    private void FinishClient(int client)
    {
        int i = _journal.Clients.FindLastIndex(c => c.Client == client);
        if (i >= 0) _journal.Clients[i] = _journal.Clients[i] with { DoneAt = _play };
        if (client >= _lastClient) _journal.Finished = true;
    }

    /// <summary>Picks the newest unlocked client on the board, as the congratulation leads the player to.</summary>
    private bool NextClient()
    {
        int next = PlayerPrefSave.LastCharacter;
        if (next == Roster.currentClientID)
        {
            Stop($"client {next} is champion and no further client is unlocked");
            return false;
        }
        // The congratulation comes up half a second into the gym and leads to the board.
        Step(1);
        ClearPopups();
        // The new-client guide opens the board from its own hint: wait for it and follow it.
        if (PlayerPrefSave.FirstNewClientTutorial == 1 && PlayerPrefSave.isNewUser == 1 && ++_blockedPicks < BlockedFightLimit)
        {
            FollowTutorial();
            return false;
        }
        var before = Roster;
        if (!_run.Find("CustomerPanel")!.activeInHierarchy && _run.TapButton("Main/Canvas/Clients")) Advance(2);
        if (_run.TapButton("CustomerPanel/Card/ClientTab")) Advance(2);
        if (before.clientButtons.Length <= next || before.clientButtons[next].button is not { } row) 
        {
            Stop($"client {next} is unlocked but has no row on the board");
            return false;
        }
        // The new-client guide lays its mask over the list; its hand shows the row, which the player picks.
        bool guided = TutorialManager.Instance is { mask.activeInHierarchy: true };
        if (guided) before.pickClient(next);
        else if (!ScrollTo(row.node) || !_run.TapButton(row.node))
        {
            // A guide or a popup may still be in the way: look again next time round.
            if (++_blockedPicks >= BlockedFightLimit)
            {
                var hit = before.clientButtons.Length > next && before.clientButtons[next].button is { } b ? UIInput.HitTest(b.node.rect!.worldRect.center) : null;
                Stop($"client {next} is unlocked but cannot be picked on the board (a tap lands on '{PathOf(hit)}')");
            }
            Step(1);
            return false;
        }
        _blockedPicks = 0;
        Advance(2);
        Step(0.67); // a guiding hand moves on to the confirm button
        // The board's own confirm button, beside the list the row is in.
        var select = Ancestors(row.node).Select(n => n.Find("Select")).FirstOrDefault(n => n is { activeInHierarchy: true });
        if (!_run.TapButton(select))
        {
            if (++_blockedPicks >= BlockedFightLimit) Stop($"client {next} was picked, but the board has no select button");
            return false;
        }
        Advance(2);
        if (!AwaitReload(before))
        {
            Stop($"client {next} was picked and confirmed, but the gym did not reload (chosen {before.lastChosenClient}, confirm '{PathOf(select)}')");
            return false;
        }
        BeginClient();
        return true;
    }

    /// <summary>Scrolls the list holding <paramref name="node"/> until a tap on it lands on it, as a player's swipe does.</summary>
    private static bool ScrollTo(Node node)
    {
        var scroll = Ancestors(node).Select(n => n.GetComponent<ScrollRect>()).FirstOrDefault(s => s != null);
        if (scroll == null) return true;
        for (int step = 0; step <= 20; step++)
        {
            if (UIInput.HitTest(node.rect!.worldRect.center) is { } hit && Ancestors(hit).Contains(node)) return true;
            scroll.normalizedPosition = new System.Numerics.Vector2(0, step / 20f);
        }
        return false;
    }

    private static IEnumerable<Node> Ancestors(Node node)
    {
        for (var n = node; n != null; n = n.parent) yield return n;
    }

    private static Node? FindActive(Node node, string name)
    {
        if (!node.activeInHierarchy) return null;
        if (node.name == name && node.GetComponent<Button>() is { interactable: true }) return node;
        foreach (var child in node.children)
            if (FindActive(child, name) is { } found) return found;
        return null;
    }

    // ---------------------------------------------------------------- leaving

    private void LeaveAndReturn()
    {
        _run.QuitAndRelaunch(_policy.Away);
        _journal.AwaySeconds += _policy.Away.TotalSeconds;
        _sessionStart = _play;
        ClearPopups(); // the offline pay is taken before income is measured again
        ForgetIncome();
        BeginMatch();
    }

    private void Stop(string why)
    {
        var roster = ClientsController.instance;
        _journal.DeadEnd = new DeadEnd(_play, roster?.currentClientID ?? -1, roster?.CurrentMatchInTournament() ?? -1, why);
    }

    private static string PathOf(Node? n) => n == null ? "-" : n.parent == null ? n.name : PathOf(n.parent) + "/" + n.name;

    private string StateLine()
    {
        string levels = string.Join(", ", Parts.Select(p => Tracks(p) is { } t
            ? $"{p} {t.Level(TypeUpgrade.Exercise)}/{t.Level(TypeUpgrade.Speed)}/{t.Level(TypeUpgrade.Weight)} of {t.maxLevel[0]}"
            : $"{p} -"));
        return $"balance {Balance:0}, income {_income:0.##}/s, {levels}";
    }
}
