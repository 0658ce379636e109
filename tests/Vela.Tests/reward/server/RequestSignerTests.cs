/*
 * Checks how RequestSigner renews the timestamp and signature inside the JSON kept in
 * SdkContext.AdHeader. RefreshSignature rewrites that shared string, taking the time from
 * RequestSigner.Clock and the key from ServerAccessSettings.Current, so a test sets the header,
 * calls it and reads the header back. The clock is fixed because the signature covers the
 * timestamp and would otherwise change from second to second.
 */
using System.Text.Json.Nodes;
using Vela.Reward.Server;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

public class RequestSignerTests : RewardTest
{
    /// <summary>
    /// In Unix seconds this moment is 1772359200, the timestamp the expected headers carry.
    /// </summary>
    static readonly DateTimeOffset Moment = new(2026, 3, 1, 10, 0, 0, TimeSpan.Zero);

    sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    /// <summary>
    /// Clock is static, and xUnit builds a new instance for each test, so the fixed time is in
    /// place before any test body runs.
    /// </summary>
    public RequestSignerTests() => RequestSigner.Clock = new FixedClock(Moment);

    [Fact]
    public void SignsTheFixtureHeaderWithTheShippedKeyAndKeepsEveryOtherMember()
    {
        // The old timestamp is a number. It is replaced by text in the same position and the
        // signature is appended, so the order of the other members is kept.
        SdkContext.AdHeader = """{"prdId":"vela","extra":{"k":[1,"x"]},"deviceId":"device-1","timestamp":1700000000}""";

        RequestSigner.RefreshSignature();

        // MD5 over "prdId%3Dvela%26deviceId%3Ddevice-1%26timestamp%3D1772359200%26key%3D" + key, worked out apart from the code.
        Assert.Equal(
            """{"prdId":"vela","extra":{"k":[1,"x"]},"deviceId":"device-1","timestamp":"1772359200","signature":"cef95a4b3b96eef736a8420c25b940ee"}""",
            SdkContext.AdHeader);
    }

    [Fact]
    public void EscapedIdsAreSignedInTheirEscapedForm()
    {
        SdkContext.AdHeader = """{"prdId":"vela","deviceId":"dev ice+é"}""";
        RequestSigner.RefreshSignature();
        Assert.Equal("600670341c616a7e1280c00d2705ae2c", (string?)JsonNode.Parse(SdkContext.AdHeader!)!["signature"]);
    }

    [Fact]
    public void RenewalsWithinOneSecondGiveTheSameHeader()
    {
        SdkContext.AdHeader = """{"prdId":"p","deviceId":"d"}""";
        RequestSigner.RefreshSignature();
        var first = SdkContext.AdHeader;
        // This call finds a header that already carries a signature; an equal result shows that
        // the old signature does not feed into the new one.
        RequestSigner.RefreshSignature();
        Assert.Equal(first, SdkContext.AdHeader);
        Assert.Matches("^[0-9a-f]{32}$", (string?)JsonNode.Parse(first!)!["signature"]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1]")]
    public void AHeaderThatIsNoObjectIsLeftAlone(string? header)
    {
        SdkContext.AdHeader = header;
        RequestSigner.RefreshSignature();
        Assert.Equal(header, SdkContext.AdHeader);
    }

    [Fact]
    public void NonTextIdsSignAsEmptyAndStayAsTheyWere()
    {
        // For signing, a number or null counts as empty text, but the header keeps 7 and null. The
        // renewed timestamp shows that the header was still processed.
        SdkContext.AdHeader = """{"prdId":7,"deviceId":null}""";
        RequestSigner.RefreshSignature();
        var header = JsonNode.Parse(SdkContext.AdHeader!)!.AsObject();
        Assert.Equal(7, (int)header["prdId"]!);
        Assert.Null(header["deviceId"]);
        Assert.Equal("1772359200", (string?)header["timestamp"]);
    }

    [Fact]
    public void WithoutAKeyNothingIsSignedAndTheKeyNeverReachesTheLog()
    {
        var key = ServerAccessSettings.Current.SigningKey;
        // Shows that there is a key, so its absence from ToString comes from being left out and
        // not from having none.
        Assert.Equal(16, key.Length);
        Assert.DoesNotContain(key, ServerAccessSettings.Current.ToString());

        SdkContext.AdHeader = """{"prdId":"p","deviceId":"d"}""";
        RequestSigner.RefreshSignature();
        // The header signed just before must survive unchanged, old signature included, and the
        // missing key is reported as an error.
        ServerAccessSettings.Current = ServerAccessSettings.Current with { SigningKey = "" };
        var before = SdkContext.AdHeader;
        RequestSigner.RefreshSignature();
        Assert.Equal(before, SdkContext.AdHeader);
        Assert.Contains(Game.Log.Errors, e => e.Message.Contains("no signing key"));
        // key was read before the settings were blanked, so this still searches for the one that
        // signed the first call.
        Assert.DoesNotContain(Game.Log.Messages, m => m.Contains(key));
    }

    /// <summary>
    /// Escapes go by UTF-8 byte in upper-case hex, so é gives two and € gives three. A space is
    /// left as it is, unlike in usual URL encoding, and changing that would change signatures.
    /// </summary>
    [Theory]
    [InlineData("a b=c&d", "a b%3Dc%26d")]
    [InlineData("+", "%2B")]
    [InlineData("é", "%C3%A9")]
    [InlineData("AZaz09()*-._~", "AZaz09()*-._~")]
    [InlineData("@&;:<>=?\"'/\\!#%+$,{}|^[]`", "%40%26%3B%3A%3C%3E%3D%3F%22%27%2F%5C%21%23%25%2B%24%2C%7B%7D%7C%5E%5B%5D%60")]
    [InlineData("\n\u007F", "%0A%7F")]
    [InlineData("€", "%E2%82%AC")]
    public void UrlEncodeUpperEscapesUnitByUnitInUpperCase(string text, string expected) =>
        Assert.Equal(expected, RequestSigner.UrlEncodeUpper(text));
}
