using System.Diagnostics;
using Vela.Engine;
using Vela.Game.Board.State;

namespace Vela.App.Tests.Support;

/// <summary>
/// The whole game in the window at the frame lengths the machine gives (no fixed step, no frame
/// limit), as a player meets it, with a scripted player behaviour. The player ends the run with
/// RequestQuit and the last frame is kept as a screenshot; a run still going after a minute is ended
/// and fails the test. The new lucky wheel is switched off on the stand-in: it would hold each passed
/// level's next board until the player had spun or closed it, and these runs are about the board.
/// </summary>
public static class RealTimeGame
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    const string WheelOff = """{"standInServer": {"switches": {"new_lucky_wheel": 0}}}""";

    sealed class Deadline : Behaviour
    {
        readonly Stopwatch _watch = Stopwatch.StartNew();
        public bool Passed;

        protected override void Update()
        {
            if (_watch.Elapsed < Limit) return;
            Passed = true;
            GameEngine.Current.RequestQuit();
        }
    }

    /// <param name="entranceGuides">Whether the reward entrances' spotlights are still due, as for a new
    /// player; otherwise they were tapped on earlier runs and leave the board to the player.</param>
    public static (T Player, Screenshot Shot) Play<T>(string shotName, int level = 1, bool entranceGuides = false) where T : Behaviour, new()
    {
        GameRunReset.All();
        var dir = Path.Combine(Path.GetTempPath(), "vela-realtime-" + Guid.NewGuid().ToString("N"));
        var png = Path.Combine(dir, "shot.png");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, AppSettings.FileName), WheelOff);
        T? player = null;
        Deadline? deadline = null;
        int code = VelaApp.Run(AppOptions.Parse(["--screenshot", png, "--data-dir", dir]), engine =>
        {
            engine.Random = new SystemRandomSource(20260719);
            GameData.CurLevel = level;
            if (!entranceGuides) EntranceGuidesSeen();
            FirstScene.BuildGame();
            player = new GameObject("Player").AddComponent<T>();
            deadline = new GameObject("Deadline").AddComponent<Deadline>();
        });
        GameRunReset.All();
        Assert.Equal(0, code);
        // Kept before the deadline's verdict, so a stuck run leaves its last frame to look at.
        var shot = Screenshot.Load(Screenshot.Keep(png, shotName));
        Assert.False(deadline!.Passed, $"the player of {shotName} had not finished after {Limit.TotalSeconds} s");
        Directory.Delete(dir, true);
        return (player!, shot);
    }

    /// <summary>The reward entrances' spotlights were tapped, and the newcomer welfare's introduction was offered, on earlier runs.</summary>
    public static void EntranceGuidesSeen()
    {
        GameData.NewUserTask = false;
        GameData.PointsMallGuideShow = false;
        GameData.BonusPoolGuideShow = false;
        GameData.FriendRebateGuideShow = false;
        GameData.IntegralWallGuideShow = false;
    }
}
