/*
 * Shows the game's text table in the real window, one row per language under a gradient title, and
 * checks the drawing by its pixels. BuildScene sets the background and adds LanguageRows to the
 * canvas, whose coroutine builds the labels once the texts are loaded. The test then measures the
 * screenshot at the same canvas positions, converted by WindowY. The positions and the background
 * colour are shared by both sides, so drawing and measuring change together.
 */
using System.Collections;
using System.Numerics;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Foundation.Widgets;

namespace Vela.App.Tests;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so the classes marked "window" take
/// turns with the display.
/// </summary>
[Collection("window")]
public class FoundationWindowTests
{
    /// <summary>
    /// Serves both as the clear colour and as the colour InkPixels compares with, so whatever
    /// differs from it counts as drawn.
    /// </summary>
    static readonly Color32 Background = new(16, 20, 48);
    /// <summary>
    /// Heights in canvas units from the centre, upwards positive. Build indexes this by language,
    /// so an added GameLanguage value needs an added height.
    /// </summary>
    static readonly float[] RowY = [200, 70, -60, -190];
    const float TitleY = 420;

    /// <summary>Once the game's table has arrived: a gradient title and one row per game language (Thai in the Thai font).</summary>
    sealed class LanguageRows : Behaviour
    {
        protected override void Start() => StartCoroutine(Build());

        IEnumerator Build()
        {
            var lan = LocationLanManager.GetInstance();
            lan.Init();
            // Frames go by here until the table has arrived; rows made earlier would find no text
            // under their key.
            yield return new WaitUntil(() => lan.GetText("STAGE") != "N/A");

            var gradient = Label(TitleY, 110, text: "Vela").AddComponent<GradientText>();
            gradient.topColor = new Color32(255, 236, 120, 255);
            gradient.bottomColor = new Color32(255, 96, 40, 255);

            var languages = Enum.GetValues<GameLanguage>();
            for (int i = 0; i < languages.Length; i++)
            {
                // SetLanguage leaves the rows made before alone, so each row keeps its own language.
                lan.SetLanguage(languages[i]);
                var row = Label(RowY[i], 52, key: "TARGET_REACHED");
                // Set on this row alone, so the rows in other languages keep the font they were
                // made with.
                if (languages[i] == GameLanguage.Thai) row.GetComponent<Text>()!.Font = LanguageManager.Instance.ThaiFont;
            }
        }

        /// <summary>
        /// Builds a label as a template and places a copy of it under this object. A text is shown
        /// as given, while a key lets CustomLanguageText look it up in the current language;
        /// callers pass one of the two.
        /// </summary>
        GameObject Label(float y, int size, string? text = null, string? key = null)
        {
            var template = GameEngine.Current.BuildTemplate(() =>
            {
                var go = new GameObject("Label");
                go.Transform.SizeDelta = new Vector2(700, size * 1.6f);
                var t = go.AddComponent<Text>();
                t.FontSize = size;
                t.Alignment = TextAnchor.MiddleCenter;
                t.Color = Color.White;
                if (text != null) t.Value = text;
                if (key != null) go.AddComponent<CustomLanguageText>().Key = key;
                return go;
            });
            var label = Instantiate(template, Transform);
            label.Transform.AnchoredPosition = new Vector2(0, y);
            return label;
        }
    }

    static void BuildScene(GameEngine engine)
    {
        engine.UI.ClearColor = Background;
        FirstScene.BuildCanvas().AddComponent<LanguageRows>();
    }

    // 540 × 960 shows the 750 × 1334 canvas at a scale of 0.72, centred at (270, 480).
    static int WindowY(float canvasY) => (int)(480 - canvasY * 0.72f);

    [Fact]
    public void The_game_table_shows_in_four_languages_and_the_title_in_a_gradient()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vela-window-" + Guid.NewGuid().ToString("N"));
        var png = Path.Combine(dir, "shot.png");
        int code = VelaApp.Run(AppOptions.Parse(["--frames", "60", "--screenshot", png, "--data-dir", dir]), BuildScene);
        Assert.Equal(0, code);
        var shot = Screenshot.Load(Screenshot.Keep(png, "foundation-languages"));

        foreach (var y in RowY)
        {
            int ink = shot.InkPixels(30, WindowY(y + 30), 510, WindowY(y - 30), Background);
            Assert.True(ink > 400, $"the row at {y} drew only {ink} pixels");
        }

        // The title's glyphs run from the top colour (yellow) down to the bottom colour (orange).
        var greens = new List<(int Y, int G)>();
        for (int y = WindowY(TitleY + 60); y < WindowY(TitleY - 60); y++)
            for (int x = 150; x < 390; x++)
            {
                var c = shot.At(x, y);
                if (c.R > 200) greens.Add((y, c.G));
            }
        Assert.True(greens.Count > 400, $"the title drew only {greens.Count} pixels");
        int top = greens.Min(p => p.Y), bottom = greens.Max(p => p.Y), band = Math.Max(1, (bottom - top) / 5);
        double topGreen = greens.Where(p => p.Y <= top + band).Average(p => p.G);
        double bottomGreen = greens.Where(p => p.Y >= bottom - band).Average(p => p.G);
        // The end colours differ by 236 - 96 = 140 in green. Averaging over bands brings the two
        // values closer together, so a difference of more than 60 is enough.
        Assert.True(topGreen > bottomGreen + 60, $"no gradient: green {topGreen:0} at the top, {bottomGreen:0} at the bottom");
        Directory.Delete(dir, true);
    }
}
