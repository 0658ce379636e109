using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vela.Engine.Rendering;

/// <summary>
/// Which parts of the screen a draw list changes from the list drawn before it, so a renderer that
/// keeps its last picture redraws only those. The screen is cut into square tiles; every triangle is
/// folded, in drawing order, into a fingerprint of each tile its bounds (within its clip, a pixel wider
/// all round) touch: its corners, texture coordinates and colours, and its command's picture (which
/// object, which version of its pixels, its filtering), clip and effect; the clear colour starts every
/// tile. A tile whose fingerprint differs from the last list's is damaged, and the damaged tiles are
/// handed out as a few rectangles. Two different lists leaving a tile one fingerprint would take a
/// 64-bit collision. Nothing is allocated once the tile grid has its size.
/// </summary>
public sealed class DamageTracker
{
    /// <summary>Pixels on a side of a tile.</summary>
    public const int TileSize = 32;

    /// <summary>More damaged rectangles than this are drawn as the one rectangle around them all.</summary>
    public const int MaxRects = 12;

    const ulong Prime = 1099511628211UL;
    const ulong Basis = 14695981039346656037UL;

    ulong[] _last = [], _now = [];
    bool[] _dirty = [];
    int _columns, _rows, _width, _height;
    bool _whole = true;
    readonly List<Rect> _rects = new(MaxRects + 1);
    readonly List<(int From, int To, int Row)> _open = new();
    Rect[] _commandBounds = new Rect[256];

    /// <summary>Pixels in the rectangles of the last <see cref="Update"/>.</summary>
    public long DamagedPixels { get; private set; }

    /// <summary>
    /// Where a command of the last list can draw: the bounds of its triangles within its clip, a pixel
    /// wider all round (empty for commands before the first one looked at).
    /// </summary>
    public Rect CommandBounds(int command) => (uint)command < (uint)_commandBounds.Length ? _commandBounds[command] : default;

    /// <summary>Makes the next list damage the whole screen (what is shown was drawn some other way).</summary>
    public void Invalidate() => _whole = true;

    /// <summary>
    /// The rectangles (screen pixels, Y up from the bottom) in which <paramref name="list"/>, from
    /// <paramref name="firstCommand"/> on, differs from the list of the last call; the whole screen when
    /// the size changed or <see cref="Invalidate"/> was called.
    /// </summary>
    public IReadOnlyList<Rect> Update(DrawList list, int width, int height, int firstCommand = 0)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width != _width || height != _height) Resize(width, height);
        (_last, _now) = (_now, _last);

        ulong start = Mix(Mix(Basis, ColourBits(list.ClearColor)), (uint)width | ((ulong)height << 32));
        Array.Fill(_now, start);
        var vertices = list.Vertices;
        var indices = list.Indices;
        if (_commandBounds.Length < list.CommandCount) _commandBounds = new Rect[Math.Max(list.CommandCount, _commandBounds.Length * 2)];
        Array.Clear(_commandBounds, 0, list.CommandCount);
        for (int ci = Math.Max(0, firstCommand); ci < list.CommandCount; ci++)
        {
            ref readonly var cmd = ref list.Commands[ci];
            ulong command = CommandKey(in cmd);
            float bx0 = float.MaxValue, by0 = float.MaxValue, bx1 = float.MinValue, by1 = float.MinValue;
            int end = cmd.IndexStart + cmd.IndexCount;
            for (int i = cmd.IndexStart; i + 2 < end; i += 3)
            {
                ref readonly var a = ref vertices[indices[i]];
                ref readonly var b = ref vertices[indices[i + 1]];
                ref readonly var c = ref vertices[indices[i + 2]];
                ulong triangle = Finish(Vertex(Vertex(Vertex(command, in a), in b), in c));
                float x0 = MathF.Min(a.Position.X, MathF.Min(b.Position.X, c.Position.X)) - 1;
                float x1 = MathF.Max(a.Position.X, MathF.Max(b.Position.X, c.Position.X)) + 1;
                float y0 = MathF.Min(a.Position.Y, MathF.Min(b.Position.Y, c.Position.Y)) - 1;
                float y1 = MathF.Max(a.Position.Y, MathF.Max(b.Position.Y, c.Position.Y)) + 1;
                if (cmd.HasClip)
                {
                    x0 = MathF.Max(x0, cmd.Clip.XMin - 1); x1 = MathF.Min(x1, cmd.Clip.XMax + 1);
                    y0 = MathF.Max(y0, cmd.Clip.YMin - 1); y1 = MathF.Min(y1, cmd.Clip.YMax + 1);
                }
                Stamp(triangle, x0, y0, x1, y1);
                bx0 = MathF.Min(bx0, x0); by0 = MathF.Min(by0, y0);
                bx1 = MathF.Max(bx1, x1); by1 = MathF.Max(by1, y1);
            }
            if (bx1 > bx0 && by1 > by0) _commandBounds[ci] = Rect.MinMax(bx0, by0, bx1, by1);
        }

        _rects.Clear();
        DamagedPixels = 0;
        if (_whole)
        {
            _whole = false;
            AddRect(0, _columns, 0, _rows);
            return _rects;
        }
        for (int t = 0; t < _now.Length; t++) _dirty[t] = _now[t] != _last[t];
        Gather();
        return _rects;
    }

    void Resize(int width, int height)
    {
        _width = width;
        _height = height;
        _columns = (width + TileSize - 1) / TileSize;
        _rows = (height + TileSize - 1) / TileSize;
        _last = new ulong[_columns * _rows];
        _now = new ulong[_columns * _rows];
        _dirty = new bool[_columns * _rows];
        _whole = true;
    }

    void Stamp(ulong triangle, float x0, float y0, float x1, float y1)
    {
        if (x1 <= 0 || y1 <= 0 || x0 >= _width || y0 >= _height || x1 <= x0 || y1 <= y0 || float.IsNaN(x0 + x1 + y0 + y1)) return;
        int c0 = Math.Max(0, (int)(x0 / TileSize)), c1 = Math.Min(_columns - 1, (int)(x1 / TileSize));
        int r0 = Math.Max(0, (int)(y0 / TileSize)), r1 = Math.Min(_rows - 1, (int)(y1 / TileSize));
        for (int r = r0; r <= r1; r++)
        {
            int row = r * _columns;
            for (int c = c0; c <= c1; c++) _now[row + c] = (_now[row + c] ^ triangle) * Prime;
        }
    }

    /// <summary>Runs of damaged tiles in a row, grown downward while the next row has the same run.</summary>
    void Gather()
    {
        _open.Clear();
        for (int r = 0; r <= _rows; r++)
        {
            // Close the runs the row does not continue; a row past the last closes them all.
            for (int i = _open.Count - 1; i >= 0; i--)
            {
                var (from, to, top) = _open[i];
                if (r < _rows && RunAt(r, from, to)) continue;
                AddRect(from, to, top, r);
                _open.RemoveAt(i);
            }
            if (r == _rows) break;
            int row = r * _columns;
            for (int c = 0; c < _columns;)
            {
                if (!_dirty[row + c]) { c++; continue; }
                int start = c;
                while (c < _columns && _dirty[row + c]) c++;
                if (!IsOpen(start, c)) _open.Add((start, c, r));
            }
        }
        MergeNeighbours();
        if (_rects.Count <= MaxRects) return;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = 0, yMax = 0;
        foreach (var rect in _rects)
        {
            xMin = MathF.Min(xMin, rect.XMin); yMin = MathF.Min(yMin, rect.YMin);
            xMax = MathF.Max(xMax, rect.XMax); yMax = MathF.Max(yMax, rect.YMax);
        }
        _rects.Clear();
        _rects.Add(Rect.MinMax(xMin, yMin, xMax, yMax));
        DamagedPixels = (long)((xMax - xMin) * (yMax - yMin));
    }

    /// <summary>
    /// Two rectangles whose bounding rectangle is hardly larger than both together become that one: each
    /// rectangle is a pass over the list for the renderer, dearer than drawing a few more pixels.
    /// </summary>
    void MergeNeighbours()
    {
        const float Slack = 2 * TileSize * TileSize;
        for (int i = 0; i < _rects.Count; i++)
        {
            for (int j = i + 1; j < _rects.Count; j++)
            {
                Rect a = _rects[i], b = _rects[j];
                var both = Rect.MinMax(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));
                if (both.Width * both.Height > a.Width * a.Height + b.Width * b.Height + Slack) continue;
                _rects[i] = both;
                _rects.RemoveAt(j);
                j = i; // the grown rectangle may now take in ones it passed over
            }
        }
        DamagedPixels = 0;
        foreach (var r in _rects) DamagedPixels += (long)(r.Width * r.Height);
    }

    /// <summary>Whether the row's damaged tiles from..to form exactly one run (no neighbours damaged beside it).</summary>
    bool RunAt(int r, int from, int to)
    {
        int row = r * _columns;
        for (int c = from; c < to; c++) if (!_dirty[row + c]) return false;
        return (from == 0 || !_dirty[row + from - 1]) && (to == _columns || !_dirty[row + to]);
    }

    bool IsOpen(int from, int to)
    {
        foreach (var (f, t, _) in _open) if (f == from && t == to) return true;
        return false;
    }

    void AddRect(int fromColumn, int toColumn, int fromRow, int toRow)
    {
        float x0 = fromColumn * TileSize, y0 = fromRow * TileSize;
        float x1 = Math.Min(_width, toColumn * TileSize), y1 = Math.Min(_height, toRow * TileSize);
        _rects.Add(Rect.MinMax(x0, y0, x1, y1));
        DamagedPixels += (long)((x1 - x0) * (y1 - y0));
    }

    static ulong CommandKey(in DrawCommand cmd)
    {
        var texture = cmd.Texture;
        ulong h = Basis;
        if (texture != null)
        {
            h = Mix(h, (ulong)texture.Serial);
            h = Mix(h, (uint)texture.Version | ((ulong)(uint)texture.Filter << 32));
        }
        h = Mix(h, (ulong)cmd.Effect | (cmd.HasClip ? 0x100UL : 0));
        if (cmd.HasClip)
        {
            h = Mix(h, Bits(cmd.Clip.XMin, cmd.Clip.YMin));
            h = Mix(h, Bits(cmd.Clip.Width, cmd.Clip.Height));
        }
        return h;
    }

    static ulong Vertex(ulong h, in DrawVertex v)
    {
        h = Mix(h, Bits(v.Position.X, v.Position.Y));
        h = Mix(h, Bits(v.Uv.X, v.Uv.Y));
        return Mix(h, ColourBits(v.Color));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Mix(ulong h, ulong value) => (h ^ value) * Prime;

    static ulong Bits(float x, float y) => (uint)BitConverter.SingleToInt32Bits(x) | ((ulong)(uint)BitConverter.SingleToInt32Bits(y) << 32);

    static ulong ColourBits(Color32 c) => c.R | ((ulong)c.G << 8) | ((ulong)c.B << 16) | ((ulong)c.A << 24);

    /// <summary>Spreads every input bit over the whole value, so that folding triangles into tiles keeps them apart.</summary>
    static ulong Finish(ulong h)
    {
        h ^= h >> 33;
        h *= 0xff51afd7ed558ccdUL;
        h ^= h >> 33;
        h *= 0xc4ceb9fe1a85ec53UL;
        return h ^ (h >> 33);
    }
}
