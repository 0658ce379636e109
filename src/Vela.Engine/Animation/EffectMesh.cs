using System.Numerics;
using Vela.Engine.Rendering;

namespace Vela.Engine.Animation;

/// <summary>
/// Mesh pieces for effects: atlas sprites as rotated quads, and plain-geometry stand-ins (fans,
/// diamonds, rings) when the atlas has no painted shape. Nothing here allocates.
/// </summary>
internal static class EffectMesh
{
    /// <summary>A sprite centred at <paramref name="centre"/>, <paramref name="half"/> wide and high each way, turned by <paramref name="rotation"/> radians.</summary>
    public static void Sprite(MeshBuilder mesh, EffectAtlas atlas, EffectSprite sprite, Vector2 centre, Vector2 half, float rotation, Color32 color)
    {
        if (color.A == 0 || half.X <= 0 || half.Y <= 0) return;
        if (atlas.Has(sprite)) { Quad(mesh, centre, half, rotation, atlas.Uv(sprite), color); return; }
        // The middle of the block, away from its neighbours in the texture. In a 512 by 264 atlas
        // the block at (396, 44), 8 pixels square, gives u = 400/512 and v = 1 - 48/264.
        var white = Centre(atlas.Uv(EffectSprite.White));
        switch (sprite)
        {
            // The rim has the same colour with alpha 0, so interpolation across the triangles
            // makes the soft edge.
            case EffectSprite.SoftDisc: Fan(mesh, centre, half, color, color with { A = 0 }, white, 20); break;
            case EffectSprite.Star: Star(mesh, centre, half, rotation, color, white); break;
            case EffectSprite.Spark: Diamond(mesh, centre, half, rotation, color, white); break;
            // Thickness counts to each side of the radius, so the outer rim lands on half.X: for
            // 50, the ring runs from 38 to 50.
            case EffectSprite.Ring: Ring(mesh, centre, half.X * 0.88f, half.X * 0.12f, color, white); break;
            // Both UV corners are the same point, which turns the textured quad into a
            // flat-coloured one.
            default: Quad(mesh, centre, half, rotation, new Vector4(white, white.X, white.Y), color); break;
        }
    }

    /// <summary>A horizontal ribbon with round ends: the pill's caps keep their shape however wide it is.</summary>
    public static void Pill(MeshBuilder mesh, EffectAtlas atlas, Vector2 centre, float width, float height, Color32 color)
    {
        if (color.A == 0 || width <= 0 || height <= 0) return;
        var uv = atlas.Uv(EffectSprite.Pill);
        float x0 = centre.X - width / 2, x1 = centre.X + width / 2, y0 = centre.Y - height / 2, y1 = centre.Y + height / 2;
        if (!atlas.Has(EffectSprite.Pill))
        {
            var w = Centre(atlas.Uv(EffectSprite.White));
            // The bottom corners get 75% of the colour, standing in for the painted pill's shading
            // from white down to grey.
            var dark = new Color32((byte)(color.R * 0.75f), (byte)(color.G * 0.75f), (byte)(color.B * 0.75f), color.A);
            int i = mesh.AddVertex(new Vector2(x0, y0), w, dark);
            mesh.AddVertex(new Vector2(x0, y1), w, color);
            mesh.AddVertex(new Vector2(x1, y1), w, color);
            mesh.AddVertex(new Vector2(x1, y0), w, dark);
            mesh.AddTriangle(i, i + 1, i + 2);
            mesh.AddTriangle(i + 2, i + 3, i);
            return;
        }
        // Half the height keeps the caps in the painted 1:2 proportion (64 by 128 pixels). Half
        // the width is the limit for a narrow pill, where the caps meet and the middle piece
        // shrinks to zero width instead of turning inside out.
        float cap = MathF.Min(height / 2, width / 2);
        float uCap = (uv.Z - uv.X) * 0.25f; // the pill's end caps take a quarter of its width each
        mesh.AddQuad(x0, y0, x0 + cap, y1, uv.X, uv.Y, uv.X + uCap, uv.W, color);
        mesh.AddQuad(x0 + cap, y0, x1 - cap, y1, uv.X + uCap, uv.Y, uv.Z - uCap, uv.W, color);
        mesh.AddQuad(x1 - cap, y0, x1, y1, uv.Z - uCap, uv.Y, uv.Z, uv.W, color);
    }

    public static void Quad(MeshBuilder mesh, Vector2 centre, Vector2 half, float rotation, Vector4 uv, Color32 color)
    {
        float cos = MathF.Cos(rotation), sin = MathF.Sin(rotation);
        // The quad's half axes after turning. At a quarter turn ax points up and ay points left,
        // so the picture's right side faces up.
        var ax = new Vector2(cos, sin) * half.X;
        var ay = new Vector2(-sin, cos) * half.Y;
        int i = mesh.AddVertex(centre - ax - ay, new Vector2(uv.X, uv.Y), color);
        mesh.AddVertex(centre - ax + ay, new Vector2(uv.X, uv.W), color);
        mesh.AddVertex(centre + ax + ay, new Vector2(uv.Z, uv.W), color);
        mesh.AddVertex(centre + ax - ay, new Vector2(uv.Z, uv.Y), color);
        mesh.AddTriangle(i, i + 1, i + 2);
        mesh.AddTriangle(i + 2, i + 3, i);
    }

    static Vector2 Centre(Vector4 uv) => new((uv.X + uv.Z) / 2, (uv.Y + uv.W) / 2);

    static void Fan(MeshBuilder mesh, Vector2 centre, Vector2 half, Color32 inner, Color32 outer, Vector2 uv, int segments)
    {
        int c = mesh.AddVertex(centre, uv, inner);
        // Read after the centre is added, so it is the index of the first rim vertex.
        int first = mesh.VertexCount;
        for (int s = 0; s < segments; s++)
        {
            float a = s * MathF.PI * 2 / segments;
            mesh.AddVertex(centre + new Vector2(MathF.Cos(a) * half.X, MathF.Sin(a) * half.Y), uv, outer);
        }
        // The modulo closes the circle: with 20 segments the last triangle joins rim vertices 19
        // and 0.
        for (int s = 0; s < segments; s++) mesh.AddTriangle(c, first + s, first + (s + 1) % segments);
    }

    static void Star(MeshBuilder mesh, Vector2 centre, Vector2 half, float rotation, Color32 color, Vector2 uv)
    {
        int c = mesh.AddVertex(centre, uv, color);
        int first = mesh.VertexCount;
        for (int i = 0; i < 10; i++)
        {
            // Starts at +90 degrees because mesh Y runs up, whereas EffectAtlas.StarPoints starts
            // at -90 for bitmap Y running down. Points follow every 36 degrees, tips at even i and
            // notches at odd i.
            float a = MathF.PI / 2 + rotation + i * MathF.PI / 5;
            float r = (i & 1) == 0 ? 1f : 0.42f;
            mesh.AddVertex(centre + new Vector2(MathF.Cos(a) * half.X * r, MathF.Sin(a) * half.Y * r), uv, color);
        }
        for (int i = 0; i < 10; i++) mesh.AddTriangle(c, first + i, first + (i + 1) % 10);
    }

    static void Diamond(MeshBuilder mesh, Vector2 centre, Vector2 half, float rotation, Color32 color, Vector2 uv)
    {
        float cos = MathF.Cos(rotation), sin = MathF.Sin(rotation);
        var ax = new Vector2(cos, sin) * half.X;
        var ay = new Vector2(-sin, cos) * (half.Y * 0.4f);
        // The transparent tail; alpha rises from here to the sides and the head at +ax, so the
        // streak is brightest in its direction of travel.
        int i = mesh.AddVertex(centre - ax, uv, color with { A = 0 });
        mesh.AddVertex(centre + ay, uv, color);
        mesh.AddVertex(centre + ax, uv, color);
        mesh.AddVertex(centre - ay, uv, color);
        mesh.AddTriangle(i, i + 1, i + 2);
        mesh.AddTriangle(i + 2, i + 3, i);
    }

    static void Ring(MeshBuilder mesh, Vector2 centre, float radius, float thickness, Color32 color, Vector2 uv)
    {
        const int Segments = 24;
        int first = mesh.VertexCount;
        for (int s = 0; s < Segments; s++)
        {
            float a = s * MathF.PI * 2 / Segments;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            mesh.AddVertex(centre + dir * (radius - thickness), uv, color);
            mesh.AddVertex(centre + dir * (radius + thickness), uv, color);
        }
        for (int s = 0; s < Segments; s++)
        {
            // Each step added an inner then an outer vertex, so a and b are inner ones and a + 1
            // and b + 1 their outer partners. The last step wraps b to the first pair.
            int a = first + s * 2, b = first + ((s + 1) % Segments) * 2;
            mesh.AddTriangle(a, a + 1, b + 1);
            mesh.AddTriangle(b + 1, b, a);
        }
    }

    /// <summary>
    /// A straight band of light across <paramref name="clip"/>: centre line through <paramref name="centre"/>
    /// along <paramref name="direction"/>, fading to nothing <paramref name="halfWidth"/> to either side
    /// and towards the top and bottom of the rectangle (so rounded corners under it stay clean).
    /// </summary>
    public static void Band(MeshBuilder mesh, Vector2 uv, Rect clip, Vector2 centre, Vector2 direction, float halfWidth, Color32 color)
    {
        if (color.A == 0 || halfWidth <= 0 || clip.Height <= 0) return;
        // Direction may have any length except zero, which cannot be normalised.
        var along = Vector2.Normalize(direction);
        var across = new Vector2(-along.Y, along.X);
        // At least the rectangle's diagonal, so from a centre inside it the strips run past it at
        // any angle.
        float reach = clip.Width + clip.Height;
        Span<Vector2> pts = stackalloc Vector2[4];
        Span<float> alpha = stackalloc float[4];
        // The vertical fade is computed only at vertices. Without corners on the middle line, a
        // band crossing from bottom to top would have alpha 0 at all its corners and vanish.
        var lower = new Rect(clip.X, clip.Y, clip.Width, clip.Height / 2);
        var upper = new Rect(clip.X, clip.Y + clip.Height / 2, clip.Width, clip.Height / 2);
        // Two strips, edge (clear) to centre line (full), each cut to the lower and the upper half.
        for (int side = -1; side <= 1; side += 2)
        {
            var edge = centre + across * (halfWidth * side);
            pts[0] = centre - along * reach; alpha[0] = 1;
            pts[1] = centre + along * reach; alpha[1] = 1;
            pts[2] = edge + along * reach; alpha[2] = 0;
            pts[3] = edge - along * reach; alpha[3] = 0;
            ClippedPolygon(mesh, uv, lower, clip, pts, alpha, color);
            ClippedPolygon(mesh, uv, upper, clip, pts, alpha, color);
        }
    }

    /// <summary>
    /// Cuts a convex polygon with per-corner alpha to <paramref name="clip"/> and adds it as a fan,
    /// fading it out towards the top and bottom of <paramref name="whole"/>.
    /// </summary>
    static void ClippedPolygon(MeshBuilder mesh, Vector2 uv, Rect clip, Rect whole, ReadOnlySpan<Vector2> points, ReadOnlySpan<float> alpha, Color32 color)
    {
        // Cutting a convex polygon with one line adds at most one corner, so four points grow to
        // eight at most.
        Span<Vector2> a = stackalloc Vector2[12];
        Span<float> aa = stackalloc float[12];
        Span<Vector2> b = stackalloc Vector2[12];
        Span<float> ba = stackalloc float[12];
        int n = points.Length;
        points.CopyTo(a);
        alpha.CopyTo(aa);
        // Each pass cuts against one side of the rectangle, and its result is the next pass's
        // input.
        for (int edge = 0; edge < 4 && n > 0; edge++)
        {
            int m = 0;
            for (int i = 0; i < n; i++)
            {
                var p = a[i]; var q = a[(i + 1) % n];
                float pa = aa[i], qa = aa[(i + 1) % n];
                float dp = Inside(edge, p, clip), dq = Inside(edge, q, clip);
                if (dp >= 0) { b[m] = p; ba[m] = pa; m++; }
                if ((dp >= 0) != (dq >= 0) && m < 12)
                {
                    // The signs differ here, so the divisor is not zero. With dp = 3 and dq = -1,
                    // t is 0.75, and alpha going from 1 to 0 becomes 0.25.
                    float t = dp / (dp - dq);
                    b[m] = p + (q - p) * t; ba[m] = pa + (qa - pa) * t; m++;
                }
                // One step can write two entries, so going on with 11 could overrun the 12.
                if (m >= 11) break;
            }
            b[..m].CopyTo(a);
            ba[..m].CopyTo(aa);
            n = m;
        }
        if (n < 3) return;
        float cy = whole.Center.Y, halfH = whole.Height / 2;
        int first = mesh.VertexCount;
        for (int i = 0; i < n; i++)
        {
            // Measured against the whole rectangle, so both halves agree on the middle line. A
            // vertex up to a third of the way out gets 1, halfway 0.75, and on the top or bottom
            // edge 0.
            float vertical = Math.Clamp((1 - MathF.Abs(a[i].Y - cy) / halfH) * 1.5f, 0, 1);
            mesh.AddVertex(a[i], uv, color with { A = (byte)(color.A * Math.Clamp(aa[i], 0, 1) * vertical) });
        }
        // A fan from the first corner covers the polygon only because it is convex; five corners
        // give three triangles.
        for (int i = 1; i + 1 < n; i++) mesh.AddTriangle(first, first + i, first + i + 1);
    }

    /// <summary>Signed distance inside one edge of the rectangle (≥ 0 inside).</summary>
    static float Inside(int edge, Vector2 p, Rect r) => edge switch
    {
        0 => p.X - r.XMin,
        1 => r.XMax - p.X,
        2 => p.Y - r.YMin,
        _ => r.YMax - p.Y,
    };
}
