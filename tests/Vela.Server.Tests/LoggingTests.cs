/*
 * Sends good and bad requests to a test server and then searches the captured log text for
 * secrets. The header is built first, so that its signature is known both for the forged request
 * and for the final search. The two positive checks come before the negative ones, because an
 * empty log would otherwise pass them.
 */
using Microsoft.Extensions.Logging;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class LoggingTests
{
    [Fact]
    public async Task Requests_are_logged_without_key_signature_header_or_payee()
    {
        var logs = new CapturedLogs();
        await using var server = await TestServer.StartAsync(logs: logs);
        var header = server.HeaderFor();
        var signature = System.Text.Json.JsonDocument.Parse(header).RootElement.GetProperty("signature").GetString()!;

        await server.LoginAsync();
        await server.PostAsync("/overseas_pay_service/api/withdraw_account/bind",
            new { exts = new { payeeAccount = "0812-SECRET-55", payeeName = "Budi" }, withdrawType = "DANA" });
        await server.PostAsync("/overseas_game_service/api/game/withdraw/apply",
            new { amount = 1000.0, businessCode = "invitation", id = 1, withdrawType = "DANA" });
        // Swapping just the signature leaves the rest of the header well formed, so the refusal is
        // logged as a wrong signature, which the warning check below relies on.
        await server.SendAsync(HttpMethod.Post, "/overseas_game_service/api/game/enter_sdk", "{}", header.Replace(signature, new string('0', 32)));
        await server.SendAsync(HttpMethod.Post, "/overseas_game_service/api/game/withdraw/apply", "{broken", header);

        var lines = logs.Lines.ToList();
        Assert.Contains(lines, line => line.Level == LogLevel.Information && line.Text.Contains("/api/game/withdraw/apply"));
        Assert.Contains(lines, line => line.Level == LogLevel.Warning && line.Text.Contains("wrong signature"));
        Assert.All(lines, line =>
        {
            Assert.DoesNotContain(TestSigner.Key, line.Text);
            Assert.DoesNotContain(signature, line.Text);
            Assert.DoesNotContain("timestamp", line.Text);
            Assert.DoesNotContain("0812-SECRET-55", line.Text);
        });
    }
}
