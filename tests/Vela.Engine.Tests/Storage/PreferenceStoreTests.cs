/*
 * Tests PreferenceStore against real files: what comes back after a restart, how failed writes are
 * retried, and how damaged files are read. A restart is played by opening a second store on the
 * same path once Flush has returned. The BeforeRename hook lets a test fail or hold a write just
 * before the new file takes its place. Damage falls into two kinds: a file broken as JSON is set
 * aside with an error, while a single bad entry is skipped with a warning and the file stays.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Vela.Engine.Storage;
using Vela.Engine.Tests.Support;

namespace Vela.Engine.Tests.Storage;

public class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case has its own folder and log.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vela-prefs-" + Guid.NewGuid().ToString("N"));
    readonly LogRecorder _log = new();
    string PrefsFile => Path.Combine(_dir, "prefs.json");

    public PreferenceStoreTests() => Directory.CreateDirectory(_dir);

    [Fact]
    public void Values_survive_a_restart_of_the_store_with_their_types()
    {
        var store = new PreferenceStore(PrefsFile);
        store.SetInt("INT_VELA_CurLevel", 7);
        store.SetFloat("lumo_volume", 0.25f);
        store.SetString("STRING_VELA_LAST_LOGIN", "ไทย 中文 \"quoted\"");
        store.Save();
        // The write may still be running on another thread, so Flush has to return before a second
        // store reads the file.
        store.Flush();

        var again = new PreferenceStore(PrefsFile);
        Assert.Equal(7, again.GetInt("INT_VELA_CurLevel"));
        Assert.Equal(0.25f, again.GetFloat("lumo_volume"));
        Assert.Equal("ไทย 中文 \"quoted\"", again.GetString("STRING_VELA_LAST_LOGIN"));
        // A key read as another type gives the default.
        Assert.Equal(-1, again.GetInt("STRING_VELA_LAST_LOGIN", -1));
        Assert.Equal("none", again.GetString("INT_VELA_CurLevel", "none"));
        Assert.True(again.HasKey("lumo_volume"));
        again.DeleteKey("lumo_volume");
        Assert.False(again.HasKey("lumo_volume"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0.1f)]
    public void Any_float_survives_a_restart_and_does_not_stop_the_other_values_from_saving(float value)
    {
        var store = new PreferenceStore(PrefsFile);
        store.SetFloat("f", value);
        store.SetInt("after", 1);
        store.Save();
        Assert.True(store.Flush());

        var again = new PreferenceStore(PrefsFile);
        // NaN and the infinities have no JSON number form, so they need a form of their own in the
        // file. Assert.Equal treats NaN as equal to NaN, which the == operator would not.
        Assert.Equal(value, again.GetFloat("f"));
        Assert.Equal(1, again.GetInt("after"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_text_with_a_lone_surrogate_is_saved_with_a_replacement_character_instead_of_failing_the_save()
    {
        var store = new PreferenceStore(PrefsFile);
        // A high surrogate without its partner has no UTF-8 form, so U+FFFD is expected in its
        // place after the restart.
        store.SetString("name", "a\ud800b");
        store.SetInt("level", 2);
        store.Save();
        Assert.True(store.Flush());

        var again = new PreferenceStore(PrefsFile);
        Assert.Equal("a\ufffdb", again.GetString("name"));
        Assert.Equal(2, again.GetInt("level"));
    }

    [Fact]
    public void A_save_interrupted_before_the_rename_leaves_the_previous_file_whole()
    {
        var store = new PreferenceStore(PrefsFile);
        store.SetInt("level", 3);
        store.Save();
        store.Flush();
        var before = File.ReadAllText(PrefsFile);

        store.SetInt("level", 4);
        // Throwing here stops the save after the new content is prepared but before it replaces
        // the old file, as a power cut might.
        store.BeforeRename = () => throw new IOException("power cut");
        store.Save();
        Assert.False(store.Flush());

        Assert.Equal(before, File.ReadAllText(PrefsFile));
        Assert.Equal(3, new PreferenceStore(PrefsFile).GetInt("level"));
        Assert.Contains(_log.Errors, e => e.Message.Contains("power cut"));
    }

    [Fact]
    public void A_failed_save_is_tried_again_by_the_autosave_until_it_succeeds_and_logged_once()
    {
        var store = new PreferenceStore(PrefsFile);
        int attempts = 0;
        // Attempts 1 to 3 throw and the fourth goes through. Six autosaves must therefore stop at
        // four attempts, because the last two find nothing left to write.
        store.BeforeRename = () => { if (++attempts <= 3) throw new IOException("disk full"); };
        store.SetInt("coins", 120);

        // No further change after the first failure: the autosave alone must bring the value to disk.
        for (int second = 1; second <= 6; second++)
        {
            store.AutoSave(second);
            // Waiting here lets each attempt end before the next autosave, so the count does not
            // depend on thread timing.
            store.Flush();
        }

        Assert.Equal(4, attempts);
        Assert.Equal(120, new PreferenceStore(PrefsFile).GetInt("coins"));
        Assert.Single(_log.Errors, e => e.Message.Contains("disk full"));
        Assert.Contains(_log.Messages, m => m.Contains("written again after 3 failed attempts"));

        // Once written, an autosave with nothing changed writes nothing.
        store.AutoSave(7);
        store.Flush();
        Assert.Equal(4, attempts);
    }

    [Fact]
    public void The_autosave_serialises_and_writes_off_the_calling_thread()
    {
        var store = new PreferenceStore(PrefsFile);
        using var writing = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        int writerThread = 0;
        // The hook records its thread, signals that it has started and then blocks. That AutoSave
        // returns while the writer is held here shows that the caller does not wait for the write.
        store.BeforeRename = () => { writerThread = Environment.CurrentManagedThreadId; writing.Set(); release.Wait(); };
        store.SetInt("level", 9);

        store.AutoSave(1);
        Assert.True(writing.Wait(TimeSpan.FromSeconds(5)), "the write never started");
        Assert.NotEqual(Environment.CurrentManagedThreadId, writerThread);
        // The rename has not happened yet, so the file must not be visible under its final name.
        Assert.False(File.Exists(PrefsFile));

        // The writer has to be released before Flush, or each would wait for the other for ever.
        release.Set();
        Assert.True(store.Flush());
        Assert.Equal(9, new PreferenceStore(PrefsFile).GetInt("level"));
    }

    [Fact]
    public void Changing_values_and_autosaving_every_second_allocates_nothing_on_the_main_thread()
    {
        var store = new PreferenceStore(PrefsFile);
        // With 2000 entries of 40 characters, serialising on the calling thread would show up
        // clearly in the allocation count.
        for (int i = 0; i < 2000; i++) store.SetString("key" + i.ToString(CultureInfo.InvariantCulture), new string('x', 40));
        double now = 0;
        void Frame(int frame, float dt)
        {
            now += dt;
            // This value changes once a second and the volume below on every frame, so there is
            // something new to save at each autosave.
            store.SetInt("online_seconds", (int)now);
            store.SetFloat("volume", frame % 7 / 7f);
            store.AutoSave(now);
        }
        // The first two saves grow the two snapshot buffers; after that every frame must be free.
        for (int f = 0; f < 200; f++)
        {
            // 200 frames of a sixtieth of a second cover about 3.3 seconds, enough for several
            // saves before measuring starts.
            Frame(f, 1f / 60f);
            store.Flush();
        }

        // Uneven steps imitate a real frame rate. Five of them add up to 0.112 seconds, so 600
        // frames last about 13.4 seconds and several autosaves fall inside the measured stretch.
        // The array is created before the counter is read.
        float[] steps = [1f / 60f, 1f / 30f, 0.005f, 0.04f, 0.017f];
        // This counter covers the current thread only, so whatever the writer thread allocates is
        // left out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 600; f++) Frame(f, steps[f % steps.Length]);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The final save comes after the second reading, so its own cost is not measured.
        store.Save();
        Assert.True(store.Flush());
        Assert.Equal(0, allocated);
        Assert.Equal((int)now, new PreferenceStore(PrefsFile).GetInt("online_seconds"));
    }

    [Theory]
    [InlineData("{ not json", 0)]
    [InlineData("[1, 2, 3]", 0)]
    [InlineData("\"text\"", 0)]
    [InlineData("{\"a\": {\"int\": 1}} trailing", 1)]
    public void A_file_that_is_not_one_json_object_is_set_aside_logged_and_only_what_preceded_the_damage_is_kept(string garbage, int kept)
    {
        File.WriteAllText(PrefsFile, garbage);
        var store = new PreferenceStore(PrefsFile);

        // The last case holds a complete object before the stray text, so its one entry is kept.
        // The other three never yield a readable entry.
        Assert.Equal(kept, store.Keys.Count());
        Assert.False(File.Exists(PrefsFile));
        var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
        // The damaged file is moved with its content unchanged, so nothing that was in it is lost.
        Assert.Equal(garbage, File.ReadAllText(aside));
        Assert.Contains(_log.Errors, e => e.Message.Contains("set aside"));
    }

    [Fact]
    public void A_file_that_breaks_off_keeps_the_entries_before_the_break_and_writes_them_again()
    {
        // The text ends inside the third entry's kind name, so two entries are complete and
        // "coins" has no value to keep.
        File.WriteAllText(PrefsFile, """{"level": {"int": 12}, "name": {"string": "Ana"}, "coins": {"in""");
        var store = new PreferenceStore(PrefsFile);

        Assert.Equal(12, store.GetInt("level"));
        Assert.Equal("Ana", store.GetString("name"));
        Assert.False(store.HasKey("coins"));
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*"));

        // Nothing changes, yet the kept entries must not live only in memory.
        store.AutoSave(1);
        // The damaged file has been moved away, so loading must itself leave the store with
        // something to save. Otherwise the next start would find no file and lose both entries.
        Assert.True(store.Flush());
        Assert.Equal(12, new PreferenceStore(PrefsFile).GetInt("level"));
    }

    [Fact]
    public void Set_aside_files_never_replace_an_earlier_one()
    {
        for (int i = 0; i < 3; i++)
        {
            // The three files are damaged in quick succession, so the names they are set aside
            // under must differ even within a moment.
            File.WriteAllText(PrefsFile, "damaged " + i.ToString(CultureInfo.InvariantCulture));
            _ = new PreferenceStore(PrefsFile);
        }
        // GetFiles promises no order, so the contents are sorted before they are compared.
        var kept = Directory.GetFiles(_dir, "prefs.json.damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["damaged 0", "damaged 1", "damaged 2"], kept);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" \r\n\t ")]
    [InlineData("\uFEFF")]
    public void An_empty_file_is_an_empty_store(string content)
    {
        File.WriteAllText(PrefsFile, content);
        var store = new PreferenceStore(PrefsFile);
        Assert.Empty(store.Keys);
        Assert.True(File.Exists(PrefsFile));
        Assert.Empty(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// Files with one fault among good entries, and what the store must hold after reading them
    /// ("key=kind:value" sorted by key). "\xff" stands for a byte that is not UTF-8.
    /// </summary>
    [Theory]
    [InlineData("""{"a": {"int": 1}, "b": {"int": 2}, "a": {"int": 3}}""", "a=int:3;b=int:2", "stored twice")]
    [InlineData("""{"a": {"int": 1}, "\ud800": {"int": 2}, "c": {"int": 3}}""", "a=int:1;c=int:3", "key cannot be read")]
    [InlineData("""{"a": {"int": 1}, "k\xff": {"int": 2}, "c": {"int": 3}}""", "a=int:1;c=int:3", "key cannot be read")]
    [InlineData("""{"a": {"string": "x\udc00"}, "b": {"string": "y"}}""", "b=string:y", "'a'")]
    [InlineData("""{"a": {"string": "\xff"}, "b": {"string": null}}""", "b=string:", "'a'")]
    [InlineData("""{"a": {"int": 1.5}, "c": {"float": 2}}""", "c=float:2", "'a'")]
    [InlineData("""{"a": {"int": 1, "float": 2}, "b": {}, "d": {"float": "NaN"}}""", "d=float:NaN", "'b'")]
    [InlineData("""{"a": {"int": 99999999999999999999}, "b": {"float": "lots"}, "c": {"int": 7}}""", "c=int:7", "'b'")]
    [InlineData("""{"deep": {"int": [[[[1]]]]}, "z": {"string": "ok"}}""", "z=string:ok", "'deep'")]
    public void Bad_entries_are_skipped_one_by_one_with_a_warning_and_the_rest_loads(string json, string expected, string warning)
    {
        // No string encodes to the byte 0xFF in UTF-8. The four characters \xff therefore become
        // U+0001, which encodes as a single byte 1, and the loop below turns that byte into 0xFF.
        var bytes = Encoding.UTF8.GetBytes(json.Replace("\\xff", "\u0001"));
        for (int i = 0; i < bytes.Length; i++) if (bytes[i] == 1) bytes[i] = 0xFF;
        File.WriteAllBytes(PrefsFile, bytes);

        var store = new PreferenceStore(PrefsFile);

        // The cases fix several rules: the later of two equal keys wins, an entry with two kinds
        // or none is skipped, a null string loads as an empty one, and an int must be whole and in
        // range.
        Assert.Equal(expected, Dump(store));
        Assert.Contains(_log.Entries, e => e.Kind == LogKind.Warning && e.Message.Contains(warning));
        Assert.Empty(_log.Errors);
        // The JSON is well formed as a whole, so the file stays where it is, unlike one that
        // breaks off.
        Assert.Empty(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
    }

    [Fact]
    public void Unreadable_entries_are_skipped_and_the_rest_loads()
    {
        // Three ways to be unreadable: text where an int belongs, a bare number instead of an
        // object, and a kind the store does not know.
        File.WriteAllText(PrefsFile, """{"good": {"int": 5}, "bad": {"int": "five"}, "odd": 3, "unknown": {"bool": true}}""");
        var store = new PreferenceStore(PrefsFile);
        Assert.Equal(5, store.GetInt("good"));
        Assert.False(store.HasKey("bad"));
        Assert.False(store.HasKey("odd"));
    }

    [Fact]
    public void A_warning_shows_at_most_32_characters_of_a_key_with_control_characters_escaped()
    {
        var key = "\u001b[31m" + new string('k', 5000);
        // The value is a bare 1 and not an object with a kind, so the entry is skipped and its key
        // appears in the warning.
        File.WriteAllText(PrefsFile, JsonSerializer.Serialize(new Dictionary<string, int> { [key] = 1 }));
        _ = new PreferenceStore(PrefsFile);

        var line = Assert.Single(_log.Entries, e => e.Kind == LogKind.Warning).Message;
        // The escape character and "[31m" are five characters, which leaves 27 of the 32 for the
        // letter k. The full length is 5 + 5000 = 5005, and the escaped form does not count
        // against the limit.
        Assert.Contains("'\\u001b[31m" + new string('k', 27) + "' (5005 characters)", line);
        Assert.True(line.Length < 200, line);
    }

    /// <summary>
    /// Finds the kind of each key by trial, since a getter of the wrong type returns its default. A
    /// string is tried with "\0" as default, then an int with int.MinValue, and what matches
    /// neither is printed as a float. Ordinal sorting and the invariant culture keep the text the
    /// same on every machine.
    /// </summary>
    static string Dump(PreferenceStore store) => string.Join(";", store.Keys.Order(StringComparer.Ordinal).Select(k =>
        store.HasKey(k) && store.GetString(k, "\0") is var s && s != "\0" ? $"{k}=string:{s}"
        : store.GetInt(k, int.MinValue) is var i && i != int.MinValue ? $"{k}=int:{i.ToString(CultureInfo.InvariantCulture)}"
        : $"{k}=float:{store.GetFloat(k).ToString(CultureInfo.InvariantCulture)}"));

    public void Dispose()
    {
        _log.Dispose();
        // A folder that cannot be deleted is left behind, so that cleaning up does not fail a test
        // that passed.
        try { Directory.Delete(_dir, true); } catch { }
    }
}
