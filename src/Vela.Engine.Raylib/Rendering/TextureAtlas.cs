using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Vela.Engine.Raylib.Rendering;

/// <summary>
/// Packs the many small pictures of a UI (texts, icons, the white pixel of plain rectangles) into a few
/// large GPU pages, so a whole canvas draws with a handful of texture switches instead of one per text.
/// Each picture gets a slot on a shelf of similar height, with a border of its own edge pixels repeated
/// so filtering never bleeds in a neighbour. Freed slots are reused.
/// </summary>
sealed class TextureAtlas : IDisposable
{
    // A game screen's small pictures fill about one page of this size. A software renderer holds a page in
    // the process, and a shelf that a tall picture opens makes every row down to it resident, so the
    // pictures on pages stay small and a larger one gets a texture of its own size.
    public const int PageSize = 1024;
    public const int Padding = 2;
    /// <summary>Pictures up to this on either side share pages, a page opened for them when none has room; larger ones get a texture of their own.</summary>
    public const int MaxSide = 256;

    sealed class Page
    {
        public RlTexture Texture;
        public readonly List<Shelf> Shelves = new();
        public int NextY;
    }

    sealed class Shelf
    {
        public int Y, Height, NextX;
        public readonly List<(int X, int Width)> Free = new();
    }

    public readonly record struct Slot(object Page, object Shelf, int X, int Y, int Width, int Height)
    {
        public uint TextureId => ((Page)Page).Texture.Id;
    }

    readonly List<Page> _pages = new();

    /// <summary>Bytes of the pages on the GPU.</summary>
    public long Bytes => (long)_pages.Count * PageSize * PageSize * 4;

    public static bool Fits(int width, int height) => width <= MaxSide && height <= MaxSide && width > 0 && height > 0;

    /// <summary>
    /// Finds room for a picture of this size (padding added here): on a page that has it, else, for a
    /// picture that <see cref="Fits"/>, on a page opened for it; false for a larger one no page has room for.
    /// </summary>
    public bool TryAllocate(int width, int height, out Slot slot)
    {
        int w = width + 2 * Padding, h = height + 2 * Padding;
        foreach (var page in _pages)
            if (TryPlace(page, w, h, out slot)) return true;
        slot = default;
        if (!Fits(width, height)) return false;
        if (!TryPlace(NewPage(), w, h, out slot)) throw new InvalidOperationException("a picture that fits no atlas page");
        return true;
    }

    public void Release(Slot slot)
    {
        var shelf = (Shelf)slot.Shelf;
        shelf.Free.Add((slot.X, slot.Width));
        shelf.Free.Sort(static (a, b) => a.X.CompareTo(b.X));
        // Coalesce neighbours, and hand a free run at the end back to the shelf.
        for (int i = shelf.Free.Count - 1; i > 0; i--)
        {
            var (x0, w0) = shelf.Free[i - 1];
            var (x1, w1) = shelf.Free[i];
            if (x0 + w0 == x1) { shelf.Free[i - 1] = (x0, w0 + w1); shelf.Free.RemoveAt(i); }
        }
        if (shelf.Free.Count > 0)
        {
            var (lx, lw) = shelf.Free[^1];
            if (lx + lw == shelf.NextX) { shelf.NextX = lx; shelf.Free.RemoveAt(shelf.Free.Count - 1); }
        }
    }

    static bool TryPlace(Page page, int w, int h, out Slot slot)
    {
        foreach (var shelf in page.Shelves)
        {
            if (shelf.Height < h || shelf.Height > h * 2 + 8) continue;
            for (int i = 0; i < shelf.Free.Count; i++)
            {
                var (fx, fw) = shelf.Free[i];
                if (fw < w) continue;
                if (fw == w) shelf.Free.RemoveAt(i); else shelf.Free[i] = (fx + w, fw - w);
                slot = new Slot(page, shelf, fx, shelf.Y, w, h);
                return true;
            }
            if (shelf.NextX + w <= PageSize)
            {
                slot = new Slot(page, shelf, shelf.NextX, shelf.Y, w, h);
                shelf.NextX += w;
                return true;
            }
        }
        int height = (h + 7) & ~7;
        if (page.NextY + height <= PageSize)
        {
            var shelf = new Shelf { Y = page.NextY, Height = height, NextX = w };
            page.Shelves.Add(shelf);
            page.NextY += height;
            slot = new Slot(page, shelf, 0, shelf.Y, w, h);
            return true;
        }
        slot = default;
        return false;
    }

    Page NewPage()
    {
        // No pixels go up with the page: every slot is written whole, border included, before it is
        // drawn, and nothing samples outside a slot's border, so clearing 4 MB first (on the first
        // frame that draws anything) would buy nothing.
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        uint id;
        unsafe { id = Rlgl.LoadTexture(null, PageSize, PageSize, format, 1); }
        if (id == 0) throw new InvalidOperationException("the GPU refused an atlas page");
        var page = new Page { Texture = new RlTexture { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = format } };
        Raylib_cs.Raylib.SetTextureFilter(page.Texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(page.Texture, TextureWrap.Clamp);
        _pages.Add(page);
        return page;
    }

    /// <summary>
    /// Writes premultiplied RGBA pixels (top row first) into the slot, repeating the edges into its border:
    /// the picture goes up as it is, only the border strips through <paramref name="scratch"/>.
    /// </summary>
    public void Write(Slot slot, ReadOnlySpan<byte> premultiplied, int width, int height, ref byte[] scratch)
    {
        var texture = ((Page)slot.Page).Texture;
        int inner = width * height * 4;
        Raylib_cs.Raylib.UpdateTextureRec(texture, new Rectangle(slot.X + Padding, slot.Y + Padding, width, height), premultiplied[..inner]);
        int across = slot.Width, strip = Math.Max(across, height) * Padding * 4;
        if (scratch.Length < strip) scratch = new byte[strip];
        // Top and bottom: the first and last rows, their ends repeated into the corners.
        for (int edge = 0; edge < 2; edge++)
        {
            int row = edge == 0 ? 0 : height - 1;
            for (int y = 0; y < Padding; y++)
                for (int x = 0; x < across; x++)
                    Copy(premultiplied, (row * width + Math.Clamp(x - Padding, 0, width - 1)) * 4, scratch, (y * across + x) * 4);
            int at = edge == 0 ? slot.Y : slot.Y + Padding + height;
            Raylib_cs.Raylib.UpdateTextureRec(texture, new Rectangle(slot.X, at, across, Padding), new ReadOnlySpan<byte>(scratch, 0, across * Padding * 4));
        }
        // Left and right: the first and last columns.
        for (int edge = 0; edge < 2; edge++)
        {
            int column = edge == 0 ? 0 : width - 1;
            for (int y = 0; y < height; y++)
                for (int x = 0; x < Padding; x++)
                    Copy(premultiplied, (y * width + column) * 4, scratch, (y * Padding + x) * 4);
            int at = edge == 0 ? slot.X : slot.X + Padding + width;
            Raylib_cs.Raylib.UpdateTextureRec(texture, new Rectangle(at, slot.Y + Padding, Padding, height), new ReadOnlySpan<byte>(scratch, 0, Padding * height * 4));
        }
    }

    static void Copy(ReadOnlySpan<byte> from, int s, byte[] to, int d)
    {
        to[d] = from[s]; to[d + 1] = from[s + 1]; to[d + 2] = from[s + 2]; to[d + 3] = from[s + 3];
    }

    public void Dispose()
    {
        foreach (var p in _pages) Raylib_cs.Raylib.UnloadTexture(p.Texture);
        _pages.Clear();
    }
}
