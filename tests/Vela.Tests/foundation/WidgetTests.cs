/*
 * Covers GradientText, which recolours vertices by height, SafeArea, which fits a rect below the
 * unsafe part of the screen, and RectSlot, which records a transform's place. Most gradient tests
 * call ModifyMesh on a mesh made by MeshAt and so need no frame; one draws real text and reads the
 * result through DrawnVertices. The SafeArea test prepares screen and rect first, because the
 * component acts as soon as it is added.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Rendering;
using Vela.Engine.UI;
using Vela.Foundation.Widgets;

namespace Vela.Tests.Foundation;

public class GradientTextTests : FoundationTest
{
    /// <summary>
    /// The starting colour matches neither end of a gradient used here, so a vertex that was not
    /// recoloured stands out.
    /// </summary>
    static MeshBuilder MeshAt(params float[] heights)
    {
        var mesh = new MeshBuilder();
        foreach (var y in heights) mesh.AddVertex(new Vector2(0, y), Vector2.Zero, new Color32(10, 20, 30, 40));
        return mesh;
    }

    static GradientText Gradient()
    {
        var go = new GameObject("Gradient");
        go.AddComponent<Text>();
        return go.AddComponent<GradientText>();
    }

    [Fact]
    public void The_whole_mesh_runs_from_bottom_colour_to_top_colour_with_halves_truncated()
    {
        // The heights span 100 and 30 lies halfway: 255 * 0.5 = 127.5, which is cut to 127, not
        // rounded to 128.
        var mesh = MeshAt(-20, 30, 80);
        Gradient().ModifyMesh(mesh);

        Assert.Equal(new Color32(0, 0, 0, 255), mesh.Vertices[0].Color);
        Assert.Equal(new Color32(127, 127, 127, 255), mesh.Vertices[1].Color);
        Assert.Equal(new Color32(255, 255, 255, 255), mesh.Vertices[2].Color);
    }

    [Fact]
    public void Custom_colours_blend_per_channel_alpha_included()
    {
        var gradient = Gradient();
        gradient.topColor = new Color32(255, 200, 0, 255);
        gradient.bottomColor = new Color32(55, 0, 100, 55);
        // The highest vertex comes first and the lowest second, so the range must come from the
        // heights, not the order. Height 25 is a quarter of the way up: red 55 + 0.25 * 200 = 105,
        // green 50, blue 100 - 25 = 75, alpha 55 + 50 = 105.
        var mesh = MeshAt(100, 0, 25);
        gradient.ModifyMesh(mesh);

        Assert.Equal(new Color32(255, 200, 0, 255), mesh.Vertices[0].Color);
        Assert.Equal(new Color32(55, 0, 100, 55), mesh.Vertices[1].Color);
        Assert.Equal(new Color32(105, 50, 75, 105), mesh.Vertices[2].Color);
    }

    [Fact]
    public void A_mesh_without_height_takes_one_defined_colour()
    {
        // Equal heights make the span zero, so a plain division would be 0 / 0; the vertices take
        // the default top colour, white.
        var mesh = MeshAt(12, 12, 12, 12);
        Gradient().ModifyMesh(mesh);
        foreach (var v in mesh.Vertices) Assert.Equal(new Color32(255, 255, 255, 255), v.Color);
    }

    [Fact]
    public void A_disabled_gradient_or_an_empty_mesh_is_left_alone()
    {
        var gradient = Gradient();
        gradient.Enabled = false;
        var mesh = MeshAt(0, 10);
        gradient.ModifyMesh(mesh);
        Assert.Equal(new Color32(10, 20, 30, 40), mesh.Vertices[0].Color);

        // Enabled again so that the empty mesh gets past the disabled case; the check is that
        // nothing is thrown.
        gradient.Enabled = true;
        gradient.ModifyMesh(new MeshBuilder());
    }

    [Fact]
    public void A_drawn_two_line_text_is_white_at_its_top_and_black_at_its_bottom()
    {
        var canvas = Game.Canvas();
        var go = new GameObject("Title");
        go.Transform.SetParent(canvas.Transform, false);
        go.Transform.SizeDelta = new Vector2(400, 200);
        var text = go.AddComponent<Text>();
        text.Value = "Stage\nTarget";
        text.FontSize = 40;
        // Half-transparent red, while the drawn ends are opaque white and black: the gradient
        // replaces the text's colour and alpha instead of tinting them.
        text.Color = new Color(1, 0, 0, 0.5f);
        var gradient = go.AddComponent<GradientText>();
        Game.Step();

        var vertices = DrawnVertices();
        Assert.NotEmpty(vertices);
        var top = vertices.MaxBy(v => v.Position.Y);
        var bottom = vertices.MinBy(v => v.Position.Y);
        Assert.Equal(new Color32(255, 255, 255, 255), top.Color);
        Assert.Equal(new Color32(0, 0, 0, 255), bottom.Color);

        // Switching the gradient off must rebuild the drawn mesh by the next frame, or the old
        // colours would stay.
        gradient.Enabled = false;
        Game.Step();
        Assert.All(DrawnVertices(), v => Assert.Equal((Color32)text.Color, v.Color));
    }

    List<DrawVertex> DrawnVertices()
    {
        var list = Engine.UI.DrawList;
        // VertexCount marks how much of the list is in use, so anything beyond it is cut off.
        return list.Vertices.Take(list.VertexCount).ToList();
    }
}

public class SafeAreaTests : FoundationTest
{
    /// <summary>
    /// The inset is screen height minus safe height: 800 - 740 = 60, given as -60 on the top
    /// offset. The safe rect starts at y = 20, but that gap is not split off: the full 60 goes to
    /// the top and the bottom stays 0.
    /// </summary>
    [Theory]
    [InlineData(800, 740, -60)]
    [InlineData(800, 800, 0)]
    public void The_unsafe_height_is_taken_from_the_top(int screenHeight, int safeHeight, float top)
    {
        Restart();
        Engine.Screen.SetSize(400, screenHeight);
        Engine.Screen.SetSafeArea(new Rect(0, 20, 400, safeHeight));
        var canvas = Game.Canvas();
        var go = new GameObject("Safe");
        go.Transform.SetParent(canvas.Transform, false);
        go.Transform.AnchorMin = Vector2.Zero;
        go.Transform.AnchorMax = Vector2.One;
        // Non-zero offsets, so the zeros expected below prove that SafeArea overwrote them.
        go.Transform.OffsetMax = new Vector2(5, 5);
        go.Transform.OffsetMin = new Vector2(5, 5);

        // No frame is stepped before the asserts; the offsets must be set by the time AddComponent
        // returns.
        var safe = go.AddComponent<SafeArea>();

        Assert.Equal(new Vector2(0, top), go.Transform.OffsetMax);
        Assert.Equal(Vector2.Zero, go.Transform.OffsetMin);
        Assert.Equal(-top, safe.GetSafeAreaY());
        Assert.Equal(0, safe.GetBottomY());
    }

    [Fact]
    public void A_slot_remembers_the_parent_and_place()
    {
        var parent = new GameObject("Parent");
        new GameObject("First").Transform.SetParent(parent.Transform);
        var second = new GameObject("Second");
        second.Transform.SetParent(parent.Transform);

        // Taken before the transform is detached: the slot keeps the old parent and index 1,
        // behind First at 0, and does not follow the move.
        var slot = new RectSlot(second.Transform);
        second.Transform.SetParent(null);

        Assert.Same(second.Transform, slot.me);
        Assert.Same(parent.Transform, slot.parent);
        Assert.Equal(1, slot.index);
    }
}
