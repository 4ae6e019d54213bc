namespace Brawnix.Engine;

/// <summary>Steps every live routine once a frame, in the order they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();

    public int Count => _routines.Count;

    public void Add(Routine r) => _routines.Add(r);

    public void StepAll(GameTime time)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.startFrame != time.frameCount) r.Step(time);
        }
        _routines.RemoveAll(static r => r.finished);
    }
}
