namespace Brawnix.Engine;

/// <summary>
/// Publish/subscribe by <see cref="EventID"/>. Components register when shown and remove when
/// hidden; posting calls every callback registered for the topic, with an optional argument.
/// </summary>
public sealed class EventBus
{
    private readonly Dictionary<EventID, List<Action<object?>>> _listeners = new();

    public void RegisterListener(EventID id, Action<object?> callback)
    {
        if (!_listeners.TryGetValue(id, out var list)) _listeners[id] = list = new();
        list.Add(callback);
    }

    public void RemoveListener(EventID id, Action<object?> callback)
    {
        if (_listeners.TryGetValue(id, out var list)) list.Remove(callback);
    }

    public void PostEvent(EventID id, object? param = null)
    {
        if (!_listeners.TryGetValue(id, out var list) || list.Count == 0) return;
        // A callback may add or remove listeners; call the ones registered at the time of posting.
        foreach (var callback in list.ToArray())
        {
            try { callback(param); }
            catch (Exception e) { Log.Error($"event {id}: {e}"); }
        }
    }

    public int ListenerCount(EventID id) => _listeners.TryGetValue(id, out var list) ? list.Count : 0;
    public int TotalListenerCount => _listeners.Values.Sum(l => l.Count);
}
