namespace Vela.Engine.Tweening;

/// <summary>
/// A timeline of tweens, pauses and callbacks played as one tween. Build it in the frame it is made
/// in (before its first tick); afterwards it is closed. A tween put into it must be fresh (not started,
/// not in another sequence) and then belongs to the sequence; an endless one plays one loop.
///
/// Placement: <see cref="Append"/> at the current end, <see cref="Join"/> at the start of the last tween
/// placed, <see cref="Insert"/> at a time; a tween's own delay and loops are part of its place.
/// When the playhead passes a moment, the tweens there are played in the order of their start, and a
/// callback runs each time the playhead crosses it (forwards or, in a yo-yo, backwards). Its own ease
/// (Linear unless set) bends the sequence's time; the tweens inside keep their eases. Incremental loops
/// play like Restart loops.
/// </summary>
public sealed class TweenSequence : Tween
{
    sealed class Item
    {
        public long Start;
        public long End;
        public Tween? Tween;
        public Action? Callback;
    }

    readonly List<Item> _items = new();
    long _lastPlacedStart;
    int _lastLoop;
    long _lastLocal = -1; // -1: before the start of the current loop

    internal TweenSequence() : base(Ease.Linear) { }

    // ---- building -----------------------------------------------------------------------------

    /// <summary>Places <paramref name="tween"/> at the current end of the sequence.</summary>
    public TweenSequence Append(Tween tween) => Place(tween, DurationTicks);

    /// <summary>Places <paramref name="tween"/> at the start of the tween placed last (at 0 when none was).</summary>
    public TweenSequence Join(Tween tween) => Place(tween, _lastPlacedStart);

    /// <summary>Places <paramref name="tween"/> at <paramref name="at"/> seconds from the start.</summary>
    public TweenSequence Insert(float at, Tween tween) => Place(tween, ToTicks(at));

    /// <summary>Adds a pause at the end.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        if (CanBuild()) DurationTicks += ToTicks(seconds);
        return this;
    }

    /// <summary>Adds a pause at the start: everything placed so far moves later.</summary>
    public TweenSequence PrependInterval(float seconds)
    {
        if (!CanBuild()) return this;
        long shift = ToTicks(seconds);
        foreach (var item in _items) { item.Start += shift; item.End += shift; }
        _lastPlacedStart += shift;
        DurationTicks += shift;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the playhead reaches the current end.</summary>
    public TweenSequence AppendCallback(Action callback) => PlaceCallback(DurationTicks, callback);

    /// <summary>Runs <paramref name="callback"/> when the playhead reaches <paramref name="at"/> seconds.</summary>
    public TweenSequence InsertCallback(float at, Action callback) => PlaceCallback(ToTicks(at), callback);

    TweenSequence Place(Tween? tween, long start)
    {
        if (!CanBuild()) return this;
        if (tween == null) { Log.Error("A sequence was given no tween"); return this; }
        if (tween == this || IsNestedIn(tween)) { Log.Error("A sequence cannot contain itself"); return this; }
        if (tween.Killed) { Log.Error("A killed tween cannot be put into a sequence"); return this; }
        if (tween.Locked) { Log.Error("Only a fresh tween can be put into a sequence: this one has started or is in another sequence"); return this; }
        if (tween.LoopCount < 0)
        {
            Log.Warning("An endless tween plays one loop inside a sequence");
            tween.LoopCount = 1;
        }
        tween.Parent = this;
        tween.ResetForSequence();
        long span = tween.FullTicks;
        Insert(new Item { Start = start, End = span > long.MaxValue / 2 - start ? long.MaxValue / 2 : start + span, Tween = tween });
        _lastPlacedStart = start;
        return this;
    }

    TweenSequence PlaceCallback(long at, Action? callback)
    {
        if (!CanBuild()) return this;
        if (callback == null) { Log.Error("A sequence was given no callback"); return this; }
        Insert(new Item { Start = at, End = at, Callback = callback });
        return this;
    }

    void Insert(Item item)
    {
        int index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start) index--;
        _items.Insert(index, item);
        if (item.End > DurationTicks) DurationTicks = item.End;
    }

    bool CanBuild()
    {
        if (Killed) { Log.Error("A killed sequence cannot be changed"); return false; }
        if (Locked) { Log.Error("A sequence cannot be changed once it has started or been put into another sequence"); return false; }
        return true;
    }

    bool IsNestedIn(Tween tween)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p == tween) return true;
        return false;
    }

    // ---- playing ------------------------------------------------------------------------------

    private protected override void OnStartup() { }

    private protected override void Apply(double eased, int loop, bool callbacks)
    {
        long local = DurationTicks <= 0 ? 0 : (long)Math.Round(eased * DurationTicks);
        if (local < 0) local = 0;
        else if (local > DurationTicks) local = DurationTicks;
        Seek(loop, local, callbacks);
    }

    void Seek(int loop, long local, bool callbacks)
    {
        if (loop < _lastLoop)
        {
            // played back from a later loop (a parent rewinding): every tween back to its start
            if (_lastLocal >= 0) Drive(_lastLocal, 0, false);
            _lastLoop = 0;
            _lastLocal = -1;
        }
        if (loop > _lastLoop)
        {
            long end = IsBackwards(_lastLoop) ? 0 : DurationTicks;
            Drive(_lastLocal, end, callbacks);
            if (Killed) return;
            if (Looping == LoopType.Yoyo)
            {
                long start = IsBackwards(loop) ? DurationTicks : 0;
                if (start != end) Drive(end, start, callbacks);
                _lastLocal = start;
            }
            else
            {
                Drive(DurationTicks, 0, false); // each round starts from the tweens' starts
                _lastLocal = -1;
            }
            _lastLoop = loop;
            if (Killed) return;
        }
        Drive(_lastLocal, local, callbacks);
    }

    bool IsBackwards(int loop) => Looping == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>Moves the playhead from <paramref name="from"/> to <paramref name="to"/>, playing what lies between.</summary>
    void Drive(long from, long to, bool callbacks)
    {
        if (to == from) return;
        var items = _items;
        if (to > from)
        {
            for (int i = 0; i < items.Count && !Killed; i++)
            {
                var item = items[i];
                if (item.Tween == null)
                {
                    if (callbacks && from < item.Start && item.Start <= to) Fire(item.Callback, "sequence callback");
                }
                else if (to >= item.Start && from < item.End) item.Tween.Goto(to - item.Start, callbacks);
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0 && !Killed; i--)
            {
                var item = items[i];
                if (item.Tween == null)
                {
                    if (callbacks && to <= item.Start && item.Start < from) Fire(item.Callback, "sequence callback");
                }
                else if (to < item.End && from > item.Start) item.Tween.Goto(Math.Max(0, to - item.Start), callbacks);
            }
        }
        _lastLocal = to;
    }

    private protected override void Rewind()
    {
        base.Rewind();
        _lastLoop = 0;
        _lastLocal = -1;
    }

    private protected override void OnKilled()
    {
        foreach (var item in _items) item.Tween?.KillNow();
    }
}
