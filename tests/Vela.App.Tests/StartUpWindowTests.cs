using System.Text.Json.Nodes;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Game.Screens.Dialogs.Tips;
using Vela.Game.Screens.Loading;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;
using Vela.Server.Storage;

namespace Vela.App.Tests;

/// <summary>The game's own start in the real window when its in-process stand-in server cannot start.</summary>
[Collection("window")]
public class StartUpWindowTests
{
    /// <summary>Waits for the loading screen, then for the login's tips, presses its button once and waits for the second tips.</summary>
    sealed class RetryDriver : Behaviour
    {
        public readonly List<string> Seen = new();
        public string? TipsText, LoginFailedText;
        TipsPanel? _first;
        float _settle = 1;

        protected override void Update()
        {
            var panels = PanelManager.GetInstance();
            if (Seen.Count == 0)
            {
                if (panels.IsShown(LoadPanel.UIPath)) Seen.Add("loading");
                return;
            }
            if (panels.IsShown(GamePanel.UIPath) && !Seen.Contains("game")) Seen.Add("game");
            var tips = panels.GetPanel<TipsPanel>(TipsPanel.UIPath);
            if (tips == null || tips.IsClosing) return;
            if (_first == null)
            {
                _first = tips;
                TipsText = tips.TipsText?.Value;
                LoginFailedText = LocationLanManager.GetInstance().GetText("LOGIN_FAILED_TIPS");
                Seen.Add("tips");
            }
            else if (tips == _first)
            {
                // Pressed once the dialog has popped in, as a player would.
                if (_settle > 0 && (_settle -= Time.deltaTime) <= 0) GameEngine.Current.Input.Tap(DesktopPointer.Centre(GameObject.Find("SureBtn")!));
            }
            else
            {
                Seen.Add("tips again");
                GameEngine.Current.RequestQuit();
            }
        }

    }

    [Fact]
    public void A_stand_in_that_cannot_start_leaves_the_loading_screen_with_the_login_tips_whose_button_tries_again()
    {
        GameRunReset.All();
        var dir = Path.Combine(Path.GetTempPath(), "vela-nostandin-" + Guid.NewGuid().ToString("N"));
        // A folder where the server's database file belongs: the stand-in cannot open it and does not start.
        Directory.CreateDirectory(Path.Combine(dir, Database.FileName));
        // The login then goes to the production server: here a closed loopback port, which refuses at once.
        File.WriteAllText(Path.Combine(dir, AppSettings.FileName), """{"serverAccess": {"productionRoot": "http://127.0.0.1:1"}}""");
        RetryDriver? driver = null;

        int code = VelaApp.Run(AppOptions.Parse(["--frames", "3600", "--data-dir", dir]), _ =>
        {
            FirstScene.BuildGame();
            driver = new GameObject("Driver").AddComponent<RetryDriver>();
        }, unlimitedFps: true);
        GameRunReset.All();

        Assert.Equal(0, code);
        Assert.Equal(["loading", "tips", "tips again"], driver!.Seen);
        Assert.Equal(driver.LoginFailedText, driver.TipsText);
        var log = File.ReadAllText(Path.Combine(dir, "vela.log"));
        Assert.Contains("the stand-in server did not start", log);
        var logins = File.ReadAllLines(Path.Combine(dir, "analytics.jsonl")).Select(l => JsonNode.Parse(l)!)
            .Where(e => e["name"]!.GetValue<string>() == "sdk_login").ToList();
        Assert.Equal(2, logins.Count);
        Assert.All(logins, e => Assert.Equal("0", e["properties"]!["is_successful"]!.GetValue<string>()));
        Directory.Delete(dir, true);
    }
}
