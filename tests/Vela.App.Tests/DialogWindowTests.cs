/*
 * Opens one dialog, screen or toast per test case over the running game and checks that it
 * appeared and settled. Run starts the app in a fresh temporary data folder with a fixed seed,
 * level and scores, and adds a Driver to the scene. The Driver's Update waits for the texts, the
 * game screen and a full board, opens the requested dialog, lets a short time pass, then stops the
 * clock and checks the Thai line breaks. When the app has ended, the test reads the Driver's
 * fields and counts ribbon colours in the last screenshot.
 */
using System.Globalization;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.Raylib.TextShaping;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Foundation.Events;
using Vela.Foundation.Localization;
using Vela.Foundation.Looks;
using Vela.Foundation.Singletons;
using Vela.Game.Board;
using Vela.Game.Board.Levels;
using Vela.Game.Board.Props;
using Vela.Game.Board.Scoring;
using Vela.Game.Board.State;
using Vela.Game.Screens;
using Vela.Game.Screens.Dialogs.BoxHelp;
using Vela.Game.Screens.Dialogs.GiftBox;
using Vela.Game.Screens.Dialogs.Help;
using Vela.Game.Screens.Dialogs.Pause;
using Vela.Game.Screens.Dialogs.Privacy;
using Vela.Game.Screens.Dialogs.Replay;
using Vela.Game.Screens.Dialogs.Result;
using Vela.Game.Screens.Dialogs.Revive;
using Vela.Game.Screens.Dialogs.Tips;
using Vela.Game.Screens.Home;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;
using Vela.Game.Screens.Toasts;
using Vela.Game.Screens.Transition;

namespace Vela.App.Tests;

/// <summary>
/// Every dialog, the home and transition screens and a toast, each opened over the game screen in the
/// real window and held still once it has settled, with a screenshot kept for a person to look at.
/// </summary>
[Collection("window")]
public class DialogWindowTests
{
    /// <summary>Opens the game screen once the text table is there, then the dialog; freezes the clock when it has settled.</summary>
    sealed class Driver : Behaviour
    {
        /// <summary>
        /// Chooses the case in Open. Run sets it straight after adding the component, before the
        /// first Update can use it, and a name without a case makes Open throw.
        /// </summary>
        public string dialog = "";
        /// <summary>
        /// Progress flags read once the window has closed: opened without holding means the dialog
        /// was asked for but the frames ran out before its settling time did.
        /// </summary>
        public bool opened, holding;
        /// <summary>Thai texts on screen laid out into more than one line, and the first break inside a syllable.</summary>
        public int wrappedThaiTexts;
        public string? thaiBreakInsideSyllable;
        /// <summary>
        /// Seconds left to settle. A negative value means nothing has been opened yet, which is why
        /// it starts at -1 and not at 0.
        /// </summary>
        float _wait = -1;

        protected override void Update()
        {
            // This must come before the countdown test: once the wait has run out _wait is
            // negative again, and without this return the dialog would be opened a second time.
            if (holding) return;
            var panels = PanelManager.GetInstance();
            if (_wait >= 0)
            {
                _wait -= Time.deltaTime;
                // With 1.1 s to wait and frames of 0.5 s, _wait goes 0.6, 0.1, -0.4, and the third
                // frame stops the clock. The Thai check runs in that same frame, so it sees the
                // texts as the screenshot shows them.
                if (_wait < 0) { holding = true; Time.timeScale = 0; CheckThaiLines(); }
                return;
            }
            // GetText answers "N/A" until the text table has arrived. Going on earlier would build
            // the panels without their texts.
            if (LocationLanManager.GetInstance().GetText("OK") == "N/A") return;
            if (!panels.IsShown(GamePanel.UIPath))
            {
                // The panel takes several frames to load and Update comes by in each of them, so
                // IsLoading keeps it from being requested again meanwhile.
                if (!panels.IsLoading(GamePanel.UIPath)) panels.ShowPanel<GamePanel>(GamePanel.UIPath, PanelLayer.mid);
                return;
            }
            // The dialog has to lie over a complete board, so this waits for 100 stars and also
            // for frame 90, whichever comes later.
            if (StarsMap.Instance is not { } map || map.starList.Count < 100 || Time.frameCount < 90) return;
            Open(panels);
            opened = true;
            _wait = dialog == "toast" ? 0.35f : 1.1f;
        }

        /// <summary>Lays out every Thai text as it is shown, with the window's own shaper, and looks at its line breaks.</summary>
        void CheckThaiLines()
        {
            // The cast holds because the app runs with its real window here; a different shaper
            // would end the test with an exception.
            var shaper = (SkiaTextShaper)GameEngine.Current.TextShaper!;
            foreach (var text in GameObject.FindObjectsOfType<Text>())
            {
                var (shown, style) = text.Rendered;
                // Skips texts without a character from the Thai block U+0E00 to U+0E7F, and those
                // containing '<', whose markup would be laid out as if it were plain letters.
                if (shown == null || !shown.Any(c => c is >= '\u0e00' and <= '\u0e7f') || shown.Contains('<')) continue;
                var lines = LayoutLines.Of(shaper.Layout(shown, style), shown);
                if (lines.Length > 1) wrappedThaiTexts++;
                // Keeps the first break found: once it is set, later texts are no longer examined
                // for breaks, though they still count as wrapped.
                thaiBreakInsideSyllable ??= ThaiWrapCheck.FirstBreakInsideSyllable(lines);
            }
        }

        void Open(PanelManager panels)
        {
            switch (dialog)
            {
                case "pause": panels.ShowPanel<PausePanel>(PausePanel.UIPath, PanelLayer.mid); break;
                case "replay": panels.ShowPanel<RePlayPanel>(RePlayPanel.UIPath, PanelLayer.mid); break;
                case "privacy":
                    // Privacy is shown above the pause dialog, so both are opened, with privacy on
                    // the higher layer to end up in front.
                    panels.ShowPanel<PausePanel>(PausePanel.UIPath, PanelLayer.mid);
                    panels.ShowPanel<PrivacyPanel>(PrivacyPanel.UIPath, PanelLayer.top);
                    break;
                case "result": panels.ShowPanel<ResultPanel>(ResultPanel.UIPath, PanelLayer.mid); break;
                case "revive": panels.ShowPanel<RevivePanel>(RevivePanel.UIPath, PanelLayer.mid); break;
                case "tips":
                    panels.ShowPanel<TipsPanel>(TipsPanel.UIPath, PanelLayer.system, tips =>
                    {
                        // The table is certain to be loaded at this point, because Update opens
                        // nothing while GetText still answers "N/A".
                        var texts = LocationLanManager.GetInstance();
                        tips.InitInfo(texts.GetText("LOGIN_FAILED_TIPS"), texts.GetText("TIPS"), false, null, null);
                    });
                    break;
                case "help": panels.ShowPanel<HelpPanel>(HelpPanel.UIPath, PanelLayer.mid); break;
                case "boxhelp": panels.ShowPanel<BoxHelpPanel>(BoxHelpPanel.UIPath, PanelLayer.mid); break;
                case "giftbox": panels.ShowPanel<GiftBoxPanel>(GiftBoxPanel.UIPath, PanelLayer.mid, box => box.InitInfo(GiftBoxColor.Purple, null)); break;
                case "home": panels.ShowPanel<HomePanel>(HomePanel.UIPath, PanelLayer.mid); break;
                case "home-list":
                    // Show can only be called on a panel that exists, so the dropdown is opened
                    // from the callback that receives the finished home panel.
                    panels.ShowPanel<HomePanel>(HomePanel.UIPath, PanelLayer.mid, home => home.LanDropdown!.Show());
                    break;
                // Shown without a target, so it stays for the picture.
                case "transition": panels.ShowPanel<TransitionPanel>(TransitionPanel.UIPath, PanelLayer.system); break;
                case "toast": Toast.GetInstance().Pop("Shop Shop Shop Shop"); break;
                default: throw new ArgumentException(dialog);
            }
        }
    }

    static Driver Run(string dialog, int language, string shotName) => Run(dialog, language, shotName, out _);

    /// <summary>
    /// Runs the app to its last frame and hands back the Driver, whose fields stay readable after
    /// the window has closed, together with the kept screenshot. It blocks until the app ends.
    /// </summary>
    static Driver Run(string dialog, int language, string shotName, out Screenshot shot)
    {
        FreshRun();
        var dir = Path.Combine(Path.GetTempPath(), "vela-dialog-" + Guid.NewGuid().ToString("N"));
        var png = Path.Combine(dir, "shot.png");
        Driver? driver = null;
        // The Driver opens nothing before frame 90, so at most 170 of the 260 frames remain for
        // loading, opening and settling. Raise the frame count along with any longer wait in
        // Update.
        int code = VelaApp.Run(AppOptions.Parse(["--frames", "260", "--screenshot", png, "--data-dir", dir]), engine =>
        {
            // A fixed seed gives the same board in each run, so screenshots of the same dialog can
            // be compared.
            engine.Random = new SystemRandomSource(7);
            // The language is stored before LocationLanManager.Init is called further down, so
            // that the manager can start in it.
            Prefs.SetInt(LocationLanManager.LanguagePrefKey, language);
            // Made-up progress, so the dialogs that show a level, a score or combo counts have
            // figures to draw.
            GameData.CurLevel = 4;
            GameData.CurScore = 10600;
            GameData.NiceTriggerNum = 12;
            GameData.CoolTriggerNum = 5;
            GameData.CrazyTriggerNum = 2;
            GameData.ExcellentTriggerNum = 1;
            ScreenTemplates.RegisterAll();
            ScreenRoot.Build();
            LocationLanManager.GetInstance().Init();
            driver = new GameObject("Driver").AddComponent<Driver>();
            driver.dialog = dialog;
        }, unlimitedFps: true);
        FreshRun();
        Assert.Equal(0, code);
        // Keep takes the picture out of the temporary folder, so this line has to run before the
        // folder is deleted.
        shot = Screenshot.Load(Screenshot.Keep(png, shotName));
        Directory.Delete(dir, true);
        return driver!;
    }

    /// <summary>
    /// Called before and after the app run, since the game's state lives in statics and singletons
    /// that would otherwise carry over into the next test in this process.
    /// </summary>
    static void FreshRun() => GameRunReset.All();

    [Theory]
    [InlineData("pause", 0)]
    [InlineData("replay", 0)]
    [InlineData("privacy", 0)]
    [InlineData("result", 0)]
    [InlineData("revive", 0)]
    [InlineData("tips", 0)]
    [InlineData("help", 0)]
    [InlineData("boxhelp", 0)]
    [InlineData("giftbox", 0)]
    [InlineData("giftbox", 3)]
    [InlineData("home", 0)]
    [InlineData("home-list", 0)]
    [InlineData("transition", 0)]
    [InlineData("toast", 0)]
    [InlineData("help", 2)]
    [InlineData("help", 3)]
    [InlineData("privacy", 2)]
    [InlineData("privacy", 3)]
    [InlineData("result", 3)]
    [InlineData("pause", 3)]
    [InlineData("revive", 1)]
    public void Each_dialog_opens_over_the_game_and_settles(string dialog, int language)
    {
        // Language 0 gets no suffix, so "help" in language 0 is kept as "dialog-help", and other
        // languages add their lower-case tag to keep the pictures apart.
        var name = "dialog-" + dialog + (language == 0 ? "" : "-" + LocationLanManager.languagesTips[language].ToLowerInvariant());
        var driver = Run(dialog, language, name, out var shot);
        Assert.True(driver.opened, $"{dialog} was never opened");
        Assert.True(driver.holding, $"{dialog} had not settled by the last frame");
        // Thai wraps between words: never inside a syllable, as the privacy page once did ("ของเ | รา").
        Assert.True(driver.thaiBreakInsideSyllable == null, $"{dialog}: Thai broken inside a syllable at {driver.thaiBreakInsideSyllable}");
        // A null break also results when no Thai text wrapped at all. The privacy and help pages
        // are long enough to wrap, so demanding a count above zero proves that the check above had
        // something to look at.
        if (language == 3 && dialog is "privacy" or "help") Assert.True(driver.wrappedThaiTexts > 0, $"{dialog}: no wrapped Thai text checked");
        // These four have no title ribbon, so the colour count below does not apply to them.
        if (dialog is "home" or "home-list" or "transition" or "toast") return;
        // Every dialog carries its title on the orange ribbon, over the dimmed game.
        int ribbon = 0;
        // Looks at every second pixel in both directions in the upper half, so one hit stands for
        // four pixels and the 1500 demanded below for an area of about 6000.
        for (int y = 0; y < shot.Height / 2; y += 2)
            for (int x = 0; x < shot.Width; x += 2)
                if (Screenshot.Near(shot.At(x, y), (Color32)Palette.Primary, 50) || Screenshot.Near(shot.At(x, y), (Color32)Palette.PrimaryDeep, 50)) ribbon++;
        Assert.True(ribbon > 1500, $"{dialog}: no title ribbon on screen ({ribbon} pixels)");
    }
}
