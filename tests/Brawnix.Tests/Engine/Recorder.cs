/*
 * Logs lifecycle calls as "id.Call" lines so that tests can compare their order.
 */
using Brawnix.Engine;

namespace Brawnix.Tests.Engine;

/// <summary>A behaviour that writes every lifecycle call it gets into a shared log.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Shared by all recorders and kept between tests, so clear it before the part to be checked.
    /// </summary>
    public static readonly List<string> Calls = new();
    public string id = "?";

    private void Add(string what) => Calls.Add($"{id}.{what}");
    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    /// <summary>
    /// Only Update stops logging once the list holds 10,000 entries; the other calls are still
    /// written.
    /// </summary>
    protected override void Update() { if (Calls.Count < 10_000) Add("Update"); }
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Add($"Pause({paused})");
    protected override void OnApplicationQuit() => Add("Quit");
}
