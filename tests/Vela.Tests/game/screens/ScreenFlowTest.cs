using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Events;
using Vela.Foundation.Localization;
using Vela.Foundation.Singletons;
using Vela.Game.Board;
using Vela.Game.Board.Levels;
using Vela.Game.Board.Props;
using Vela.Game.Board.Scoring;
using Vela.Game.Board.State;
using Vela.Game.Screens;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;
using Vela.Tests.Support;

namespace Vela.Tests.Game.Screens;

/// <summary>Counts the sounds started, by clip name; playback itself stays silent and keeps time.</summary>
public sealed class SoundRecorder : IAudioDevice
{
    readonly SilentAudioDevice _silent = new();
    readonly List<string> _started = new();

    public bool IsAvailable => _silent.IsAvailable;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        lock (_started) _started.Add(clip.Name);
        return _silent.CreateVoice(clip);
    }

    public int Count(string clip) { lock (_started) return _started.Count(c => c == clip); }

    public void Update(float realDeltaSeconds) => _silent.Update(realDeltaSeconds);
    public void Dispose() => _silent.Dispose();
}

/// <summary>
/// A fresh engine per test with the game's screens registered on the scene's "Canvas" and its
/// process-wide state emptied; the text table is loaded before the test starts.
/// </summary>
public abstract class ScreenFlowTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected ScreenFlowTest()
    {
        ResetState();
        Game = new TestGame(audio: Sounds);
        ScreenRoot.Build();
        ScreenTemplates.RegisterAll();
        LocationLanManager.GetInstance().Init();
        Assert.True(Game.RunRealTimeUntil(() => LocationLanManager.GetInstance().GetText("OK") != "N/A"), "the text table did not load");
        Log.Clear();
    }

    protected TestGame Game { get; }
    protected SoundRecorder Sounds { get; } = new();
    protected GameEngine Engine => Game.Engine;
    protected LogRecorder Log => Game.Log;
    protected static PanelManager Panels => PanelManager.GetInstance();

    static void ResetState() => GameRunReset.All();

    protected void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) Game.Step(dt);
    }

    /// <summary>Runs frames for the given seconds of game time.</summary>
    protected void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Asks for a screen and runs frames until it is shown; returns it.</summary>
    protected T Open<T>(string path, PanelLayer layer) where T : BasePanel
    {
        Panels.ShowPanel<T>(path, layer);
        Assert.True(RunUntil(() => Panels.IsShown(path)), path + " did not open");
        return Panels.GetPanel<T>(path)!;
    }

    /// <summary>The game screen with its first board built.</summary>
    protected GamePanel OpenGame()
    {
        var game = Open<GamePanel>(GamePanel.UIPath, PanelLayer.mid);
        Assert.True(RunUntil(() => StarsMap.Instance.IsAlive() && StarsMap.Instance!.starList.Count == 100), "the board was not built");
        return game;
    }

    protected bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    protected static int Live<T>() where T : Component => GameObject.FindObjectsOfType<T>().Count;

    /// <summary>A real tap on a button of a shown panel, found by its object's name.</summary>
    protected void Tap(BasePanel panel, string buttonName)
    {
        var button = panel.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == buttonName)
            ?? throw new InvalidOperationException($"{panel.Name} has no button {buttonName}");
        var rect = button.Transform;
        var at = rect.TransformPoint(rect.Rect.Center);
        Engine.Input.Tap(new Vector2(at.X, at.Y));
        Step();
    }

    /// <summary>Runs real time until the sound was started the given number of times (clips load off the main thread).</summary>
    protected bool WaitForSounds(string clip, int count) => Game.RunRealTimeUntil(() => Sounds.Count(clip) >= count, 10, Frame);

    public virtual void Dispose()
    {
        Game.Dispose();
        ResetState();
    }
}
