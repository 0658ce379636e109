/*
 * Maps each event name to one combined delegate and passes raised values to its listeners. The
 * AddListener and RemoveListener overloads only fix the delegate's shape; Add and Remove then do
 * the shared work of checking that shape and replacing or dropping the entry. Each Broadcast
 * overload asks Stored for the entry as the shape its own arguments imply, and invokes it
 * directly. The dictionary is the only state and has no lock, so calls from several threads at
 * once could corrupt it.
 */
using System.Text;
using Vela.Engine;
using Vela.Foundation.Singletons;

namespace Vela.Foundation.Events;

/// <summary>
/// The game's string-keyed event bus. Each name holds one combined callback of a single shape; adding a
/// callback of another shape, removing what was never registered and raising a name with the wrong
/// values are programming errors and throw with the bus's fixed messages, leaving the bus unchanged.
/// Raising a name nobody listens to only logs. A broadcast runs the list stored when it starts, so
/// listeners may add or remove themselves while it runs. Main thread only.
/// </summary>
public sealed class EventCenter : Singleton<EventCenter>
{
    /// <summary>
    /// Delegates are immutable, so a change puts a new list in the entry and a broadcast already
    /// running keeps the one it fetched. Names are compared ordinally, so case matters.
    /// </summary>
    readonly Dictionary<string, Delegate?> eventsDic = new(StringComparer.Ordinal);

    public EventCenter() { }

    // ---- adding -------------------------------------------------------------------------------

    public void AddListener(string eventName, Callback callback) => Add(eventName, callback);
    public void AddListener<T>(string eventName, ValueCallback<T> callback) => Add(eventName, callback);
    public void AddListener<T1, T2>(string eventName, ValueCallback2<T1, T2> callback) => Add(eventName, callback);
    public void AddListener<T1, T2, T3>(string eventName, ValueCallback3<T1, T2, T3> callback) => Add(eventName, callback);
    public void AddListener<T1, T2, T3, T4>(string eventName, ValueCallback4<T1, T2, T3, T4> callback) => Add(eventName, callback);
    public void AddListener<T1, T2, T3, T4, T5>(string eventName, ValueCallback5<T1, T2, T3, T4, T5> callback) => Add(eventName, callback);

    void Add(string eventName, Delegate callback)
    {
        if (!eventsDic.TryGetValue(eventName, out var stored))
        {
            stored = null;
        }
        else if (stored != null && stored.GetType() != callback.GetType())
        {
            // The check covers the type arguments too: ValueCallback<int> and ValueCallback<long>
            // count as different shapes. It comes before the combining, as Delegate.Combine would
            // otherwise throw its own exception for mismatched types.
            throw new InvalidOperationException(string.Format(
                "正在为事件{0}添加不同类型的委托， 原委托类型为：{1}，正在添加的委托卫星为：{2}",
                eventName, TypeName(stored.GetType()), TypeName(callback.GetType())));
        }
        // Combining with null yields the callback itself, so a first listener needs no separate
        // branch. The same callback added twice is called twice per broadcast and takes two
        // removals to clear.
        eventsDic[eventName] = Delegate.Combine(stored, callback);
    }

    // ---- removing -----------------------------------------------------------------------------

    public void RemoveListener(string eventName, Callback callback) => Remove(eventName, callback);
    public void RemoveListener<T>(string eventName, ValueCallback<T> callback) => Remove(eventName, callback);
    public void RemoveListener<T1, T2>(string eventName, ValueCallback2<T1, T2> callback) => Remove(eventName, callback);
    public void RemoveListener<T1, T2, T3>(string eventName, ValueCallback3<T1, T2, T3> callback) => Remove(eventName, callback);
    public void RemoveListener<T1, T2, T3, T4>(string eventName, ValueCallback4<T1, T2, T3, T4> callback) => Remove(eventName, callback);
    public void RemoveListener<T1, T2, T3, T4, T5>(string eventName, ValueCallback5<T1, T2, T3, T4, T5> callback) => Remove(eventName, callback);

    void Remove(string eventName, Delegate callback)
    {
        if (!eventsDic.TryGetValue(eventName, out var stored))
            throw new InvalidOperationException("未添加此事件的委托，委托key为：" + eventName);
        if (stored == null)
            throw new InvalidOperationException(string.Format("事件{0}没有委托", eventName));
        if (stored.GetType() != callback.GetType())
            throw new InvalidOperationException(string.Format(
                "正在为事件{0}移除不同类型的委托， 原委托类型为：{1}，正在添加的委托卫星为：{2}",
                eventName, TypeName(stored.GetType()), TypeName(callback.GetType())));
        // With a matching shape but a callback that is not in the list, Delegate.Remove hands back
        // the list as it was, so the entry stays and nothing is thrown.
        var rest = Delegate.Remove(stored, callback);
        // Dropping the emptied name sends later broadcasts down the logging path and frees the
        // name for a callback of another shape.
        if (rest == null) eventsDic.Remove(eventName);
        else eventsDic[eventName] = rest;
    }

    // ---- raising ------------------------------------------------------------------------------

    public void Broadcast(string eventName)
    {
        if (Stored<Callback>(eventName, out var callback)) callback();
    }

    /// <summary>
    /// T comes from the argument's compile-time type unless given: Broadcast("x", 5) looks for
    /// ValueCallback&lt;int&gt; and throws if the listeners take long. An exception from a listener
    /// reaches the caller and the listeners after it do not run.
    /// </summary>
    public void Broadcast<T>(string eventName, T value)
    {
        if (Stored<ValueCallback<T>>(eventName, out var callback)) callback(value);
    }

    public void Broadcast<T1, T2>(string eventName, T1 value1, T2 value2)
    {
        if (Stored<ValueCallback2<T1, T2>>(eventName, out var callback)) callback(value1, value2);
    }

    public void Broadcast<T1, T2, T3>(string eventName, T1 value1, T2 value2, T3 value3)
    {
        if (Stored<ValueCallback3<T1, T2, T3>>(eventName, out var callback)) callback(value1, value2, value3);
    }

    public void Broadcast<T1, T2, T3, T4>(string eventName, T1 value1, T2 value2, T3 value3, T4 value4)
    {
        if (Stored<ValueCallback4<T1, T2, T3, T4>>(eventName, out var callback)) callback(value1, value2, value3, value4);
    }

    public void Broadcast<T1, T2, T3, T4, T5>(string eventName, T1 value1, T2 value2, T3 value3, T4 value4, T5 value5)
    {
        if (Stored<ValueCallback5<T1, T2, T3, T4, T5>>(eventName, out var callback)) callback(value1, value2, value3, value4, value5);
    }

    /// <summary>The callback to run, false when nobody listens (logged); throws when its shape is not <typeparamref name="TCallback"/>.</summary>
    bool Stored<TCallback>(string eventName, out TCallback callback) where TCallback : Delegate
    {
        if (!eventsDic.TryGetValue(eventName, out var stored))
        {
            Log.Info("未添加此事件" + eventName);
            // Callers must test the result before using the callback, since it is null here
            // despite its non-nullable type.
            callback = null!;
            return false;
        }
        if (stored is not TCallback typed)
            throw new InvalidOperationException(string.Format("正在为事件{0}添加不同的参数", eventName));
        callback = typed;
        return true;
    }

    /// <summary>"ValueCallback&lt;Int32&gt;" rather than the runtime's "ValueCallback`1".</summary>
    internal static string TypeName(Type type)
    {
        // Recurses through the type arguments, so ValueCallback2<int, List<string>> becomes
        // "ValueCallback2<Int32,List<String>>"; a non-generic type ends the recursion with its
        // plain name.
        if (!type.IsGenericType) return type.Name;
        var name = type.Name;
        int tick = name.IndexOf('`');
        // A type nested in a generic one can be generic without a backtick in its own name, in
        // which case the whole name is kept.
        var sb = new StringBuilder(tick < 0 ? name : name[..tick]).Append('<');
        var args = type.GetGenericArguments();
        for (int i = 0; i < args.Length; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(TypeName(args[i]));
        }
        return sb.Append('>').ToString();
    }
}
