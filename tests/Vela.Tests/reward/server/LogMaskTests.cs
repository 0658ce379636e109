/*
 * Checks what LogMask.Json lets into the log: sensitive members are masked by name, other members
 * stay as they are, and unreadable text that mentions something sensitive is replaced by a note of
 * its length.
 */
using Vela.Reward.Server.Http;

namespace Vela.Tests.Reward.Server;

public class LogMaskTests
{
    /// <summary>
    /// payeeAccount and accessToken keep two characters at each end, so 0812345678 becomes 08***78,
    /// while payeeName, cardNumber and cvc are masked completely. Of the two HTML pages only the
    /// one containing the word token is replaced; the busy page stays legible.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"msg":"ok"}""", """{"code":0,"msg":"ok"}""")]
    [InlineData("""{"exts":{"payeeAccount":"0812345678","payeeName":"Budi"}}""", """{"exts":{"payeeAccount":"08***78","payeeName":"***"}}""")]
    [InlineData("""{"data":[{"accessToken":"tok-123456"}]}""", """{"data":[{"accessToken":"to***56"}]}""")]
    [InlineData("""{"email":"\ud800"}""", """{"email":"***"}""")]
    [InlineData("""{"email":"a@b.example","email":"c"}""", "[unreadable JSON, 35 characters]")]
    [InlineData("""{"token":"abcdefgh","note":"\udc00"}""", "[unreadable JSON, 36 characters]")]
    [InlineData("""{"signature":"abcdefgh""", "[unreadable JSON, 22 characters]")]
    [InlineData("<html>token expired</html>", "[unreadable JSON, 26 characters]")]
    [InlineData("<html>busy</html>", "<html>busy</html>")]
    [InlineData("""{"code":0,"data":{"amount":"0.6","cardNumber":"4123456789012345","cvc":"123","expiry":"2029-03-01 10:00:00","ppCardId":"pp_1a2b3c4d5e6f"}}""",
        """{"code":0,"data":{"amount":"0.6","cardNumber":"***","cvc":"***","expiry":"2029-03-01 10:00:00","ppCardId":"***"}}""")]
    [InlineData("""{"withdrawType":"CreditCard","amount":0.5}""", """{"withdrawType":"CreditCard","amount":0.5}""")]
    public void SecretsAreMaskedAndWhatCannotBeReadIsAPlaceholder(string text, string logged) =>
        Assert.Equal(logged, LogMask.Json(text));
}
