/*
 * Appends the vertices for Image's bordered and partly filled shapes to a mesh the caller
 * supplies, keeping no state between calls. Sliced and Linear emit quads, while Radial360 walks
 * the rectangle's outline and emits a fan of triangles around the centre. Positions and texture
 * coordinates are cut by matching amounts, so a partial fill reveals the picture instead of
 * squashing it.
 */
using System.Numerics;
using Vela.Engine.Rendering;

namespace Vela.Engine.UI;

/// <summary>The mesh shapes of <see cref="Image"/>: nine-slice, linear fill and radial fill.</summary>
static class ImageMesh
{
    public static void Sliced(MeshBuilder mesh, Rect r, Sprite sprite, Vector4 uv, Color32 c, float ppuMultiplier, bool fillCenter)
    {
        var b = sprite.Border; // left, bottom, right, top in pixels
        // Converts border pixels to UI units: 10 pixels at 100 pixels per unit with a multiplier
        // of 2 become 5 units.
        float toUnits = 100f / sprite.PixelsPerUnit / ppuMultiplier;
        float l = b.X * toUnits, bo = b.Y * toUnits, ri = b.Z * toUnits, t = b.W * toUnits;
        // Borders that do not fit shrink proportionally, as a button squeezed smaller than its corners.
        if (l + ri > r.Width && l + ri > 0) { float k = r.Width / (l + ri); l *= k; ri *= k; }
        // Height shrinks independently of width: borders of 30 and 30 in a height of 40 become 20
        // each, leaving a middle row that is skipped below.
        if (bo + t > r.Height && bo + t > 0) { float k = r.Height / (bo + t); bo *= k; t *= k; }

        float tw = Math.Max(1, sprite.Texture.Width), th = Math.Max(1, sprite.Texture.Height);
        Span<float> xs = [r.XMin, r.XMin + l, r.XMax - ri, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + bo, r.YMax - t, r.YMax];
        // Texture cuts use the unshrunk pixel borders, so a squeezed corner still shows its whole
        // corner art.
        Span<float> us = [uv.X, uv.X + b.X / tw, uv.Z - b.Z / tw, uv.Z];
        Span<float> vs = [uv.Y, uv.Y + b.Y / th, uv.W - b.W / th, uv.W];
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !fillCenter) continue;
                // Drops cells with no area, such as those of a border of zero.
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
                mesh.AddQuad(xs[x], ys[y], xs[x + 1], ys[y + 1], us[x], vs[y], us[x + 1], vs[y + 1], c);
            }
    }

    public static void Linear(MeshBuilder mesh, Rect r, Vector4 uv, Color32 c, float amount, bool horizontal, bool fromFarSide)
    {
        float x0 = r.XMin, x1 = r.XMax, y0 = r.YMin, y1 = r.YMax;
        float u0 = uv.X, u1 = uv.Z, v0 = uv.Y, v1 = uv.W;
        if (horizontal)
        {
            // A width of 200 at 0.25 gives a quad 50 wide that shows the first quarter of the
            // texture span; the far side keeps x1 and moves x0 instead.
            if (!fromFarSide) { x1 = x0 + r.Width * amount; u1 = u0 + (uv.Z - uv.X) * amount; }
            else { x0 = x1 - r.Width * amount; u0 = u1 - (uv.Z - uv.X) * amount; }
        }
        else
        {
            if (!fromFarSide) { y1 = y0 + r.Height * amount; v1 = v0 + (uv.W - uv.Y) * amount; }
            else { y0 = y1 - r.Height * amount; v0 = v1 - (uv.W - uv.Y) * amount; }
        }
        mesh.AddQuad(x0, y0, x1, y1, u0, v0, u1, v1, c);
    }

    /// <summary>A pie of the rectangle: a fan from the centre over the part of the full turn that is filled.</summary>
    public static void Radial360(MeshBuilder mesh, Rect r, Vector4 uv, Color32 c, float amount, bool clockwise, Origin360 origin)
    {
        // A full turn would start and end on the same outline point, so a plain quad replaces the
        // fan.
        if (amount >= 1f)
        {
            mesh.AddQuad(r.XMin, r.YMin, r.XMax, r.YMax, uv.X, uv.Y, uv.Z, uv.W, c);
            return;
        }
        float start = origin switch
        {
            Origin360.Bottom => -MathF.PI / 2,
            Origin360.Right => 0,
            Origin360.Top => MathF.PI / 2,
            _ => MathF.PI,
        };
        // Angles grow counter-clockwise from the right, hence the negative sweep for clockwise.
        float sweep = amount * MathF.PI * 2 * (clockwise ? -1 : 1);
        var center = r.Center;
        // At most six are used: the start, four corners and the end.
        Span<Vector2> points = stackalloc Vector2[8];
        int n = 0;
        points[n++] = Boundary(r, center, start);
        // Corners passed on the way, in the direction of travel.
        Span<float> cornerAngles = stackalloc float[4];
        Span<Vector2> corners = [new(r.XMax, r.YMax), new(r.XMin, r.YMax), new(r.XMin, r.YMin), new(r.XMax, r.YMin)];
        // Corner angles come from the real proportions; they are 45 degrees off the axes only in a
        // square.
        for (int i = 0; i < 4; i++) cornerAngles[i] = MathF.Atan2(corners[i].Y - center.Y, corners[i].X - center.X);
        float travelled = 0, total = MathF.Abs(sweep);
        while (true)
        {
            float bestDelta = float.MaxValue; int best = -1;
            for (int i = 0; i < 4; i++)
            {
                // Angular distance from the start in the direction of travel. Clockwise from
                // Bottom in a square, the lower left corner is at 45 degrees and the upper left at
                // 135, so an amount of 0.25 (90 degrees) passes only the first.
                float d = clockwise ? Wrap(start - cornerAngles[i]) : Wrap(cornerAngles[i] - start);
                // The small margin keeps the corner just passed from being picked again, so the
                // loop ends after four corners at most.
                if (d > travelled + 1e-6f && d < bestDelta) { bestDelta = d; best = i; }
            }
            if (best < 0 || bestDelta >= total) break;
            points[n++] = corners[best];
            travelled = bestDelta;
        }
        // Closes the outline exactly where the sweep stops, which usually lies between two
        // corners.
        points[n++] = Boundary(r, center, start + sweep);

        int ci = mesh.AddVertex(center, UvAt(r, uv, center), c);
        int prev = mesh.AddVertex(points[0], UvAt(r, uv, points[0]), c);
        for (int i = 1; i < n; i++)
        {
            int cur = mesh.AddVertex(points[i], UvAt(r, uv, points[i]), c);
            // Neighbouring triangles share the centre and one outline vertex, so n outline points
            // give n - 1 triangles.
            mesh.AddTriangle(ci, prev, cur);
            prev = cur;
        }
    }

    static float Wrap(float a)
    {
        const float Tau = MathF.PI * 2;
        a %= Tau;
        // The remainder keeps the sign of its input in C#, so -225 degrees has to be lifted to
        // 135.
        return a < 0 ? a + Tau : a;
    }

    static Vector2 Boundary(Rect r, Vector2 center, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float hx = r.Width / 2, hy = r.Height / 2;
        // Distance along the ray to a vertical side; a ray almost parallel to it never arrives,
        // hence the huge value. The nearer of the two sides is where the ray leaves the rectangle.
        float tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : hx / MathF.Abs(dir.X);
        float ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : hy / MathF.Abs(dir.Y);
        return center + dir * MathF.Min(tx, ty);
    }

    static Vector2 UvAt(Rect r, Vector4 uv, Vector2 p)
    {
        // A rectangle without width maps to the left edge of the texture span instead of dividing
        // by zero.
        float u = r.Width <= 0 ? 0 : (p.X - r.X) / r.Width;
        float v = r.Height <= 0 ? 0 : (p.Y - r.Y) / r.Height;
        return new Vector2(uv.X + (uv.Z - uv.X) * u, uv.Y + (uv.W - uv.Y) * v);
    }
}
