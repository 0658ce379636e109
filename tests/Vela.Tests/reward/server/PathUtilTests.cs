/*
 * Pins how an address maps to a file under the WebCache folder. A hash of the address names the
 * file and a known suffix picks both the folder and the extension, so separators and dots in the
 * address do not shape the path.
 */
using Vela.Reward.Server.Cache;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

public class PathUtilTests : RewardTest
{
    /// <summary>
    /// File names are built from these values: 116565153 for img/b.png returns as a file name
    /// below. A changed hash would no longer find files cached earlier.
    /// </summary>
    [Theory]
    [InlineData("abc", 1099313834)]
    [InlineData("abcd", -1664220650)]
    [InlineData("img/b.png", 116565153)]
    [InlineData("", 371857150)]
    [InlineData("ab\0cd", 1093630535)]
    public void TheCacheNameHashIsFixed(string text, int expected) => Assert.Equal(expected, PathUtil.CacheNameHash(text));

    /// <summary>
    /// The piece after the last dot decides, in lower case only. b.json?x=1 still gives json, but
    /// in b.png?v=1.2 the last dot lies in the query, leaving 2 and so bin.
    /// </summary>
    [Theory]
    [InlineData("img/b.png", "png")]
    [InlineData("b.json?x=1", "json")]
    [InlineData("s.mp3png", "png")]
    [InlineData("https://cdn.example/a/tune.ogg", "ogg")]
    [InlineData("abc", "bin")]
    [InlineData("img/b.PNG", "bin")]
    [InlineData("x.jpeg", "bin")]
    [InlineData("b.png?v=1.2", "bin")]
    [InlineData("ends.", "bin")]
    [InlineData("x./../../etc", "bin")]
    public void TheFileTypeIsAKnownSuffixOfTheLastPieceOrBin(string url, string type) => Assert.Equal(type, PathUtil.GetFileType(url));

    [Fact]
    public void AnAddressHasOneFileInItsTypeFolder()
    {
        var path = PathUtil.GetCacheFilePath("img/b.png");
        Assert.Equal(Path.Combine(Game.DataDirectory, "WebCache", "png", "116565153.png"), path);
        // Asking for the path also creates its folder, so a caller can write the file straight
        // away.
        Assert.True(Directory.Exists(Path.GetDirectoryName(path)));
        Assert.Equal("file:///" + path, PathUtil.GetCacheFileUrl("img/b.png"));
        // The prefix brings three slashes and an absolute Unix path adds its own.
        Assert.StartsWith("file:////", PathUtil.GetCacheFileUrl("img/b.png"));
    }

    [Theory]
    [InlineData("../../../../etc/passwd")]
    [InlineData("http://x/a.png/../../../..")]
    [InlineData("..\\..\\evil.json")]
    [InlineData("x.%2e%2e/%2e%2e")]
    [InlineData("/absolute/path.txt")]
    [InlineData("x.\0/../..")]
    public void HostileAddressesStayInsideTheCache(string url)
    {
        // Without the trailing separator a sibling folder such as WebCache2 would pass the prefix
        // check.
        var root = Path.Combine(Game.DataDirectory, "WebCache") + Path.DirectorySeparatorChar;
        var path = PathUtil.GetCacheFilePath(url);
        Assert.NotNull(path);
        // GetFullPath resolves dot-dot pieces first; an unresolved path could start with the root
        // and still lead elsewhere.
        Assert.StartsWith(root, Path.GetFullPath(path!));
        Assert.Matches(@"^-?\d+\.(png|jpg|apk|mp3|ogg|txt|json|bin)$", Path.GetFileName(path));
    }
}
