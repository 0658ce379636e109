using Raylib_cs;
using Vela.Engine.Rendering;
using EngineTexture = Vela.Engine.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Vela.Engine.Raylib.Rendering;

/// <summary>
/// Draws the engine's draw list with rlgl: one textured triangle run per command, scissor clipping,
/// premultiplied alpha (so filtered edges of transparent pictures have no dark fringe) and a greyscale
/// shader. Textures upload on first use and again when their version changes.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    sealed class GpuTexture
    {
        public RlTexture Texture;
        public int Width, Height;
    }

    const int TrianglesPerRun = 1000;

    byte[] _scratch = Array.Empty<byte>();
    Shader _greyscale;
    bool _hasGreyscale;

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
                Rlgl.SetTexture(tex.Texture.Id);
                Rlgl.Begin(DrawMode.Quads);
                for (int i = runStart; i + 2 < runEnd; i += 3)
                {
                    Emit(in vertices[indices[i]], viewportX, baseY);
                    Emit(in vertices[indices[i + 1]], viewportX, baseY);
                    Emit(in vertices[indices[i + 2]], viewportX, baseY);
                    Emit(in vertices[indices[i + 2]], viewportX, baseY);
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

    static void Emit(in DrawVertex v, int viewportX, float baseY)
    {
        var c = v.Color;
        int a = c.A;
        Rlgl.Color4ub((byte)(c.R * a / 255), (byte)(c.G * a / 255), (byte)(c.B * a / 255), (byte)a);
        Rlgl.TexCoord2f(v.Uv.X, 1f - v.Uv.Y);
        Rlgl.Vertex2f(viewportX + v.Position.X, baseY - v.Position.Y);
    }

    GpuTexture Upload(EngineTexture texture)
    {
        var gpu = texture.BackendHandle as GpuTexture;
        if (gpu != null && texture.UploadedVersion == texture.Version) return gpu;
        Premultiply(texture.Pixels, texture.Width * texture.Height * 4);
        if (gpu != null && gpu.Width == texture.Width && gpu.Height == texture.Height)
        {
            Raylib_cs.Raylib.UpdateTexture(gpu.Texture, new ReadOnlySpan<byte>(_scratch, 0, texture.Width * texture.Height * 4));
        }
        else
        {
            if (gpu != null) Raylib_cs.Raylib.UnloadTexture(gpu.Texture);
            gpu ??= new GpuTexture();
            unsafe
            {
                fixed (byte* p = _scratch)
                {
                    var image = new Image
                    {
                        Data = p, Width = Math.Max(1, texture.Width), Height = Math.Max(1, texture.Height), Mipmaps = 1,
                        Format = PixelFormat.UncompressedR8G8B8A8,
                    };
                    gpu.Texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
                }
            }
            gpu.Width = texture.Width;
            gpu.Height = texture.Height;
            Raylib_cs.Raylib.SetTextureWrap(gpu.Texture, TextureWrap.Clamp);
            texture.BackendHandle = gpu;
        }
        Raylib_cs.Raylib.SetTextureFilter(gpu.Texture, texture.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        texture.UploadedVersion = texture.Version;
        return gpu;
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

    static void ReleaseDestroyed()
    {
        while (EngineTexture.TryTakeReleased(out var handle))
            if (handle is GpuTexture g) Raylib_cs.Raylib.UnloadTexture(g.Texture);
    }

    public void Dispose()
    {
        ReleaseDestroyed();
        if (_hasGreyscale) Raylib_cs.Raylib.UnloadShader(_greyscale);
        _hasGreyscale = false;
    }
}
