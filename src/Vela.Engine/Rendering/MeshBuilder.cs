using System.Numerics;

namespace Vela.Engine.Rendering;

/// <summary>A vertex of a UI mesh in the graphic's local space.</summary>
public struct UIVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color32 Color;

    public UIVertex(Vector2 position, Vector2 uv, Color32 color) { Position = position; Uv = uv; Color = color; }
}

/// <summary>
/// Collects the vertices and triangles of one graphic's mesh. Graphics fill it when they are dirty;
/// mesh modifiers may then change positions and colours (a gradient over a text) or add geometry.
/// </summary>
public sealed class MeshBuilder
{
    UIVertex[] _vertices = new UIVertex[16];
    int[] _indices = new int[24];

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public Span<UIVertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);

    public void Clear() { VertexCount = 0; IndexCount = 0; }

    public int AddVertex(Vector2 position, Vector2 uv, Color32 color)
    {
        if (VertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[VertexCount] = new UIVertex(position, uv, color);
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[IndexCount++] = a;
        _indices[IndexCount++] = b;
        _indices[IndexCount++] = c;
    }

    /// <summary>A quad from bottom-left (x0, y0) to top-right (x1, y1) with texture coordinates (u0, v0)–(u1, v1).</summary>
    public void AddQuad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color32 color)
    {
        int i = AddVertex(new Vector2(x0, y0), new Vector2(u0, v0), color);
        AddVertex(new Vector2(x0, y1), new Vector2(u0, v1), color);
        AddVertex(new Vector2(x1, y1), new Vector2(u1, v1), color);
        AddVertex(new Vector2(x1, y0), new Vector2(u1, v0), color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }

    public void CopyFrom(MeshBuilder other)
    {
        Clear();
        foreach (var v in other.Vertices) AddVertex(v.Position, v.Uv, v.Color);
        var idx = other.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3) AddTriangle(idx[i], idx[i + 1], idx[i + 2]);
    }
}
