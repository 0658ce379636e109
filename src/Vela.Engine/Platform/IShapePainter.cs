using System.Numerics;

namespace Vela.Engine.Platform;

public enum FillKind { Solid, LinearGradient, RadialGradient }

/// <summary>How a shape is filled or stroked. Coordinates are bitmap pixels, Y down.</summary>
public struct ShapeFill
{
    public FillKind Kind;
    public Color Color;
    /// <summary>Second gradient colour (at <see cref="To"/> or at the radius).</summary>
    public Color Color2;
    public Vector2 From, To;
    public Vector2 Center;
    public float Radius;
    /// <summary>Gaussian blur of the shape's edge (soft shadows, glows); 0 = sharp.</summary>
    public float BlurSigma;

    public static ShapeFill Solid(Color c) => new() { Kind = FillKind.Solid, Color = c };

    public static ShapeFill Linear(Color from, Color to, Vector2 a, Vector2 b) =>
        new() { Kind = FillKind.LinearGradient, Color = from, Color2 = to, From = a, To = b };

    public static ShapeFill Radial(Color inner, Color outer, Vector2 center, float radius) =>
        new() { Kind = FillKind.RadialGradient, Color = inner, Color2 = outer, Center = center, Radius = radius };

    public ShapeFill Blurred(float sigma) { var f = this; f.BlurSigma = sigma; return f; }
}

/// <summary>A vector drawing surface for the game's own art (anti-aliased shapes and gradients).</summary>
public interface IShapeCanvas
{
    int Width { get; }
    int Height { get; }
    void Clear(Color color);
    void FillRoundRect(float x, float y, float width, float height, float radius, in ShapeFill fill);
    void StrokeRoundRect(float x, float y, float width, float height, float radius, float strokeWidth, in ShapeFill fill);
    void FillEllipse(float cx, float cy, float rx, float ry, in ShapeFill fill);
    void StrokeEllipse(float cx, float cy, float rx, float ry, float strokeWidth, in ShapeFill fill);
    /// <summary>A polygon; <paramref name="cornerRadius"/> rounds its corners.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, in ShapeFill fill, float cornerRadius = 0);
    void StrokePolyline(ReadOnlySpan<Vector2> points, bool closed, float strokeWidth, in ShapeFill fill, float cornerRadius = 0);
}

/// <summary>Paints shapes into textures. The backend serves it; headless tests use the same painter.</summary>
public interface IShapePainter
{
    /// <summary>Runs <paramref name="draw"/> on a transparent canvas of the given size and returns the picture.</summary>
    Texture2D Paint(int width, int height, Action<IShapeCanvas> draw, string name = "shape");
}
