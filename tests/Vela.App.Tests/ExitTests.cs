/*
 * Starts the game as a child process with a probe that prints frame numbers and stores them as a
 * preference, then ends it by signal or by closing its window. The tests compare the printed
 * lines, the exit code and the preference file left in the data folder to see that the game shut
 * down in order. One test restarts the game on the same folder to check the time away, and another
 * starts a second game while the first still runs. The preference file is read only after the
 * process writing it has exited.
 */
using System.Diagnostics;
using System.Globalization;
using Vela.App.Tests.Support;
using Vela.Engine.Storage;
using Vela.Reward.Server;

namespace Vela.App.Tests;

/// <summary>The game as its own process, ended the ways a desktop ends a program.</summary>
[Collection("window")]
public class ExitTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets a folder of
    /// its own, which Dispose removes.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vela-exit-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The highest frame number the probe printed: "probe frame 29" and "probe frame 30" give 30.
    /// Without a probe line it gives -1, because Max would throw on an empty sequence.
    /// </summary>
    static int LastProbeFrame(IEnumerable<string> lines) => lines
        .Where(l => l.StartsWith("probe frame ", StringComparison.Ordinal))
        .Select(l => int.Parse(l["probe frame ".Length..], CultureInfo.InvariantCulture))
        .DefaultIfEmpty(-1).Max();

    [Theory]
    [InlineData("SIGTERM")]
    [InlineData("SIGINT")]
    [InlineData("window closed")]
    public void The_game_ends_within_two_seconds_with_its_last_preference_written_and_the_server_stopped(string how)
    {
        using var game = ChildProcess.StartDotnet(ChildProcess.TestAssembly, "game-with-probe", _dir);
        // Well into play: the stand-in is up, the game screen is built, autosaves have run.
        Assert.True(game.WaitForLine(l => l == "probe frame 150", TimeSpan.FromSeconds(60)) != null,
            "the game did not run: " + string.Join(" | ", game.Lines.TakeLast(8)));

        // Started before the signal is sent, so the time measured includes delivering it.
        var ending = Stopwatch.StartNew();
        switch (how)
        {
            case "SIGTERM": game.Signal(ChildProcess.SIGTERM); break;
            case "SIGINT": game.Signal(ChildProcess.SIGINT); break;
            default: WindowCloser.Close(game.Id); break;
        }
        // Waits far longer than the two seconds allowed, so that a slow ending is reported with
        // its time: one of 3 s passes here and fails below as 3000 ms, while only one beyond 10 s
        // counts as still running.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), $"still running 10 s after {how}");
        var took = ending.Elapsed;

        var output = game.Lines;
        Assert.True(took < TimeSpan.FromSeconds(2), $"the game took {took.TotalMilliseconds:F0} ms to end after {how}");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains(output, l => l.Contains("the stand-in server has stopped and closed its database", StringComparison.Ordinal));
        // The value set in the very last frame, not the one of the last autosave.
        var last = LastProbeFrame(output);
        // The probe's printed frame and its stored value must agree. Had only the last autosave
        // reached the disk, the file would hold a smaller number than the last line printed.
        Assert.Equal(last, new PreferenceStore(Path.Combine(_dir, "prefs.json")).GetInt(PreferenceProbe.Key, -1));
    }

    /// <summary>The offline box's gate line, "离线时间：{seconds}，配置间隔时间：{interval}", read back as its seconds.</summary>
    static double? TimeAway(IEnumerable<string> lines)
    {
        var line = lines.FirstOrDefault(l => l.Contains("离线时间：", StringComparison.Ordinal));
        if (line == null) return null;
        // Takes the text between the label and the first full-width comma: "离线时间：3.5，配置间隔时间：6"
        // gives 3.5. The label is searched for anywhere in the line, so a prefix before it does no
        // harm.
        var text = line[(line.IndexOf("离线时间：", StringComparison.Ordinal) + "离线时间：".Length)..];
        return double.Parse(text[..text.IndexOf('，')], CultureInfo.InvariantCulture);
    }

    static void End(ChildProcess game, string how)
    {
        if (how == "SIGTERM") game.Signal(ChildProcess.SIGTERM);
        else WindowCloser.Close(game.Id);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), $"still running 10 s after {how}");
    }

    [Theory]
    [InlineData("window closed")]
    [InlineData("SIGTERM")]
    public void Closing_the_game_is_its_pause_so_a_short_restart_counts_seconds_away_and_brings_no_offline_box(string how)
    {
        // One number drives the whole test: the box's configured interval, the 6 + 3 = 9 s of play
        // in the first run, and the limit of 5 s for the time away in the second.
        const int Interval = 6;
        // The settings file has to be there before the first game starts, so the test creates the
        // folder itself.
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, AppSettings.FileName),
            "{\"standInServer\": {\"gameScenes\": {\"Openbox__offline\": {\"lockInterval\": " + Interval + "}}}}");
        bool Gate(string l) => l.Contains("离线时间：", StringComparison.Ordinal);

        // The block ends the first process's use before the second starts, since two games cannot
        // share a data folder.
        using (var first = ChildProcess.StartDotnet(ChildProcess.TestAssembly, "game-with-probe", _dir))
        {
            Assert.True(first.WaitForLine(Gate, TimeSpan.FromSeconds(60)) != null, "the first run's login never reached the offline box: " + string.Join(" | ", first.Lines.TakeLast(8)));
            // Played for longer than the box's interval: counted from this start, a restart would be time away enough.
            Thread.Sleep(TimeSpan.FromSeconds(Interval + 3));
            var closing = DateTime.Now;
            End(first, how);
            var closed = DateTime.Now;
            var stamp = new PreferenceStore(Path.Combine(_dir, "prefs.json")).GetString(SdkContext.SDK_GAME_PAUSE_TIME, "");
            var paused = DateTime.Parse(stamp, CultureInfo.InvariantCulture);
            // The stored pause time must fall within the closing itself. The extra second on both
            // sides leaves room for a stamp that holds whole seconds only.
            Assert.InRange(paused, closing.AddSeconds(-1), closed.AddSeconds(1));
        }

        Thread.Sleep(TimeSpan.FromSeconds(1));
        using var second = ChildProcess.StartDotnet(ChildProcess.TestAssembly, "game-with-probe", _dir);
        Assert.True(second.WaitForLine(Gate, TimeSpan.FromSeconds(60)) != null, "the second run's login never reached the offline box: " + string.Join(" | ", second.Lines.TakeLast(8)));
        // What follows the gate in the same frame has been printed by the next frame.
        Assert.True(second.WaitForLine(l => l.StartsWith("probe frame ", StringComparison.Ordinal) && LastProbeFrame(second.Lines) > 0, TimeSpan.FromSeconds(10)) != null);
        second.Signal(ChildProcess.SIGTERM);
        Assert.True(second.WaitForExit(TimeSpan.FromSeconds(10)));

        // The upper bound of 5 s lies below the interval of 6 s and well below the 9 s already
        // played, so a time counted from the first run's start instead of its end would fail here.
        Assert.InRange(TimeAway(second.Lines)!.Value, 0, Interval - 1);
        Assert.DoesNotContain(second.Lines, l => l.Contains("OfflineBox OnShow", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_it_is_in_use_and_exits_without_touching_it()
    {
        // The first game must have the folder before the second starts, so the test waits for its
        // frame 30 rather than for the process alone.
        using var first = ChildProcess.StartDotnet(ChildProcess.TestAssembly, "game-with-probe", _dir);
        Assert.True(first.WaitForLine(l => l == "probe frame 30", TimeSpan.FromSeconds(60)) != null,
            "the first game did not run: " + string.Join(" | ", first.Lines.TakeLast(8)));
        var prefs = Path.Combine(_dir, "prefs.json");

        using var second = ChildProcess.StartDotnet(ChildProcess.TestAssembly, "game-with-probe", _dir);
        Assert.True(second.WaitForExit(TimeSpan.FromSeconds(20)));

        Assert.Equal(VelaApp.ExitFolderInUse, second.ExitCode);
        Assert.Contains(second.Lines, l => l.Contains($"the data folder {_dir} is in use by another running Vela", StringComparison.Ordinal));
        // No probe line means that the second process gave up before it ran a single frame of the
        // game.
        Assert.DoesNotContain(second.Lines, l => l.StartsWith("probe frame", StringComparison.Ordinal));

        // The first game plays on and owns the folder: its last value is what is stored.
        first.Signal(ChildProcess.SIGTERM);
        Assert.True(first.WaitForExit(TimeSpan.FromSeconds(10)));
        Assert.Equal(0, first.ExitCode);
        Assert.Equal(LastProbeFrame(first.Lines), new PreferenceStore(prefs).GetInt(PreferenceProbe.Key, -1));

        // With the first one gone, the folder is free again.
        Assert.Equal(0, VelaApp.Run(AppOptions.Parse(["--frames", "2", "--data-dir", _dir]), _ => FirstScene.BuildCanvas()));
    }

    public void Dispose()
    {
        // A folder that is missing or still held must not turn a finished test into a failed one,
        // so errors while deleting are ignored.
        try { Directory.Delete(_dir, true); } catch { }
    }
}
