/*
 * Drives WebUtils through download, decoding and caching against a ScriptedServer whose reply each
 * test chooses. The Load helper turns the callback into a return value by running the game until
 * the answer arrives. Tests then compare that value with the file at PathUtil.GetCacheFilePath,
 * the error log and server.Seen, the requests that reached the server. Seen is what tells an
 * answer from the network apart from one read from disk.
 */
using Vela.Engine;
using Vela.Foundation;
using Vela.Reward.Server;
using Vela.Reward.Server.Cache;
using Vela.Tests.Reward.Server.Support;
using Vela.Tests.Support;

namespace Vela.Tests.Foundation;

public class WebUtilsTests : RewardTest
{
    static byte[] Png(int width, int height) => TestPictures.Png(width, height);

    /// <summary>
    /// A failed load answers null, which is also the starting value, so done is what tells
    /// "answered with nothing" from "not answered yet".
    /// </summary>
    T? Load<T>(string url) where T : EngineObject
    {
        var done = false;
        T? value = null;
        WebUtils.Instance.Load<T>(url, v => { value = v; done = true; });
        Settle(() => done);
        return value;
    }

    [Fact]
    public void TheFirstLoadWritesTheCacheAndTheSecondReadsTheCopy()
    {
        // Width and height differ so that swapping them would show.
        using var server = new ScriptedServer(_ => ScriptedReply.Bytes(Png(256, 128), "image/png"));
        var url = server.Root + "/img/b.png";
        Assert.False(WebUtils.isExists(url));

        var sprite = Load<Sprite>(url);
        Assert.Equal(new Rect(0, 0, 256, 128), sprite!.Rect);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        // The cache file may appear after the callback. Without this wait the second load could
        // start too early and send a second request.
        Settle(() => WebUtils.isExists(url));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(PathUtil.GetCacheFilePath(url))!, "*.tmp"));

        var texture = Load<Texture2D>(url);
        Assert.Equal((256, 128), (texture!.Width, texture.Height));
        // One request served both loads, so a copy saved by a Sprite load also serves a Texture2D
        // load of the same address.
        Assert.Single(server.Seen);
    }

    [Fact]
    public void AnEmptyAddressAnswersNothingAtOnce()
    {
        var answered = false;
        // No frame runs between this call and the assert: the callback has to fire before Load
        // returns.
        WebUtils.Instance.Load<Sprite>("", s => { Assert.Null(s); answered = true; });
        Assert.True(answered);
        Assert.Contains(Game.Log.Errors, e => e.Message == "WebUtils error: url is null!");
    }

    /// <summary>
    /// Two ways to fail: an error status, and a success status whose body does not decode as a
    /// picture.
    /// </summary>
    public static TheoryData<int, byte[]> BadDownloads => new()
    {
        { 404, "missing"u8.ToArray() },
        { 200, "<html>not a picture</html>"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(BadDownloads))]
    public void AFailedOrUndecodableDownloadAnswersNothingAndCachesNothing(int status, byte[] body)
    {
        using var server = new ScriptedServer(_ => new ScriptedReply(status, body, "text/html"));
        var url = server.Root + "/pic.png";
        Assert.Null(Load<Sprite>(url));
        // Keeps the game running after the answer so that a late cache write would have time to
        // show up.
        Game.Run(5);
        Assert.False(WebUtils.isExists(url));
        Assert.Contains(Game.Log.Errors, e => e.Message.StartsWith("WebUtils Download error:") && e.Message.EndsWith("  url:" + url));
    }

    [Fact]
    public void ADamagedCopyIsDeletedAndFetchedOnceMore()
    {
        using var server = new ScriptedServer(_ => ScriptedReply.Bytes(Png(4, 4), "image/png"));
        var url = server.Root + "/pic.png";
        // Planted before any load, so the load starts from a cache hit that cannot be decoded and
        // has to fall back to the server.
        File.WriteAllBytes(PathUtil.GetCacheFilePath(url)!, "half a png"u8.ToArray());

        Assert.NotNull(Load<Texture2D>(url));
        Assert.Single(server.Seen);
        var path = PathUtil.GetCacheFilePath(url)!;
        // The damaged file sat at this path already, so existence alone proves nothing; the wait
        // ends when the content decodes.
        Settle(() => File.Exists(path) && Texture2D.Decode(File.ReadAllBytes(path)) != null);
    }

    [Fact]
    public void AStalledServerTimesOut()
    {
        // Pins the default before replacing it; 300 ms keeps the test from waiting the full 20
        // seconds.
        Assert.Equal(TimeSpan.FromSeconds(20), ServerAccessSettings.Current.DownloadTimeout);
        ServerAccessSettings.Current = ServerAccessSettings.Current with { DownloadTimeout = TimeSpan.FromMilliseconds(300) };
        using var server = new ScriptedServer(_ => ScriptedReply.Stall);
        var url = server.Root + "/slow.png";
        Assert.Null(Load<Sprite>(url));
        Assert.Contains(Game.Log.Errors, e => e.Message.Contains("timeout") && e.Message.EndsWith("  url:" + url));
    }

    /// <summary>
    /// A file address, another scheme, and a relative path without a scheme all load as null.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/hostname.png")]
    [InlineData("ftp://127.0.0.1/a.png")]
    [InlineData("img/local.png")]
    public void OnlyHttpAddressesGoToTheNetwork(string url) => Assert.Null(Load<Texture2D>(url));

    [Fact]
    public void ASoundIsDecodedByItsType()
    {
        var ogg = File.ReadAllBytes(Path.Combine(TestGame.AssetsRoot, "Music", "Bgm", "GameBgm.ogg"));
        using var server = new ScriptedServer(_ => ScriptedReply.Bytes(ogg, "audio/ogg"));
        var clip = Load<AudioClip>(server.Root + "/tune.ogg");
        Assert.Equal(AudioFormat.Ogg, clip!.Format);
        Assert.True(clip.Length > 1);
    }

    [Fact]
    public void ATextFileReportsProgressAndIsReadFromTheCacheNextTime()
    {
        using var server = new ScriptedServer(_ => ScriptedReply.Bytes("hello, 世界"u8.ToArray(), "text/plain"));
        var texts = new List<string>();
        var progress = new List<float>();
        // The address and the extension are joined: the request and its cache entry belong to
        // /notes.txt, as the path check below shows.
        WebUtils.Instance.LoadFile(server.Root + "/notes", ".txt", texts.Add, progress.Add);
        Settle(() => texts.Count == 1);
        Assert.Equal("hello, 世界", texts[0]);
        Assert.Equal(1f, progress[^1]);
        Settle(() => File.Exists(PathUtil.GetCacheFilePath(server.Root + "/notes.txt")!));

        // The progress callback is optional, and null must also work when the text comes from the
        // cache.
        WebUtils.Instance.LoadFile(server.Root + "/notes", ".txt", texts.Add, null);
        Settle(() => texts.Count == 2);
        Assert.Equal("hello, 世界", texts[1]);
        Assert.Single(server.Seen);
    }

    [Fact]
    public void ADestroyedCacheObjectCallsNothingBack()
    {
        using var server = new ScriptedServer(_ => ScriptedReply.Bytes(Png(4, 4), "image/png"));
        var answered = false;
        var utils = WebUtils.Instance;
        utils.Load<Sprite>(server.Root + "/pic.png", _ => answered = true);
        EngineObject.Destroy(utils.GameObject);
        Game.Run(2);
        // Destroying the object does not stop the request from going out. Waiting until the server
        // has seen it matters: otherwise the missing callback could just mean that nothing had
        // been sent.
        Assert.True(Game.RunRealTimeUntil(() => server.Seen.Count == 1, 5));
        Game.Run(30);
        Assert.False(answered);
        // Instance builds a new object once the old one is destroyed, so later loads still work.
        Assert.NotSame(utils, WebUtils.Instance);
    }
}
