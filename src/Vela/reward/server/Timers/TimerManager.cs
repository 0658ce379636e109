using System.Globalization;
using Vela.Engine;

namespace Vela.Reward.Server.Timers;

/// <summary>
/// The reward layer's timers, ticked once per frame by the host object. A timer runs its callback
/// when it falls due, is moved on by its interval (counted from the tick that ran it, so a late frame
/// runs it once) and is dropped after its last run; a count of 0 runs without end. Two tables: the
/// game-clock table (scaled game time), which the system uses, and a real-time table that works the
/// same way on the unscaled clock. One id counter serves both; 0 is never an id.
/// Callers and callbacks run on the main thread; each table's lock is held only while a timer is put
/// in or taken out, never while a callback runs, so callbacks may add and remove timers freely.
/// </summary>
public sealed class TimerManager
{
    static readonly object locker = new();
    static readonly object deltaTickDicLocker = new();
    static TimerManager? ins;

    readonly Dictionary<int, TimerTask> tickDict = new();
    readonly Dictionary<int, TimerTask> deltaTickDic = new();
    readonly List<int> _realSnapshot = new();
    readonly List<int> _realDeletes = new();
    readonly List<int> _gameSnapshot = new();
    readonly List<int> _gameDeletes = new();

    float deltaTime;
    float unscaledTime;
    int timerid;

    public static TimerManager Instance => ins ??= new TimerManager();

    /// <summary>Sets the id counter back to 0 and reads both clocks.</summary>
    public bool Init()
    {
        timerid = 0;
        deltaTime = GameClock();
        unscaledTime = RealClock();
        return true;
    }

    /// <summary>
    /// Adds a game-clock timer: first run after <paramref name="firstDelay"/> seconds (0 means one
    /// interval) from the latest tick's clock reading, then every <paramref name="interval"/>
    /// seconds, <paramref name="count"/> times (0: without end). A negative interval or count is
    /// refused with 0.
    /// </summary>
    public int AddTimer(Action? callback, float interval, int count, float firstDelay)
    {
        if (firstDelay == 0) firstDelay = interval;
        if (interval < 0 || count < 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "error add timer args:{0},{1},{2}", interval, count, firstDelay));
            return 0;
        }

        var task = NewTask(callback, interval, count, firstDelay + deltaTime);
        lock (deltaTickDicLocker) deltaTickDic[task.tid] = task;
        return task.tid;
    }

    /// <summary>As <see cref="AddTimer"/> on the real-time table; a negative first delay is refused as well.</summary>
    public int AddRealtimeTimer(Action? callback, float interval, int count, float firstDelay)
    {
        if (firstDelay == 0) firstDelay = interval;
        if (interval < 0 || count < 0 || firstDelay < 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "error add timer args:{0}{1}{2}", interval, count, firstDelay));
            return 0;
        }

        var task = NewTask(callback, interval, count, firstDelay + unscaledTime);
        lock (locker) tickDict[task.tid] = task;
        return task.tid;
    }

    TimerTask NewTask(Action? callback, float interval, int count, float start) => new()
    {
        tid = ++timerid,
        interval = interval,
        count = count,
        cbfunc = callback,
        pause = false,
        start = start,
    };

    /// <summary>Removes the timer from whichever table holds it; an unknown id is ignored.</summary>
    public void RemoveTimer(int id)
    {
        if (tickDict.ContainsKey(id))
        {
            lock (locker) tickDict.Remove(id);
            return;
        }
        if (deltaTickDic.ContainsKey(id))
        {
            lock (deltaTickDicLocker) deltaTickDic.Remove(id);
        }
    }

    public bool HasTimer(int id) => tickDict.ContainsKey(id) || deltaTickDic.ContainsKey(id);

    /// <summary>A paused timer keeps its due time and count; it runs at the first tick after it is resumed.</summary>
    public void PauseTimer(int id)
    {
        if (Find(id) is { } task) task.pause = true;
        else Log.Error("pause timer no id:" + id.ToString(CultureInfo.InvariantCulture));
    }

    public void RecoverTimer(int id)
    {
        if (Find(id) is { } task) task.pause = false;
        else Log.Error("recover timer no id:" + id.ToString(CultureInfo.InvariantCulture));
    }

    public void PauseAll()
    {
        foreach (var id in AllIds()) PauseTimer(id);
    }

    public void RecoverAll()
    {
        foreach (var id in AllIds()) RecoverTimer(id);
    }

    public void RemoveAll()
    {
        foreach (var id in AllIds()) RemoveTimer(id);
    }

    /// <summary>One step of the game-clock table; the host object calls it every frame.</summary>
    public void TickTimers()
    {
        deltaTime = GameClock();
        Tick(deltaTickDic, deltaTickDicLocker, _gameSnapshot, _gameDeletes, deltaTime);
    }

    /// <summary>One step of the real-time table.</summary>
    public void TickRealtimeTimers()
    {
        unscaledTime = RealClock();
        Tick(tickDict, locker, _realSnapshot, _realDeletes, unscaledTime);
    }

    static void Tick(Dictionary<int, TimerTask> table, object tableLock, List<int> snapshot, List<int> deletes, float now)
    {
        if (table.Count == 0) return;
        deletes.Clear();
        snapshot.Clear();
        foreach (var id in table.Keys) snapshot.Add(id);

        for (var i = 0; i < snapshot.Count; i++)
        {
            var id = snapshot[i];
            if (!table.TryGetValue(id, out var task) || task.pause || task.start > now) continue;

            Run(task);
            task.count--;
            task.start = now + task.interval;
            if (task.count == 0) deletes.Add(id);
        }

        for (var i = 0; i < deletes.Count; i++)
        {
            if (table.ContainsKey(deletes[i]))
                lock (tableLock) table.Remove(deletes[i]);
        }
    }

    static void Run(TimerTask task)
    {
        if (task.cbfunc == null)
        {
            // A timer added without a callback fails at every due time, without an exception of its own.
            Log.Error("timer " + task.tid.ToString(CultureInfo.InvariantCulture) + " has no callback");
            return;
        }
        try { task.cbfunc(); }
        catch (Exception e) { Log.Error(e.Message + "\n" + e.StackTrace); }
    }

    TimerTask? Find(int id) =>
        tickDict.TryGetValue(id, out var real) ? real : deltaTickDic.TryGetValue(id, out var game) ? game : null;

    List<int> AllIds()
    {
        var ids = new List<int>(tickDict.Count + deltaTickDic.Count);
        ids.AddRange(tickDict.Keys);
        ids.AddRange(deltaTickDic.Keys);
        return ids;
    }

    static float GameClock() => GameEngine.HasCurrent ? GameEngine.Current.Time.GameTime : 0f;
    static float RealClock() => GameEngine.HasCurrent ? GameEngine.Current.Time.RealTime : 0f;

    /// <summary>Tests start every engine with an empty service.</summary>
    internal static void ResetForTests() => ins = null;
}
