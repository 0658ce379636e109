using System.Diagnostics;
using Vela.Engine;
using Vela.Engine.Raylib.Window;
using Vela.Game.Board;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;
using Vela.Reward.Server;

namespace Vela.App.Tests.Support;

/// <summary>
/// A player that waits for the logged-in game screen and then works through its steps, one per
/// frame until the step says it is done, each followed by a pause of real time; a step may ask for a
/// picture of the frame. The run ends after the last step, or after a minute with the steps unfinished.
/// </summary>
public sealed class ScriptedPlayer : Behaviour
{
    readonly Queue<(string Name, Func<bool> Done, float Pause)> _steps = new();
    readonly Stopwatch _watch = Stopwatch.StartNew();
    float _wait;
    bool _ready;

    public string? Failed { get; private set; }
    public List<string> Finished { get; } = new();
    public string ShotFolder { get; set; } = Path.GetTempPath();

    /// <summary>A step that is done when <paramref name="done"/> answers true, then a pause.</summary>
    public ScriptedPlayer Step(string name, Func<bool> done, float pause = 0.4f)
    {
        _steps.Enqueue((name, done, pause));
        return this;
    }

    /// <summary>A step that runs once.</summary>
    public ScriptedPlayer Do(string name, Action action, float pause = 0.4f) => Step(name, () => { action(); return true; }, pause);

    /// <summary>A picture of the next frame, kept under the shots folder by name.</summary>
    public ScriptedPlayer Shot(string name) => Do("shot " + name, () => RaylibWindow.RequestScreenshot(ShotPath(name)), 0.2f);

    public string ShotPath(string name) => Path.Combine(ShotFolder, name + ".png");

    protected override void Update()
    {
        if (_watch.Elapsed > TimeSpan.FromSeconds(60))
        {
            Failed = "steps unfinished after 60 s; next: " + (_steps.Count > 0 ? _steps.Peek().Name : "(none)");
            GameEngine.Current.RequestQuit();
            return;
        }
        if (!_ready)
        {
            _ready = SdkContext.loginInfo != null && PanelManager.GetInstance().IsShown(GamePanel.UIPath)
                && StarsMap.Instance is { } map && map.starList.Count == 100;
            _wait = 1f;
            return;
        }
        _wait -= Time.unscaledDeltaTime;
        if (_wait > 0) return;
        if (_steps.Count == 0)
        {
            GameEngine.Current.RequestQuit();
            return;
        }
        var (name, done, pause) = _steps.Peek();
        bool finished;
        try { finished = done(); }
        catch (Exception e)
        {
            Failed = name + ": " + e.Message;
            GameEngine.Current.RequestQuit();
            return;
        }
        if (!finished) return;
        _steps.Dequeue();
        Finished.Add(name);
        _wait = pause;
    }

    /// <summary>
    /// Runs the whole game with the stand-in server of the given country and settings laid over the
    /// shipped ones, with the player built by <paramref name="script"/>.
    /// </summary>
    public static ScriptedPlayer Run(string settingsJson, Action<ScriptedPlayer> script)
    {
        GameRunReset.All();
        var dir = Path.Combine(Path.GetTempPath(), "vela-scripted-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, AppSettings.FileName), settingsJson);
        ScriptedPlayer? player = null;
        int code;
        try
        {
            code = VelaApp.Run(AppOptions.Parse(["--data-dir", dir]), engine =>
            {
                engine.Random = new SystemRandomSource(20260719);
                RealTimeGame.EntranceGuidesSeen();
                FirstScene.BuildGame();
                player = new GameObject("ScriptedPlayer").AddComponent<ScriptedPlayer>();
                player.ShotFolder = dir;
                script(player);
            });
        }
        finally { GameRunReset.All(); }
        Assert.Equal(0, code);
        Assert.True(player!.Failed == null, player.Failed);
        foreach (var png in Directory.GetFiles(dir, "*.png")) Screenshot.Keep(png, Path.GetFileNameWithoutExtension(png));
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return player;
    }

    public static string Settings(string country, params string[] installed) =>
        "{\"standInServer\": {\"country\": \"" + country + "\"}, \"host\": {\"installedPackages\": ["
        + string.Join(", ", installed.Select(p => "\"" + p + "\"")) + "]}}";

    /// <summary>A picture that a run kept.</summary>
    public static Screenshot Kept(string name) => Screenshot.Load(Path.Combine(Path.GetTempPath(), "vela-shots", name + ".png"));
}
