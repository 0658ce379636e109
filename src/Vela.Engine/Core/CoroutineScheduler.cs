/*
 * Runs iterators as cooperative tasks on the frame loop. Start runs a routine up to its first wait
 * inside the caller's own call; from then on Tick resumes those whose wait is over, and
 * TickEndOfFrame those parked for the end of the frame. Advance does the stepping, and SetWait
 * records what Ready tests later. A coroutine that ends during a pass is only marked, and
 * RemoveFinished sweeps it out after the pass.
 */
using System.Collections;

namespace Vela.Engine;

/// <summary>Advances every running coroutine; see <see cref="Coroutine"/> for what a step may wait on.</summary>
sealed class CoroutineScheduler
{
    readonly GameEngine _engine;
    readonly List<Coroutine> _running = new();
    readonly List<Coroutine> _endOfFrame = new();

    public CoroutineScheduler(GameEngine engine) => _engine = engine;

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        var go = owner.GameObjectOrNull;
        if (owner.Destroyed || go == null || !go.Live || !go.ActiveInHierarchyFlag)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{go?.Name}' is inactive or destroyed");
            // The caller gets a coroutine that is already finished, not null, so yielding on it
            // does not block.
            co.Finish();
            return co;
        }
        (owner.Coroutines ??= new List<Coroutine>()).Add(co);
        Advance(co);
        if (co.IsRunning) _running.Add(co);
        return co;
    }

    /// <summary>Resumes the coroutines whose wait is over; those started during this pass wait for the next frame.</summary>
    public void Tick()
    {
        // A step may call Start, which appends to this list; the index loop tolerates that, where
        // a foreach would throw.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (!co.IsRunning || co.AtEndOfFrame) continue;
            if (Ready(co)) Advance(co);
        }
        RemoveFinished();
    }

    public void TickEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        // Copied and cleared first, so a coroutine that yields WaitForEndOfFrame again joins the
        // next frame's batch, not this one.
        var batch = _endOfFrame.ToArray();
        _endOfFrame.Clear();
        foreach (var co in batch)
        {
            co.AtEndOfFrame = false;
            if (co.IsRunning) Advance(co);
        }
        RemoveFinished();
    }

    void RemoveFinished()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            var co = _running[i];
            if (co.IsRunning) continue;
            _running.RemoveAt(i);
            co.Owner.Coroutines?.Remove(co);
        }
    }

    bool Ready(Coroutine co)
    {
        var time = _engine.Time;
        switch (co.Waiting)
        {
            // Strictly greater: a null yielded in frame 10 resumes in frame 11, never twice in
            // frame 10.
            case null: return time.FrameCount > co.WaitFrame;
            case WaitForSeconds: return time.GameTicks >= co.WaitUntilTicks;
            case WaitForSecondsRealtime: return time.RealTicks >= co.WaitUntilTicks;
            case CustomYieldInstruction custom:
                try { return !custom.KeepWaiting; }
                catch (Exception e) { Fail(co, e); return false; }
            case Coroutine other: return !other.IsRunning;
            // Failed and cancelled tasks count as completed too; the iterator has to look at the
            // outcome itself.
            case Task task: return task.IsCompleted;
            default: return time.FrameCount > co.WaitFrame;
        }
    }

    void Advance(Coroutine co)
    {
        while (co.IsRunning)
        {
            if (co.Frames.Count == 0) { co.Finish(); return; }
            var frame = co.Frames.Peek();
            bool moved;
            try { moved = frame.MoveNext(); }
            catch (Exception e) { Fail(co, e); return; }
            if (!co.IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                co.Frames.Pop();
                if (co.Frames.Count == 0) { co.Finish(); return; }
                continue; // the outer iterator goes on in this same frame
            }
            var yielded = frame.Current;
            if (yielded is IEnumerator nested)
            {
                // The loop goes on with the nested iterator on top, so its first step runs now;
                // the outer one resumes once it is popped.
                co.Frames.Push(nested);
                continue;
            }
            SetWait(co, yielded);
            return;
        }
    }

    void SetWait(Coroutine co, object? yielded)
    {
        var time = _engine.Time;
        co.Waiting = yielded;
        co.WaitFrame = time.FrameCount;
        switch (yielded)
        {
            // The deadline is absolute on the clock Ready reads: from game tick 1000, a wait of
            // 500 ticks ends at the first check at 1500 or later.
            case WaitForSeconds w: co.WaitUntilTicks = time.GameTicks + Time.SecondsToTicks(w.Seconds); break;
            case WaitForSecondsRealtime w: co.WaitUntilTicks = time.RealTicks + Time.SecondsToTicks(w.Seconds); break;
            case WaitForEndOfFrame: co.AtEndOfFrame = true; _endOfFrame.Add(co); break;
        }
    }

    static void Fail(Coroutine co, Exception e)
    {
        Log.Exception(e, co.Owner.GameObjectOrNull, "coroutine");
        co.Finish();
    }

    public void Clear()
    {
        foreach (var co in _running) co.Finish();
        _running.Clear();
        _endOfFrame.Clear();
    }
}
