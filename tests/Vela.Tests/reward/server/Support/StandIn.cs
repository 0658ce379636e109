using System.Net.Http.Headers;
using System.Text;
using Vela.Reward.Server;
using Vela.Server;

namespace Vela.Tests.Reward.Server.Support;

/// <summary>The real stand-in server on a loopback port, with the shipped signing key, and a login through it.</summary>
public sealed class StandIn : IAsyncDisposable
{
    public const string Product = "vela";

    StandIn(StandInServer server) => Server = server;

    public StandInServer Server { get; }

    /// <summary>The server root without a trailing slash, as a custom host.</summary>
    public string Root => Server.BaseUrl.GetLeftPart(UriPartial.Authority);

    public static async Task<StandIn> StartAsync(Func<StandInServerOptions, StandInServerOptions>? configure = null)
    {
        var options = new StandInServerOptions
        {
            SigningKey = RewardTest.Shipped.SigningKey,
            ConfigureLogging = _ => { },
        };
        return new StandIn(await StandInServer.StartAsync(configure?.Invoke(options) ?? options));
    }

    /// <summary>
    /// Logs a device in as the host would: signs a fresh header with the client's signer, posts the
    /// login, maps the reply onto the login result and stores both in the login state.
    /// </summary>
    public async Task<LoginResult> LoginAsync(string deviceId = "device-1")
    {
        LoginConfigSource.Current = () => new LoginConfig { isDebug = false, customHost = Root };
        SdkContext.AdHeader = $$"""{"prdId":"{{Product}}","deviceId":"{{deviceId}}"}""";
        RequestSigner.RefreshSignature();

        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, SdkContext.GetAccountServiceUrl() + "/api/account/login");
        request.Content = new StringContent($$"""{"deviceId":"{{deviceId}}","prdId":"{{Product}}"}""", Encoding.UTF8);
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        request.Headers.TryAddWithoutValidation("Authorization", SdkContext.AdHeader);
        using var response = await http.SendAsync(request);
        var envelope = ReplyEnvelope.Read(await response.Content.ReadAsStringAsync());
        Assert.NotNull(envelope);
        Assert.Equal(0, envelope!.code);
        Assert.True(envelope.TryData<LoginResult>(out var login));
        SdkContext.loginInfo = login;
        return login!;
    }

    public async ValueTask DisposeAsync() => await Server.DisposeAsync();
}
