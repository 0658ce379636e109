/*
 * Checks what the server accepts at its start and how it stops, calling StandInServer directly
 * because a refused start throws before there is a server to talk to.
 */
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class HostingTests
{
    /// <summary>
    /// The cases are every interface, a network address, https even on loopback, and a text that is
    /// no address.
    /// </summary>
    [Theory]
    [InlineData("http://0.0.0.0:0")]
    [InlineData("http://192.168.1.20:5080")]
    [InlineData("https://127.0.0.1:0")]
    [InlineData("not a url")]
    public async Task Only_plain_http_on_loopback_is_accepted(string url)
    {
        await Assert.ThrowsAsync<ArgumentException>(() =>
            StandInServer.StartAsync(TestServer.DefaultOptions(new ManualClock(TestServer.Start)), url));
    }

    [Fact]
    public async Task Empty_signing_key_is_refused()
    {
        var options = TestServer.DefaultOptions(new ManualClock(TestServer.Start)) with { SigningKey = "" };

        await Assert.ThrowsAsync<ArgumentException>(() => StandInServer.StartAsync(options));
    }

    [Fact]
    public async Task Port_zero_takes_a_free_loopback_port_and_stopping_twice_is_harmless()
    {
        var server = await StandInServer.StartAsync(TestServer.DefaultOptions(new ManualClock(TestServer.Start)));

        Assert.Equal("127.0.0.1", server.BaseUrl.Host);
        Assert.NotEqual(0, server.BaseUrl.Port);
        await server.StopAsync();
        // Disposing after an explicit stop is the second stop, and it must not throw.
        await server.DisposeAsync();
    }
}
