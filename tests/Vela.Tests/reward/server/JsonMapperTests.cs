/*
 * Pins how JsonMapper turns reply text into typed records and back, and how ReplyEnvelope reads
 * the code, msg and data around a payload. The tests work on plain strings with no server behind
 * them, so each stands alone. Reading is lenient about missing members, unknown members and
 * numbers sent as text, but a value whose shape does not fit, or an object naming a member twice,
 * is refused whole. The Try methods report a refusal as false, and ReplyEnvelope.Read reports it
 * as null.
 */
using Vela.Reward.Server;
using Vela.Reward.Server.Coins;
using Vela.Reward.Server.EnterSdk;
using Vela.Reward.Server.Json;
using Vela.Reward.Server.Withdraw;

namespace Vela.Tests.Reward.Server;

public class JsonMapperTests
{
    [Fact]
    public void MissingKeysLeaveDefaultsAndUnknownKeysAreIgnored()
    {
        // The unknown member holds an array, so the reader has to skip a nested value and not just
        // a scalar.
        Assert.True(JsonMapper.TryFromJson<AdGameCodeConfig>("""{"gameCode":"Slot","lockTimes":3,"somethingNew":[1]}""", out var config));
        Assert.Equal("Slot", config!.gameCode);
        Assert.Equal(3, config.lockTimes);
        Assert.Equal(0, config.levelMaxPerDay);

        var account = JsonMapper.FromJson<AccountInfo>("{}");
        Assert.Equal(0, account!.userId);
        Assert.Null(account.email);
    }

    [Fact]
    public void DigitStringsReadAsNumbers()
    {
        // 1772359200123 is far past the 32-bit range, so the digits have to be read into a wider
        // type than int.
        var account = JsonMapper.FromJson<AccountInfo>("""{"userId":"123","currentTimeStamp":"1772359200123"}""");
        Assert.Equal(123, account!.userId);
        Assert.Equal(1772359200123, account.currentTimeStamp);

        var item = JsonMapper.FromJson<WithdrawItemStatus>("""{"amount":"0.25","id":"3","status":1}""");
        Assert.Equal(0.25, item!.amount);
        Assert.Equal(3, item.id);
    }

    [Theory]
    [InlineData(5.0, "5.0")]
    [InlineData(0.25, "0.25")]
    [InlineData(-3.0, "-3.0")]
    [InlineData(0.0, "0.0")]
    [InlineData(1e20, "1E+20")]
    [InlineData(1234567.5, "1234567.5")]
    public void DoublesAreWrittenInTheGeneralFormatWithAPoint(double value, string expected)
    {
        // Whole doubles keep a point, so 5 is written as 5.0, but the exponent form 1E+20 gets
        // none.
        Assert.Equal(expected, JsonMapper.ToJson(value));
        // Boxed in a map, the double must be written just as it is alone. The doubled dollar sign
        // makes the double braces the hole and leaves single braces as text.
        Assert.Equal($$"""{"amount":{{expected}}}""", JsonMapper.ToJson(new OrderedDictionary<string, object?> { ["amount"] = value }));
        Assert.Equal(value, JsonMapper.FromJson<WithdrawItemStatus>($$"""{"amount":{{expected}}}""")!.amount);
    }

    [Theory]
    [InlineData("""[{"businessCode":"invitation","amounts":""}]""", "invitation:0")]
    [InlineData("""[{"businessCode":"invitation","amounts":[{"amount":1,"status":1},null]}]""", "invitation:2")]
    [InlineData("""[{"businessCode":"invitation"}]""", "invitation:-")]
    [InlineData("""[{"businessCode":"a","amounts":"x"}]""", null)]
    [InlineData("""[{"businessCode":"a","amounts":7}]""", null)]
    [InlineData("""[{"businessCode":"a","amounts":[1,2]}]""", null)]
    [InlineData("\"\"", null)]
    public void AListFieldReadsAnEmptyTextAsAnEmptyListAndNothingElse(string data, string? read)
    {
        // The same data goes in once as a parsed node and once as text, and both ways must accept
        // or refuse it alike. The leniency is for a list field only: an empty text standing as the
        // whole value is refused.
        var mapped = JsonMapper.TryFromNode<BusinessAmounts[]>(JsonMapper.Parse(data), out var list);
        var fromText = JsonMapper.TryFromJson<BusinessAmounts[]>(data, out var same);

        Assert.Equal((read != null, read != null), (mapped, fromText));
        if (read == null) return;
        // The dash marks a missing list, which stays null, while an empty text gives a list of
        // length 0. A null element still counts, hence invitation:2 for one item and one null.
        Assert.Equal(read, string.Join(",", list!.Select(b => b.businessCode + ":" + (b.amounts?.Length.ToString() ?? "-"))));
        // The summary above only counts the amounts; comparing the written JSON covers the content
        // of the items too.
        Assert.Equal(JsonMapper.ToJson(list), JsonMapper.ToJson(same));
    }

    [Fact]
    public void ListsAreWrittenAsBefore()
    {
        // A null list is written as null and not left out, and the whole amount 1 appears as 1.0
        // because it is a double.
        Assert.Equal("""[{"businessCode":"b","amounts":[{"amount":1.0,"id":2,"status":1}]},{"businessCode":"c","amounts":null}]""",
            JsonMapper.ToJson(new[] { new BusinessAmounts { businessCode = "b", amounts = [new WithdrawItemStatus { amount = 1, id = 2, status = 1 }] },
                new BusinessAmounts { businessCode = "c" } }));
    }

    [Fact]
    public void TheRewardRepliesReadTheBaseAndTheirOwnField()
    {
        const string reply = """{"award":{"amount":1.5,"doubles":1},"userCoin":{"coin":119},"ads":{"video":0},"config":{"awards":[{"amount":2}]},"firstTimes":3}""";
        // Each type is read twice, once for the shared members and once for its own. The
        // null-conditional chain turns a missing config into null, which then fails as a mismatch
        // instead of throwing while the array is built.
        var fields = new (RewardResultBase? Record, object? Own)[]
        {
            (JsonMapper.FromJson<AwardConfigResult>(reply), JsonMapper.FromJson<AwardConfigResult>(reply)?.config?.awards?[0].amount),
            (JsonMapper.FromJson<AwardConfigHolder>(reply), JsonMapper.FromJson<AwardConfigHolder>(reply)?.config?.awards?[0].amount),
            (JsonMapper.FromJson<FirstTimesConfig>(reply), JsonMapper.FromJson<FirstTimesConfig>(reply)?.firstTimes),
        };

        Assert.All(fields, f => Assert.Equal((1.5, 1, 119.0, 0), (f.Record!.award!.amount, f.Record.award.doubles, f.Record.userCoin!.coin, f.Record.ads!.video)));
        Assert.Equal([2.0, 2.0, 3], fields.Select(f => f.Own));
    }

    [Fact]
    public void MapsKeepTheirInsertionOrder()
    {
        // The keys are not in alphabetical order, so sorting on the way out or back in would be
        // noticed.
        var map = new OrderedDictionary<string, object?> { ["zeta"] = 1, ["alpha"] = "a", ["mid"] = true };
        var text = JsonMapper.ToJson(map);
        Assert.Equal("""{"zeta":1,"alpha":"a","mid":true}""", text);
        Assert.Equal(["zeta", "alpha", "mid"], JsonMapper.FromJson<OrderedDictionary<string, object?>>(text)!.Keys);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("""{"userId":"abc"}""")]
    [InlineData("""{"userId":{}}""")]
    public void TextThatDoesNotFitGivesNoValue(string text)
    {
        // One unreadable userId costs the whole record; no half-filled AccountInfo with userId 0
        // comes out. The text null is valid JSON but counts as no value as well.
        Assert.False(JsonMapper.TryFromJson<AccountInfo>(text, out var value));
        Assert.Null(value);
    }

    [Theory]
    [InlineData("""{"code":0,"msg":"ok","data":{"a":1}}""", 0, "ok", true)]
    [InlineData("""{"code":"106","data":null}""", 106, "", false)]
    [InlineData("""{"code":7,"msg":{"why":1}}""", 7, """{"why":1}""", false)]
    public void TheEnvelopeReadsItsCodeMessageAndData(string text, int code, string msg, bool hasData)
    {
        // A missing msg reads as empty text and an object in its place is kept as its JSON text,
        // so msg is not null in either case. A data member that is null reads the same as an
        // absent one.
        var envelope = ReplyEnvelope.Read(text);
        Assert.NotNull(envelope);
        Assert.Equal(code, envelope!.code);
        Assert.Equal(msg, envelope.msg);
        Assert.Equal(hasData, envelope.data != null);
    }

    /// <summary>
    /// A code of 99999999999 is past the 32-bit limit of 2147483647 and is refused like 0.5, not
    /// cut to fit. A repeated name deep inside data refuses the reply even though its code is fine.
    /// </summary>
    [Theory]
    [InlineData("<html>busy</html>")]
    [InlineData("[]")]
    [InlineData("""{"msg":"no code"}""")]
    [InlineData("""{"code":"zero"}""")]
    [InlineData("""{"code":0.5}""")]
    [InlineData("""{"code":99999999999}""")]
    [InlineData("""{"code":"\ud800"}""")]
    [InlineData("""{"code":0,"code":1}""")]
    [InlineData("""{"code":0,"data":{"list":[{"id":1,"id":2}]}}""")]
    [InlineData("""{"\ud800":1,"code":0}""")]
    public void AReplyWithoutAnIntegerCodeIsNoEnvelope(string text) => Assert.Null(ReplyEnvelope.Read(text));

    [Theory]
    [InlineData("""{"withdrawType":"a","withdrawType":"b"}""")]
    [InlineData("""{"exts":{"payeeName":"a","payeeName":"b"}}""")]
    public void AMemberNamedTwiceIsRefusedWhole(string text)
    {
        // Neither the first nor the last of the two values wins. Parse follows the same rule, so
        // code that walks nodes and code that reads records agree on what is refused.
        Assert.False(JsonMapper.TryFromJson<WithdrawAccountParams>(text, out _));
        Assert.Null(JsonMapper.Parse(text));
    }

    [Theory]
    [InlineData("12.5", 12.5)]
    [InlineData("\"12.5\"", 12.5)]
    [InlineData("-3", -3.0)]
    [InlineData("\"\\ud800\"", null)]
    [InlineData("\"1e400\"", null)]
    [InlineData("\"12,5\"", null)]
    [InlineData("true", null)]
    [InlineData("[1]", null)]
    public void ANumberReadsFromANumberOrItsInvariantTextAndAnythingElseIsNone(string json, double? expected)
    {
        // Text is read with a point as the decimal sign, so "12,5" gives none instead of 125.
        // "1e400" is beyond a double and gives none instead of infinity.
        Assert.Equal(expected, JsonMapper.NumberValue(JsonMapper.Parse(json)));
        Assert.Equal(expected, JsonMapper.NumberMember(JsonMapper.ParseObject("{\"n\":" + json + "}"), "n"));
    }

    [Fact]
    public void AMessageNoTextCanHoldReadsAsAbsent()
    {
        // Half a surrogate pair in the code or in a member name loses the envelope, but in msg it
        // costs only the message, so the caller still learns code 7.
        var envelope = ReplyEnvelope.Read("""{"code":7,"msg":"\ud800"}""");
        Assert.Equal(7, envelope!.code);
        Assert.Equal("", envelope.msg);
    }
}
