/*
 * Checks how WebAssetLoader puts pictures and sounds on components from the web, from the
 * resources or from memory, and when the finish of each request runs. Web tests use a
 * ScriptedServer whose Seen list counts the downloads, so it also tells whether a later request
 * was served without the network. Those tests need Settle or Game.Run to move the game before a
 * download can end. Local tests register a sprite in Resources first and expect the result as soon
 * as SetImage returns. _finished records the finishes in order, and the last test covers the coin
 * icons of SdkHttpClient, which prefer a configured picture over a downloaded one.
 */
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Server;
using Vela.Reward.Server.Remote;
using Vela.Server.Content;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

public class WebAssetLoaderTests : RewardTest
{
    /// <summary>
    /// An unknown name gives an empty array and no exception, so a missing picture would show in
    /// the sprite checks of the tests that serve it.
    /// </summary>
    static readonly byte[] CoinPng = StaticPictures.TryGet(StaticPictures.CoinName, out var png) ? png : [];

    readonly List<string> _finished = new();

    static Image NewImage(string name = "image") => new GameObject(name).AddComponent<Image>();

    /// <summary>
    /// Two by two pixels of four bytes each make the 16 bytes. Tests compare these sprites by
    /// reference, and the name is what SetChildImage searches for.
    /// </summary>
    static Sprite Picture(string name) => Sprite.FromTexture(Texture2D.FromRgba(2, 2, new byte[16], name));

    Action Finish(string name) => () => _finished.Add(name);

    [Fact]
    public void TwoRequestsForOneAddressShareOneDownloadAndLaterOnesAreServedFromMemory()
    {
        using var server = new ScriptedServer(_ => ScriptedReply.Bytes(CoinPng, "image/png"));
        var url = server.Root + "/pic/coin.png";
        var (e1, e2) = (NewImage("e1"), NewImage("e2"));

        // The picture is set on both images before this finish runs, so it can check e2 although
        // that request came later. The asserts stand before the Add, so a failing one also keeps
        // "F1" out of the list.
        WebAssetLoader.SetImage(url, e1, "", () =>
        {
            Assert.NotNull(e1.Sprite);
            Assert.Same(e1.Sprite, e2.Sprite);
            _finished.Add("F1");
        });
        WebAssetLoader.SetImage(url, e2, "", Finish("F2"));
        Assert.Equal(["F2"], _finished);   // the one who joined hears at once
        // F2 has run while no picture is there yet: for a request that joins a running download,
        // the finish doesn't mean that the image is set.
        Assert.Null(e1.Sprite);

        Settle(() => _finished.Count == 2);
        Assert.Equal(["F2", "F1"], _finished);
        Assert.Equal((96f, 96f), (e1.Sprite!.Rect.Width, e1.Sprite.Rect.Height));

        var e3 = NewImage("e3");
        WebAssetLoader.SetImage(url, e3, "", Finish("F3"));
        // There is no Settle in between, so a picture from memory is set and its finish run before
        // SetImage returns.
        Assert.Same(e1.Sprite, e3.Sprite);
        Assert.Equal("F3", _finished[^1]);
        Assert.Single(server.Seen);
    }

    /// <summary>
    /// One failure by status and one by content: an answer with status 200 whose body is no picture
    /// counts as failed too.
    /// </summary>
    public static TheoryData<int, byte[]> Failures => new()
    {
        { 404, "missing"u8.ToArray() },
        { 200, "<html>not a picture</html>"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedDownloadRunsEachFinishOnceAndTheNextRequestDownloadsAgain(int status, byte[] body)
    {
        using var server = new ScriptedServer(_ => new ScriptedReply(status, body, "text/html"));
        var url = server.Root + "/pic.png";
        var before = Picture("before");
        var (e1, e2) = (NewImage("e1"), NewImage("e2"));
        e1.Sprite = before;

        WebAssetLoader.SetImage(url, e1, "", Finish("F1"));
        WebAssetLoader.SetImage(url, e2, "", Finish("F2"));
        Settle(() => _finished.Count == 2);
        // A few more frames, so that a finish run for the second time would show in the list.
        Game.Run(3);

        Assert.Equal(["F2", "F1"], _finished);
        // A failure doesn't clear the image: e1 keeps its earlier picture, and e2, which had none,
        // stays empty.
        Assert.Same(before, e1.Sprite);
        Assert.Null(e2.Sprite);
        Assert.Contains(Game.Log.Errors, e => e.Message.StartsWith("WebUtils Download error:") && e.Message.EndsWith(url));

        WebAssetLoader.SetImage(url, e2, "", Finish("F3"));
        Settle(() => _finished.Count == 3);
        // The failure is not remembered. F1 and F2 shared the first download and F3 started
        // another, which makes two.
        Assert.Equal(2, server.Seen.Count);
    }

    [Fact]
    public void ADownloadWithoutAnswerIsGivenUpAfterTwentySecondsAndItsLateArrivalIgnored()
    {
        // Holds the server's answer back until Set. The handler's own limit of 30 seconds is real
        // time and lets its thread end even if the test stops early.
        using var gate = new ManualResetEventSlim();
        using var server = new ScriptedServer(_ =>
        {
            gate.Wait(TimeSpan.FromSeconds(30));
            return ScriptedReply.Bytes(CoinPng, "image/png");
        });
        var url = server.Root + "/slow.png";
        var e1 = NewImage();

        WebAssetLoader.SetImage(url, e1, "", Finish("F1"));
        // Nineteen frames of one second stay under the limit of 20, and the two after them reach
        // 21 and pass it. This is game time, so the test doesn't really wait that long.
        Game.Run(19, 1f);
        Assert.Empty(_finished);
        Game.Run(2, 1f);
        Assert.Equal(["F1"], _finished);
        Assert.Contains(Game.Log.Messages, m => m.StartsWith("WebAssetLoader: no picture from " + url + " within 20 s", StringComparison.Ordinal));

        // The late picture reaches the file cache, but neither the image nor the finish of the given-up request.
        gate.Set();
        Settle(() => WebUtils.isExists(url));
        Game.Run(3);
        Assert.Null(e1.Sprite);
        Assert.Equal(["F1"], _finished);

        // The given-up request no longer blocks the address, so a new one for it succeeds and
        // shows the picture.
        WebAssetLoader.SetImage(url, e1, "", Finish("F2"));
        Settle(() => _finished.Count == 2);
        Assert.NotNull(e1.Sprite);
    }

    [Fact]
    public void APreloadWithoutImageOrFinishKeepsThePicture()
    {
        using var server = new ScriptedServer(_ => ScriptedReply.Bytes(CoinPng, "image/png"));
        var url = server.Root + "/banner.png";
        // With neither an image nor a finish to watch, the file copy is the only sign that the
        // download is over.
        WebAssetLoader.SetImage(url, null, "", null);
        // The web loader writes its file copy after the download was handed over.
        Settle(() => WebUtils.isExists(url));

        var image = NewImage();
        WebAssetLoader.SetImage(url, image, "", Finish("F"));
        // Set without waiting, and the server has still seen one request: the preload kept the
        // picture although nothing showed it.
        Assert.NotNull(image.Sprite);
        Assert.Equal(["F"], _finished);
        Assert.Single(server.Seen);
    }

    [Fact]
    public void AWaitingImageDestroyedBeforeTheDownloadEndsIsSkipped()
    {
        using var server = new ScriptedServer(_ => ScriptedReply.Bytes(CoinPng, "image/png"));
        var url = server.Root + "/coin.png";
        var (gone, kept) = (NewImage("gone"), NewImage("kept"));
        WebAssetLoader.SetImage(url, gone, "", Finish("F1"));
        WebAssetLoader.SetImage(url, kept, "", null);
        EngineObject.Destroy(gone.GameObject);

        // F1 belongs to the destroyed image and still runs. It is the only finish to wait for,
        // since the request for the kept image passed null.
        Settle(() => _finished.Count == 1);
        Assert.NotNull(kept.Sprite);
        Assert.DoesNotContain(Game.Log.Entries, e => e.Kind == LogKind.Exception);
    }

    /// <summary>
    /// The resource path is the folder, a slash and the name up to its first dot, so "a.b.c" in
    /// Icons gives "Icons/a". A name that starts with a dot leaves just "Icons/", and an empty
    /// folder adds no slash.
    /// </summary>
    [Theory]
    [InlineData("coin.png", "Icons", "Icons/coin")]
    [InlineData("a.b.c", "Icons", "Icons/a")]
    [InlineData("plain", "Icons", "Icons/plain")]
    [InlineData(".png", "Icons", "Icons/")]
    [InlineData("coin.png", "", "coin")]
    public void ALocalAddressIsTheResourceBeforeItsFirstDot(string url, string folder, string path)
    {
        var picture = Picture("local");
        Resources.Register(path, picture);
        var image = NewImage();

        WebAssetLoader.SetImage(url, image, folder, Finish("F"));

        Assert.Same(picture, image.Sprite);
        Assert.Equal(["F"], _finished);
    }

    [Fact]
    public void ALocalPictureIsKeptUnderItsResourcePathOnlyWhenShown()
    {
        var coin = Picture("coin");
        var plain = Picture("plain");
        Resources.Register("Icons/coin", coin);
        Resources.Register("Icons/plain", plain);

        WebAssetLoader.SetImage("coin.png", NewImage(), "Icons", null);
        // No image is given, so the finish runs but the picture is not kept in memory.
        WebAssetLoader.SetImage("plain", null, "Icons", Finish("F"));
        Assert.Equal(["F"], _finished);

        // Asked by its resource path, a kept picture is found in memory; one never shown is looked up afresh (and missing).
        var (byPath, notKept) = (NewImage(), NewImage());
        // The folder "elsewhere" holds no such resource, so only a hit in memory under the full
        // path can bring the picture.
        WebAssetLoader.SetImage("Icons/coin", byPath, "elsewhere", null);
        WebAssetLoader.SetImage("Icons/plain", notKept, "elsewhere", null);
        Assert.Same(coin, byPath.Sprite);
        Assert.Null(notKept.Sprite);

        // The address itself is not a key: the second request for coin.png loads the resource again.
        var again = NewImage();
        WebAssetLoader.SetImage("coin.png", again, "Icons", null);
        Assert.Same(coin, again.Sprite);
    }

    [Fact]
    public void AnAddressInCapitalsIsNotRemote()
    {
        using var server = new ScriptedServer(_ => ScriptedReply.Bytes(CoinPng, "image/png"));
        var url = server.Root.ToUpperInvariant() + "/coin.png";   // HTTP://127.0.0.1:…
        var picture = Picture("capitals");
        Resources.Register("Icons/HTTP://127", picture);
        var image = NewImage();

        WebAssetLoader.SetImage(url, image, "Icons", Finish("F"));
        // Gives a download that was started by mistake time to reach the server before Seen is
        // checked.
        Game.Run(5);

        Assert.Same(picture, image.Sprite);
        Assert.Equal(["F"], _finished);
        Assert.Empty(server.Seen);
    }

    /// <summary>
    /// Refused are parent steps, a leading slash and backslashes; "sub\coin.png" has no parent
    /// step, so the backslash alone is enough.
    /// </summary>
    [Theory]
    [InlineData("../secret.png")]
    [InlineData("Icons/../../etc/passwd")]
    [InlineData("..\\coin.png")]
    [InlineData("sub\\coin.png")]
    [InlineData("/etc/coin.png")]
    public void AServerNameThatIsNotAPlainNameShowsNoPictureAndIsLogged(string name)
    {
        // The picture exists, so the empty image below comes from the refusal and not from a
        // missing resource; the plain name at the end shows it.
        Resources.Register("Icons/coin", Picture("coin"));
        var image = NewImage();

        WebAssetLoader.SetImage(name, image, "Icons", Finish("F"));

        Assert.Null(image.Sprite);
        Assert.Equal(["F"], _finished);
        Assert.True(Game.Log.Contains("is neither a web address nor a plain name"));
        WebAssetLoader.SetImage("coin.png", image, "Icons", null);
        Assert.NotNull(image.Sprite);
    }

    [Fact]
    public void AnEmptyOrMissingLocalPictureLeavesTheImageAndFinishes()
    {
        var image = NewImage();
        // An empty address, a null one and a missing resource all run their finish at once and
        // leave the image alone, so callers can count on the finish.
        WebAssetLoader.SetImage("", image, "", Finish("empty"));
        WebAssetLoader.SetImage(null, image, null, Finish("none"));
        WebAssetLoader.SetImage("nothing.png", image, "Icons", Finish("missing"));
        Assert.Null(image.Sprite);
        Assert.Equal(["empty", "none", "missing"], _finished);
    }

    [Fact]
    public async Task ThePictureOfTheStandInServerShows()
    {
        await using var standIn = await StandIn.StartAsync();
        var image = NewImage();
        var missing = NewImage();
        WebAssetLoader.SetImage(standIn.Root + "/static/coin.png", image, "", Finish("coin"));
        WebAssetLoader.SetImage(standIn.Root + "/static/nothing.png", missing, "", Finish("nothing"));
        // Two addresses mean two downloads that may end in either order, so only the count is
        // awaited.
        Settle(() => _finished.Count == 2);

        var texture = image.Sprite!.Texture;
        Assert.Equal((96, 96), (texture.Width, texture.Height));
        var centre = texture.GetPixel(48, 48);
        // The face colour at full alpha in the middle and a clear corner show that both colour and
        // transparency were decoded.
        Assert.Equal((StaticPictures.CoinFace.R, StaticPictures.CoinFace.G, StaticPictures.CoinFace.B, (byte)255), (centre.R, centre.G, centre.B, centre.A));
        Assert.Equal(0, texture.GetPixel(0, 0).A);
        Assert.Null(missing.Sprite);
    }

    [Fact]
    public void ASoundPlaysFromTheResourcesOrFromTheNetwork()
    {
        var ogg = File.ReadAllBytes(Path.Combine(Tests.Support.TestGame.AssetsRoot, "Music", "Bgm", "GameBgm.ogg"));
        using var server = new ScriptedServer(_ => ScriptedReply.Bytes(ogg, "audio/ogg"));
        var local = new GameObject("local").AddComponent<AudioSource>();
        var remote = new GameObject("remote").AddComponent<AudioSource>();

        WebAssetLoader.SetAudio("GameBgm.ogg", local, "Music/Bgm/");
        WebAssetLoader.SetAudio(server.Root + "/tune.ogg", remote, "");
        // Asked for the same source while its download is still running: an empty address must not
        // disturb that sound.
        WebAssetLoader.SetAudio("", remote, "");

        Assert.NotNull(local.Clip);
        Assert.True(local.IsPlaying);
        Settle(() => remote.Clip != null);
        Assert.True(remote.IsPlaying);
    }

    [Fact]
    public void AChildPictureIsChosenByName()
    {
        Resources.Register("Icons/sheet", Picture("star"));
        var image = NewImage();
        // The sheet exists but has no child named "moon", so the image stays empty; a missing
        // sheet, further down, is logged with its path.
        WebAssetLoader.SetChildImage(image, "Icons/sheet", "moon");
        Assert.Null(image.Sprite);
        WebAssetLoader.SetChildImage(image, "Icons/sheet", "star");
        Assert.Equal("star", image.Sprite!.Name);

        WebAssetLoader.SetChildImage(image, "Icons/none", "star");
        Assert.Contains(Game.Log.Errors, e => e.Message == "SetChildImage url error:Icons/none");
    }

    [Fact]
    public void ACoinIconIsTheConfiguredPictureElseTheRemoteOne()
    {
        using var server = new ScriptedServer(_ => ScriptedReply.Bytes(CoinPng, "image/png"));
        var url = server.Root + "/icon.png";
        var configured = Picture("configured");
        var config = new SDKConfig();
        // The three cases: coin has a configured picture, bonus has an entry without one, and gem
        // has no entry at all.
        config.currencyConfig.Add(new CoinCodes { sysCode = "coin", image = configured });
        config.currencyConfig.Add(new CoinCodes { sysCode = "bonus" });
        Resources.Register(SDKConfig.ResourceName, config);
        var (coin, bonus, gem) = (NewImage("coin"), NewImage("bonus"), NewImage("gem"));

        SdkHttpClient.SetCoinIcon(coin, "coin", url);
        SdkHttpClient.SetCoinIcon(bonus, "bonus", url);
        SdkHttpClient.SetCoinIcon(gem, "gem", "");
        SdkHttpClient.SetCoinIcon(null, "coin", url);

        Assert.Same(configured, coin.Sprite);
        Assert.True(coin.PreserveAspect);
        Settle(() => bonus.Sprite != null);
        // The address was passed three times but only bonus has to fall back on it; gem has
        // neither an entry nor an address and stays empty.
        Assert.Single(server.Seen);
        Assert.Null(gem.Sprite);
    }
}
