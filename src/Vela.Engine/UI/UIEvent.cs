namespace Vela.Engine.UI;

/// <summary>
/// A widget's event (a button's click, a toggle's change): an ordered list of listeners. Invoking runs
/// the listeners present when it starts; one that throws is logged and the rest still run. Copies of a
/// template get their own list, rebound to the copy's components.
/// </summary>
[Serializable]
public class UIEvent
{
    List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes every occurrence of the listener.</summary>
    public void RemoveListener(Action listener) => _listeners.RemoveAll(l => l == listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        var snapshot = _listeners.ToArray();
        foreach (var l in snapshot)
        {
            try { l(); }
            catch (Exception e) { Log.Exception(e, (l.Target as Component)?.GameObjectOrNull, "UI event"); }
        }
    }
}

[Serializable]
public class UIEvent<T>
{
    List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => _listeners.RemoveAll(l => l == listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        var snapshot = _listeners.ToArray();
        foreach (var l in snapshot)
        {
            try { l(value); }
            catch (Exception e) { Log.Exception(e, (l.Target as Component)?.GameObjectOrNull, "UI event"); }
        }
    }
}

/// <summary>A button's click event.</summary>
[Serializable]
public sealed class ButtonClickedEvent : UIEvent { }
