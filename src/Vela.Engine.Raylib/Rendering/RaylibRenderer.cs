using Raylib_cs;
using Vela.Engine.Raylib.Window;
using Vela.Engine.Rendering;
using EngineTexture = Vela.Engine.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Vela.Engine.Raylib.Rendering;

/// <summary>
/// Draws the engine's draw list with rlgl: textured triangle runs, scissor clipping, premultiplied alpha
/// (so filtered edges of transparent pictures have no dark fringe) and a greyscale shader. Textures
/// upload on first use and again when their version changes; small ones share atlas pages, so runs on
/// the same page draw together. The frame is kept in a canvas of the viewport's size: each frame only
/// the tiles the list changes are drawn again into it (a still screen costs one copy to the window), and
/// what an opaque picture over the whole screen hides is not drawn at all.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    /// <summary>Where an engine texture lives on the GPU: its own texture, or a slot of an atlas page.</summary>
    sealed class GpuTexture
    {
        public RaylibRenderer? Owner;
        public RlTexture Own;
        public bool HasOwn;
        public TextureAtlas.Slot Slot;
        public bool InAtlas;
        public int Width, Height;
        public FilterMode Filter;
        // Texture coordinates: u' = U0 + u·Su, t' = T0 + t·St (t counts from the top).
        public float U0, T0, Su = 1, St = 1;
        public uint Id => InAtlas ? Slot.TextureId : Own.Id;
    }

    readonly TextureAtlas _atlas = new();
    readonly DamageTracker _damage = new();
    RenderTexture2D _canvas;
    bool _hasCanvas;

    const int TrianglesPerRun = 1000;

    byte[] _scratch = Array.Empty<byte>();
    byte[] _atlasScratch = Array.Empty<byte>();
    Shader _greyscale;
    bool _hasGreyscale;

    /// <summary>Bytes of pictures sent to the GPU by the last <see cref="Draw"/> (a still screen sends none).</summary>
    public long UploadedBytes { get; private set; }

    /// <summary>Bytes the GPU holds for this renderer: atlas pages and pictures with a texture of their own.</summary>
    public long TextureBytes => _atlas.Bytes + _ownBytes + (_hasCanvas ? (long)_canvas.Texture.Width * _canvas.Texture.Height * 4 : 0);

    long _ownBytes;

    public RaylibRenderer()
    {
        const string fragment = """
            #version 330
            in vec2 fragTexCoord;
            in vec4 fragColor;
            uniform sampler2D texture0;
            out vec4 finalColor;
            void main()
            {
                vec4 c = texture(texture0, fragTexCoord) * fragColor;
                float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
                finalColor = vec4(g, g, g, c.a);
            }
            """;
        _greyscale = Raylib_cs.Raylib.LoadShaderFromMemory(null!, fragment);
        _hasGreyscale = _greyscale.Id != 0;
    }

    /// <summary>
    /// Draws the frame into the viewport: only the parts of its canvas that the list changes are drawn
    /// again (from the first command that can show), then the canvas is copied to the window as it is.
    /// </summary>
    public void Draw(DrawList list, Viewport viewport, int windowHeight)
    {
        ReleaseDestroyed();
        UploadedBytes = 0;
        int w = viewport.Width, h = viewport.Height;
        EnsureCanvas(w, h);
        var damage = _damage.Update(list, w, h, list.FirstShownCommand);
        RedrawnPixels = _damage.DamagedPixels;
        if (damage.Count > 0)
        {
            Raylib_cs.Raylib.BeginTextureMode(_canvas);
            for (int i = 0; i < damage.Count; i++) DrawCommands(list, list.FirstShownCommand, 0, 0, h, h, damage[i]);
            Raylib_cs.Raylib.EndTextureMode();
        }
        // A plain copy, one canvas pixel to one window pixel: a software renderer copies the memory.
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _canvas.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, w, h, viewport.X, windowHeight - viewport.Y - h, viewport.X + w, windowHeight - viewport.Y, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    const int ColorBufferBit = 0x4000;

    // The binding's own lacks the rectangles; the native function has them (corners, as glBlitFramebuffer takes them).
    [System.Runtime.InteropServices.DllImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    /// <summary>
    /// Draws the whole list straight into the viewport, every command over the clear colour, as a renderer
    /// that keeps nothing from frame to frame would (a picture to hold the kept canvas against).
    /// </summary>
    public void DrawWhole(DrawList list, Viewport viewport, int windowHeight)
    {
        ReleaseDestroyed();
        Raylib_cs.Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, ToRl(list.ClearColor));
        DrawCommands(list, 0, viewport.X, viewport.Y, viewport.Height, windowHeight, null);
    }

    /// <summary>Pixels of the canvas drawn again by the last <see cref="Draw"/>.</summary>
    public long RedrawnPixels { get; private set; }

    void EnsureCanvas(int width, int height)
    {
        if (_hasCanvas && _canvas.Texture.Width == width && _canvas.Texture.Height == height) return;
        FreeCanvas();
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint texture;
        unsafe { texture = Rlgl.LoadTexture(null, width, height, format, 1); }
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (framebuffer == 0 || texture == 0 || !Rlgl.FramebufferComplete(framebuffer))
            throw new InvalidOperationException("the GPU refused the window's canvas");
        _canvas = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new RlTexture { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = format },
        };
        Raylib_cs.Raylib.SetTextureFilter(_canvas.Texture, TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(_canvas.Texture, TextureWrap.Clamp);
        _hasCanvas = true;
        _damage.Invalidate();
    }

    void FreeCanvas()
    {
        if (!_hasCanvas) return;
        Raylib_cs.Raylib.UnloadRenderTexture(_canvas);
        _hasCanvas = false;
    }

    /// <summary>
    /// Draws the commands from <paramref name="firstCommand"/> on into a target <paramref name="targetHeight"/>
    /// pixels tall, the list's screen placed at (originX, originY) from the target's top-left; within
    /// <paramref name="pass"/> only (list pixels, cleared to the clear colour first) when one is given.
    /// </summary>
    void DrawCommands(DrawList list, int firstCommand, int originX, int originY, int height, int targetHeight, Rect? pass)
    {
        Rlgl.DrawRenderBatchActive();
        // UI meshes come in either winding (the Y flip reverses them), so nothing is culled.
        Rlgl.DisableBackfaceCulling();
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        float baseY = originY + height; // list y = 0 maps here (target pixels from the top)
        int bottom = targetHeight - originY - height; // GL scissor counts from the target's bottom
        bool scissorOn = false;
        (int X, int Y, int W, int H) currentScissor = default;
        var passPixels = pass is { } whole ? ScissorOf(whole) : default;
        if (pass != null)
        {
            SetScissor(passPixels, bottom, originX, ref scissorOn, ref currentScissor);
            if (!list.Covered) Raylib_cs.Raylib.ClearBackground(ToRl(list.ClearColor));
        }
        DrawEffect currentEffect = DrawEffect.None;

        var vertices = list.Vertices;
        var indices = list.Indices;
        for (int ci = firstCommand; ci < list.CommandCount; ci++)
        {
            ref readonly var cmd = ref list.Commands[ci];
            if (pass is { } region && !_damage.CommandBounds(ci).Overlaps(region)) continue; // nothing of it in this pass
            // A clip's pixels are the ones a whole frame gives it, cut to the pass.
            var scissor = cmd.HasClip ? ScissorOf(cmd.Clip) : passPixels;
            if (cmd.HasClip && pass != null) scissor = Intersect(scissor, passPixels);
            if ((cmd.HasClip || pass != null) && (scissor.W <= 0 || scissor.H <= 0)) continue; // nothing of it shows here
            if (cmd.HasClip || pass != null) SetScissor(scissor, bottom, originX, ref scissorOn, ref currentScissor);
            else if (scissorOn)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableScissorTest();
                scissorOn = false;
            }
            if (cmd.Effect != currentEffect)
            {
                Rlgl.DrawRenderBatchActive();
                if (cmd.Effect == DrawEffect.Greyscale && _hasGreyscale) Raylib_cs.Raylib.BeginShaderMode(_greyscale);
                else Raylib_cs.Raylib.EndShaderMode();
                currentEffect = cmd.Effect;
            }
            var tex = Upload(cmd.Texture);
            int end = cmd.IndexStart + cmd.IndexCount;
            for (int runStart = cmd.IndexStart; runStart < end; runStart += TrianglesPerRun * 3)
            {
                int runEnd = Math.Min(end, runStart + TrianglesPerRun * 3);
                // Triangles go in as quads with the last corner repeated: the batch then never changes
                // draw mode, which would reset its texture, and texture switches stay cheap.
                Rlgl.CheckRenderBatchLimit((runEnd - runStart) / 3 * 4 + 8);
                Rlgl.SetTexture(tex.Id);
                Rlgl.Begin(DrawMode.Quads);
                for (int i = runStart; i + 2 < runEnd; i += 3)
                {
                    if (pass is { } area && !Touches(in vertices[indices[i]], in vertices[indices[i + 1]], in vertices[indices[i + 2]], area)) continue;
                    Emit(in vertices[indices[i]], tex, originX, baseY);
                    Emit(in vertices[indices[i + 1]], tex, originX, baseY);
                    Emit(in vertices[indices[i + 2]], tex, originX, baseY);
                    Emit(in vertices[indices[i + 2]], tex, originX, baseY);
                }
                Rlgl.End();
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        if (scissorOn) Rlgl.DisableScissorTest();
        if (currentEffect != DrawEffect.None) Raylib_cs.Raylib.EndShaderMode();
        Raylib_cs.Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The pixels a clip rectangle lets through, as the scissor takes them.</summary>
    static (int X, int Y, int W, int H) ScissorOf(Rect r) =>
        ((int)MathF.Floor(r.XMin), (int)MathF.Floor(r.YMin), Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));

    static (int X, int Y, int W, int H) Intersect((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b)
    {
        int x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        int x1 = Math.Min(a.X + a.W, b.X + b.W), y1 = Math.Min(a.Y + a.H, b.Y + b.H);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    static void SetScissor((int X, int Y, int W, int H) r, int bottom, int originX, ref bool on, ref (int X, int Y, int W, int H) current)
    {
        if (on && r == current) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(originX + r.X, bottom + r.Y, r.W, r.H);
        on = true;
        current = r;
    }

    /// <summary>Whether the triangle's bounds reach into the area: triangles wholly outside a pass are left out before the GPU sees them.</summary>
    static bool Touches(in DrawVertex a, in DrawVertex b, in DrawVertex c, Rect area) =>
        MathF.Max(a.Position.X, MathF.Max(b.Position.X, c.Position.X)) >= area.XMin - 1 &&
        MathF.Min(a.Position.X, MathF.Min(b.Position.X, c.Position.X)) <= area.XMax + 1 &&
        MathF.Max(a.Position.Y, MathF.Max(b.Position.Y, c.Position.Y)) >= area.YMin - 1 &&
        MathF.Min(a.Position.Y, MathF.Min(b.Position.Y, c.Position.Y)) <= area.YMax + 1;

    static Raylib_cs.Color ToRl(Color c)
    {
        Color32 b = c;
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }

    static void Emit(in DrawVertex v, GpuTexture tex, int viewportX, float baseY)
    {
        var c = v.Color;
        int a = c.A;
        Rlgl.Color4ub((byte)(c.R * a / 255), (byte)(c.G * a / 255), (byte)(c.B * a / 255), (byte)a);
        Rlgl.TexCoord2f(tex.U0 + v.Uv.X * tex.Su, tex.T0 + (1f - v.Uv.Y) * tex.St);
        Rlgl.Vertex2f(viewportX + v.Position.X, baseY - v.Position.Y);
    }

    GpuTexture Upload(EngineTexture texture)
    {
        var gpu = texture.BackendHandle as GpuTexture;
        // A texture drawn by an earlier window (tests open several) holds a handle of a renderer that is gone.
        if (gpu != null && gpu.Owner != this) gpu = null;
        if (gpu != null && texture.UploadedVersion == texture.Version)
        {
            if (gpu.Filter == texture.Filter) return gpu;
            if (!texture.IsReadable && gpu.HasOwn)
            {
                // Only the filter changed, and the GPU's copy is all there is: it is filtered anew.
                Raylib_cs.Raylib.SetTextureFilter(gpu.Own, texture.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
                gpu.Filter = texture.Filter;
                return gpu;
            }
        }
        if (!texture.IsReadable) return Lost(texture, gpu);
        int w = Math.Max(1, texture.Width), h = Math.Max(1, texture.Height);
        var pixels = Premultiplied(texture);
        // Point-filtered pictures keep their own texture: an atlas page is filtered. Sharing a page saves the
        // memory of a texture and the switches to it between the page's pictures.
        bool canShare = TextureAtlas.Fits(w, h) && texture.Filter == FilterMode.Bilinear;
        bool reuse = gpu != null && gpu.Width == w && gpu.Height == h && gpu.Filter == texture.Filter && (!gpu.InAtlas || canShare);
        if (gpu != null && !reuse) { Free(gpu); gpu = null; }
        if (gpu == null)
        {
            gpu = new GpuTexture { Owner = this, Width = w, Height = h, Filter = texture.Filter };
            if (canShare && _atlas.TryAllocate(w, h, out var slot))
            {
                gpu.InAtlas = true;
                gpu.Slot = slot;
                float page = TextureAtlas.PageSize;
                gpu.U0 = (gpu.Slot.X + TextureAtlas.Padding) / page;
                gpu.T0 = (gpu.Slot.Y + TextureAtlas.Padding) / page;
                gpu.Su = w / page;
                gpu.St = h / page;
            }
            texture.BackendHandle = gpu;
        }
        if (gpu.InAtlas)
        {
            _atlas.Write(gpu.Slot, pixels, w, h, ref _atlasScratch);
        }
        else if (gpu.HasOwn)
        {
            Raylib_cs.Raylib.UpdateTexture(gpu.Own, pixels);
        }
        else
        {
            unsafe
            {
                fixed (byte* p = pixels)
                {
                    var image = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    gpu.Own = Raylib_cs.Raylib.LoadTextureFromImage(image);
                }
            }
            gpu.HasOwn = true;
            _ownBytes += (long)w * h * 4;
            Raylib_cs.Raylib.SetTextureWrap(gpu.Own, TextureWrap.Clamp);
            Raylib_cs.Raylib.SetTextureFilter(gpu.Own, texture.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        UploadedBytes += (long)w * h * 4;
        texture.UploadedVersion = texture.Version;
        if (texture.ReleasesAfterUpload) texture.ReleasePixels();
        return gpu;
    }

    static readonly EngineTexture Nothing = new(1, 1, "nothing");

    /// <summary>
    /// A texture that let its pixels go and must be sent again (a new window, a filter the atlas has not):
    /// it keeps what the GPU holds of it when anything, else it draws nothing, and the log says so once.
    /// </summary>
    GpuTexture Lost(EngineTexture texture, GpuTexture? gpu)
    {
        if (!texture.LossLogged)
        {
            texture.LossLogged = true;
            Log.Error($"texture '{texture.Name}' let its pixels go after its upload and cannot be sent to the GPU again; it is drawn as it was, or not at all");
        }
        return gpu ?? Upload(Nothing);
    }

    void Free(GpuTexture gpu)
    {
        if (gpu.InAtlas) _atlas.Release(gpu.Slot);
        else if (gpu.HasOwn)
        {
            Raylib_cs.Raylib.UnloadTexture(gpu.Own);
            _ownBytes -= (long)gpu.Width * gpu.Height * 4;
        }
        gpu.InAtlas = gpu.HasOwn = false;
    }

    /// <summary>
    /// The texture's pixels with their colour multiplied by their alpha, as the GPU takes them: in place for
    /// a texture that lets its pixels go after this upload, else in a scratch buffer (kept when small).
    /// </summary>
    ReadOnlySpan<byte> Premultiplied(EngineTexture texture)
    {
        var src = texture.Pixels;
        int length = texture.Width * texture.Height * 4;
        if (length == 0)
        {
            if (_scratch.Length < 4) _scratch = new byte[4];
            _scratch[0] = _scratch[1] = _scratch[2] = _scratch[3] = 0;
            return new ReadOnlySpan<byte>(_scratch, 0, 4);
        }
        byte[] into;
        if (texture.ReleasesAfterUpload) into = src;
        else if (length <= KeptScratchBytes)
        {
            if (_scratch.Length < length) _scratch = new byte[length];
            into = _scratch;
        }
        else into = new byte[length];
        for (int i = 0; i < length; i += 4)
        {
            int a = src[i + 3];
            into[i] = (byte)(src[i] * a / 255);
            into[i + 1] = (byte)(src[i + 1] * a / 255);
            into[i + 2] = (byte)(src[i + 2] * a / 255);
            into[i + 3] = (byte)a;
        }
        return new ReadOnlySpan<byte>(into, 0, length);
    }

    /// <summary>Scratch for premultiplying is kept up to this size; a larger picture's is made for it alone.</summary>
    const int KeptScratchBytes = 1 << 20;

    void ReleaseDestroyed()
    {
        while (EngineTexture.TryTakeReleased(out var handle))
            if (handle is GpuTexture g && g.Owner == this) Free(g);
    }

    public void Dispose()
    {
        ReleaseDestroyed();
        FreeCanvas();
        _atlas.Dispose();
        if (_hasGreyscale) Raylib_cs.Raylib.UnloadShader(_greyscale);
        _hasGreyscale = false;
    }
}
