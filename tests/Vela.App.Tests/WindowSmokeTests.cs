/*
 * Draws two coloured squares and three lines of text in different scripts, then checks the picture
 * of the window after 30 frames. BuildScene places everything in canvas units from the centre with
 * y upwards, and the test maps the same numbers to pixels with y downwards. Squares are checked by
 * one pixel at their centre, text by how much of its band differs from the background.
 */
using System.Numerics;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;

namespace Vela.App.Tests;

[Collection("window")]
public class WindowSmokeTests
{
    /// <summary>
    /// Used both to clear the window and as the colour that does not count as ink, so the two
    /// cannot drift apart.
    /// </summary>
    static readonly Color32 Background = new(16, 20, 48);

    /// <summary>A red square up-left, a blue one down-right, and three lines of text in the middle.</summary>
    static void BuildScene(GameEngine engine)
    {
        engine.UI.ClearColor = Background;
        var canvas = FirstScene.BuildCanvas();
        Image Box(string name, Vector2 at, Color color)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(canvas.Transform, false);
            go.Transform.AnchoredPosition = at;
            go.Transform.SizeDelta = new Vector2(200, 200);
            var image = go.AddComponent<Image>();
            image.Color = color;
            return image;
        }
        Box("red", new Vector2(-200, 400), new Color(1, 0, 0));
        Box("blue", new Vector2(200, -400), new Color(0, 0, 1));
        void Line(string name, string text, float y)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(canvas.Transform, false);
            go.Transform.AnchoredPosition = new Vector2(0, y);
            go.Transform.SizeDelta = new Vector2(700, 90);
            var t = go.AddComponent<Text>();
            t.Value = text;
            t.FontSize = 56;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = Color.White;
        }
        Line("latin", "Vela Stage 1", 120);
        Line("thai", "ที่นี่ น้ำ ผู้เล่น", 0);
        Line("chinese", "星星消除 中文", -120);
    }

    [Fact]
    public void The_window_draws_shapes_and_text_where_the_scene_puts_them()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vela-window-" + Guid.NewGuid().ToString("N"));
        var png = Path.Combine(dir, "shot.png");
        int code = VelaApp.Run(AppOptions.Parse(["--frames", "30", "--screenshot", png, "--data-dir", dir]), BuildScene);
        Assert.Equal(0, code);
        var shot = Screenshot.Load(Screenshot.Keep(png, "window-smoke"));
        Assert.Equal(540, shot.Width);
        Assert.Equal(960, shot.Height);

        // 540 × 960 shows the 750 × 1334 canvas at a scale of 0.72, centred at (270, 480).
        static (int X, int Y) ToWindow(float cx, float cy) => ((int)(270 + cx * 0.72f), (int)(480 - cy * 0.72f));
        // (-200, 400) becomes pixel (126, 192), and the blue centre (414, 768).
        var red = ToWindow(-200, 400);
        var blue = ToWindow(200, -400);
        Assert.True(Screenshot.Near(shot.At(red.X, red.Y), new Color32(255, 0, 0)), $"red square missing: {shot.At(red.X, red.Y)}");
        Assert.True(Screenshot.Near(shot.At(blue.X, blue.Y), new Color32(0, 0, 255)), $"blue square missing: {shot.At(blue.X, blue.Y)}");
        Assert.True(Screenshot.Near(shot.At(20, 20), Background), $"background: {shot.At(20, 20)}");

        foreach (var (name, y) in new[] { ("latin", 120f), ("thai", 0f), ("chinese", -120f) })
        {
            // A band of 40 units either side of the line's centre. Adding gives the top because
            // pixel rows count downwards: for y = 120 the band runs from row 364 to 422.
            var (_, top) = ToWindow(0, y + 40);
            var (_, bottom) = ToWindow(0, y - 40);
            int ink = shot.InkPixels(30, top, 510, bottom, Background);
            // Bounds on both sides: too little ink means missing text, while more than a third of
            // the band means solid boxes. For the 58 rows of the first line the limit is 58 × 480
            // / 3 = 9280 pixels.
            Assert.True(ink > 400, $"{name} text drew only {ink} pixels");
            Assert.True(ink < (bottom - top) * 480 / 3, $"{name} text is a filled box, not glyphs ({ink} pixels)");
        }
        Directory.Delete(dir, true);
    }
}
