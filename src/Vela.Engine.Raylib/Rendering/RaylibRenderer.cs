using Raylib_cs;
using Vela.Engine.Rendering;
using EngineTexture = Vela.Engine.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Vela.Engine.Raylib.Rendering;

/// <summary>
/// Draws the engine's draw list with rlgl: textured triangle runs, scissor clipping, premultiplied alpha
/// (so filtered edges of transparent pictures have no dark fringe) and a greyscale shader. Textures
/// upload on first use and again when their version changes; small ones share atlas pages, so runs on
/// the same page draw together.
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

    const int TrianglesPerRun = 1000;

    byte[] _scratch = Array.Empty<byte>();
    byte[] _atlasScratch = Array.Empty<byte>();
    Shader _greyscale;
    bool _hasGreyscale;

    /// <summary>Bytes of pictures sent to the GPU by the last <see cref="Draw"/> (a still screen sends none).</summary>
    public long UploadedBytes { get; private set; }

    /// <summary>Bytes the GPU holds for this renderer: atlas pages and pictures with a texture of their own.</summary>
    public long TextureBytes => _atlas.Bytes + _ownBytes;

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

    /// <summary>Draws into the viewport (x, y from the window's top-left) of a window <paramref name="windowHeight"/> tall.</summary>
    public void Draw(DrawList list, int viewportX, int viewportY, int viewportHeight, int windowHeight)
    {
        ReleaseDestroyed();
        UploadedBytes = 0;
        Rlgl.DrawRenderBatchActive();
        // UI meshes come in either winding (the Y flip reverses them), so nothing is culled.
        Rlgl.DisableBackfaceCulling();
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        bool scissorOn = false;
        Rect currentClip = default;
        DrawEffect currentEffect = DrawEffect.None;
        float baseY = viewportY + viewportHeight; // engine y = 0 maps here (window pixels from the top)

        var vertices = list.Vertices;
        var indices = list.Indices;
        for (int ci = 0; ci < list.CommandCount; ci++)
        {
            ref readonly var cmd = ref list.Commands[ci];
            if (cmd.HasClip != scissorOn || (cmd.HasClip && cmd.Clip != currentClip))
            {
                Rlgl.DrawRenderBatchActive();
                if (cmd.HasClip)
                {
                    // GL scissor counts from the bottom of the window.
                    int sx = viewportX + (int)MathF.Floor(cmd.Clip.XMin);
                    int sy = (windowHeight - viewportY - viewportHeight) + (int)MathF.Floor(cmd.Clip.YMin);
                    int sw = (int)MathF.Ceiling(cmd.Clip.Width), sh = (int)MathF.Ceiling(cmd.Clip.Height);
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor(sx, sy, Math.Max(0, sw), Math.Max(0, sh));
                }
                else Rlgl.DisableScissorTest();
                scissorOn = cmd.HasClip;
                currentClip = cmd.Clip;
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
                    Emit(in vertices[indices[i]], tex, viewportX, baseY);
                    Emit(in vertices[indices[i + 1]], tex, viewportX, baseY);
                    Emit(in vertices[indices[i + 2]], tex, viewportX, baseY);
                    Emit(in vertices[indices[i + 2]], tex, viewportX, baseY);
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
        if (gpu != null && texture.UploadedVersion == texture.Version && gpu.Filter == texture.Filter) return gpu;
        int w = Math.Max(1, texture.Width), h = Math.Max(1, texture.Height);
        Premultiply(texture.Pixels, texture.Width * texture.Height * 4);
        // Point-filtered pictures keep their own texture: an atlas page is filtered.
        bool atlas = TextureAtlas.Fits(w, h) && texture.Filter == FilterMode.Bilinear;
        bool sameSize = gpu != null && gpu.Width == w && gpu.Height == h && gpu.InAtlas == atlas && gpu.Filter == texture.Filter;
        if (gpu != null && !sameSize) { Free(gpu); gpu = null; }
        if (gpu == null)
        {
            gpu = new GpuTexture { Owner = this, Width = w, Height = h, Filter = texture.Filter };
            if (atlas)
            {
                gpu.InAtlas = true;
                gpu.Slot = _atlas.Allocate(w, h);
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
            _atlas.Write(gpu.Slot, new ReadOnlySpan<byte>(_scratch, 0, w * h * 4), w, h, ref _atlasScratch);
        }
        else if (gpu.HasOwn)
        {
            Raylib_cs.Raylib.UpdateTexture(gpu.Own, new ReadOnlySpan<byte>(_scratch, 0, w * h * 4));
        }
        else
        {
            unsafe
            {
                fixed (byte* p = _scratch)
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
        return gpu;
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

    void Premultiply(byte[] src, int length)
    {
        if (_scratch.Length < Math.Max(4, length)) _scratch = new byte[Math.Max(4, length)];
        if (length == 0) { _scratch[0] = _scratch[1] = _scratch[2] = _scratch[3] = 0; return; }
        for (int i = 0; i < length; i += 4)
        {
            int a = src[i + 3];
            _scratch[i] = (byte)(src[i] * a / 255);
            _scratch[i + 1] = (byte)(src[i + 1] * a / 255);
            _scratch[i + 2] = (byte)(src[i + 2] * a / 255);
            _scratch[i + 3] = (byte)a;
        }
    }

    void ReleaseDestroyed()
    {
        while (EngineTexture.TryTakeReleased(out var handle))
            if (handle is GpuTexture g && g.Owner == this) Free(g);
    }

    public void Dispose()
    {
        ReleaseDestroyed();
        _atlas.Dispose();
        if (_hasGreyscale) Raylib_cs.Raylib.UnloadShader(_greyscale);
        _hasGreyscale = false;
    }
}
