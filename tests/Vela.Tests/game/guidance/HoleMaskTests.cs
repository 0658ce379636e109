/*
 * Exercises the dark mask that leaves holes over chosen targets or lifts chosen contents above
 * itself. Tests queue targets, extra holes and contents on the shared GuideMaskSettings instance,
 * call Show, and step a frame before looking at the mask, its drawn mesh or the taps that got
 * through. Hide followed by a frame takes the mask away and returns lifted contents to their
 * parents. Because the settings are shared, run state is reset before and after each test.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Game.Guidance;
using Vela.Tests.Support;

namespace Vela.Tests.Game.Guidance;

/// <summary>The hole mask over a 1080 × 1920 canvas drawn at scale 1, so canvas units are screen pixels.</summary>
public class HoleMaskTests : IDisposable
{
    readonly TestGame _game;
    readonly GameObject _canvas;
    readonly List<string> _taps = new();

    public HoleMaskTests()
    {
        // The reset comes before the engine is created, so queued targets from an earlier test
        // can't reach this one.
        GameRunReset.All();
        _game = new TestGame(width: 1080, height: 1920);
        _canvas = new GameObject("Root");
        _canvas.AddComponent<Canvas>();
        _canvas.AddComponent<GraphicRaycaster>();
        _game.Step();
    }

    public void Dispose()
    {
        _game.Dispose();
        GameRunReset.All();
    }

    static GuideMaskSettings Builder => GuideMaskSettings.Instance;

    /// <summary>A tappable box under a parent, placed by its centre in the parent's units.</summary>
    RectTransform Box(string name, Vector2 centre, Vector2 size, RectTransform? parent = null)
    {
        // Boxes are placed from the centre, taps from the bottom-left. The canvas centre is (540,
        // 960), so a box at (300, 500) is tapped at (840, 1460).
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? _canvas.Transform, false);
        go.Transform.AnchoredPosition = centre;
        go.Transform.SizeDelta = size;
        go.AddComponent<Image>();
        go.AddComponent<Button>().OnClick.AddListener(() => _taps.Add(name));
        return go.Transform;
    }

    /// <summary>The fixture's target: x 490–590, y 910–1010 from the canvas's bottom-left.</summary>
    RectTransform Target() => Box("Target", Vector2.Zero, new Vector2(100, 100));

    /// <summary>A tap at a point measured from the canvas's bottom-left, as the mask measures.</summary>
    void Tap(float x, float y)
    {
        _game.Engine.Input.Tap(new Vector2(x, y));
        _game.Step();
    }

    /// <summary>
    /// Fails on a second mask as well as on none, and counts inactive ones, so a leftover mask
    /// can't go unnoticed.
    /// </summary>
    static GuideMask Mask() => Assert.Single(GameObject.FindObjectsOfType<GuideMask>(includeInactive: true));

    [Fact]
    public void One_target_cuts_the_canvas_into_a_grid_of_nine_cells_and_draws_the_eight_around_it()
    {
        Builder.AddTargets(Target()).Show(false);
        _game.Step();

        var mask = Mask();
        // posList is indexed by row, then column: one row gives the four x lines, and the first
        // point of each row gives the four y lines.
        Assert.Equal([0f, 490, 590, 1080], mask.posList[0].Select(p => p.X));
        Assert.Equal([0f, 910, 1010, 1920], mask.posList.Select(row => row[0].Y));
        Assert.Equal(Rect.MinMax(490, 910, 590, 1010), Assert.Single(mask.bounds));

        // The target's quad, then the mask's mesh: it sorts above everything.
        var list = _game.Engine.UI.DrawList;
        // Four by four grid points make 16 vertices. Eight of the nine cells are drawn with two
        // triangles each, which is 16 × 3 = 48 indices; the target's own quad adds 4 and 6.
        Assert.Equal((4 + 16, 6 + 16 * 3), (list.VertexCount, list.IndexCount));
        int firstVertex = list.VertexCount - 16;
        // Indices count from the start of the whole draw list. Taking off firstVertex numbers the
        // mask's vertices 0 to 15, as row × 4 + column.
        var indices = list.Indices.Skip(list.IndexCount - 48).Take(48).Select(i => i - firstVertex).ToArray();
        // The bottom-left cell has corners 0, 1, 4 and 5, split along the diagonal from 1 to 4 —
        // its triangles are 4, 0, 1 and 4, 1, 5.
        Assert.Equal([4, 0, 1, 4, 1, 5], indices.Take(6));
        var vertices = list.Vertices.Skip(firstVertex).Take(16).ToArray();
        Assert.All(vertices, v => Assert.Equal(new Color32(0, 0, 0, 128), v.Color));
        Assert.Equal(new Vector2(490, 910), vertices[5].Position);
        Assert.Equal(new Vector2(1080, 1920), vertices[15].Position);
        // No triangle of the middle cell (vertices 5, 6, 9, 10).
        for (int t = 0; t < 48; t += 3)
            Assert.False(indices.Skip(t).Take(3).All(i => i is 5 or 6 or 9 or 10), $"triangle {t / 3} lies in the hole");
        Assert.Equal(GuideMaskSettings.sortOrder, mask.GetComponent<Canvas>()!.SortingOrder);
    }

    [Fact]
    public void Taps_pass_only_inside_the_targets_and_an_extra_hole_is_drawn_open_but_catches_them()
    {
        Box("Beneath", new Vector2(-300, -500), new Vector2(200, 200));
        var extra = Box("Extra", new Vector2(300, 500), new Vector2(200, 200));
        var second = Box("Second", new Vector2(40, 40), new Vector2(100, 100)); // overlapping the first target
        // Target() is called here, after Second was made, so the target is the later sibling and
        // lies on top. That is why the tap at (540, 960), which is inside both boxes, goes to
        // Target.
        Builder.AddTargets(Target(), second).AddAppendTargets(extra).Show(false);
        _game.Step();
        Assert.Equal(3, Mask().bounds.Count);

        Tap(540, 960);        // the first target
        // The second box spans 530–630 by 950–1050 and the first ends at 590 and 1010, so this
        // point is in the second alone.
        Tap(625, 1045);       // the second, where it sticks out of the first
        Tap(840, 1460);       // inside the extra hole
        Tap(240, 460);        // on a button under the dark
        Tap(540, 1100);       // just above the targets
        Assert.Equal(["Target", "Second"], _taps);
    }

    [Fact]
    public void A_mask_with_only_extra_holes_is_gone_in_the_frame_it_was_asked_for()
    {
        var extra = Box("Extra", new Vector2(300, 500), new Vector2(200, 200));
        // Extra holes don't let taps through, so a mask without a target or contents would block
        // the screen with no way on. It has to vanish instead, and the tap below reaches the
        // button directly.
        Builder.AddAppendTargets(extra).Show(true);
        _game.Step();
        Assert.Empty(GameObject.FindObjectsOfType<GuideMask>(includeInactive: true));
        Assert.False(Builder.IsShowing);
        Tap(840, 1460);
        Assert.Equal(["Extra"], _taps);
    }

    [Fact]
    public void A_reference_without_a_canvas_above_it_shows_nothing()
    {
        // The image has no parent, so there is no canvas to take the mask's size and place from.
        var loose = new GameObject("Loose").AddComponent<Image>().Transform;
        Builder.AddTargets(loose).Show(false);
        _game.Step();
        Assert.Empty(GameObject.FindObjectsOfType<GuideMask>(includeInactive: true));
    }

    [Fact]
    public void Contents_are_lifted_above_the_dark_and_go_back_to_their_parents_at_their_former_places()
    {
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(_canvas.Transform, false);
        // Stretched over the canvas, the panel has the same centre as the canvas, so the items'
        // positions can be read as canvas positions.
        panel.Transform.Stretch();
        var row = Enumerable.Range(0, 4).Select(i => Box("Item" + i, new Vector2(-300 + i * 200, -600), new Vector2(150, 150), panel.Transform)).ToArray();
        Builder.AddContents(row[1], row[3]).Show(false);
        _game.Step();

        // No hole: one quad over the whole canvas, the contents drawn over it and taking their own taps.
        var mask = Mask();
        Assert.Equal([row[1], row[3]], mask.Transform.Children);
        Assert.True(Builder.IsShowing);
        Tap(540 - 100, 960 - 600);  // Item1, lifted
        Tap(540 - 300, 960 - 600);  // Item0, under the dark
        Assert.Equal(["Item1"], _taps);
        // Items 0 and 2 on the canvas, then the mask's one quad over the whole canvas, then items 1 and 3.
        var list = _game.Engine.UI.DrawList;
        Assert.Equal((5 * 4, 5 * 6), (list.VertexCount, list.IndexCount));
        // The quads of items 0 and 2 take vertices 0 to 7, so the dark starts at 8. Its corners
        // are reduced to minimum and maximum, which keeps the check free of their order.
        var dark = list.Vertices.Skip(8).Take(4).Select(v => v.Position).ToArray();
        Assert.Equal((Vector2.Zero, new Vector2(1080, 1920)), (dark.Aggregate(Vector2.Min), dark.Aggregate(Vector2.Max)));
        Assert.Equal(new Color32(0, 0, 0, 128), list.Vertices[8].Color);

        Builder.Hide();
        _game.Step();
        // Both the sibling order and the local position must be restored; a wrong order would
        // change what is drawn on top and how a layout places the items.
        Assert.Equal(row, panel.Transform.Children);
        Assert.False(Builder.IsShowing);
        Assert.Empty(GameObject.FindObjectsOfType<GuideMask>(includeInactive: true));
        Assert.Equal(new Vector2(-100, -600), row[1].AnchoredPosition);
    }

    /// <summary>
    /// The order of return matters. Lift 2 and then 0, and the panel holds [1, 3]. Putting 2 back
    /// first at place 2 gives [1, 3, 2], and 0 then gives [0, 1, 3, 2]. Putting 0 back first gives
    /// [0, 1, 3], and 2 then lands in its right place.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(3, 2, 1, 0)]
    [InlineData(1, 3, 0)]
    public void Contents_added_in_any_order_go_back_in_their_former_order(params int[] added)
    {
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(_canvas.Transform, false);
        var row = Enumerable.Range(0, 4).Select(i => Box("Item" + i, new Vector2(-300 + i * 200, -600), new Vector2(150, 150), panel.Transform)).ToArray();
        Builder.AddContents(added.Select(i => row[i]).ToArray()).Show(false);
        _game.Step();
        // While lifted, the contents keep the order in which they were added, which is also their
        // drawing order on the mask.
        Assert.Equal(added.Select(i => row[i]), Mask().Transform.Children);

        Builder.Hide();
        _game.Step();
        Assert.Equal(row, panel.Transform.Children);
    }

    [Fact]
    public void Showing_twice_without_hiding_hands_the_same_mask_every_target_and_content_again()
    {
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(_canvas.Transform, false);
        var items = Enumerable.Range(0, 3).Select(i => Box("Item" + i, new Vector2(-300 + i * 300, -600), new Vector2(150, 150), panel.Transform)).ToArray();
        Builder.AddTargets(Target()).AddContents(items[1]).Show(false);
        // The settings still hold the first target and content, so this call passes them to the
        // mask a second time and the counts below are 2, not 1.
        Builder.Show(false);
        _game.Step();

        var mask = Mask();
        Assert.Equal(2, mask.targets.Count);
        Assert.Equal(2, mask.guideContents.Count);
        Assert.Equal(2, mask.bounds.Count);
        Tap(540, 960);
        Tap(240, 1700);
        Assert.Equal(["Target"], _taps);

        Builder.Hide();
        _game.Step();
        // Although the item was handed over twice, it must return once and to the middle.
        Assert.Equal(items, panel.Transform.Children);
    }

    [Fact]
    public void After_a_hide_the_holes_come_back_with_new_contents_and_a_destroyed_one_is_passed_over()
    {
        var first = Target();
        var second = Box("Second", new Vector2(300, 500), new Vector2(100, 100));
        Builder.AddTargets(first, second).Show(false);
        // Hiding removes the mask but keeps the targets in the settings, so the next Show needs no
        // AddTargets to cut the holes again.
        Builder.Hide();
        _game.Step();
        EngineObject.Destroy(first.GameObject);
        _game.Step();

        var item = Box("Item", new Vector2(-300, -600), new Vector2(150, 150));
        Builder.AddContents(item).Show(false);
        _game.Step();

        var mask = Mask();
        // The destroyed target is left out of both lists, so targets and bounds still match one to
        // one.
        Assert.Same(second, Assert.Single(mask.targets));
        Assert.Equal(Rect.MinMax(790, 1410, 890, 1510), Assert.Single(mask.bounds));
        Assert.Same(mask.Transform, item.Parent);
        Tap(840, 1460);
        // The first target's old place is plain dark now and catches the tap.
        Tap(540, 960);
        Assert.Equal(["Second"], _taps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_moving_target_carries_its_drawn_hole_only_with_auto_refresh_while_its_taps_always_follow(bool autoRefresh)
    {
        var target = Target();
        Builder.AddTargets(target).Show(autoRefresh);
        _game.Step();
        target.AnchoredPosition = new Vector2(200, 0);
        _game.Step();

        var hole = Assert.Single(Mask().bounds);
        Assert.Equal(autoRefresh ? 690 : 490, hole.XMin);
        // At 740 the drawn hole is present only with auto refresh, yet the tap passes in both
        // cases: taps are tested against the target's present rectangle, not against the stored
        // bounds.
        Tap(740, 960);
        Assert.Equal(["Target"], _taps);

        // The switch acts on the mask already showing, with no new Show. Turned off, the hole
        // stays at 690 from the first move; turned on, it jumps to 290, which is 540 - 200 - 50.
        Builder.AutoRefresh = !autoRefresh;
        target.AnchoredPosition = new Vector2(-200, 0);
        _game.Step();
        Assert.Equal(autoRefresh ? 690 : 290, Assert.Single(Mask().bounds).XMin);
    }

    [Fact]
    public void A_target_destroyed_while_the_mask_follows_it_loses_its_hole_and_the_rest_goes_on()
    {
        var doomed = Target();
        // Placed under the target on purpose: if the hole outlived its target, the tap at (540,
        // 960) would reach this button and appear in the list.
        Box("Beneath", Vector2.Zero, new Vector2(60, 60)).SetAsFirstSibling();
        var kept = Box("Kept", new Vector2(300, 500), new Vector2(100, 100));
        Builder.AddTargets(doomed, kept).Show(true);
        _game.Step();
        EngineObject.Destroy(doomed.GameObject);
        _game.Step();
        _game.Step();

        Assert.Equal(Rect.MinMax(790, 1410, 890, 1510), Assert.Single(Mask().bounds));
        // Following a destroyed target must not log an error in the frames after it goes.
        Assert.Empty(_game.Log.Errors);
        Tap(540, 960); // where the destroyed target was: caught now
        Tap(840, 1460);
        Assert.Equal(["Kept"], _taps);
    }
}
