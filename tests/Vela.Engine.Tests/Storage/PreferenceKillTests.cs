/*
 * Checks that preferences survive the sudden death of the process writing them. In every round a
 * child process saves numbered keys to one file and prints an ack line for them, and the test
 * kills it at a random moment. The file must then parse as JSON and hold every key acknowledged so
 * far, in this round or earlier ones.
 */
using System.Globalization;
using System.Text.Json;
using Vela.Engine.Storage;

namespace Vela.Engine.Tests.Storage;

public class PreferenceKillTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vela-prefs-kill-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_a_whole_file_holding_every_acknowledged_key()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "prefs.json");
        // The fixed seed repeats the same delays in each run, though the exact moment of the kill
        // still varies.
        var random = new Random(12);
        var acknowledged = new SortedSet<int>();
        var torn = new List<string>();
        int next = 0;

        for (int round = 0; round < 12; round++)
        {
            using (var child = ChildProcess.StartDotnet(ChildProcess.TestAssembly, "prefs-writer", path, next.ToString(CultureInfo.InvariantCulture)))
            {
                Assert.True(child.WaitForLine(l => l.StartsWith("ack ", StringComparison.Ordinal), TimeSpan.FromSeconds(20)) != null,
                    "the writer never acknowledged a save: " + string.Join(" | ", child.Lines.TakeLast(5)));
                Thread.Sleep(random.Next(0, 60));
                child.KillHard();
                Assert.True(child.WaitForExit(TimeSpan.FromSeconds(10)));
                // Output is gathered after the exit, so acknowledgements printed between the wait
                // and the kill count too.
                foreach (var line in child.Lines)
                    if (line.StartsWith("ack ", StringComparison.Ordinal)) acknowledged.Add(int.Parse(line[4..], CultureInfo.InvariantCulture));
            }

            var text = File.ReadAllText(path);
            try { JsonDocument.Parse(text).Dispose(); }
            catch (JsonException e) { torn.Add($"round {round}: {e.Message}"); continue; }

            var store = new PreferenceStore(path);
            // Key k7 must hold 7. A missing key reads as -1, which matches no acknowledged number.
            var lost = acknowledged.Where(n => store.GetInt("k" + n.ToString(CultureInfo.InvariantCulture), -1) != n).ToList();
            Assert.True(lost.Count == 0, $"round {round}: acknowledged keys lost: {string.Join(", ", lost.Take(10))}");
            // The next writer is given the number after the highest acknowledged one.
            next = acknowledged.Max + 1;
        }

        Assert.Empty(torn);
        Assert.Empty(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
        Assert.True(acknowledged.Count > 12, $"only {acknowledged.Count} saves were acknowledged");
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch { }
    }
}
