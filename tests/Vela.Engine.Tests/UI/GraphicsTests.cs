/*
 * Checks UI graphics by what they put on screen: generated meshes, the spotlight overlay, outline
 * and shadow effects, and masks. Tests add graphics to the shared _canvas, step the engine, and
 * then examine the result in one of two ways. CoverageAt works on geometry, asking how opaque the
 * draw list's triangles are at a point that Screen has converted from canvas coordinates, while
 * CountPixels and the colour tests look into a text's texture. Both see the state after the last
 * step, so a changed property shows up after another one.
 */
using System.Numerics;
using Vela.Engine.Rendering;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.UI;

public class GraphicsTests : IDisposable
{
    readonly TestEngine _t = new();
    readonly GameObject _canvas;

    public GraphicsTests() => _canvas = _t.Canvas();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Takes a point measured from the canvas centre. The canvas is 750 by 1334, so (0, 0) becomes
    /// (375, 667).
    /// </summary>
    Vector2 Screen(float x, float y) => TestEngine.ScreenOf(_canvas, new Vector2(x, y));

    /// <summary>The alpha with which the draw list's triangles cover a screen point (0 when none does).</summary>
    float CoverageAt(Vector2 p)
    {
        var list = _t.Engine.UI.DrawList;
        // Keeps the strongest single triangle and does not blend, so overlapping triangles do not
        // add up. Textures and clip rectangles are not considered.
        float best = 0;
        for (int i = 0; i + 2 < list.IndexCount; i += 3)
        {
            var a = list.Vertices[list.Indices[i]];
            var b = list.Vertices[list.Indices[i + 1]];
            var c = list.Vertices[list.Indices[i + 2]];
            var w = Barycentric(p, a.Position, b.Position, c.Position);
            // The small tolerance counts a point on an edge shared by two triangles as inside,
            // despite rounding. Degenerate triangles come back as -1 in all three weights and are
            // dropped here as well.
            if (w.X < -1e-4f || w.Y < -1e-4f || w.Z < -1e-4f) continue;
            // Mixing the corner alphas by weight is what lets a soft edge be measured between its
            // two ends.
            float alpha = (w.X * a.Color.A + w.Y * b.Color.A + w.Z * c.Color.A) / 255f;
            best = MathF.Max(best, alpha);
        }
        return best;
    }

    static Vector3 Barycentric(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // This is twice the triangle's signed area. Dividing by it cancels the sign, so either
        // winding gives positive weights for an inside point; near zero the triangle has no
        // inside.
        float d = (b.Y - c.Y) * (a.X - c.X) + (c.X - b.X) * (a.Y - c.Y);
        if (MathF.Abs(d) < 1e-9f) return new Vector3(-1);
        float u = ((b.Y - c.Y) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Y)) / d;
        float v = ((c.Y - a.Y) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Y)) / d;
        return new Vector3(u, v, 1 - u - v);
    }

    [Fact]
    public void A_mesh_graphic_draws_what_its_code_builds_and_builds_again_only_when_dirty()
    {
        var mask = TestEngine.Child<MeshGraphic>(_canvas, "mask", Vector2.Zero, new Vector2(400, 400));
        int builds = 0;
        var hole = new Rect(-50, -50, 100, 100);
        // The callback captures builds and hole as variables, not as values, so a later change to
        // hole is seen at the next build, but does not itself cause one.
        mask.Build = mesh =>
        {
            builds++;
            var r = mask.Transform.Rect;
            var dark = new Color32(0, 0, 0, 200);
            // Four bands around one rectangular hole.
            mesh.AddQuad(r.XMin, r.YMin, r.XMax, hole.YMin, 0, 0, 1, 1, dark);
            mesh.AddQuad(r.XMin, hole.YMax, r.XMax, r.YMax, 0, 0, 1, 1, dark);
            mesh.AddQuad(r.XMin, hole.YMin, hole.XMin, hole.YMax, 0, 0, 1, 1, dark);
            mesh.AddQuad(hole.XMax, hole.YMin, r.XMax, hole.YMax, 0, 0, 1, 1, dark);
        };
        // Three frames with nothing changed must share one build.
        _t.Run(3);
        Assert.Equal(1, builds);
        // The hole spans -50 to 50 both ways, so the centre is bare, x = 100 lies in the right
        // band and y = -150 in the lower one.
        Assert.Equal(0, CoverageAt(Screen(0, 0)));
        Assert.Equal(200 / 255f, CoverageAt(Screen(100, 0)), 3);
        Assert.Equal(200 / 255f, CoverageAt(Screen(0, -150)), 3);

        // The new hole spans 100 to 150, which covers the centre again and bares (125, 125).
        hole = new Rect(100, 100, 50, 50);
        mask.SetVerticesDirty();
        _t.Step();
        Assert.Equal(2, builds);
        Assert.True(CoverageAt(Screen(0, 0)) > 0);
        Assert.Equal(0, CoverageAt(Screen(125, 125)));
        mask.Transform.SizeDelta = new Vector2(500, 400); // a new rectangle builds again too
        _t.Step();
        Assert.Equal(3, builds);
    }

    [Theory]
    [InlineData(0f, 0f, 120f, 0f)]      // a hole in the middle
    [InlineData(340f, 0f, 150f, 0f)]    // reaching past the right edge
    [InlineData(0f, 0f, 120f, 30f)]     // with a soft edge
    public void A_spotlight_darkens_everything_but_its_circle(float cx, float cy, float radius, float soft)
    {
        var spot = TestEngine.Child<SpotlightOverlay>(_canvas, "spot", Vector2.Zero, new Vector2(750, 1334));
        spot.Color = new Color(0, 0, 0, 0.6f);
        spot.Center = new Vector2(cx, cy);
        spot.Radius = radius;
        spot.Softness = soft;
        _t.Step();
        // Samples sixteen directions, 22.5 degrees apart.
        for (int k = 0; k < 16; k++)
        {
            float a = k * MathF.PI / 8;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Samples stay 4 units clear of the edge on both sides, so they do not depend on how
            // exactly the circle is approximated.
            var inside = new Vector2(cx, cy) + dir * (radius - 4);
            var outside = new Vector2(cx, cy) + dir * (radius + soft + 4);
            // The canvas ends at x = 375, so points beyond 370 are skipped. With the centre at 340
            // and radius 150, the rightmost inside sample would be at 486.
            if (MathF.Abs(inside.X) < 370) Assert.Equal(0, CoverageAt(Screen(inside.X, inside.Y)), 3);
            if (MathF.Abs(outside.X) < 370) Assert.Equal(0.6f, CoverageAt(Screen(outside.X, outside.Y)), 2);
            if (soft > 0)
            {
                // Half way through the soft ring the alpha should be near half of 0.6; for radius
                // 120 and softness 30 that is at 135.
                var mid = new Vector2(cx, cy) + dir * (radius + soft / 2);
                Assert.InRange(CoverageAt(Screen(mid.X, mid.Y)), 0.2f, 0.4f);
            }
        }
        Assert.Equal(0.6f, CoverageAt(Screen(-360, 640)), 2);
        // Nothing is drawn outside the overlay's rectangle.
        var list = _t.Engine.UI.DrawList;
        // Checks the vertices themselves, which matters for the second case, whose circle reaches
        // to x = 490.
        for (int i = 0; i < list.VertexCount; i++)
        {
            Assert.InRange(list.Vertices[i].Position.X, -0.01f, 750.01f);
            Assert.InRange(list.Vertices[i].Position.Y, -0.01f, 1334.01f);
        }
    }

    static int CountPixels(Texture2D tex, Func<Color32, bool> test)
    {
        int n = 0;
        // Pixels holds four bytes per pixel, in the order red, green, blue, alpha.
        for (int i = 0; i < tex.Pixels.Length; i += 4)
            if (test(new Color32(tex.Pixels[i], tex.Pixels[i + 1], tex.Pixels[i + 2], tex.Pixels[i + 3]))) n++;
        return n;
    }

    /// <summary>
    /// The narrow limits leave out blended edge pixels: an even mix of red and blue is neither
    /// bluish nor reddish.
    /// </summary>
    static bool Bluish(Color32 c) => c.A > 200 && c.B > 200 && c.R < 60 && c.G < 60;
    static bool Reddish(Color32 c) => c.A > 200 && c.R > 200 && c.G < 60 && c.B < 60;

    [Fact]
    public void An_outline_keeps_its_own_colour_around_a_coloured_text_and_goes_when_disabled()
    {
        var text = TestEngine.Child<Text>(_canvas, "label", Vector2.Zero, new Vector2(400, 120));
        text.FontSize = 60;
        text.Value = "EN";
        text.Color = Color.Red;
        var outline = text.AddComponent<Outline>();
        outline.EffectColor = Color.Blue;
        outline.EffectDistance = new Vector2(3, -3);
        _t.Step();
        var tex = text.MainTexture;
        Assert.True(CountPixels(tex, Bluish) > 50, "outline pixels");
        Assert.True(CountPixels(tex, Reddish) > 50, "glyph pixels");
        // The first four vertices are the text's quad. They must be white, since a red tint would
        // also reach the blue outline in the texture.
        Assert.All(Enumerable.Range(0, 4).Select(i => _t.Engine.UI.DrawList.Vertices[i].Color), c => Assert.Equal(new Color32(255, 255, 255, 255), c));

        outline.Enabled = false;
        _t.Step();
        // The texture is fetched again, as the redrawn text need not be in the one held by tex.
        Assert.Equal(0, CountPixels(text.MainTexture, Bluish));
        Assert.Equal(new Color32(255, 0, 0, 255), _t.Engine.UI.DrawList.Vertices[0].Color); // plain text: tinted per vertex again
    }

    [Fact]
    public void A_shadow_falls_right_and_down_by_its_distance()
    {
        var text = TestEngine.Child<Text>(_canvas, "label", Vector2.Zero, new Vector2(400, 120));
        text.FontSize = 60;
        text.Value = "I";
        text.Color = Color.Red;
        _t.Step();
        var plainWidth = text.MainTexture.Width;
        var shadow = text.AddComponent<Shadow>();
        shadow.EffectColor = Color.Blue;
        shadow.EffectDistance = new Vector2(8, -8);
        _t.Step();
        var tex = text.MainTexture;
        // The blue shows right of and below the red stroke.
        int redMaxX = -1, blueMaxX = -1, redMinY = int.MaxValue, blueMinY = int.MaxValue;
        // A lower y counts as lower in the picture. If no bluish pixel is found, blueMaxX stays -1
        // and the first check fails.
        for (int y = 0; y < tex.Height; y++)
            for (int x = 0; x < tex.Width; x++)
            {
                var c = tex.GetPixel(x, y);
                if (Reddish(c)) { redMaxX = Math.Max(redMaxX, x); redMinY = Math.Min(redMinY, y); }
                if (Bluish(c)) { blueMaxX = Math.Max(blueMaxX, x); blueMinY = Math.Min(blueMinY, y); }
            }
        Assert.True(blueMaxX > redMaxX, $"blue right edge {blueMaxX} vs red {redMaxX}");
        Assert.True(blueMinY < redMinY, $"blue bottom {blueMinY} vs red {redMinY}");
        Assert.True(tex.Width >= plainWidth);
    }

    [Fact]
    public void A_mask_clips_its_children_and_can_hide_its_own_graphic_while_still_taking_taps()
    {
        var maskImage = TestEngine.Child<Image>(_canvas, "viewport", Vector2.Zero, new Vector2(200, 200));
        maskImage.Color = new Color(0, 1, 0, 1);
        var mask = maskImage.AddComponent<Mask>();
        var child = TestEngine.Child<Image>(maskImage.GameObject, "wide", Vector2.Zero, new Vector2(600, 100));
        child.Color = Color.Red;
        int clicks = 0;
        maskImage.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        _t.Step();
        var list = _t.Engine.UI.DrawList;
        // Four vertices for the mask's own image and four for the child.
        Assert.Equal(8, list.VertexCount);
        var cmd = list.CommandSpan[^1];
        Assert.True(cmd.HasClip);
        // The 200 unit viewport is centred: 375 - 100 = 275 and 667 - 100 = 567.
        Assert.Equal(new Rect(275, 567, 200, 200), cmd.Clip);

        mask.ShowMaskGraphic = false;
        _t.Step();
        Assert.Equal(4, _t.Engine.UI.DrawList.VertexCount);
        Assert.Equal(new Color32(255, 0, 0, 255), _t.Engine.UI.DrawList.Vertices[0].Color);
        // The child reaches 50 units up and 300 sideways, the mask 100 both ways. So (90, 90) hits
        // just the viewport, while (250, 0) lies on the child's clipped part and must not click.
        _t.Engine.Input.Tap(Screen(90, 90)); // on the hidden graphic, away from the child
        _t.Engine.Input.Tap(Screen(250, 0)); // on the child, but outside the mask
        _t.Step();
        Assert.Equal(1, clicks);
    }
}
