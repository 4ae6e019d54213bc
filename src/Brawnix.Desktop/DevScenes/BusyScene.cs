/*
 * Builds a fixed load for measuring frame time: a room, forty props under one statically batched
 * node, three spark emitters, a panel of twelve buttons and a component that launches texts. Build
 * runs once, and from then on FlyingTexts.Update launches the texts on its own. Each text leaves
 * the queue, moves and fades by tween, and returns when the fade completes, so nodes are reused.
 */
using System.Numerics;
using Brawnix.Engine;
using Color = Brawnix.Engine.Color;

namespace Brawnix.Desktop.DevScenes;

/// <summary>
/// A deliberately busy scene for the frame-time benchmark: many props, particles, a full panel of
/// buttons and a steady stream of flying outlined texts that tween and fade.
/// </summary>
internal static class BusyScene
{
    public static void Build()
    {
        DevKit.Room();
        var props = Node.Create("Props");
        props.AddComponent<StaticBatch>();
        for (int i = 0; i < 40; i++)
        {
            // Ten columns by four rows: prop 23 is in column 3, row 2, so x = -5 + 3.3 = -1.7 and
            // z = -2.5 + 2.6 = 0.1.
            float x = -5 + i % 10 * 1.1f, z = -2.5f + i / 10 * 1.3f;
            DevKit.Shape($"Prop{i}", i % 2 == 0 ? PrimitiveShape.Cube : PrimitiveShape.Sphere,
                new(x, 0.4f, z), new(0.6f, 0.8f, 0.6f), Color.Hex(i % 3 == 0 ? 0xE85D3A : i % 3 == 1u ? 0x3FB6E8 : 0x9CE04Au), props);
        }
        for (int i = 0; i < 3; i++)
        {
            var emitter = Node.Create($"Sparks{i}");
            emitter.transform.localPosition = new Vector3(-2 + i * 2, 1.5f, 1);
            var e = emitter.AddComponent<ParticleEmitter>();
            e.maxParticles = 200;
            e.rateOverTime = 60;
            e.startColor = Color.Hex(0xFFD23F);
            e.startSize = 0.18f;
            e.Play();
        }

        var canvas = UiParts.Canvas("Canvas");
        var panel = DevKit.Panel("Bottom", canvas, new(0.5f, 1), new(0, -20), new(1040, 700), Color.Hex(0xFFFFFF), 48, 16);
        for (int i = 0; i < 12; i++)
        {
            // Three columns and four rows; steps of 330 and 165 leave gaps of 30 and 25 between
            // buttons of 300 by 140.
            var b = DevKit.Panel($"Button{i}", panel.node, new(0, 0), new(40 + i % 3 * 330 + 145, 40 + i / 3 * 165 + 70), new(300, 140), Color.Hex(i % 2 == 0 ? 0x4CC94Au : 0xF2A230u), 30, 8);
            b.node.AddComponent<Button>();
            UiParts.Label("Level", b.node, $"Lv {i + 1}  12,{i}K", 44);
            DevKit.Icon("Icon", b.node, "energy", new(0, 0.5f), new(35, 0), 50);
        }
        canvas.AddComponent<FlyingTexts>();
    }

    /// <summary>Spawns a flying money text every frame or two, like a fast auto-tap.</summary>
    private sealed class FlyingTexts : Behaviour
    {
        /// <summary>
        /// Formatted once, so a launch builds no string; i = 5 gives "+185,5K".
        /// </summary>
        private readonly string[] _amounts = Enumerable.Range(1, 20).Select(i => $"+{i * 37},{i % 10}K").ToArray();
        /// <summary>
        /// Holds only texts whose fade has completed; one in flight is not in here.
        /// </summary>
        private readonly Queue<Text> _pool = new();
        private int _n;

        protected override void Update()
        {
            if (Time.frameCount % 2 == 1) return;
            var t = _pool.Count > 0 ? _pool.Dequeue() : Make();
            t.node.SetActive(true);
            t.text = _amounts[_n++ % _amounts.Length];
            // The last fade left the alpha at 0, so a reused text would stay invisible without
            // this.
            t.color = Color.white;
            var rt = t.node.rect!;
            rt.anchoredPosition = new Vector2(Rng.Range(-300f, 300f), Rng.Range(-100f, 200f));
            rt.DOAnchorPos(new Vector2(-380, -860), 1.2f).SetEase(Ease.InCubic);
            // The fade ends at 0.8 + 0.5 = 1.3 s, after the 1.2 s move. A move longer than that
            // would still be pulling at the text when it is launched again.
            t.DOFade(0f, 0.5f).SetDelay(0.8f).OnComplete(() =>
            {
                t.node.SetActive(false);
                _pool.Enqueue(t);
            });
        }

        /// <summary>
        /// Runs only when the queue is empty; wording, colour and position are left to Update,
        /// which sets them at each launch.
        /// </summary>
        private Text Make()
        {
            var n = Node.CreateUI("Fly", node);
            n.rect!.Place(new(0.5f, 0.5f), Vector2.Zero, new(400, 90));
            var t = n.AddComponent<Text>();
            t.fontSize = 60;
            return t;
        }
    }
}
