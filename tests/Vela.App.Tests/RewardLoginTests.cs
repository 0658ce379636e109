/*
 * Runs the whole app for a limited number of frames and judges the login by its callbacks, the
 * exit code and the files left in the data folder. RunApp serves the tests that need an answer and
 * quits as soon as one arrives; the other tests call VelaApp.Run themselves to vary the host or
 * the settings. SdkContext.loginInfo is static and outlives a run, so tests that check it clear it
 * first.
 */
using System.Text.Json.Nodes;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Reward.Server;
using Vela.Server;

namespace Vela.App.Tests;

/// <summary>
/// The app as it starts: the stand-in server in-process, the desktop host behind the bridge. Until the
/// loading screen exists the test starts the reward layer's login itself, as that screen will.
/// </summary>
[Collection("window")]
public class RewardLoginTests
{
    /// <summary>
    /// If the frames run out before an answer, Login is null and Failed is false, which differs
    /// from a refused login.
    /// </summary>
    sealed record Outcome(LoginResult? Login, bool Failed, string DataDirectory)
    {
        /// <summary>
        /// Reads one JSON object per line from the run's data folder, so callers delete that folder
        /// only after their last check.
        /// </summary>
        public IEnumerable<JsonNode> Analytics() =>
            File.ReadAllLines(Path.Combine(DataDirectory, "analytics.jsonl")).Select(l => JsonNode.Parse(l)!);
    }

    static Outcome RunApp(params string[] extra)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vela-login-" + Guid.NewGuid().ToString("N"));
        LoginResult? login = null;
        var failed = false;
        // The 1800 frames are an upper limit for a login that never answers; extra arguments such
        // as "--server" and its address follow the common ones.
        var args = new[] { "--frames", "1800", "--data-dir", dir }.Concat(extra).ToList();
        var code = VelaApp.Run(AppOptions.Parse(args), engine =>
        {
            FirstScene.Build();
            SdkFacade.SDKInit(r => login = r, () => failed = true, true);
        }, (engine, _) =>
        {
            // Checked repeatedly while the app runs, so either answer ends it long before the
            // frame limit.
            if (login != null || failed) engine.RequestQuit();
        }, unlimitedFps: true);
        Assert.Equal(0, code);
        return new Outcome(login, failed, dir);
    }

    [Fact]
    public void The_app_logs_in_through_the_desktop_host_against_its_own_server()
    {
        SdkContext.loginInfo = null;
        var outcome = RunApp();

        Assert.False(outcome.Failed);
        Assert.NotNull(outcome.Login);
        // The same object must reach both the callback and the shared context, not merely an equal
        // copy.
        Assert.Same(outcome.Login, SdkContext.loginInfo);
        var account = outcome.Login!.accountDto!;
        Assert.True(account.userId > 0);
        Assert.Equal(("ID", "IDR", "Rp"), (account.countryCode, account.currency, account.symbol));
        Assert.NotNull(outcome.Login.configDto?.gameScenesMap);

        // Single also fails on a second sdk_login event, so the login has to be reported exactly
        // once. The flag is a string, "1" here and "0" after a failure.
        var login = Assert.Single(outcome.Analytics(), e => e["name"]!.GetValue<string>() == "sdk_login");
        Assert.Equal("1", login["properties"]!["is_successful"]!.GetValue<string>());
        Assert.True(File.Exists(Path.Combine(outcome.DataDirectory, "vela-server.db")));
        Directory.Delete(outcome.DataDirectory, true);
    }

    [Fact]
    public async Task With_the_server_stopped_the_host_answers_failure()
    {
        // Starting a real server and stopping it yields a well-formed local address on which that
        // server no longer answers.
        var server = await StandInServer.StartAsync(new StandInServerOptions { SigningKey = "stopped", ConfigureLogging = _ => { } });
        var root = server.BaseUrl.GetLeftPart(UriPartial.Authority);
        await server.DisposeAsync();
        SdkContext.loginInfo = null;

        var outcome = RunApp("--server", root);

        Assert.True(outcome.Failed);
        Assert.Null(outcome.Login);
        Assert.Null(SdkContext.loginInfo);
        var login = Assert.Single(outcome.Analytics(), e => e["name"]!.GetValue<string>() == "sdk_login");
        Assert.Equal("0", login["properties"]!["is_successful"]!.GetValue<string>());
        // Shows that the run really used the address passed in, so the failure belongs to the
        // stopped server.
        Assert.Contains("reward layer: server " + root, File.ReadAllText(Path.Combine(outcome.DataDirectory, "vela.log")));
        Directory.Delete(outcome.DataDirectory, true);
    }

    [Fact]
    public void Without_the_host_the_login_waits()
    {
        SdkContext.loginInfo = null;
        var dir = Path.Combine(Path.GetTempPath(), "vela-nohost-" + Guid.NewGuid().ToString("N"));
        // Both callbacks set this one flag, so it stays false only if the login neither succeeds
        // nor fails during all 120 frames.
        var answered = false;
        var code = VelaApp.Run(AppOptions.Parse(["--frames", "120", "--data-dir", dir, "--no-host"]), _ =>
        {
            FirstScene.Build();
            SdkFacade.SDKInit(_ => answered = true, () => answered = true, true);
        }, unlimitedFps: true);
        Assert.Equal(0, code);
        Assert.False(answered);
        Assert.Null(SdkContext.loginInfo);
        Directory.Delete(dir, true);
    }

    [Fact]
    public void A_garbage_settings_file_in_the_data_folder_leaves_the_defaults()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vela-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The JSON breaks off after the colon, so parsing must fail; the login below then has to
        // succeed without this file.
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{ \"signingKey\": ");
        LoginResult? login = null;
        var code = VelaApp.Run(AppOptions.Parse(["--frames", "1800", "--data-dir", dir]), engine =>
        {
            FirstScene.Build();
            // No failure callback is given: a failed login would use up the frames and leave login
            // null, which the assertion catches.
            SdkFacade.SDKInit(r => login = r, null, true);
        }, (engine, _) => { if (login != null) engine.RequestQuit(); }, unlimitedFps: true);
        Assert.Equal(0, code);
        Assert.NotNull(login);
        var log = File.ReadAllText(Path.Combine(dir, "vela.log"));
        // The log has to report the unreadable file without containing the literal checked on the
        // next line.
        Assert.Contains("could not be read", log);
        Assert.DoesNotContain("v3la5tarKey2026x", log);
        Directory.Delete(dir, true);
    }
}
