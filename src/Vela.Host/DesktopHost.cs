using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Vela.Engine;
using Vela.Host.Adverts;
using Vela.Host.Analytics;
using Vela.Host.Coins;
using Vela.Host.Identity;
using Vela.Host.Login;
using Vela.Host.Messaging;
using Vela.Host.Shell;
using Vela.Host.Vibration;

namespace Vela.Host;

/// <summary>
/// What a phone's host application does for the game, done the desktop way. The game calls its
/// methods by name (<see cref="Call"/>) with the arguments in the host's order; methods that answer
/// later take the callback id last and answer "id|payload" through <see cref="HostOutbox"/>, in a
/// later frame, on the main thread. Adverts play on screen (<see cref="AdvertPlayer"/>); the
/// vibration class is reached through <see cref="CallVibrator"/>. Work that waits (the login, coin queries, analytics writes) runs
/// off the main thread. An unknown method or a wrong argument list throws, as a missing host method
/// would; the game's bridge catches it.
/// </summary>
public sealed class DesktopHost : IAsyncDisposable
{
    static readonly Regex MailAddress = new(@"^[A-Za-z0-9._+-]+@[A-Za-z0-9-]+(\.[A-Za-z0-9-]+)+$", RegexOptions.CultureInvariant);

    readonly HostOptions _options;
    readonly GameEngine _engine;
    readonly IDesktopShell _shell;
    readonly ServerConnection _server = new();
    readonly AccountLogin _login;
    readonly CoinServiceClient _coins;
    readonly AdvertPlayer _adverts;
    readonly AnalyticsLog _analytics;
    readonly List<Task> _running = new();
    LoginConfiguration? _loginConfig;

    public DesktopHost(HostOptions options, GameEngine engine, IDesktopShell? shell = null)
    {
        _options = options;
        _engine = engine;
        _shell = shell ?? new DesktopShell(engine.Host);
        Identity = DeviceIdentity.LoadOrCreate(options.DataDirectory);
        _login = new AccountLogin(options, Identity, _server);
        _coins = new CoinServiceClient(options, _login, _server);
        _analytics = new AnalyticsLog(options.DataDirectory, options.Clock);
        Outbox = new HostOutbox(options.Clock);
        engine.AddSystem(FramePhase.EndOfFrame, Outbox);
        _adverts = new AdvertPlayer(Outbox, options.AdvertDuration, options.AdvertsFail);
    }

    public DesktopActivity Activity { get; } = new();
    public DeviceIdentity Identity { get; }
    public HostOutbox Outbox { get; }
    public AdvertPlayer Adverts => _adverts;
    public DesktopVibrator Vibrator { get; } = new();
    public string AnalyticsFile => _analytics.FilePath;

    /// <summary>Calls a host method by name; its result, or none for a method without one.</summary>
    public object? Call(string method, object?[] args)
    {
        args ??= [];
        switch (method)
        {
            case "sdkInit":
                Expect(method, args, 2);
                _loginConfig = LoginConfiguration.Read(Text(args, 0));
                if (_loginConfig == null) Log.Warning("host: the login configuration is not a JSON object");
                var config = _loginConfig;
                Later(Text(args, 1), () => _login.LoginAsync(config, withHeader: true));
                return null;
            case "loginAgain":
                Expect(method, args, 1);
                var again = _loginConfig;
                Later(Text(args, 0), () => _login.LoginAsync(again, withHeader: false));
                return null;
            case "playAd":
                Expect(method, args, 5);
                _adverts.Play(Text(args, 2), Text(args, 4));
                return null;
            case "getCoinConfigList":
                Expect(method, args, 1);
                var listConfig = _loginConfig;
                Later(Text(args, 0), () => _coins.CoinConfigListAsync(listConfig));
                return null;
            case "getUserCoinInfo":
                Expect(method, args, 2);
                var (balanceConfig, balanceCode) = (_loginConfig, Text(args, 0));
                Later(Text(args, 1), () => _coins.UserCoinInfoAsync(balanceConfig, balanceCode));
                return null;
            case "getUserCoinInfoSysCode":
                Expect(method, args, 3);
                var (generateConfig, generateSys, generateCoin) = (_loginConfig, Text(args, 0), Text(args, 1));
                Later(Text(args, 2), () => _coins.GenerateCoinAsync(generateConfig, generateSys, generateCoin));
                return null;
            case "generateCoinSysCode":
                Expect(method, args, 2);
                var (kindConfig, kindCode) = (_loginConfig, Text(args, 0));
                Later(Text(args, 1), () => _coins.CoinConfigAsync(kindConfig, kindCode));
                return null;
            case "addUserScore" or "subUserScore":
                Expect(method, args, 5);
                Log.Info("host: " + method + " is not offered by the coin service; answered 0");
                Answer(Text(args, 4), "0");
                return null;
            case "reportEvent":
                Expect(method, args, 3);
                Record("event", Text(args, 0), Text(args, 1), Text(args, 2));
                return null;
            case "reportAFEvent":
                Expect(method, args, 3);
                _analytics.Record("attribution", Text(args, 1), Text(args, 2));
                return null;
            case "reportUserProfile":
                Expect(method, args, 2);
                Record("profile", null, Text(args, 0), Text(args, 1));
                return null;
            case "openWithdraw":
                Expect(method, args, 3);
                Log.Info("host: there is no withdraw page of the host on the desktop; answered 0");
                Answer(Text(args, 2), "0");
                return null;
            case "getLanguagesAndCountry":
                Expect(method, args, 1);
                Answer(Text(args, 0), _options.Language);
                return null;
            case "copyToClipBoard":
                Expect(method, args, 2);
                _shell.SetClipboard(Text(args, 1) ?? "");
                return null;
            case "composeEmail":
                Expect(method, args, 4);
                ComposeEmail(Text(args, 1), Text(args, 2), Text(args, 3));
                return null;
            case "share":
                Expect(method, args, 3);
                Answer(Text(args, 2), Share(Text(args, 1)) ? "1" : "0");
                return null;
            case "getAdId":
                Expect(method, args, 0);
                return Identity.AdvertisingId;
            case "getVersionCode":
                Expect(method, args, 1);
                return _options.VersionCode;
            case "getFirstAdEcpm":
                Expect(method, args, 1);
                return _options.FirstAdEcpm;
            case "isInstalled":
                Expect(method, args, 2);
                return Text(args, 1) is { } package && _options.InstalledPackages.Contains(package, StringComparer.Ordinal);
            case "getLazadaMacro":
                Expect(method, args, 3);
                return "&rta_token=" + Uri.EscapeDataString(Text(args, 1) ?? "") + "&rta_event_id=" + Uri.EscapeDataString(Text(args, 2) ?? "");
            case "openLazada":
                Expect(method, args, 3);
                OpenLink(Text(args, 2));
                return null;
            case "openGame":
                Expect(method, args, 5);
                OpenLink(Text(args, 3));
                Answer(Text(args, 4), "0");
                return null;
            case "initOKSpin":
                Expect(method, args, 3);
                var placements = args[2] as IEnumerable<string> ?? throw new ArgumentException("initOKSpin takes a list of placement ids third");
                Log.Info("host: interactive adverts are not offered on the desktop (" + placements.Count().ToString(CultureInfo.InvariantCulture) + " placements)");
                return null;
            case "isOKSpinReady":
                Expect(method, args, 1);
                return false;
            case "openOKSpin":
                Expect(method, args, 1);
                Log.Info("host: interactive adverts are not offered on the desktop");
                return null;
            case "showBanner":
                Expect(method, args, 0);
                _adverts.ShowBanner();
                return null;
            case "hideBanner":
                Expect(method, args, 0);
                _adverts.HideBanner();
                return null;
            case "initApplovinMax":
                Expect(method, args, 1);
                Log.Info("host: adverts are simulated on the desktop");
                return null;
            case "showMediationDebugger":
                Expect(method, args, 1);
                Log.Info("host: there is no advert mediation to debug on the desktop");
                return null;
            default:
                throw new MissingMethodException("the host has no method " + method);
        }
    }

    /// <summary>Calls a method of the host's vibration class by name.</summary>
    public object? CallVibrator(string method, object?[] args) => Vibrator.Call(method, args);

    void Record(string kind, string? name, string? properties, string? id)
    {
        if (!_analytics.Record(kind, name, properties, written => Answer(id, written ? "1" : "0"))) Answer(id, "0");
    }

    void ComposeEmail(string? address, string? subject, string? body)
    {
        if (address == null || !MailAddress.IsMatch(address))
        {
            Log.Warning("host: composeEmail needs a plain e-mail address; nothing is opened");
            return;
        }
        var link = new Uri("mailto:" + address + "?subject=" + Uri.EscapeDataString(subject ?? "") + "&body=" + Uri.EscapeDataString(body ?? ""));
        if (!_shell.OpenMailLink(link)) Log.Warning("host: the e-mail could not be handed to a mail program");
    }

    // The share goes to the clipboard, so the player can paste it wherever they share: the text of
    // the player's country, then the invitation code and the invite link, as a phone's share sends them.
    bool Share(string? configJson)
    {
        JsonObject? config = null;
        try { config = JsonNode.Parse(configJson ?? "") as JsonObject; }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            config = null;
        }
        var text = ShareMessage(config, _options.InviteLinkRoot);
        if (text == null)
        {
            Log.Warning("host: the share settings hold no text; nothing is shared");
            return false;
        }
        _shell.SetClipboard(text);
        Log.Info("host: shared to the clipboard: " + text);
        HostNotice.Show(HostNotice.Copied);
        return true;
    }

    /// <summary>
    /// The shared message: the chosen text (else the default), the invitation code and the invite
    /// link on lines of their own; a part the settings leave empty is left out. None without a text.
    /// </summary>
    public static string? ShareMessage(JsonObject? config, string linkRoot)
    {
        if (config == null) return null;
        var text = Member(config, "ShareContent") is { Length: > 0 } chosen ? chosen : Member(config, "ShareContentDefault");
        if (string.IsNullOrWhiteSpace(text)) return null;
        var code = Member(config, "inviteCode")?.Trim();
        var lines = new List<string> { text };
        if (!string.IsNullOrEmpty(code)) lines.Add(code);
        if (InviteLink(linkRoot, Member(config, "OneLinkId"), code) is { } link) lines.Add(link);
        return string.Join("\n", lines);
    }

    /// <summary>The root, the link id and the code as its query; none without a web root or an id.</summary>
    public static string? InviteLink(string root, string? linkId, string? code)
    {
        if (string.IsNullOrWhiteSpace(linkId) || !Vela.Engine.Platform.LinkRules.IsWebLink(root)) return null;
        var link = root.TrimEnd('/') + "/" + Uri.EscapeDataString(linkId.Trim());
        return string.IsNullOrEmpty(code) ? link : link + "?code=" + Uri.EscapeDataString(code);
    }

    void OpenLink(string? link)
    {
        if (!Vela.Engine.Platform.LinkRules.IsWebLink(link)) Log.Warning("host: only absolute http or https links are opened");
        else if (!_shell.OpenWebLink(link!)) Log.Warning("host: the link could not be handed to a browser");
    }

    void Answer(string? id, string payload) => Outbox.Post((id ?? "") + "|" + payload);

    void Later(string? id, Func<Task<string>> work)
    {
        var task = Task.Run(async () =>
        {
            string payload;
            try { payload = await work().ConfigureAwait(false); }
            catch (Exception e)
            {
                Log.Exception(e, null, "host");
                payload = "0";
            }
            Answer(id, payload);
        });
        lock (_running)
        {
            _running.RemoveAll(t => t.IsCompleted);
            _running.Add(task);
        }
    }

    static void Expect(string method, object?[] args, int count)
    {
        if (args.Length != count)
            throw new ArgumentException(method + " takes " + count.ToString(CultureInfo.InvariantCulture) + " arguments, not " + args.Length.ToString(CultureInfo.InvariantCulture));
    }

    static string? Text(object?[] args, int index) => args[index] switch
    {
        null => null,
        string text => text,
        _ => throw new ArgumentException("argument " + (index + 1).ToString(CultureInfo.InvariantCulture) + " must be a text"),
    };

    static string? Member(JsonObject obj, string name) => obj[name] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    /// <summary>Waits for the answers under way (at most a few seconds), writes the analytics and leaves the frame loop.</summary>
    public async ValueTask DisposeAsync()
    {
        Task[] running;
        lock (_running) running = _running.ToArray();
        await Task.WhenAny(Task.WhenAll(running), Task.Delay(TimeSpan.FromSeconds(5))).ConfigureAwait(false);
        await _analytics.DisposeAsync().ConfigureAwait(false);
        _engine.RemoveSystem(FramePhase.EndOfFrame, Outbox);
        _server.Dispose();
    }
}
