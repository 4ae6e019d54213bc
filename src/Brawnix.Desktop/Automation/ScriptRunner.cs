using System.Numerics;

namespace Brawnix.Desktop.Automation;

/// <summary>What a script can do to the program besides moving the pointer.</summary>
public interface IScriptHost
{
    void PressKey(string key);
    void TypeText(string text);
    void Minimize();
    void Restore();
    void Screenshot(string path);
    /// <summary>Starts the frame statistics afresh (a benchmark measures from here).</summary>
    void ResetStats();
    void Quit();
    /// <summary>Writes the visible interface as JSON (see <see cref="InterfaceProbe.Dump"/>); false when it could not, after failing the run.</summary>
    bool Dump(string path);
    /// <summary>Where to tap the element showing this text or bearing this name, or why there is none.</summary>
    bool TryLocate(bool byName, string key, out Vector2 point, out string problem);
    /// <summary>The script cannot go on: say why and end the program with a failure.</summary>
    void Fail(string message);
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
    private Vector2 _target;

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
                    if (Tapping(c.from, dt) is { } tap) return tap;
                    Next();
                    continue;
                case ScriptVerb.TapText or ScriptVerb.TapName:
                    // Found when the tap starts, so it lands where the element was just drawn.
                    if (_phase == 0 && !host.TryLocate(c.verb == ScriptVerb.TapName, c.text, out _target, out string problem))
                    {
                        host.Fail($"script line {c.line}: {problem}");
                        _index = commands.Count;
                        return null;
                    }
                    if (Tapping(_target, dt) is { } found) return found;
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
                case ScriptVerb.Type: host.TypeText(c.text); break;
                case ScriptVerb.Minimize: host.Minimize(); break;
                case ScriptVerb.Restore: host.Restore(); break;
                case ScriptVerb.Screenshot: host.Screenshot(c.text); break;
                case ScriptVerb.ResetStats: host.ResetStats(); break;
                case ScriptVerb.Dump:
                    if (host.Dump(c.text)) break;
                    _index = commands.Count;
                    return null;
                case ScriptVerb.Quit: host.Quit(); Next(); return null;
            }
            Next();
        }
        return Held;
    }

    /// <summary>One frame of a tap at a point: down, held for <see cref="TapHold"/>, up; null once done.</summary>
    private (Vector2, bool)? Tapping(Vector2 at, float dt)
    {
        if (_phase == 0) { _phase = 1; return (at, true); }
        _elapsed += dt;
        if (_elapsed < TapHold) return (at, true);
        if (_phase == 1) { _phase = 2; return (at, false); }
        return null;
    }

    private (Vector2, bool)? Held => _held is { } p ? (p, true) : null;

    private void Next()
    {
        _index++;
        _elapsed = 0;
        _phase = 0;
    }
}
