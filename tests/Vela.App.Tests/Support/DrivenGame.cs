using Vela.Engine;

namespace Vela.App.Tests.Support;

/// <summary>
/// One whole run of the game in the window, as fast as the machine draws, on a fresh data folder
/// (with a settings file when given) and a seeded random source, for a player who has tapped the
/// reward icons' spotlights on earlier runs: the driver behaviour walks the screens and ends the run,
/// the last frame is kept as the screenshot "name" (and every other picture the driver saved in the
/// data folder as "name-file").
/// </summary>
public static class DrivenGame
{
    /// <param name="before">the run-long state an earlier run would have left, set before the game is built</param>
    /// <param name="drive">sets the driver up; it gets the data folder, where it may save pictures of its own</param>
    public static (Screenshot Shot, T Driver) Run<T>(string name, int frames, int seed, Action<T, string> drive,
        string? settings = null, Action? before = null) where T : Behaviour, new()
    {
        GameRunReset.All();
        var dir = Path.Combine(Path.GetTempPath(), "vela-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        if (settings != null) File.WriteAllText(Path.Combine(dir, AppSettings.FileName), settings);
        var png = Path.Combine(dir, "shot.png");
        T? driver = null;
        int code = VelaApp.Run(AppOptions.Parse(["--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", png, "--data-dir", dir]), engine =>
        {
            engine.Random = new SystemRandomSource(seed);
            RealTimeGame.EntranceGuidesSeen();
            before?.Invoke();
            FirstScene.BuildGame();
            driver = new GameObject("Driver").AddComponent<T>();
            drive(driver, dir);
        }, unlimitedFps: true);
        GameRunReset.All();
        Assert.Equal(0, code);
        var shot = Screenshot.Load(Screenshot.Keep(png, name));
        foreach (var kept in Directory.GetFiles(dir, "*.png").Where(f => f != png))
            Screenshot.Keep(kept, name + "-" + Path.GetFileNameWithoutExtension(kept));
        Directory.Delete(dir, true);
        return (shot, driver!);
    }
}
