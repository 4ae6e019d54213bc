using Brawnix.Engine;
using Brawnix.Game.Remote;

namespace Brawnix.Game.Fight;

/// <summary>What one headless match came to.</summary>
public readonly record struct MatchResult(FightOutcome? outcome, int frames, double gameSeconds, double realSeconds,
    float clientHealth, float opponentHealth);

/// <summary>
/// Plays a whole match without a window: both fighters on marker clips, the tap meter hammered at
/// a steady rate in tap-boost mode, stepped frame by frame until the result screen hands its
/// outcome on. The mode, the client's levels and the match come from the saved state, as in the gym.
/// </summary>
public static class HeadlessMatch
{
    /// <summary>
    /// Plays one match in <paramref name="host"/>'s world and removes its objects again.
    /// <paramref name="tapInterval"/> is the real seconds between taps (0: no taps);
    /// a match that has not ended after <paramref name="timeoutSeconds"/> of real time has no outcome.
    /// <paramref name="clips"/> plays other clips than the marker clips (the arena's animated ones).
    /// </summary>
    public static MatchResult Play(HeadlessHost host, RemoteDataController tables, float tapInterval = 0f, double timeoutSeconds = 900,
        AnimatorController? clips = null)
    {
        var world = host.World;
        World.Current = world;
        var root = Node.Create("Fight");
        var client = Fighter<ClientFightController>("Client", root, tables, clips);
        var opponent = Fighter<OpponentFightController>("Opponent", root, tables, clips);
        client.target = opponent;
        opponent.target = client;
        var meter = Node.Create("TapMeter", root).AddComponent<TapMeter>();
        meter.client = client;

        int frames = 0;
        double startGame = world.Time.time, startReal = world.Time.realtimeSinceStartup;
        host.Step();
        frames++;
        client.startAutoFight();
        opponent.startAutoFight();
        double nextTap = tapInterval > 0f ? world.Time.realtimeSinceStartup : double.MaxValue;
        while (client.handedOutcome == null && world.Time.realtimeSinceStartup - startReal < timeoutSeconds)
        {
            if (world.Time.realtimeSinceStartup >= nextTap)
            {
                meter.tapBtnInteraction();
                nextTap += tapInterval;
            }
            host.Step();
            frames++;
        }
        var result = new MatchResult(client.handedOutcome, frames, world.Time.time - startGame,
            world.Time.realtimeSinceStartup - startReal, client.healthPoint, opponent.healthPoint);
        Node.Destroy(root);
        host.Step();
        return result;
    }

    private static T Fighter<T>(string name, Node parent, RemoteDataController tables, AnimatorController? clips) where T : PlayerFightController, new()
    {
        var node = Node.Create(name, parent);
        var anim = node.AddComponent<Animator>();
        anim.controller = clips ?? MarkerClips.Build();
        var fighter = node.AddComponent<T>();
        fighter.anim = anim;
        fighter.tables = tables;
        return fighter;
    }
}
