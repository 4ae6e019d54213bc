using System.Globalization;
using Brawnix.Engine;
using Brawnix.Game.Fight;
using Brawnix.Game.Fight.Stage;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Desktop.DevScenes;

/// <summary>
/// A whole match in the arena, played by itself: the full crowd, tap-boost taps at a steady pace,
/// the slow-motion knock-out and the result pose, then the next match (the scene reloads, as the
/// game's does). Saves go to memory only. BRAWNIX_FIGHT_ARENA (0 or 1), BRAWNIX_FIGHT_MODE ("turn"),
/// BRAWNIX_FIGHT_MATCH (story match number), BRAWNIX_FIGHT_TAPS (taps a second, 0 for none),
/// BRAWNIX_FIGHT_POSE (both fighters hold a state, e.g. "punch1") with BRAWNIX_FIGHT_PHASE (0..1),
/// BRAWNIX_FIGHT_ZOOM (close-up factor), BRAWNIX_FIGHT_CROWD=0 (empty stands, to compare frame times).
/// </summary>
internal static class FightScene
{
    private static int _matches;

    public static void Build()
    {
        // A dev run must not touch the player's save.
        if (PlayerPrefSave.Store is not MemoryPrefsStore) PlayerPrefSave.Store = new MemoryPrefsStore();
        // The registered holder: the costume dressers read their tables from it.
        var tables = RemoteDataController.Ensure();
        if (!LocalTables.LoadInto(tables)) Log.Warning("fight scene: the shipped tables did not all build");
        int match = (int)(Number("BRAWNIX_FIGHT_MATCH") ?? 2 + _matches % 3);
        PlayerPrefSave.ABTest_Fight = Env("BRAWNIX_FIGHT_MODE") == "turn" ? 0 : 1;
        int client = Math.Max(0, match / 5);
        PlayerPrefSave.CharacterCurrent = client;
        // A trained build, as a client who reached the match would have.
        PlayerPrefSave.armPart = PlayerPrefSave.legPart = PlayerPrefSave.chestPart = FighterBuilder.DefaultSize;
        if (tables.tournamentData.Length > 0 && tables.opponentFightData.Length > 0)
        {
            match = Math.Clamp(match, 0, tables.tournamentData.Length - 1);
            var opponent = TableRow.At(tables.opponentFightData, tables.tournamentData[match].opponentLevel - 1, "opponent fight table");
            Train(client, opponent.lockLevelArm + 1, opponent.lockLevelLeg + 1, opponent.lockLevelBody + 1);
        }
        FightContext.CurrentMatchIndex = () => match;

        var camera = Node.Create("Main Camera").AddComponent<Camera>();
        var stage = FightStageBuilder.Build(Node.Create("Fight"));
        stage.client.controller.tables = tables;
        stage.opponent.controller.tables = tables;
        stage.clientController.target = stage.opponentController;
        stage.Dress(client);
        int arena = (int)(Number("BRAWNIX_FIGHT_ARENA") ?? _matches % 2);
        stage.Show(arena);
        stage.PlaceCamera(camera);
        if (Env("BRAWNIX_FIGHT_CROWD") == "0") stage.crowd.node.SetActive(false);
        if (Number("BRAWNIX_FIGHT_ZOOM") is { } zoom && zoom > 0f) Zoom(camera, zoom);

        var director = Node.Create("Director").AddComponent<Director>();
        director.stage = stage;
        director.tapsPerSecond = Number("BRAWNIX_FIGHT_TAPS") ?? 6f;
        director.pose = Env("BRAWNIX_FIGHT_POSE");
        director.phase = Number("BRAWNIX_FIGHT_PHASE");
        var meter = Node.Create("TapMeter").AddComponent<TapMeter>();
        meter.client = stage.clientController;
        director.meter = meter;
        _matches++;
    }

    /// <summary>Narrows the camera onto the fighters, for close looks at the poses.</summary>
    private static void Zoom(Camera camera, float zoom)
    {
        var cam = camera.transform;
        var to = ArenaLayout.RingCentre + new System.Numerics.Vector3(0, ArenaLayout.CanvasHeight + 3.5f, 0) - cam.position;
        float pitch = MathF.Atan2(to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * MathUtil.Rad2Deg;
        float yaw = MathF.Atan2(-to.X, -to.Z) * MathUtil.Rad2Deg;
        cam.localEulerAngles = new System.Numerics.Vector3(pitch, yaw, 0);
        camera.fieldOfView = FightCamera.FieldOfView / zoom;
    }

    private static void Train(int client, int arm, int leg, int body)
    {
        var save = PlayerPrefSave.Client(client);
        foreach (string track in SaveKeys.TrackNames)
        {
            save.SetTrackLevel("Arm", track, arm);
            save.SetTrackLevel("Leg", track, leg);
            save.SetTrackLevel("Body", track, body);
        }
    }

    private static string? Env(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } v ? v : null;

    private static float? Number(string name)
    {
        var text = Env(name);
        if (text == null) return null;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        Log.Warning($"fight scene: {name}='{text}' is not a number; ignored");
        return null;
    }

    /// <summary>Starts the fighters after a count-down, taps the meter, and plays the next match when one ends.</summary>
    private sealed class Director : Behaviour
    {
        public const float CountDown = 2f;
        public const float NextMatchDelay = 3f;

        public FightStage stage = null!;
        public TapMeter meter = null!;
        public float tapsPerSecond;
        public string? pose;
        public float? phase;
        private float _clock, _nextTap, _ended = -1f;
        private bool _started;

        protected override void Start()
        {
            if (pose == null) return;
            foreach (var f in new[] { stage.client, stage.opponent })
            {
                f.animator.Play(pose, Math.Clamp(phase ?? 0.5f, 0f, 1f));
                f.animator.speed = 0f;
                f.controller.enabled = false;
            }
        }

        protected override void Update()
        {
            if (pose != null) return;
            _clock += Time.unscaledDeltaTime;
            if (!_started && _clock >= CountDown)
            {
                _started = true;
                stage.client.controller.startAutoFight();
                stage.opponent.controller.startAutoFight();
                _nextTap = _clock;
            }
            if (_started && tapsPerSecond > 0f && _clock >= _nextTap && !stage.clientController.isEndGame)
            {
                meter.tapBtnInteraction();
                _nextTap += 1f / tapsPerSecond;
            }
            if (_ended < 0f && stage.clientController.handedOutcome != null) _ended = _clock;
            if (_ended >= 0f && _clock - _ended >= NextMatchDelay) world.Scenes.LoadScene(0);
        }
    }
}
