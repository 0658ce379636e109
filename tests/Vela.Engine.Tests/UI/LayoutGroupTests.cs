/*
 * Checks where layout groups put their children and how preferred sizes travel up to a parent.
 * Tests build a Container on the shared _canvas, add a group and fill it through AddChild, then
 * step the engine, since it is the layout phase of a step that moves the children. Placement turns
 * the result into left, top, width and height from the parent's top-left corner, so expected
 * numbers read like a page. One check forces a rebuild in place of a step.
 */
using System.Numerics;
using Vela.Engine.Platform;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.UI;

public class LayoutGroupTests : IDisposable
{
    readonly TestEngine _t = new();
    readonly GameObject _canvas;

    public LayoutGroupTests() => _canvas = _t.Canvas();

    public void Dispose() => _t.Dispose();

    /// <summary>A child's rectangle as (left, top, width, height) measured from its parent's top-left corner.</summary>
    static float[] Placement(RectTransform child)
    {
        var parent = child.Parent!.Rect;
        var r = child.Rect;
        // A child's Rect is relative to its own pivot, so its local position is added to reach the
        // parent's space. Y grows upwards there, so the top is the parent's YMax less the child's:
        // 200 and 190 give 10.
        var p = child.LocalPosition;
        return [r.XMin + p.X - parent.XMin, parent.YMax - (r.YMax + p.Y), r.Width, r.Height];
    }

    GameObject Container(Vector2 size)
    {
        var go = new GameObject("container");
        go.Transform.SetParent(_canvas.Transform, false);
        go.Transform.SizeDelta = size;
        return go;
    }

    static RectTransform AddChild(GameObject parent, Vector2 size, float prefWidth = -1, float prefHeight = -1)
    {
        var child = TestEngine.Child<Image>(parent, "child", Vector2.Zero, size);
        // A negative size means no preference. With both left at -1 no LayoutElement is added, and
        // code that fetches it from such a child would get none.
        if (prefWidth >= 0 || prefHeight >= 0)
        {
            var e = child.AddComponent<LayoutElement>();
            e.PreferredWidth = prefWidth;
            e.PreferredHeight = prefHeight;
        }
        return child.Transform;
    }

    /// <summary>
    /// Rows are in the order the children were added, not in the order they appear, with the four
    /// numbers as Placement gives them. The names must match the cases in
    /// Groups_place_their_children.
    /// </summary>
    public static TheoryData<string, float[][]> Cases => new()
    {
        { "vertical, padding and spacing, sizes controlled", [[10, 10, 280, 50], [10, 65, 280, 60], [10, 130, 280, 70]] },
        { "vertical, heights expand into the room left", [[0, 0, 300, 123.333f], [0, 123.333f, 300, 133.333f], [0, 256.667f, 300, 143.333f]] },
        { "horizontal, own sizes, centred", [[50, 25, 50, 50], [110, 20, 60, 60], [180, 15, 70, 70]] },
        { "horizontal, reversed", [[130, 0, 50, 40], [70, 0, 60, 40], [0, 0, 70, 40]] },
        { "grid, two columns", [[0, 0, 100, 50], [110, 0, 100, 50], [0, 55, 100, 50]] },
        { "grid, from the upper right", [[110, 0, 100, 50], [0, 0, 100, 50], [110, 55, 100, 50]] },
        { "grid, columns first, centred", [[45, 97.5f, 100, 50], [45, 152.5f, 100, 50], [155, 97.5f, 100, 50]] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Groups_place_their_children(string setup, float[][] expected)
    {
        var children = new List<RectTransform>();
        GameObject c;
        switch (setup)
        {
            // The width is 300 less 20 of padding. Tops run 10, then 10 + 50 + 5 = 65, then 65 +
            // 60 + 5 = 130.
            case "vertical, padding and spacing, sizes controlled":
            {
                c = Container(new Vector2(300, 400));
                var g = c.AddComponent<VerticalLayoutGroup>();
                g.Padding = new RectOffset(10, 10, 10, 10);
                g.Spacing = 5;
                g.ChildForceExpandHeight = false;
                foreach (var h in new[] { 50f, 60, 70 }) children.Add(AddChild(c, new Vector2(20, 20), prefHeight: h));
                break;
            }
            // Expansion is left at its default. The children want 180 of 400, and the remaining
            // 220 is split evenly, so each gains 73.333: 50 becomes 123.333.
            case "vertical, heights expand into the room left":
            {
                c = Container(new Vector2(300, 400));
                c.AddComponent<VerticalLayoutGroup>();
                foreach (var h in new[] { 50f, 60, 70 }) children.Add(AddChild(c, new Vector2(20, 20), prefHeight: h));
                break;
            }
            // The group neither sizes nor stretches, so children keep their own sizes. They take
            // 180 plus 20 of spacing, which leaves 50 on the left; the 50 high child sits (100 -
            // 50) / 2 = 25 down.
            case "horizontal, own sizes, centred":
            {
                c = Container(new Vector2(300, 100));
                var g = c.AddComponent<HorizontalLayoutGroup>();
                g.ChildControlWidth = g.ChildControlHeight = false;
                g.ChildForceExpandWidth = g.ChildForceExpandHeight = false;
                g.Spacing = 10;
                g.ChildAlignment = TextAnchor.MiddleCenter;
                foreach (var s in new[] { 50f, 60, 70 }) children.Add(AddChild(c, new Vector2(s, s)));
                break;
            }
            // The last child comes first: 70 wide at 0, then 60 at 70, then 50 at 130. The
            // preferred sizes win over the 10 by 10 the children start with.
            case "horizontal, reversed":
            {
                c = Container(new Vector2(300, 100));
                var g = c.AddComponent<HorizontalLayoutGroup>();
                g.ChildForceExpandWidth = g.ChildForceExpandHeight = false;
                g.ReverseArrangement = true;
                foreach (var w in new[] { 50f, 60, 70 }) children.Add(AddChild(c, new Vector2(10, 10), w, 40));
                break;
            }
            // The three grid setups share this branch and differ in the two conditions below.
            // Cells are 100 by 50 whatever size the children had, and the second column starts at
            // 100 + 10 = 110.
            default:
            {
                c = Container(new Vector2(300, 300));
                var g = c.AddComponent<GridLayoutGroup>();
                g.CellSize = new Vector2(100, 50);
                g.Spacing = new Vector2(10, 5);
                g.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
                g.ConstraintCount = 2;
                if (setup == "grid, from the upper right") g.StartCorner = GridLayoutGroup.Corner.UpperRight;
                // Two fixed rows filled downwards put the third child in a second column. The
                // block is 210 by 105, so centring in 300 by 300 gives 45 and 97.5.
                if (setup == "grid, columns first, centred")
                {
                    g.StartAxis = GridLayoutGroup.Axis.Vertical;
                    g.ConstraintMode = GridLayoutGroup.Constraint.FixedRowCount;
                    g.ChildAlignment = TextAnchor.MiddleCenter;
                }
                for (int i = 0; i < 3; i++) children.Add(AddChild(c, new Vector2(10, 10)));
                break;
            }
        }
        _t.Step();
        for (int i = 0; i < expected.Length; i++)
        {
            var got = Placement(children[i]);
            // The tolerance allows for the thirds in the expected numbers, which are rounded to
            // three decimals.
            for (int k = 0; k < 4; k++) Assert.True(MathF.Abs(got[k] - expected[i][k]) < 0.01f, $"child {i}: expected [{string.Join(", ", expected[i])}], got [{string.Join(", ", got)}]");
        }
    }

    [Fact]
    public void Preferred_sizes_bubble_up_from_texts_and_nested_groups_through_a_size_fitter()
    {
        var panel = Container(new Vector2(10, 10));
        var column = panel.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(8, 8, 6, 6);
        column.Spacing = 4;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        var fitter = panel.AddComponent<ContentSizeFitter>();
        // The fitter makes the panel take its group's preferred size, so the 10 by 10 it starts
        // with does not matter.
        fitter.HorizontalFit = fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        var title = TestEngine.Child<Text>(panel, "title", Vector2.Zero, new Vector2(10, 10));
        title.FontSize = 30;
        title.Value = "Daily bonus";
        var row = new GameObject("row");
        row.Transform.SetParent(panel.Transform, false);
        var rowGroup = row.AddComponent<HorizontalLayoutGroup>();
        rowGroup.Spacing = 10;
        rowGroup.ChildForceExpandWidth = rowGroup.ChildForceExpandHeight = false;
        AddChild(row, Vector2.Zero, 180, 40);
        AddChild(row, Vector2.Zero, 150, 30);
        _t.Step();

        float titleW = title.PreferredWidth, titleH = title.PreferredHeight;
        Assert.True(titleW > 100 && titleH > 20);
        // Padding adds 8 + 8 = 16 to the wider of title and row, where the row is 180 + 10 + 150 =
        // 340.
        Assert.Equal(16 + MathF.Max(titleW, 340), panel.Transform.Size.X, 1);
        // Padding adds 6 + 6 = 12, spacing 4, and the row counts with its taller child, 40 and not
        // 30.
        Assert.Equal(12 + titleH + 4 + 40, panel.Transform.Size.Y, 1);
        Assert.Equal(340, row.Transform.Size.X, 1);

        title.Value = "Daily bonus, collected every day"; // longer: the panel follows in the next layout phase
        _t.Step();
        // The longer title is now wider than the row's 340, so it alone sets the width.
        Assert.Equal(16 + title.PreferredWidth, panel.Transform.Size.X, 1);
    }

    [Fact]
    public void Children_added_activated_or_ignoring_layout_move_the_others_in_the_layout_phase()
    {
        var c = Container(new Vector2(200, 600));
        var g = c.AddComponent<VerticalLayoutGroup>();
        g.ChildForceExpandHeight = false;
        var a = AddChild(c, Vector2.Zero, prefHeight: 100);
        var b = AddChild(c, Vector2.Zero, prefHeight: 100);
        _t.Step();
        Assert.Equal(100, Placement(b)[1], 2);

        // The new child is added last and then moved to the front, so its 50 pushes the other two
        // down to 50 and 150.
        var first = AddChild(c, Vector2.Zero, prefHeight: 50);
        first.SetAsFirstSibling();
        _t.Step();
        Assert.Equal(new[] { 50f, 150f }, new[] { Placement(a)[1], Placement(b)[1] });

        // An inactive child gives up its room, leaving just the 50 high one above b.
        a.GameObject.SetActive(false);
        _t.Step();
        Assert.Equal(50, Placement(b)[1], 2);

        // This child stays active but no longer counts, so b moves to the top.
        first.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        _t.Step();
        Assert.Equal(0, Placement(b)[1], 2);

        b.GetComponent<LayoutElement>()!.PreferredHeight = 70;
        // No step follows: the forced rebuild must apply the new height before it returns.
        LayoutRebuilder.ForceRebuildLayoutImmediate(c.Transform);
        Assert.Equal(70, b.Size.Y, 2);
    }
}
