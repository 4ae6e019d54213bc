using System.Globalization;
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Gym;
using Color = Brawnix.Engine.Color;

namespace Brawnix.Desktop.DevScenes;

/// <summary>
/// The gym room with the trainer cycling through every exercise, two repetitions each, with its
/// equipment. For fixed looks, set BRAWNIX_GYM_POSE (an exercise, held), BRAWNIX_GYM_PHASE (0..1,
/// freezes the clip there), BRAWNIX_GYM_SIZE (muscle size of all parts, e.g. 0 or 150),
/// BRAWNIX_GYM_LOOK ("skin,hair,beard,headBand,gloves,clothes,shoes[,mood[,lod]]"), BRAWNIX_GYM_YAW (trainer yaw),
/// BRAWNIX_GYM_SCROLL (background x), BRAWNIX_GYM_ROOM (0 neon gym, 1 rooftop, 2 boxing club), BRAWNIX_GYM_ZOOM (close-up factor), BRAWNIX_GYM_FOCUS (height the close-up looks at, default 0.95), BRAWNIX_GYM_ANCHORS=1 (marks the emoji anchors: Arm1 red, Arm2 green, Leg blue, Body1 yellow) BRAWNIX_GYM_SPEED=1 (shows the auto-tap speed effects) and BRAWNIX_GYM_PANELS=1 (outline the top bar and the upgrade panel).
/// </summary>
internal static class GymScene
{
    public static void Build()
    {
        var room = GymRoomBuilder.Build();
        var parts = TrainerBuilder.Build(room.trainerSpot);
        var dev = parts.trainer.AddComponent<GymCycle>();
        dev.parts = parts;
        dev.hold = Env("BRAWNIX_GYM_POSE");
        dev.phase = Number("BRAWNIX_GYM_PHASE");
        dev.yaw = Number("BRAWNIX_GYM_YAW");
        float size = Number("BRAWNIX_GYM_SIZE") ?? 60f;
        GymLook.SetSizes(parts, size, size, size);
        GymLook.SetVariants(parts, Env("BRAWNIX_GYM_LOOK") ?? "1,1,0,1,0,0,0");
        if (Number("BRAWNIX_GYM_ROOM") is { } pick)
        {
            int shown = Math.Clamp((int)pick, 0, room.rooms.Count - 1);
            for (int i = 0; i < room.rooms.Count; i++)
            {
                room.rooms[i].SetActive(i == shown);
                room.walls[i].SetActive(i == shown);
            }
        }
        if (Number("BRAWNIX_GYM_SCROLL") is { } scroll)
            room.background.transform.localPosition = room.background.transform.localPosition with { X = scroll };
        if (Env("BRAWNIX_GYM_PANELS") == "1") Panels();
        if (Env("BRAWNIX_GYM_SPEED") == "1")
            foreach (var effect in parts.speedEffects) effect.SetActive(true);
        if (Number("BRAWNIX_GYM_ZOOM") is { } zoom && zoom > 0f) Zoom(room, zoom);
        if (Env("BRAWNIX_GYM_ANCHORS") == "1")
            foreach (var a in new[] { parts.posEmojiArm1, parts.posEmojiArm2, parts.posEmojiLeg, parts.posEmojiBody1 })
                DevKit.Shape("Marker", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.12f), Color.Hex(a == parts.posEmojiArm1 ? 0xFF3030u : a == parts.posEmojiArm2 ? 0x30FF30u : a == parts.posEmojiLeg ? 0x3030FFu : 0xFFFF30u), a);
    }

    /// <summary>Narrows the camera onto the trainer, for close looks at the figure.</summary>
    private static void Zoom(GymRoom room, float zoom)
    {
        var cam = room.cameraNode.transform;
        var to = new Vector3(0, Number("BRAWNIX_GYM_FOCUS") ?? 0.95f, 0) - cam.localPosition;
        float pitch = MathF.Atan2(to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * MathUtil.Rad2Deg;
        cam.localEulerAngles = new Vector3(pitch, 0, 0);
        room.camera.fieldOfView = GymRoomBuilder.CameraFieldOfView / zoom;
    }

    private static string? Env(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } v ? v : null;

    private static float? Number(string name)
    {
        var text = Env(name);
        if (text == null) return null;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        Log.Warning($"gym scene: {name}='{text}' is not a number; ignored");
        return null;
    }

    /// <summary>Stand-ins for the top bar and the upgrade panel, to check the framing.</summary>
    private static void Panels()
    {
        var canvas = UiParts.Canvas("Panels");
        DevKit.Panel("TopBar", canvas, new(0.5f, 0), new(0, 0), new(1080, 288), Color.Hex(0x1B1440, 0.55f), 0, 0);
        DevKit.Panel("Upgrade", canvas, new(0.5f, 1), new(0, 0), new(1080, 640), Color.Hex(0xFFFFFF, 0.55f), 48, 0);
    }

    /// <summary>Plays every exercise in turn, two repetitions each, showing its equipment.</summary>
    private sealed class GymCycle : Behaviour
    {
        public TrainerParts parts = null!;
        public string? hold;
        public float? phase, yaw;
        private int _index = -1, _reps;

        protected override void Start()
        {
            if (hold != null && Array.IndexOf(ExerciseClips.Names, hold) < 0)
            {
                Log.Warning($"gym scene: no exercise '{hold}'; cycling instead");
                hold = null;
            }
            if (hold != null) Show(hold);
            else Next();
            if (phase is { } p)
            {
                parts.animator.Play(parts.animator.currentStateName, Math.Clamp(p, 0f, 1f));
                parts.animator.speed = 0f;
            }
        }

        // Called by the clips' pay marker, as the game's trainer would be.
        public void AnimEnergy()
        {
            if (hold != null || ++_reps < 2) return;
            Next();
        }

        public void Sweat()
        {
            parts.sweatDrops.Stop();
            parts.sweatDrops.Play();
        }

        private void Next()
        {
            _index = (_index + 1) % ExerciseClips.Names.Length;
            _reps = 0;
            Show(ExerciseClips.Names[_index]);
        }

        private void Show(string name)
        {
            GymLook.ShowExercise(parts, name, weightLevel: 3);
            parts.animator.CrossFade(name, TrainerAnimator.CrossFadeSeconds);
            parts.trainer.transform.localEulerAngles = new Vector3(0, yaw ?? GymLook.StageFacing(name), 0);
        }
    }
}
