using System.Diagnostics;
using System.Globalization;
using Vela.App.Tests.Support;
using Vela.Engine.Storage;

namespace Vela.App.Tests;

/// <summary>The game as its own process, ended the ways a desktop ends a program.</summary>
[Collection("window")]
public class ExitTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vela-exit-" + Guid.NewGuid().ToString("N"));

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

        var ending = Stopwatch.StartNew();
        switch (how)
        {
            case "SIGTERM": game.Signal(ChildProcess.SIGTERM); break;
            case "SIGINT": game.Signal(ChildProcess.SIGINT); break;
            default: WindowCloser.Close(game.Id); break;
        }
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), $"still running 10 s after {how}");
        var took = ending.Elapsed;

        var output = game.Lines;
        Assert.True(took < TimeSpan.FromSeconds(2), $"the game took {took.TotalMilliseconds:F0} ms to end after {how}");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains(output, l => l.Contains("the stand-in server has stopped and closed its database", StringComparison.Ordinal));
        // The value set in the very last frame, not the one of the last autosave.
        var last = LastProbeFrame(output);
        Assert.Equal(last, new PreferenceStore(Path.Combine(_dir, "prefs.json")).GetInt(PreferenceProbe.Key, -1));
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_it_is_in_use_and_exits_without_touching_it()
    {
        using var first = ChildProcess.StartDotnet(ChildProcess.TestAssembly, "game-with-probe", _dir);
        Assert.True(first.WaitForLine(l => l == "probe frame 30", TimeSpan.FromSeconds(60)) != null,
            "the first game did not run: " + string.Join(" | ", first.Lines.TakeLast(8)));
        var prefs = Path.Combine(_dir, "prefs.json");

        using var second = ChildProcess.StartDotnet(ChildProcess.TestAssembly, "game-with-probe", _dir);
        Assert.True(second.WaitForExit(TimeSpan.FromSeconds(20)));

        Assert.Equal(VelaApp.ExitFolderInUse, second.ExitCode);
        Assert.Contains(second.Lines, l => l.Contains($"the data folder {_dir} is in use by another running Vela", StringComparison.Ordinal));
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
        try { Directory.Delete(_dir, true); } catch { }
    }
}
