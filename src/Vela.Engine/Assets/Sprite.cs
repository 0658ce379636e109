using System.Numerics;

namespace Vela.Engine;

/// <summary>A rectangle of a texture with a pivot and, for nine-slicing, borders (all in texture pixels).</summary>
public sealed class Sprite : EngineObject
{
    public Texture2D Texture { get; }

    /// <summary>The sprite's area in texture pixels, from the bottom-left.</summary>
    public Rect Rect { get; }

    /// <summary>Normalised pivot (0.5, 0.5 = centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border, string name)
    {
        Texture = texture; Rect = rect; Pivot = pivot; PixelsPerUnit = pixelsPerUnit; Border = border; Name = name;
    }

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null) =>
        new(texture, rect, pivot, pixelsPerUnit, border, name ?? texture.Name);

    /// <summary>The whole texture with a centred pivot.</summary>
    public static Sprite FromTexture(Texture2D texture, Vector4 border = default) =>
        Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f, border);

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Texture coordinates of the sprite's rectangle: (u0, v0) bottom-left, (u1, v1) top-right, v from the bottom.</summary>
    public Vector4 Uv
    {
        get
        {
            float w = Math.Max(1, Texture.Width), h = Math.Max(1, Texture.Height);
            return new Vector4(Rect.XMin / w, Rect.YMin / h, Rect.XMax / w, Rect.YMax / h);
        }
    }
}
