/*
 * Checks which screen rectangles DamageTracker reports for redrawing when one draw list follows
 * another. The List helper turns Quad records into real vertices, indices and commands, and a test
 * passes two or more such lists to the same tracker. Each Update is compared with the list given
 * before it, so the order of calls matters and the first call only sets the baseline. Covers and
 * Area then ask whether a point lies in the damage and how many pixels it holds.
 */
using System.Numerics;
using Vela.Engine.Rendering;

namespace Vela.Engine.Tests.Rendering;

public class DamageTrackerTests
{
    const int Width = 320, Height = 240;
    const int T = DamageTracker.TileSize;

    static readonly Texture2D Picture = new(8, 8, "picture");
    static readonly Texture2D Other = new(8, 8, "other");

    /// <summary>One quad of a list: where, what colour, which picture, which part of it, clipped or not.</summary>
    public sealed record Quad(Rect At, Color32 Colour, Texture2D Texture, Vector2 UvMax, Rect? Clip = null, DrawEffect Effect = DrawEffect.None);

    static Quad Box(float x, float y, float size = 20) => new(new Rect(x, y, size, size), new Color32(200, 40, 40, 255), Picture, Vector2.One);

    static DrawList List(Color32 clear, params Quad[] quads)
    {
        var list = new DrawList { ClearColor = clear };
        foreach (var q in quads)
        {
            // Reserve makes room for four vertices and six indices and returns the position of the
            // first vertex.
            int first = list.Reserve(4, 6);
            var r = q.At;
            list.Vertices[first] = new DrawVertex { Position = new Vector2(r.XMin, r.YMin), Uv = Vector2.Zero, Color = q.Colour };
            list.Vertices[first + 1] = new DrawVertex { Position = new Vector2(r.XMax, r.YMin), Uv = new Vector2(q.UvMax.X, 0), Color = q.Colour };
            list.Vertices[first + 2] = new DrawVertex { Position = new Vector2(r.XMax, r.YMax), Uv = q.UvMax, Color = q.Colour };
            list.Vertices[first + 3] = new DrawVertex { Position = new Vector2(r.XMin, r.YMax), Uv = new Vector2(0, q.UvMax.Y), Color = q.Colour };
            // Two triangles share the diagonal from corner 0 to corner 2. Indices are absolute in
            // the list, so a quad starting at vertex 4 uses 4, 5, 6, 6, 7, 4.
            int[] corners = [0, 1, 2, 2, 3, 0];
            for (int i = 0; i < 6; i++) list.Indices[list.IndexCount + i] = first + corners[i];
            list.VertexCount += 4;
            // Commit comes after the index loop because that loop writes from the current
            // IndexCount. The flag says whether the clip counts, so the default rectangle passed
            // for an unclipped quad has no meaning.
            list.Commit(q.Texture, 6, q.Clip != null, q.Clip ?? default, q.Effect);
        }
        return list;
    }

    static DrawList List(params Quad[] quads) => List(new Color32(0, 0, 0, 255), quads);

    static bool Covers(IReadOnlyList<Rect> rects, float x, float y) => rects.Any(r => r.Contains(new Vector2(x, y)));

    /// <summary>
    /// Rectangles are summed one by one, so an overlap would count twice, just as it would be drawn
    /// twice.
    /// </summary>
    static long Area(IReadOnlyList<Rect> rects) => rects.Sum(r => (long)(r.Width * r.Height));

    [Fact]
    public void The_first_list_damages_the_whole_screen_and_the_same_list_again_nothing()
    {
        var tracker = new DamageTracker();
        var first = tracker.Update(List(Box(100, 100), Box(200, 50)), Width, Height);
        Assert.Equal([new Rect(0, 0, Width, Height)], first);
        Assert.Equal((long)Width * Height, tracker.DamagedPixels);

        // The list is built anew, so the empty result shows that content is compared and not
        // object identity.
        Assert.Empty(tracker.Update(List(Box(100, 100), Box(200, 50)), Width, Height));
        Assert.Equal(0, tracker.DamagedPixels);
    }

    /// <summary>
    /// Each entry differs from Box(100, 100) in a single property, mostly by the smallest step,
    /// such as blue 40 to 41 or alpha 255 to 254.
    /// </summary>
    public static TheoryData<string, Quad> Changes => new()
    {
        { "moved by a pixel", Box(101, 100) },
        { "another colour", Box(100, 100) with { Colour = new Color32(200, 40, 41, 255) } },
        { "more transparent", Box(100, 100) with { Colour = new Color32(200, 40, 40, 254) } },
        { "another part of the picture", Box(100, 100) with { UvMax = new Vector2(0.5f, 1) } },
        { "another picture", Box(100, 100) with { Texture = Other } },
        { "clipped", Box(100, 100) with { Clip = new Rect(0, 0, 110, Height) } },
        { "in grey", Box(100, 100) with { Effect = DrawEffect.Greyscale } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_one_quad_damages_the_tiles_it_touches_and_no_others(string change, Quad changed)
    {
        var tracker = new DamageTracker();
        var far = Box(260, 200);
        tracker.Update(List(Box(100, 100), far), Width, Height);
        var damage = tracker.Update(List(changed, far), Width, Height);

        Assert.True(Covers(damage, 110, 110), change + ": the quad's middle is not redrawn");
        // For the moved quad, x 100.5 lies only in the old place (100 to 120) and x 120.5 only in
        // the new one (101 to 121), so both places must be redrawn.
        Assert.True(Covers(damage, 100.5f, 100.5f) && Covers(damage, 120.5f, 119.5f), change + ": a corner of the quad is not redrawn");
        Assert.False(Covers(damage, 270, 210), change + ": the quad far away is redrawn");
        // A quad no larger than a tile can straddle two tiles across and two down, so four tiles
        // are the most it may cost.
        Assert.True(Area(damage) <= 4 * T * T, change + $": {Area(damage)} pixels redrawn for one small quad");
    }

    [Fact]
    public void A_picture_whose_pixels_change_damages_where_it_is_drawn()
    {
        // The test has a texture of its own because Apply on the shared static one could disturb
        // other tests.
        var picture = new Texture2D(4, 4, "changing");
        var quad = Box(40, 40) with { Texture = picture };
        var tracker = new DamageTracker();
        tracker.Update(List(quad), Width, Height);
        Assert.Empty(tracker.Update(List(quad), Width, Height));

        // No quad changes and no pixel is written here; the call to Apply alone must count as a
        // change.
        picture.Apply();
        var damage = tracker.Update(List(quad), Width, Height);
        Assert.True(Covers(damage, 50, 50));
    }

    [Fact]
    public void A_quad_taken_away_or_drawn_in_another_order_damages_where_it_was()
    {
        var tracker = new DamageTracker();
        var under = Box(100, 100, 40);
        // The half-transparent colour makes the drawing order visible where both quads lie, from
        // 110 to 140 on both axes.
        var over = Box(110, 110, 40) with { Colour = new Color32(40, 200, 40, 128) };
        tracker.Update(List(under, over), Width, Height);

        var swapped = tracker.Update(List(over, under), Width, Height);
        Assert.True(Covers(swapped, 130, 130), "the overlap of two quads drawn the other way round is not redrawn");

        var gone = tracker.Update(List(over), Width, Height);
        // The point (105, 105) is inside the removed quad but outside the remaining one, which
        // starts at 110.
        Assert.True(Covers(gone, 105, 105), "where the removed quad was is not redrawn");
    }

    [Fact]
    public void The_whole_screen_is_damaged_by_a_new_size_a_new_clear_colour_and_an_invalidation()
    {
        var tracker = new DamageTracker();
        tracker.Update(List(Box(10, 10)), Width, Height);
        // Each of these updates differs from the one before in one respect: first the size, then
        // the clear colour. The last list is identical, so only Invalidate can cause its damage.
        Assert.Equal((long)200 * 100, Area(tracker.Update(List(Box(10, 10)), 200, 100)));
        Assert.Equal((long)200 * 100, Area(tracker.Update(List(new Color32(1, 0, 0, 255), Box(10, 10)), 200, 100)));
        tracker.Invalidate();
        Assert.Equal((long)200 * 100, Area(tracker.Update(List(new Color32(1, 0, 0, 255), Box(10, 10)), 200, 100)));
    }

    [Fact]
    public void Changes_apart_are_rectangles_of_their_own_near_ones_one_and_many_scattered_ones_one_around_them_all()
    {
        var tracker = new DamageTracker();
        tracker.Update(List(Box(40, 40), Box(240, 180)), Width, Height);
        var two = tracker.Update(List(Box(41, 40), Box(241, 180)), Width, Height);
        Assert.Equal(2, two.Count);
        Assert.False(Covers(two, 160, 120), "the space between two changes is redrawn");

        // Two tiles with one between them: one pass over the three is cheaper than two.
        tracker.Update(List(Box(40, 40), Box(241, 180), Box(104, 40)), Width, Height);
        // The right-hand box stays at 241 in both lists, so just the two boxes near the top left
        // change and their damage may be merged.
        var merged = tracker.Update(List(Box(41, 40), Box(241, 180), Box(105, 40)), Width, Height);
        Assert.Single(merged);
        Assert.True(Covers(merged, 50, 50) && Covers(merged, 115, 50) && !Covers(merged, 250, 190));

        const int wide = 1024, high = 768;
        // This gives more separate changes than MaxRects allows, six to a row and 160 pixels
        // apart. Box 7, for example, is at (168, 168).
        var scattered = Enumerable.Range(0, DamageTracker.MaxRects + 8).Select(i => Box(i % 6 * 160 + 8, i / 6 * 160 + 8, 8)).ToArray();
        // The first list at a new size damages the whole screen, so the tracker must settle at
        // this size before the moved boxes are measured.
        tracker.Update(List(scattered), wide, high);
        tracker.Update(List(scattered), wide, high);
        var moved = scattered.Select(q => q with { At = new Rect(q.At.X + 1, q.At.Y, q.At.Width, q.At.Height) }).ToArray();
        var one = tracker.Update(List(moved), wide, high);
        var around = Assert.Single(one);
        Assert.True(scattered.All(q => around.Contains(q.At.Center)));
    }

    [Fact]
    public void Commands_before_the_first_one_that_shows_are_left_out_and_bounded_by_their_clip()
    {
        var tracker = new DamageTracker();
        var hidden = Box(20, 20);
        var cover = new Quad(new Rect(0, 0, Width, Height), new Color32(9, 9, 9, 255), Picture, Vector2.One);
        var clipped = Box(150, 100, 100) with { Clip = new Rect(150, 100, 20, 20) };
        tracker.Update(List(hidden, cover, clipped), Width, Height, firstCommand: 1);
        // Command 0 moved from 20 to 60, but updates start at command 1, below which the cover
        // hides everything, so no damage is due.
        Assert.Empty(tracker.Update(List(Box(60, 60), cover, clipped), Width, Height, firstCommand: 1));

        Assert.Equal(default, tracker.CommandBounds(0));
        var bounds = tracker.CommandBounds(2);
        // The quad reaches (250, 200) but its clip ends at (170, 120). One pixel of slack allows
        // for rounding outwards.
        Assert.True(bounds.XMax <= 171 && bounds.YMax <= 121, $"a clipped command reaches {bounds}");
    }
}
