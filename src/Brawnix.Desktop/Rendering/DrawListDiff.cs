namespace Brawnix.Desktop.Rendering;

/// <summary>
/// This frame's draw list against the last one's: a drawn element whose look, place or order
/// changed, or that came or went, damages where it was and where it is. Elements are known by
/// their key (the component drawn); their state holds everything their pixels depend on.
/// </summary>
internal sealed class DrawListDiff<T> where T : IEquatable<T>
{
    public readonly record struct Entry(object key, T state, PixelRect bounds);

    private List<Entry> _previous = new(), _current = new();
    private Dictionary<object, int> _previousIndex = new(ReferenceEqualityComparer.Instance), _currentIndex = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> _matched = new(); // current index → previous index, or -1
    private readonly List<int> _tails = new(), _chainBack = new();
    private bool[] _keep = [], _seen = [];

    /// <summary>This frame's list, in draw order.</summary>
    public IReadOnlyList<Entry> Current => _current;

    /// <summary>Starts a frame's list; the last frame's becomes the one compared against.</summary>
    public void Begin()
    {
        (_previous, _current) = (_current, _previous);
        (_previousIndex, _currentIndex) = (_currentIndex, _previousIndex);
        _current.Clear();
        _currentIndex.Clear();
    }

    public void Add(object key, in T state, PixelRect bounds)
    {
        // A key drawn twice is known by its first place; its later ones always count as changed.
        _currentIndex.TryAdd(key, _current.Count);
        _current.Add(new Entry(key, state, bounds));
    }

    /// <summary>Drops what this frame listed so far, to list it again; a frame ended here compares next as all new.</summary>
    public void StartOver()
    {
        _current.Clear();
        _currentIndex.Clear();
    }

    /// <summary>Adds to <paramref name="damage"/> the bounds of every element that differs from the last frame.</summary>
    public void Compare(DamageRegion damage)
    {
        int n = _current.Count;
        if (_seen.Length < _previous.Count) _seen = new bool[Math.Max(_previous.Count, _seen.Length * 2)];
        Array.Clear(_seen, 0, _previous.Count);
        _matched.Clear();
        for (int i = 0; i < n; i++)
        {
            var e = _current[i];
            int j = _currentIndex[e.key] == i && _previousIndex.TryGetValue(e.key, out int at) ? at : -1;
            if (j >= 0) _seen[j] = true;
            if (j >= 0 && _previous[j].bounds == e.bounds && _previous[j].state.Equals(e.state)) _matched.Add(j);
            else
            {
                _matched.Add(-1);
                damage.Add(e.bounds);
                if (j >= 0) damage.Add(_previous[j].bounds);
            }
        }
        for (int j = 0; j < _previous.Count; j++)
            if (!_seen[j]) damage.Add(_previous[j].bounds);
        // Unchanged elements keep their pixels only if they keep their order among themselves: the
        // longest run in the old order stays, the others are drawn again where they were and are.
        KeepLongestOrderedRun();
        for (int i = 0; i < n; i++)
        {
            int j = _matched[i];
            if (j < 0 || _keep[i]) continue;
            damage.Add(_current[i].bounds);
            damage.Add(_previous[j].bounds);
        }
    }

    /// <summary>Marks in <see cref="_keep"/> a longest subsequence of matched elements whose old places increase.</summary>
    private void KeepLongestOrderedRun()
    {
        int n = _matched.Count;
        if (_keep.Length < n) _keep = new bool[Math.Max(n, _keep.Length * 2)];
        Array.Clear(_keep, 0, n);
        _tails.Clear();
        _chainBack.Clear();
        for (int i = 0; i < n; i++)
        {
            _chainBack.Add(-1);
            int j = _matched[i];
            if (j < 0) continue;
            // Binary search for the first tail whose old place is not below j.
            int lo = 0, hi = _tails.Count;
            while (lo < hi)
            {
                int mid = (lo + hi) / 2;
                if (_matched[_tails[mid]] < j) lo = mid + 1;
                else hi = mid;
            }
            if (lo > 0) _chainBack[i] = _tails[lo - 1];
            if (lo == _tails.Count) _tails.Add(i);
            else _tails[lo] = i;
        }
        for (int i = _tails.Count > 0 ? _tails[^1] : -1; i >= 0; i = _chainBack[i]) _keep[i] = true;
    }
}
