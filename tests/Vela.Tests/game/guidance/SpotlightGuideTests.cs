/*
 * Tests the round spotlight that SdkGuideMgr puts over an icon to invite a tap. ShowGuide adds an
 * overlay whose hole starts as large as the canvas and shrinks to fit the target, while a pointer
 * marks the spot. On later frames the overlay follows the target, or hides if the target goes
 * away. A tap inside the target's rectangle runs the icon's own click, then the callback, and then
 * the overlay hides; hidden overlays remain in the scene. Tests watch the overlays' numbers and
 * the order of names in Taps.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Game.Guidance;

namespace Vela.Tests.Game.Guidance;

public class SpotlightGuideTests : GuidanceTest
{
    /// <summary>
    /// Positions and sizes are in canvas units from the centre. The icon covers x 100–300 and y
    /// 250–350, and half its diagonal is √(100² + 50²) = 111.80, the hole's final radius.
    /// </summary>
    static readonly Vector2 IconAt = new(200, 300);
    static readonly Vector2 IconSize = new(200, 100);

    /// <summary>
    /// A missing callback is passed on as null instead of being wrapped, since a wrapper would call
    /// null on the tap. The null parent makes the overlay go to the System layer.
    /// </summary>
    static void Show(Image target, Action? then = null) =>
        SdkGuideMgr.GetInstance().ShowGuide(target.Transform, then == null ? null : () => then(), null);

    [Fact]
    public void The_hole_is_centred_on_the_target_and_shrinks_from_the_whole_canvas_to_half_the_targets_diagonal()
    {
        var icon = Icon("Mall", IconAt, IconSize);
        Show(icon);

        var guidance = Assert.Single(Overlays());
        var overlay = guidance.GetComponent<SpotlightOverlay>()!;
        Assert.Same(Layer("System"), guidance.Transform.Parent);
        Assert.Equal(111.80f, guidance.radius, 0.01f);
        Assert.Equal(IconAt.X, overlay.Center.X, 0.01f);
        Assert.Equal(IconAt.Y, overlay.Center.Y, 0.01f);
        // The canvas is 750 × 1334, so its half diagonal is √(375² + 667²), about 765.2. No frame
        // has run since Show, so this is the starting radius.
        float halfDiagonal = new Vector2(375, 667).Length();
        Assert.Equal(halfDiagonal, guidance.currentRadius, 0.01f);
        Assert.Equal(halfDiagonal, overlay.Radius, 0.01f);
        var pointer = guidance.Arrow!.Transform;
        // The pointer is compared in world coordinates because its local position depends on its
        // parent.
        Assert.Equal(Canvas.Transform.TransformPoint(IconAt), new Vector2(pointer.Position.X, pointer.Position.Y));
        Assert.Equal(0, pointer.LocalPosition.Z);

        Game.Run(120);
        Assert.Equal(guidance.radius, overlay.Radius, 0.01f);
    }

    [Theory]
    [InlineData(375, 667)]   // the canvas drawn at half scale
    [InlineData(1080, 1920)] // and larger than its reference
    public void The_final_radius_is_measured_in_canvas_units_whatever_the_window(int width, int height)
    {
        // The frame after the resize lets the canvas take its new scale before the target is
        // measured. Measured in screen pixels, the half-scale window would give 55.9 instead of
        // 111.80.
        Engine.Screen.SetSize(width, height);
        Game.Step();
        Show(Icon("Mall", IconAt, IconSize));
        var guidance = Assert.Single(Overlays());
        Assert.Equal(111.80f, guidance.radius, 0.01f);
        Assert.Equal(IconAt.X, guidance.GetComponent<SpotlightOverlay>()!.Center.X, 0.01f);
    }

    [Fact]
    public void The_shrink_is_a_critically_damped_spring_that_never_passes_the_final_radius()
    {
        Show(Icon("Mall", IconAt, IconSize));
        var guidance = Assert.Single(Overlays());
        // Round start values replace the measured ones, and the velocity is cleared so the spring
        // starts at rest.
        guidance.currentRadius = 1000;
        guidance.radius = 100;
        guidance.shrinkVelocity = 0;

        var seen = new List<float>();
        for (int frame = 1; frame <= 60; frame++)
        {
            Game.Step(1f / 60f);
            seen.Add(guidance.currentRadius);
        }
        // The three numbers follow 100 + 900 × (1 + n/6) × q^n at frame n, with q about 0.84668,
        // close to e^(-1/6). Frame 1 gives 100 + 900 × 1.1667 × 0.84668 = 989.01, frame 12 gives
        // 466.42 and frame 60 gives 100.46. A change to the spring's time or its formula shows up
        // here.
        Assert.Equal(989.01f, seen[0], 0.01f);
        Assert.Equal(466.42f, seen[11], 0.01f);
        Assert.Equal(100.46f, seen[59], 0.01f);
        Assert.All(seen, r => Assert.True(r >= 100));
        // No tolerance: the overlay must draw the very radius that the guidance computed in that
        // frame.
        Assert.Equal(seen[59], guidance.GetComponent<SpotlightOverlay>()!.Radius);
    }

    /// <summary>Frame lengths: steady 30 a second, an uneven 5–40 ms run, and a paused clock in between.</summary>
    [Theory]
    [InlineData("30 fps")]
    [InlineData("uneven")]
    [InlineData("paused")]
    public void At_any_frame_lengths_the_hole_settles_on_the_final_radius(string frames)
    {
        Show(Icon("Mall", IconAt, IconSize));
        var guidance = Assert.Single(Overlays());
        // The fixed seed repeats the same uneven frames on each run, so a failure can be
        // reproduced.
        var random = new Random(3);
        for (int i = 0; i < 200; i++)
        {
            float dt = frames switch
            {
                "30 fps" => 1f / 30f,
                "uneven" => random.Next(5, 41) / 1000f,
                _ => i % 3 == 0 ? 0 : 1f / 60f,
            };
            Game.Step(dt);
            // Checked on each frame, not only at the end. The lower bound catches an overshoot,
            // and the upper one lies just above the starting radius of about 765, so the hole may
            // not grow either.
            Assert.InRange(guidance.currentRadius, guidance.radius, 800);
        }
        Assert.Equal(guidance.radius, guidance.GetComponent<SpotlightOverlay>()!.Radius, 0.001f);
    }

    [Fact]
    public void A_tap_inside_the_target_reaches_it_and_runs_the_callback_while_a_tap_in_the_hole_beside_it_reaches_nothing()
    {
        var icon = Icon("Mall", IconAt, IconSize);
        // Beneath the hole's circle, but outside the icon's rectangle.
        Icon("Beside", IconAt + new Vector2(0, 90), new Vector2(200, 60));
        Icon("Far", new Vector2(-250, -500), new Vector2(120, 120));
        bool overlayShownAtCallback = false;
        Show(icon, () => { Taps.Add("callback"); overlayShownAtCallback = Overlays()[0].GameObject.ActiveSelf; });
        Game.Run(60);

        // The point (200, 380) is 80 from the centre and so lies in the lit circle, but the icon
        // ends at y 350. The button Beside, which covers y 360–420, must not get the tap.
        Tap(IconAt + new Vector2(0, 80));   // inside the circle (r 111.8), outside the rectangle
        Tap(new Vector2(-250, -500));       // another icon, under the dark
        Assert.Empty(Taps);

        // This corner is 105.1 from the centre, still inside the circle, and 5 units inside the
        // rectangle on both axes.
        Tap(IconAt + new Vector2(95, 45));  // the rectangle's corner
        Assert.Equal(["Mall", "callback"], Taps);
        Assert.True(overlayShownAtCallback, "the callback ran after the overlay had gone");
        // The callback saw the overlay active and it is gone now, so hiding comes after the
        // callback.
        Assert.False(Overlays()[0].GameObject.ActiveSelf);

        Tap(new Vector2(-250, -500));
        Assert.Equal(["Mall", "callback", "Far"], Taps);
    }

    /// <summary>A row of 100-unit icons, 10 apart, laid out left to right from the row's left edge, under a parent.</summary>
    RectTransform Row(RectTransform parent, Vector2 at, params string[] names)
    {
        var row = new GameObject("Row");
        row.Transform.SetParent(parent, false);
        // The pivot is on the left edge and the width starts at 0, so the fitter widens the row to
        // the right and the first icon stays put when others are added.
        row.Transform.Set(Both(0.5f), Both(0.5f), new Vector2(0, 0.5f), at, new Vector2(0, 100));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        row.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Icon places its object in the Bot layer first. Moving it under the row hands its
        // position over to the layout, so the zero position given here doesn't matter.
        foreach (var name in names) Icon(name, Vector2.Zero, new Vector2(100, 100)).Transform.SetParent(row.Transform, false);
        return row.Transform;
    }

    static Vector2 Both(float v) => new(v, v);

    /// <summary>
    /// An icon in a row has a position relative to that row, so its centre is taken from two
    /// opposite world corners and brought back into canvas units.
    /// </summary>
    Vector2 CanvasCentreOf(Component icon)
    {
        var corners = new Vector3[4];
        icon.Transform.GetWorldCorners(corners);
        return Canvas.Transform.InverseTransformPoint(new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2));
    }

    [Fact]
    public void When_the_targets_row_gains_an_icon_before_it_the_circle_and_the_pointer_move_with_it_in_the_same_frame()
    {
        var row = Row(Layer("Bot"), new Vector2(-300, 300), "Mall", "Wall", "Pool");
        var welfare = Icon("Welfare", Vector2.Zero, new Vector2(100, 100));
        welfare.Transform.SetParent(row, false);
        // The hidden icon takes second place, before Wall and Pool, but uses no room until it is
        // shown.
        welfare.Transform.SetSiblingIndex(1);
        welfare.GameObject.SetActive(false);
        Game.Step();
        var pool = row.Find("Pool")!.GetComponent<Image>()!;
        var before = CanvasCentreOf(pool);
        Show(pool, () => Taps.Add("callback"));
        Game.Run(60);

        welfare.GameObject.SetActive(true);
        Game.Step();

        var guidance = Assert.Single(Overlays());
        var now = CanvasCentreOf(pool);
        // Showing the welfare icon pushes the pool right by one width and one gap, 100 + 10, from
        // x -30 to 80.
        Assert.Equal(before.X + 110, now.X, 0.01f);
        var circle = guidance.GetComponent<SpotlightOverlay>()!;
        Assert.Equal(now.X, circle.Center.X, 0.01f);
        Assert.Equal(now.Y, circle.Center.Y, 0.01f);
        // Half the diagonal of a 100 × 100 icon. The move changes the centre and leaves the radius
        // alone.
        Assert.Equal(70.71f, guidance.radius, 0.01f);
        var pointer = guidance.Arrow!.Transform.Position;
        Assert.Equal(Canvas.Transform.TransformPoint(now), new Vector2(pointer.X, pointer.Y));

        // The old spot now holds the offer wall's icon, under the dark; the lit one is the pool's.
        Tap(before);
        Assert.Empty(Taps);
        Tap(circle.Center);
        Assert.Equal(["Pool", "callback"], Taps);
    }

    [Fact]
    public void A_target_scrolled_out_of_its_strips_view_is_scrolled_back_before_it_is_drawn_lit()
    {
        var strip = new GameObject("Strip");
        strip.Transform.SetParent(Layer("Bot"), false);
        // The view is 330 wide and three icons with their gaps take 320, so the six icons, 650 in
        // all, have to scroll.
        strip.Transform.Set(Both(0.5f), Both(0.5f), Both(0.5f), new Vector2(0, 300), new Vector2(330, 120));
        strip.AddComponent<RectMask2D>();
        var scroll = strip.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var row = Row(strip.Transform, new Vector2(-165, 0), "A", "B", "C", "D", "E", "F");
        scroll.Viewport = strip.Transform;
        scroll.Content = row;
        Game.Step();
        var b = row.Find("B")!.GetComponent<Image>()!;
        Show(b);
        Game.Run(30);

        // B moves from x -5 to -335, left of the view's edge at -165. One frame must be enough to
        // bring it back and centre the circle on it.
        row.AnchoredPosition += new Vector2(-330, 0);  // as a flick would leave it: B well left of the view
        Game.Step();

        var view = UISystem.WorldBounds(strip.Transform);
        var bounds = UISystem.WorldBounds(b.Transform);
        Assert.True(bounds.XMin >= view.XMin - 0.01f && bounds.XMax <= view.XMax + 0.01f, $"B lies at {bounds.XMin}..{bounds.XMax}, the view {view.XMin}..{view.XMax}");
        var circle = Assert.Single(Overlays()).GetComponent<SpotlightOverlay>()!;
        Assert.Equal(CanvasCentreOf(b).X, circle.Center.X, 0.01f);
        // The tap proves that the target can be used again, not just that the circle's centre
        // matches.
        Tap(circle.Center);
        Assert.Equal(["B"], Taps);
    }

    [Fact]
    public void Two_guides_on_one_target_are_both_answered_by_one_tap_in_call_order_and_later_taps_run_nothing_of_them()
    {
        var icon = Icon("Mall", IconAt, IconSize);
        Show(icon, () => Taps.Add("first"));
        Show(icon, () => Taps.Add("second"));
        Assert.Equal(2, Overlays().Count(o => o.GameObject.ActiveSelf));

        // The tap passes through both overlays and clicks the icon once. The second tap finds them
        // hidden, so it adds just another "Mall".
        Tap(IconAt);
        Tap(IconAt);
        Assert.Equal(["Mall", "first", "second", "Mall"], Taps);
        var hidden = Overlays();
        Assert.Equal(2, hidden.Count);
        Assert.All(hidden, o => Assert.False(o.GameObject.ActiveSelf));

        // A later level start: a new overlay; the hidden ones are kept and stay hidden.
        Show(icon, () => Taps.Add("third"));
        // Hidden overlays aren't reused: two old ones and the new one make three, of which one is
        // active.
        Assert.Equal(3, Overlays().Count);
        Assert.Single(Overlays(), o => o.GameObject.ActiveSelf);
        Tap(IconAt);
        Assert.Equal(["Mall", "first", "second", "Mall", "Mall", "third"], Taps);
    }

    [Fact]
    public void A_guide_without_a_callback_only_hides_on_the_tap()
    {
        var icon = Icon("Mall", IconAt, IconSize);
        Show(icon);
        Tap(IconAt);
        Assert.Equal(["Mall"], Taps);
        Assert.False(Assert.Single(Overlays()).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_target_that_is_not_shown_gets_no_overlay_and_the_screen_keeps_its_taps()
    {
        var icon = Icon("Mall", IconAt, IconSize);
        Icon("Far", new Vector2(-250, -500), new Vector2(120, 120));
        icon.GameObject.SetActive(false);
        bool called = false;
        // The request is dropped, not kept for later: showing the icon afterwards and tapping it
        // doesn't run the callback.
        Show(icon, () => called = true);

        Assert.Empty(Overlays());
        Tap(new Vector2(-250, -500));
        Assert.Equal(["Far"], Taps);
        icon.GameObject.SetActive(true);
        Tap(IconAt);
        Assert.False(called);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("parent hidden")]
    [InlineData("destroyed")]
    public void A_target_that_goes_away_while_guided_takes_the_overlay_with_it_without_the_callback(string how)
    {
        var holder = new GameObject("EntranceRow");
        holder.Transform.SetParent(Layer("Bot"), false);
        var icon = Icon("Mall", IconAt, IconSize);
        // The extra parent lets the second case hide the icon through its holder while the icon's
        // own active flag stays true.
        icon.Transform.SetParent(holder.Transform, false);
        Icon("Far", new Vector2(-250, -500), new Vector2(120, 120));
        bool called = false;
        Show(icon, () => called = true);
        Game.Run(5);

        switch (how)
        {
            case "hidden": icon.GameObject.SetActive(false); break;
            case "parent hidden": holder.SetActive(false); break;
            default: EngineObject.Destroy(icon.GameObject); break;
        }
        Game.Step();
        Game.Step();

        // The overlay is hidden, not destroyed, even when its target has been destroyed, and the
        // tap on Far shows that it no longer blocks the screen.
        var overlay = Assert.Single(Overlays());
        Assert.False(overlay.GameObject.ActiveSelf);
        Tap(new Vector2(-250, -500));
        Assert.Equal(["Far"], Taps);
        if (how != "destroyed")
        {
            // Both are switched on, so the same lines serve either way of hiding. The returning
            // target gets its plain click back, but the old guide must not wake up with it.
            icon.GameObject.SetActive(true);
            holder.SetActive(true);
            Game.Step();
            Tap(IconAt);
            Assert.Equal(["Far", "Mall"], Taps);
            Assert.False(overlay.GameObject.ActiveSelf);
        }
        Assert.False(called);
    }

    [Fact]
    public void A_missing_target_or_one_without_an_image_is_logged_and_gets_no_overlay()
    {
        var bare = new GameObject("Bare");
        bare.Transform.SetParent(Layer("Bot"), false);
        // Neither call may throw: a null target and a target without an image are both turned away
        // with a log line, the second naming the object.
        SdkGuideMgr.GetInstance().ShowGuide(null, null, null);
        SdkGuideMgr.GetInstance().ShowGuide(bare.Transform, null, null);
        Assert.Empty(Overlays());
        Assert.True(Game.Log.Contains("guide target missing"));
        Assert.True(Game.Log.Contains("guide target Bare has no image"));
    }

    [Fact]
    public void A_guide_with_a_parent_goes_under_that_parent()
    {
        var icon = Icon("Mall", IconAt, IconSize);
        // The same call with a null parent would use the System layer, so Top proves that the
        // argument is honoured.
        SdkGuideMgr.GetInstance().ShowGuide(icon.Transform, null, Layer("Top"));
        Assert.Same(Layer("Top"), Assert.Single(Overlays()).Transform.Parent);
    }

    [Fact]
    public void The_manager_is_one_persistent_object()
    {
        var first = SdkGuideMgr.GetInstance();
        // Callers fetch the manager anew on each use, so a second instance would split the guides
        // between two objects.
        Assert.Same(first, SdkGuideMgr.GetInstance());
        Assert.Equal("Singleton_SdkGuideMgr", first.GameObject.Name);
    }
}
