/*
 * Drives a pooled vertical grid through record counts and scroll positions, checking which records
 * its cells show, where they stand and how often listeners hear of it. The constructor builds a
 * grid 700 wide; tests that check bindings call Listen before SetCellCount, so that Bind fills
 * _bound and _bindings, and then move the content with ScrollTo, whose frame step lets the grid
 * react. The expected numbers follow from the fixture: 700 / 300 gives 2 columns, a row takes 180
 * + 20 = 200, 1000 / 200 gives 5 rows, and one spare row makes a pool of 2 × 6 = 12 cells.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework.Grid;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Framework;

public class ListGridTests : RewardTest
{
    readonly LumoScrollGridVertical _grid;
    readonly ScrollRect _scroll;

    /// <summary>The record each pooled cell was last bound to, by pool slot.</summary>
    readonly Dictionary<int, int> _bound = new();
    /// <summary>
    /// Counts calls of Bind; tests set it back to 0 after the set-up, so that the assertion sees
    /// only the later bindings.
    /// </summary>
    int _bindings;

    public ListGridTests()
    {
        _grid = MakeGrid(700);
        _scroll = _grid.GetComponent<ScrollRect>()!;
    }

    /// <summary>A list of the width, 1000 high, on a 750 × 1334 canvas; its template 300 × 180 with a row spacing of 20.</summary>
    LumoScrollGridVertical MakeGrid(float width)
    {
        var canvas = Game.Canvas();
        var list = new GameObject("List");
        list.Transform.SetParent(canvas.Transform, false);
        list.Transform.SizeDelta = new Vector2(width, 1000);
        var scroll = list.AddComponent<ScrollRect>();
        // Unrestricted and without inertia, the content stays where SetTop puts it, even past the
        // bottom, as the row at position -0.05 needs.
        scroll.MovementMode = ScrollRect.MovementType.Unrestricted;
        scroll.Inertia = false;
        var grid = list.AddComponent<LumoScrollGridVertical>();
        grid.spacing = 20;
        var cell = new GameObject("Cell");
        cell.Transform.SetParent(list.Transform, false);
        cell.Transform.SizeDelta = new Vector2(300, 180);
        cell.AddComponent<Image>();
        grid.tempCell = cell;
        return grid;
    }

    [Fact]
    public void A_viewport_narrower_than_one_cell_gives_one_column()
    {
        var grid = MakeGrid(250);
        // 4 rows of 200 need only 800, so the content keeps the viewport's 1000; 9 rows take 1800,
        // while the pool stops at 1 × (5 + 1) = 6.
        grid.SetCellCount(4);
        Assert.Equal(1, grid.Columns);
        Assert.Equal(4, grid.Cells.Count);
        Assert.Equal(1000, grid.Content!.Rect.Height, 3);
        grid.SetCellCount(9);
        Assert.Equal(6, grid.Cells.Count);
        Assert.Equal(1800, grid.Content.Rect.Height, 3);
    }

    void Listen() => _grid.AddCellListener(Bind);

    void Bind(LumoScrollGridCell cell)
    {
        _bound[cell.objIndex] = cell.index;
        _bindings++;
    }

    /// <summary>Scrolls the content so that its top lies <paramref name="s"/> above the viewport's top, and lets the scroll view tell.</summary>
    void ScrollTo(float s)
    {
        SetTop(_grid, s);
        Game.Step();
    }

    /// <summary>
    /// Shifts the content by the gap between its current top edge and s, so the result doesn't
    /// depend on where it stood. It runs no frame: a caller that wants the grid to react must step
    /// the game itself.
    /// </summary>
    static void SetTop(LumoScrollGridVertical grid, float s) =>
        grid.Content!.AnchoredPosition += new Vector2(0, s - grid.Content.OffsetMax.Y);

    /// <summary>
    /// Cells past the count stay in the pool but inactive, so they are filtered out here; the query
    /// runs afresh at each use and follows later scrolling.
    /// </summary>
    IEnumerable<LumoScrollGridCell> Shown => _grid.Cells.Where(c => c.ActiveSelf).Select(c => c.GetComponent<LumoScrollGridCell>()!);

    /// <summary>Every shown cell stands at the slot of the record it shows, and the listener bound it to that record.</summary>
    void AssertCellsMatchTheirRecords()
    {
        foreach (var cell in Shown)
        {
            var p = cell.Transform.AnchoredPosition;
            // Record 5 stands in column 1 of row 2: its centre is (300 + 150, -400 - 100) = (450,
            // -500), and 2 × 2 + 1 gives 5 back. The lookup in _bound throws for an unbound slot,
            // so Listen must have been called.
            Assert.Equal(new Vector2(300 * cell.x + 150, -200 * cell.y - 100), p);
            Assert.Equal(cell.y * 2 + cell.x, cell.index);
            Assert.Equal(cell.index, _bound[cell.objIndex]);
        }
    }

    [Fact]
    public void The_fixture_list_has_two_columns_five_rows_twelve_cells_and_content_for_thirteen_rows()
    {
        Listen();
        _grid.SetCellCount(25);

        Assert.Equal((2, 5, 12), (_grid.Columns, _grid.Rows, _grid.Cells.Count));
        Assert.Equal(2600, _grid.Content!.Rect.Height, 3);
        Assert.Equal(new Vector2(150, -100), _grid.Cells[0].Transform.AnchoredPosition);
        Assert.Equal(new Vector2(450, -100), _grid.Cells[1].Transform.AnchoredPosition);
        Assert.Equal(Enumerable.Range(0, 12), Shown.Select(c => c.index).Order());
        Assert.False(_grid.tempCell!.ActiveSelf);
        AssertCellsMatchTheirRecords();

        // The stop at 800 is needed because a cell moves at most one window of 1200 per event.
        // Straight to 1600, rows 0 to 5 would only reach 6 to 11 and record 24 in row 12 would be
        // missing.
        ScrollTo(800);
        ScrollTo(1600);   // the bottom
        AssertCellsMatchTheirRecords();
        Assert.Contains(Shown, c => c.index == 24 && (c.x, c.y) == (0, 12));
        // That slot would hold record 25, one past the last record, 24, so its cell has to be
        // hidden.
        Assert.DoesNotContain(Shown, c => (c.x, c.y) == (1, 12));
        Assert.Equal(12, _grid.Cells.Count);
    }

    [Fact]
    public void Scrolling_one_window_moves_the_rows_above_to_the_bottom_and_binds_only_them_to_their_new_records()
    {
        Listen();
        _grid.SetCellCount(25);
        _bindings = 0;

        ScrollTo(1200);

        // Five rows of two cells make 10 bindings; rows 5 to 10 are then in the pool, which are
        // records 10 to 21.
        Assert.Equal(10, _bindings);          // rows 0 to 4 moved; row 5 still touches the top edge
        Assert.Equal(Enumerable.Range(10, 12), Shown.Select(c => c.index).Order());
        AssertCellsMatchTheirRecords();

        ScrollTo(0);
        Assert.Equal(Enumerable.Range(0, 12), Shown.Select(c => c.index).Order());
        AssertCellsMatchTheirRecords();
    }

    [Fact]
    public void A_jump_of_more_than_one_window_moves_each_cell_one_window_per_event()
    {
        _grid.SetCellCount(40);
        var before = _grid.Cells.Select(c => c.Transform.AnchoredPosition.Y).ToList();
        ScrollTo(3000);
        var after = _grid.Cells.Select(c => c.Transform.AnchoredPosition.Y).ToList();
        Assert.All(before.Zip(after), pair => Assert.Equal(pair.First - 1200, pair.Second));
        Game.Step();
        // The extra half unit gives the scroll view a new change to report, so the cells move a
        // second window: the top row goes from -100 to -1300 and then to -2500.
        SetTop(_grid, 3000.5f);
        Game.Step();
        Assert.All(_grid.Cells, c => Assert.True(c.Transform.AnchoredPosition.Y <= -2500));
    }

    [Fact]
    public void A_growing_count_tops_the_pool_up_and_rebinds_every_cell()
    {
        Listen();
        _grid.SetCellCount(3);
        Assert.Equal(3, _grid.Cells.Count);
        _bindings = 0;

        _grid.SetCellCount(30);

        Assert.Equal(12, _grid.Cells.Count);
        // The 3 cells that already existed are bound again along with the 9 new ones.
        Assert.Equal(12, _bindings);
        Assert.Equal(new Vector2(450, -300), _grid.Cells[3].Transform.AnchoredPosition);
        AssertCellsMatchTheirRecords();
    }

    [Theory]
    [InlineData(5, 5, 1000)]
    [InlineData(0, 0, 1000)]
    [InlineData(-4, 0, 1000)]
    [InlineData(9, 9, 1000)]       // five rows fit the viewport: the content stays as high
    [InlineData(12, 12, 1200)]
    public void A_lower_count_hides_the_cells_past_it_and_keeps_them(int count, int shown, float height)
    {
        _grid.SetCellCount(30);
        // Lowering the count never shrinks the pool, and a negative count acts as 0. With 12
        // records, 6 rows of 200 exceed the viewport and give 1200.
        _grid.SetCellCount(count);
        Assert.Equal(shown, Shown.Count());
        Assert.Equal(12, _grid.Cells.Count);
        Assert.Equal(height, _grid.Content!.Rect.Height, 3);
    }

    [Fact]
    public void A_new_count_keeps_the_scroll_position()
    {
        _grid.SetCellCount(30);
        ScrollTo(400);
        // The content grows from 15 rows (3000) to 20 rows (4000) and must extend downwards, or
        // the top would leave 400.
        _grid.SetCellCount(40);
        Assert.Equal(400, _grid.Content!.OffsetMax.Y, 3);
        Assert.Equal(4000, _grid.Content.Rect.Height, 3);
    }

    [Fact]
    public void A_listener_added_before_the_set_up_hears_the_first_binding_and_a_later_one_hears_every_shown_cell_at_once()
    {
        Listen();
        Assert.Equal(0, _bindings);
        _grid.SetCellCount(7);
        Assert.Equal(Enumerable.Range(0, 7), _bound.OrderBy(b => b.Key).Select(b => b.Value));
        _bindings = 0;

        var later = new List<int>();
        _grid.AddCellListener(c => later.Add(c.index));
        Assert.Equal(Enumerable.Range(0, 7), later);
        // Adding a listener rebinds the shown cells through the earlier listener too, so Bind
        // counts 7 more.
        Assert.Equal(7, _bindings);
    }

    [Fact]
    public void Without_a_template_the_set_up_logs_and_tries_again_next_time()
    {
        var cell = _grid.tempCell;
        _grid.tempCell = null;
        _grid.SetCellCount(5);
        // The second call logs again, since a failed set-up leaves Inited false and creates no
        // viewport.
        _grid.SetCellCount(5);

        Assert.Equal(2, Game.Log.Errors.Count(e => e.Message == "tempCell不能为空！"));
        Assert.False(_grid.Inited);
        Assert.Null(_grid.Transform.Find("viewport"));

        _grid.tempCell = cell;
        _grid.SetCellCount(5);
        Assert.True(_grid.Inited);
        Assert.Equal(5, Shown.Count());
    }

    [Theory]
    [InlineData(0.0005, true)]
    [InlineData(-0.05, true)]
    [InlineData(0.0015, false)]
    [InlineData(0.5, false)]
    public void A_drag_that_ends_at_the_bottom_asks_for_the_next_page(double position, bool raised)
    {
        var control = _grid.GameObject.AddComponent<LumoScrollRectControl>();
        var asked = 0;
        control.OnBottom = () => asked++;
        _grid.SetCellCount(25);
        Game.Step();
        // Position 1 is the top and 0 the bottom of a scroll range of 2600 - 1000 = 1600: 0.0005
        // puts the top at 1599.2, which counts as the bottom, and 0.0015 at 1597.6, which doesn't.
        SetTop(_grid, (float)((1 - position) * 1600));
        Assert.Equal(position, _scroll.VerticalNormalizedPosition, 4);

        ExecuteEvents.Execute(_grid.GameObject, new PointerEventData(), ExecuteEvents.EndDrag);
        Assert.Equal(raised ? 1 : 0, asked);

        control.OnBottom = null;
        // Ending a drag at the bottom without a handler must not throw.
        ExecuteEvents.Execute(_grid.GameObject, new PointerEventData(), ExecuteEvents.EndDrag);
    }
}
