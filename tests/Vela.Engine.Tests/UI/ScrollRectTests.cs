/*
 * Tests a vertical scroll list through real layout, input and drawing. The constructor builds a
 * scroll rectangle holding a masked viewport, and in it a content object whose layout group and
 * size fitter stack 50 rows; a first Step lays them out. Tests then drag, turn the wheel or set
 * positions, run frames, and read the content's offset, velocity and the drawn rows. The rows are
 * told apart in the draw list by colour, which ties RowColour and DrawnRows together.
 */
using System.Numerics;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.UI;

public class ScrollRectTests : IDisposable
{
    /// <summary>
    /// The content is 50 * 100 = 5000 units tall and the view 600, so the offset runs from 0 at the
    /// top to 4400 at the bottom. The expected numbers in the tests rest on these constants.
    /// </summary>
    const int Rows = 50;
    const float RowHeight = 100, ViewHeight = 600;

    readonly TestEngine _t = new();
    readonly GameObject _canvas;
    readonly ScrollRect _scroll;
    readonly RectTransform _content;

    public ScrollRectTests()
    {
        _canvas = _t.Canvas();
        _scroll = TestEngine.Child<Image>(_canvas, "List", Vector2.Zero, new Vector2(400, ViewHeight)).AddComponent<ScrollRect>();
        _scroll.Horizontal = false;
        var viewport = TestEngine.Child<Image>(_scroll.GameObject, "Viewport", Vector2.Zero, Vector2.Zero);
        viewport.Transform.Stretch();
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = new GameObject("Content");
        _content = content.Transform;
        _content.SetParent(viewport.Transform, false);
        // Anchors and pivot hold the content to the viewport's top edge and let it grow downwards.
        // Its anchored Y is therefore the number of units scrolled down, which the tests read
        // directly.
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = new Vector2(1, 1);
        _content.Pivot = new Vector2(0.5f, 1);
        _content.SizeDelta = Vector2.Zero;
        _content.AnchoredPosition = Vector2.Zero;
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < Rows; i++)
        {
            // The 10 by 10 size is a placeholder: layout widens the row to the view's 400 units
            // and takes its height from the LayoutElement.
            var row = TestEngine.Child<Image>(content, "Row " + i, Vector2.Zero, new Vector2(10, 10));
            row.Color = RowColour(i);
            row.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        }
        _scroll.Viewport = viewport.Transform;
        _scroll.Content = _content;
        // Sizes and positions are valid only after layout has run, so tests can start from a
        // finished list.
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Red carries the row's index, so indices must stay below 256 to be distinct. The fixed green
    /// and blue mark the colour as a row's.
    /// </summary>
    static Color32 RowColour(int i) => new((byte)i, 10, 20, 255);

    /// <summary>
    /// The view is 600 units tall around the canvas centre, so heights between -300 and 300 are
    /// over the list.
    /// </summary>
    Vector2 Screen(float y) => TestEngine.ScreenOf(_canvas, new Vector2(0, y));

    /// <summary>Drags the pointer from one height to another over several frames.</summary>
    void Drag(float fromY, float toY, int steps = 10, bool release = true)
    {
        var input = _t.Engine.Input;
        input.PointerDown(Screen(fromY));
        _t.Step();
        // One move per frame, so the list sees a steady speed: from -250 to 250 in 10 steps is 50
        // units a frame. The product is a float before the division, so no fraction is lost.
        for (int i = 1; i <= steps; i++)
        {
            input.PointerMove(Screen(fromY + (toY - fromY) * i / steps));
            _t.Step();
        }
        // Without the release the pointer stays down, which lets a test look at the list while it
        // is still being held.
        if (release)
        {
            input.PointerUp(Screen(toY));
            _t.Step();
        }
    }

    /// <summary>
    /// Collects the rows that have at least one vertex in the draw list. A row that was submitted
    /// and merely hidden by the mask would count too, so the tests prove that rows out of view are
    /// left out of drawing.
    /// </summary>
    SortedSet<int> DrawnRows()
    {
        var list = _t.Engine.UI.DrawList;
        var rows = new SortedSet<int>();
        for (int i = 0; i < list.VertexCount; i++)
        {
            var c = list.Vertices[i].Color;
            if (c.G == 10 && c.B == 20) rows.Add(c.R);
        }
        return rows;
    }

    [Fact]
    public void The_size_fitter_makes_the_content_as_tall_as_its_rows_and_only_visible_rows_are_drawn()
    {
        Assert.Equal(Rows * RowHeight, _content.Size.Y, 2);
        Assert.Equal(400, _content.GetChild(7).Size.X, 2);
        // A view of 600 units holds six rows of 100, here 0 to 5. The normalized position is 1 at
        // the top and 0 at the bottom, so 0.5 below means 0.5 * 4400 = 2200 units down.
        Assert.Equal(new SortedSet<int>(Enumerable.Range(0, 6)), DrawnRows());
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3);

        _scroll.VerticalNormalizedPosition = 0.5f; // rows 22..27 now fill the view
        _t.Step();
        Assert.Equal(2200, _content.AnchoredPosition.Y, 1);
        Assert.Equal(new SortedSet<int>(Enumerable.Range(22, 6)), DrawnRows());
    }

    [Fact]
    public void A_drag_scrolls_the_list_glides_on_and_settles_inside_its_bounds()
    {
        int changes = 0;
        _scroll.OnValueChanged.AddListener(_ => changes++);
        Drag(-250, 250); // finger up: the list moves up
        float afterDrag = _content.AnchoredPosition.Y;
        // The finger travels 500 units, and the content may trail it by up to 100.
        Assert.InRange(afterDrag, 400, 500);
        Assert.True(_scroll.Velocity.Y > 0, "the list glides on after a flick");
        // Enough frames for the glide to die out completely: the velocity must be exactly zero,
        // not just small.
        _t.Run(400);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        float settled = _content.AnchoredPosition.Y;
        Assert.True(settled > afterDrag);
        Assert.InRange(settled, 0, Rows * RowHeight - ViewHeight);
        Assert.InRange(_scroll.VerticalNormalizedPosition, 0f, 1f);
        Assert.True(changes > 10);

        int before = changes;
        _t.Run(10);
        Assert.Equal(before, changes); // no movement, no event
    }

    /// <summary>Content offsets (units scrolled down) before and after bringing a row into view, and whether it moved.</summary>
    [Theory]
    [InlineData(0, 0, 0, false)]       // in view already
    [InlineData(0, 10, 500, true)]     // below the view: its bottom comes to the view's bottom
    [InlineData(2000, 5, 500, true)]   // above the view: its top comes to the view's top
    [InlineData(2000, 25, 2000, false)] // the view's last whole row
    [InlineData(2050, 26, 2100, true)] // cut by the view's bottom edge
    public void Bringing_a_row_into_view_scrolls_just_far_enough_and_a_move_stops_the_glide(float from, int row, float to, bool moves)
    {
        _content.AnchoredPosition = new Vector2(0, from);
        // A speed set beforehand shows whether the call touches it: a scroll must clear it, and a
        // call that finds the row in view must leave it.
        _scroll.Velocity = new Vector2(0, 900);
        var target = _content.GetChild(row);

        // Row n spans n * 100 to n * 100 + 100, and the view spans the offset to the offset + 600.
        // Row 10 ends at 1100, so the offset becomes 1100 - 600 = 500; row 26 ends at 2700, which
        // gives 2100.
        Assert.Equal(moves, _scroll.BringIntoView(target));
        Assert.Equal(to, _content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(moves ? 0 : 900, _scroll.Velocity.Y);
        // In the cases without a scroll the speed of 900 is still set and would carry the row out
        // of view during the frames that follow.
        _scroll.StopMovement();
        _t.Run(60);
        var view = UISystem.WorldBounds(_scroll.Viewport!);
        var bounds = UISystem.WorldBounds(target);
        Assert.True(bounds.YMin >= view.YMin - 0.01f && bounds.YMax <= view.YMax + 0.01f, $"row {row} is not wholly in view");
    }

    [Fact]
    public void Only_a_rectangle_inside_the_content_is_brought_into_view()
    {
        // A child of the canvas and not of the content, placed far below the view, so accepting it
        // would visibly scroll the list.
        var outside = TestEngine.Child<Image>(_canvas, "Elsewhere", new Vector2(0, -2000), new Vector2(10, 10));
        Assert.False(_scroll.BringIntoView(outside.Transform));
        Assert.Equal(0, _content.AnchoredPosition.Y);
    }

    [Fact]
    public void Pulled_past_an_end_the_list_stretches_beyond_it_and_springs_back()
    {
        _scroll.VerticalNormalizedPosition = 0;
        _t.Step();
        var seen = new List<float>();
        _scroll.OnValueChanged.AddListener(p => seen.Add(p.Y));
        Drag(-250, 250, release: false);
        // The list starts at its end, offset 4400, so whatever exceeds that is the stretch past
        // the end.
        float pulled = _content.AnchoredPosition.Y - (Rows * RowHeight - ViewHeight);
        Assert.InRange(pulled, 1, 499); // follows the finger, but less than the finger moved
        Assert.True(_scroll.VerticalNormalizedPosition < 0);
        _t.Engine.Input.PointerUp(Screen(250));
        _t.Run(120);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition, 3);
        // Listeners are told the position beyond the end as well: below 0 here, not cut off at the
        // limit.
        Assert.Contains(seen, y => y < 0);
    }

    [Theory]
    [InlineData(ScrollRect.MovementType.Clamped)]
    [InlineData(ScrollRect.MovementType.Unrestricted)]
    public void Clamped_lists_stop_at_the_top_and_unrestricted_ones_go_on(ScrollRect.MovementType movement)
    {
        _scroll.MovementMode = movement;
        Drag(250, -150); // finger down at the top: nothing above to show
        // The extra frames show that the result lasts: the unrestricted list stays past its top
        // and does not spring back.
        _t.Run(60);
        if (movement == ScrollRect.MovementType.Clamped) Assert.Equal(0, _content.AnchoredPosition.Y, 2);
        else Assert.True(_content.AnchoredPosition.Y < -300);
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity_and_stops_at_the_ends()
    {
        _scroll.MovementMode = ScrollRect.MovementType.Clamped;
        _scroll.ScrollSensitivity = 30;
        // The wheel's sign is opposite to the offset's: -2 * 30 scrolls 60 units down. The turn
        // back of 5 * 30 = 150 would overshoot the top by 90 and must stop at 0.
        _t.Engine.Input.Scroll(Screen(0), new Vector2(0, -2)); // wheel towards the player: further down the list
        _t.Step();
        Assert.Equal(60, _content.AnchoredPosition.Y, 2);
        _t.Engine.Input.Scroll(Screen(0), new Vector2(0, 5));
        _t.Step();
        Assert.Equal(0, _content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_row_added_at_run_time_is_laid_out_and_grows_the_content()
    {
        var row = TestEngine.Child<Image>(_content.GameObject, "late", Vector2.Zero, new Vector2(10, 10));
        row.AddComponent<LayoutElement>().PreferredHeight = 40;
        _t.Step();
        Assert.Equal(Rows * RowHeight + 40, _content.Size.Y, 2);
        // An inactive row gives up its space but keeps its child index, so row 1 is still child 1
        // below. The height becomes 49 * 100 + 40 = 4940.
        _content.GetChild(0).GameObject.SetActive(false);
        _t.Step();
        Assert.Equal((Rows - 1) * RowHeight + 40, _content.Size.Y, 2);
        Assert.Equal(0, _content.GetChild(1).LocalPosition.Y + RowHeight / 2, 2); // row 1 moved to the top
    }
}
