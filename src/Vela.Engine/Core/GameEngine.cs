using Vela.Engine.Assets;
using Vela.Engine.Platform;
using Vela.Engine.Storage;
using Vela.Engine.UI;

namespace Vela.Engine;

/// <summary>What an engine is made with. Everything has a headless default, so tests need none of it.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder of the game's packaged assets (fonts, images, sounds, tables).</summary>
    public string AssetsRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The user's data folder (preferences, log, caches). Null: a fresh temporary folder.</summary>
    public string? DataDirectory { get; init; }

    public ITextShaper? TextShaper { get; init; }
    public IShapePainter? ShapePainter { get; init; }
    public IAudioDevice? Audio { get; init; }
    public IHostServices? Host { get; init; }
    public IRandomSource? Random { get; init; }

    /// <summary>The game viewport in pixels before a backend reports a real one.</summary>
    public int ScreenWidth { get; init; } = 750;
    public int ScreenHeight { get; init; } = 1334;

    /// <summary>The language the system reports, as a culture name ("pt-BR", "th-TH"); null: the machine's.</summary>
    public string? SystemLanguage { get; init; }
}

/// <summary>
/// The engine: the live scene, clocks, waiting tasks, main-thread context, messages, preferences,
/// resources, input and the UI. One engine is current at a time; <see cref="Step"/> runs one frame:
/// <list type="number">
/// <item>clocks advance; canvases follow the screen;</item>
/// <item>input: pointer events are dispatched to the UI;</item>
/// <item>Start for behaviours waiting for it, then Update;</item>
/// <item>coroutines whose wait is over;</item>
/// <item>posted continuations (awaits, loads) and host messages;</item>
/// <item>frame systems registered for <see cref="FramePhase.AfterUpdate"/> (tweens, animation);</item>
/// <item>LateUpdate, then end-of-frame coroutines;</item>
/// <item>destruction of what was destroyed during the frame;</item>
/// <item>layout rebuild and the draw list.</item>
/// </list>
/// </summary>
public sealed class GameEngine : IDisposable
{
    static GameEngine? _current;

    /// <summary>The running engine. Throws when none was created.</summary>
    public static GameEngine Current => _current ?? throw new InvalidOperationException("no engine has been created");

    public static bool HasCurrent => _current != null;

    internal readonly World World;
    internal readonly CoroutineScheduler Coroutines;
    internal readonly MessageDispatcher Messages = new();
    readonly List<IFrameSystem>[] _systems;
    readonly SynchronizationContext? _previousContext;
    int _templateDepth;
    bool _disposed;

    public EngineOptions Options { get; }
    public Time Time { get; } = new();
    public IRandomSource Random { get; set; }
    public MainThreadContext MainThread { get; } = new();
    public PreferenceStore Prefs { get; }
    public ResourceStore Resources { get; }
    public ScreenInfo Screen { get; }
    public PointerInput Input { get; }
    public UISystem UI { get; }
    public ITextShaper? TextShaper { get; }
    public IShapePainter? ShapePainter { get; }
    public IAudioDevice Audio { get; }
    public IHostServices Host { get; }
    public string DataDirectory { get; }
    public string SystemLanguage { get; }

    /// <summary>True while <see cref="Step"/> runs a frame.</summary>
    public bool IsInFrame { get; private set; }

    /// <summary>Set when something asked the application to quit.</summary>
    public bool QuitRequested { get; private set; }

    public static GameEngine Create(EngineOptions? options = null)
    {
        _current?.Dispose();
        var engine = new GameEngine(options ?? new EngineOptions());
        return engine;
    }

    GameEngine(EngineOptions options)
    {
        Options = options;
        _current = this;
        DataDirectory = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "vela-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        // A machine without a language setting runs the invariant culture, whose name is empty: read it as English.
        var uiCulture = System.Globalization.CultureInfo.CurrentUICulture.Name;
        SystemLanguage = options.SystemLanguage ?? (uiCulture.Length == 0 ? "en-US" : uiCulture);
        Random = options.Random ?? new SystemRandomSource();
        TextShaper = options.TextShaper;
        ShapePainter = options.ShapePainter;
        Audio = options.Audio ?? new SilentAudioDevice();
        Host = options.Host ?? new NullHostServices();
        World = new World(this);
        Coroutines = new CoroutineScheduler(this);
        _systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < _systems.Length; i++) _systems[i] = new List<IFrameSystem>();
        Prefs = new PreferenceStore(Path.Combine(DataDirectory, "prefs.json"));
        Resources = new ResourceStore(this, options.AssetsRoot);
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        Input = new PointerInput();
        UI = new UISystem(this);
        _previousContext = SynchronizationContext.Current;
        MainThread.MainThreadId = Environment.CurrentManagedThreadId;
    }

    // ---- frame -------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void Step(float deltaSeconds)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(GameEngine));
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        MainThread.MainThreadId = Environment.CurrentManagedThreadId;
        IsInFrame = true;
        try
        {
            Time.Advance(deltaSeconds);
            Audio.Update(Time.UnscaledDeltaTime);
            UI.BeginFrame();
            RunSystems(FramePhase.BeforeInput);
            UI.ProcessInput(Input);
            World.RunStarts();
            World.RunUpdates();
            Coroutines.Tick();
            MainThread.Drain();
            Messages.Drain();
            Resources.CompleteFinishedLoads();
            RunSystems(FramePhase.AfterUpdate);
            World.RunLateUpdates();
            Coroutines.TickEndOfFrame();
            RunSystems(FramePhase.EndOfFrame);
            World.RunDestroys();
            World.CompactLists();
            Prefs.AutoSave(Time.RealTimeAsDouble);
            UI.Layout();
            RunSystems(FramePhase.BeforeDraw);
            UI.BuildDrawList();
        }
        finally
        {
            IsInFrame = false;
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="deltaSeconds"/> each.</summary>
    public void Run(int frames, float deltaSeconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(deltaSeconds);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> passed; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600, float deltaSeconds = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(deltaSeconds);
        }
        return condition();
    }

    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        var list = _systems[(int)phase];
        if (!list.Contains(system)) list.Add(system);
    }

    public void RemoveSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Remove(system);

    /// <summary>The registered system of type T, created and added on first request.</summary>
    public T GetSystem<T>(FramePhase phase) where T : class, IFrameSystem, new()
    {
        foreach (var s in _systems[(int)phase]) if (s is T t) return t;
        var created = new T();
        AddSystem(phase, created);
        return created;
    }

    void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Tick(this); }
            catch (Exception e) { Log.Exception(e, null, list[i].GetType().Name); }
        }
    }

    // ---- objects -----------------------------------------------------------------------------

    internal bool BuildingTemplate => _templateDepth > 0;

    /// <summary>
    /// Builds a template: objects made inside <paramref name="build"/> are not live (no callbacks, not
    /// found by searches) and serve as the original for copies.
    /// </summary>
    public GameObject BuildTemplate(Func<GameObject> build)
    {
        _templateDepth++;
        try { return build(); }
        finally { _templateDepth--; }
    }

    internal void Destroy(EngineObject? obj, bool immediate)
    {
        if (obj == null || obj.Destroyed) return;
        switch (obj)
        {
            case GameObject go when !go.Live:
            case Component { GameObjectOrNull.Live: false }:
                World.DestroyNow(obj);
                break;
            case GameObject or Component:
                if (immediate) World.DestroyNow(obj); else World.QueueDestroy(obj);
                break;
            case IDestroyAware asset:
                obj.Destroyed = true;
                asset.OnEngineDestroyed();
                break;
            default:
                obj.Destroyed = true;
                break;
        }
    }

    public IReadOnlyList<GameObject> RootObjects => World.Roots;

    /// <summary>Destroys every root not kept across scene loads, then builds the next scene.</summary>
    public void LoadScene(Action buildScene)
    {
        World.UnloadScene();
        try { buildScene(); }
        catch (Exception e) { Log.Exception(e, null, "scene build"); }
    }

    /// <summary>Delivers a text message to a named object's method on the main thread in the next frame.</summary>
    public static void SendMessage(string objectName, string method, string? text) =>
        Current.Messages.Enqueue(objectName, method, text);

    public void SetFocus(bool focused) => World.BroadcastFocus(focused);

    public void RequestQuit() => QuitRequested = true;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try { World.BroadcastQuit(); } catch (Exception e) { Log.Exception(e); }
        Prefs.Save();
        Prefs.Flush();
        World.DestroyAll();
        Coroutines.Clear();
        Audio.Dispose();
        if (_current == this) _current = null;
    }
}

public enum FramePhase { BeforeInput, AfterUpdate, EndOfFrame, BeforeDraw }

/// <summary>An engine service ticked once per frame in its phase (tweens, animation, audio).</summary>
public interface IFrameSystem
{
    void Tick(GameEngine engine);
}
