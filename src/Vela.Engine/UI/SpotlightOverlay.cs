using System.Numerics;
using Vela.Engine.Rendering;

namespace Vela.Engine.UI;

/// <summary>
/// Darkens its rectangle in its colour except a circle: the centre and radius are in the graphic's
/// local space (the pivot at the origin), so for an overlay stretched over a canvas they are canvas
/// units. With a soft edge the darkness fades in over that width outside the circle. The circle may
/// reach past the rectangle or lie partly outside it. Taps are caught over the whole rectangle, hole
/// included; a raycast filter decides what passes.
/// </summary>
public class SpotlightOverlay : Graphic
{
    Vector2 _center;
    float _radius = 100;
    float _softness;

    public Vector2 Center { get => _center; set { if (_center != value) { _center = value; SetVerticesDirty(); } } }

    /// <summary>Radius of the clear circle; negative values count as 0.</summary>
    public float Radius { get => _radius; set { value = MathF.Max(0, value); if (_radius != value) { _radius = value; SetVerticesDirty(); } } }

    /// <summary>Width of the fade from clear to dark outside the circle; 0 for a hard edge.</summary>
    public float Softness { get => _softness; set { value = MathF.Max(0, value); if (_softness != value) { _softness = value; SetVerticesDirty(); } } }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        var r = Transform.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        Color32 dark = Color;
        float inner = _radius, outer = _radius + _softness;
        if (outer <= 0)
        {
            mesh.AddQuad(r.XMin, r.YMin, r.XMax, r.YMax, 0, 0, 1, 1, dark);
            return;
        }
        // Enough segments that an edge is a few pixels long at the canvas scale.
        int segments = Math.Clamp((int)(2 * MathF.PI * outer * CanvasScale / 6f), 24, 240);
        int half = (segments + 1) / 2;

        // Above and below the circle: full-width bands.
        float cy = _center.Y, cx = _center.X;
        float top = cy + outer, bottom = cy - outer;
        if (top < r.YMax) mesh.AddQuad(r.XMin, MathF.Max(top, r.YMin), r.XMax, r.YMax, 0, 0, 1, 1, dark);
        if (bottom > r.YMin) mesh.AddQuad(r.XMin, r.YMin, r.XMax, MathF.Min(bottom, r.YMax), 0, 0, 1, 1, dark);

        // Across the circle: strips between circle latitudes, dark left and right of the circle's chord.
        for (int i = 0; i < half; i++)
        {
            float a0 = -MathF.PI / 2 + MathF.PI * i / half;
            float a1 = -MathF.PI / 2 + MathF.PI * (i + 1) / half;
            float y0 = cy + outer * MathF.Sin(a0), y1 = cy + outer * MathF.Sin(a1);
            if (y1 <= r.YMin || y0 >= r.YMax) continue;
            float cy0 = MathF.Max(y0, r.YMin), cy1 = MathF.Min(y1, r.YMax);
            float h0 = Chord(outer, cy0 - cy), h1 = Chord(outer, cy1 - cy);
            float l0 = Math.Clamp(cx - h0, r.XMin, r.XMax), l1 = Math.Clamp(cx - h1, r.XMin, r.XMax);
            float g0 = Math.Clamp(cx + h0, r.XMin, r.XMax), g1 = Math.Clamp(cx + h1, r.XMin, r.XMax);
            Quad(mesh, new(r.XMin, cy0), new(r.XMin, cy1), new(l1, cy1), new(l0, cy0), dark);
            Quad(mesh, new(g0, cy0), new(g1, cy1), new(r.XMax, cy1), new(r.XMax, cy0), dark);
        }

        if (_softness > 0) SoftRing(mesh, r, inner, outer, segments, dark);
    }

    /// <summary>A ring from clear at the inner radius to dark at the outer one, kept inside the rectangle.</summary>
    void SoftRing(MeshBuilder mesh, Rect r, float inner, float outer, int segments, Color32 dark)
    {
        var clear = dark;
        clear.A = 0;
        int first = mesh.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.PI * 2 * i / segments;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            mesh.AddVertex(Inside(r, _center + dir * inner), Vector2.Zero, clear);
            mesh.AddVertex(Inside(r, _center + dir * outer), Vector2.Zero, dark);
        }
        for (int i = 0; i < segments; i++)
        {
            int a = first + i * 2;
            mesh.AddTriangle(a, a + 1, a + 3);
            mesh.AddTriangle(a, a + 3, a + 2);
        }
    }

    static Vector2 Inside(Rect r, Vector2 p) => new(Math.Clamp(p.X, r.XMin, r.XMax), Math.Clamp(p.Y, r.YMin, r.YMax));

    static float Chord(float radius, float dy) => MathF.Sqrt(MathF.Max(0, radius * radius - dy * dy));

    static void Quad(MeshBuilder mesh, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color32 color)
    {
        int i = mesh.AddVertex(a, Vector2.Zero, color);
        mesh.AddVertex(b, Vector2.Zero, color);
        mesh.AddVertex(c, Vector2.Zero, color);
        mesh.AddVertex(d, Vector2.Zero, color);
        mesh.AddTriangle(i, i + 1, i + 2);
        mesh.AddTriangle(i + 2, i + 3, i);
    }
}
