using Vela.Engine.Storage;
using Vela.Engine.Tests.Support;

namespace Vela.Engine.Tests.Storage;

public class PreferenceStoreTests : IDisposable
{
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

    [Fact]
    public void A_save_interrupted_before_the_rename_leaves_the_previous_file_whole()
    {
        var store = new PreferenceStore(PrefsFile);
        store.SetInt("level", 3);
        store.Save();
        store.Flush();
        var before = File.ReadAllText(PrefsFile);

        store.SetInt("level", 4);
        store.BeforeRename = () => throw new IOException("power cut");
        store.Save();
        store.Flush();

        Assert.Equal(before, File.ReadAllText(PrefsFile));
        Assert.Equal(3, new PreferenceStore(PrefsFile).GetInt("level"));
        Assert.Contains(_log.Errors, e => e.Message.Contains("power cut"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_damaged_file_is_set_aside_logged_and_the_store_starts_empty(string garbage)
    {
        File.WriteAllText(PrefsFile, garbage);
        var store = new PreferenceStore(PrefsFile);
        Assert.Empty(store.Keys);
        Assert.False(File.Exists(PrefsFile));
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
        Assert.Contains(_log.Errors, e => e.Message.Contains("damaged"));
    }

    [Fact]
    public void Unreadable_entries_are_skipped_and_the_rest_loads()
    {
        File.WriteAllText(PrefsFile, """{"good": {"int": 5}, "bad": {"int": "five"}, "odd": 3, "unknown": {"bool": true}}""");
        var store = new PreferenceStore(PrefsFile);
        Assert.Equal(5, store.GetInt("good"));
        Assert.False(store.HasKey("bad"));
        Assert.False(store.HasKey("odd"));
    }

    public void Dispose()
    {
        _log.Dispose();
        try { Directory.Delete(_dir, true); } catch { }
    }
}
