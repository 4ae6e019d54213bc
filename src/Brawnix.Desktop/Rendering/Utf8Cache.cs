using System.Runtime.InteropServices;
using System.Text;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Texts as native UTF-8, kept between frames so drawing an unchanged text allocates nothing.
/// Entries not used for a while are freed.
/// </summary>
internal sealed class Utf8Cache : IDisposable
{
    private const int MaxEntries = 4096;
    private readonly Dictionary<string, (IntPtr ptr, int lastFrame)> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _stale = new();
    private int _frame;

    public unsafe sbyte* Get(string text)
    {
        if (_entries.TryGetValue(text, out var e))
        {
            _entries[text] = (e.ptr, _frame);
            return (sbyte*)e.ptr;
        }
        int n = Encoding.UTF8.GetByteCount(text);
        var ptr = Marshal.AllocHGlobal(n + 1);
        var span = new Span<byte>((void*)ptr, n + 1);
        Encoding.UTF8.GetBytes(text, span);
        span[n] = 0;
        _entries[text] = (ptr, _frame);
        return (sbyte*)ptr;
    }

    /// <summary>Once a frame: forgets texts unused for two seconds when the cache grows large.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_entries.Count < MaxEntries) return;
        _stale.Clear();
        foreach (var (key, e) in _entries)
            if (_frame - e.lastFrame > 120) _stale.Add(key);
        foreach (var key in _stale)
        {
            Marshal.FreeHGlobal(_entries[key].ptr);
            _entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Marshal.FreeHGlobal(e.ptr);
        _entries.Clear();
    }
}
