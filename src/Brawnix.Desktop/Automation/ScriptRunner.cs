using System.Numerics;

namespace Brawnix.Desktop.Automation;

/// <summary>What a script can do to the program besides moving the pointer.</summary>
public interface IScriptHost
{
    void PressKey(string key);
    void Minimize();
    void Restore();
    void Screenshot(string path);
    /// <summary>Starts the frame statistics afresh (a benchmark measures from here).</summary>
    void ResetStats();
    void Quit();
}

/// <summary>
/// Plays a script frame by frame: while a tap or drag runs it owns the pointer, which then goes
/// through the same input handling as the mouse. Time is real time, as a player's would be.
/// </summary>
public sealed class ScriptRunner(IReadOnlyList<ScriptCommand> commands, IScriptHost host)
{
    /// <summary>How long a scripted tap holds the pointer down (well under the game's 0.2 s tap).</summary>
    public const float TapHold = 0.06f;

    private int _index;
    private float _elapsed;
    private int _phase;
    private Vector2? _held;

    public bool finished => _index >= commands.Count;

    /// <summary>Advances by one frame; returns the pointer the script holds, or null to leave the mouse alone.</summary>
    public (Vector2 position, bool down)? Step(float dt)
    {
        while (!finished)
        {
            var c = commands[_index];
            switch (c.verb)
            {
                case ScriptVerb.Wait:
                    _elapsed += dt;
                    if (_elapsed >= c.seconds) Next();
                    return Held;
                case ScriptVerb.Tap:
                    if (_phase == 0) { _phase = 1; return (c.from, true); }
                    _elapsed += dt;
                    if (_elapsed < TapHold) return (c.from, true);
                    if (_phase == 1) { _phase = 2; return (c.from, false); }
                    Next();
                    continue;
                case ScriptVerb.Drag:
                    if (_phase == 0) { _phase = 1; return (c.from, true); }
                    if (_phase == 2) { Next(); continue; }
                    _elapsed += dt;
                    float t = c.seconds <= 0 ? 1 : Math.Clamp(_elapsed / c.seconds, 0, 1);
                    if (t < 1) return (Vector2.Lerp(c.from, c.to, t), true);
                    _phase = 2;
                    return (c.to, false);
                case ScriptVerb.Press:
                    _held = c.from;
                    Next();
                    return (c.from, true);
                case ScriptVerb.Release:
                    var at = _held ?? Vector2.Zero;
                    _held = null;
                    Next();
                    return (at, false);
                case ScriptVerb.Key: host.PressKey(c.text); break;
                case ScriptVerb.Minimize: host.Minimize(); break;
                case ScriptVerb.Restore: host.Restore(); break;
                case ScriptVerb.Screenshot: host.Screenshot(c.text); break;
                case ScriptVerb.ResetStats: host.ResetStats(); break;
                case ScriptVerb.Quit: host.Quit(); Next(); return null;
            }
            Next();
        }
        return Held;
    }

    private (Vector2, bool)? Held => _held is { } p ? (p, true) : null;

    private void Next()
    {
        _index++;
        _elapsed = 0;
        _phase = 0;
    }
}
