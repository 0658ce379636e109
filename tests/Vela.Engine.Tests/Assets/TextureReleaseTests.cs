using System.Numerics;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.Assets;

/// <summary>
/// A picture that is only shown lets its pixels go once they are on the GPU (the renderer calls
/// <c>ReleasePixels</c> after the upload): from then on it reads clear and takes no writes, but it still
/// knows it covered what lay under it, and a taps' alpha test lets the whole rectangle count.
/// </summary>
public class TextureReleaseTests : IDisposable
{
    readonly TestEngine _t = new();

    static Texture2D Opaque(int size)
    {
        var texture = new Texture2D(size, size, "opaque");
        Array.Fill(texture.Pixels, (byte)255);
        return texture;
    }

    [Fact]
    public void A_picture_applied_to_be_no_longer_readable_keeps_its_pixels_until_its_upload_and_then_reads_clear()
    {
        var texture = Opaque(4);
        texture.Apply(makeNoLongerReadable: true);
        Assert.True(texture.IsReadable);
        Assert.True(texture.ReleasesAfterUpload);
        Assert.Equal(new Color32(255, 255, 255, 255), texture.GetPixel(1, 1));

        texture.ReleasePixels();

        Assert.False(texture.IsReadable);
        Assert.Empty(texture.Pixels);
        Assert.Equal((4, 4), (texture.Width, texture.Height));
        Assert.Equal(default, texture.GetPixel(1, 1));
        texture.SetPixel(1, 1, new Color32(1, 2, 3, 4));
        texture.SetPixels32(new Color32[16]);
        Assert.Empty(texture.Pixels);
        Assert.True(texture.IsOpaque);

        texture.Resize(2, 2);
        Assert.True(texture.IsReadable);
        Assert.Equal(16, texture.Pixels.Length);
    }

    [Fact]
    public void An_unreadable_picture_still_hides_the_screen_under_it_and_its_alpha_test_takes_the_whole_rectangle()
    {
        var canvas = _t.Canvas();
        var texture = Opaque(8);
        texture.SetPixel(0, 0, new Color32(0, 0, 0, 0));
        var cover = new Texture2D(8, 8, "cover");
        Array.Fill(cover.Pixels, (byte)255);
        _ = cover.IsOpaque;
        cover.ReleasePixels();
        var back = TestEngine.Child<Image>(canvas, "back", Vector2.Zero, new Vector2(750, 1334));
        back.Sprite = Sprite.Create(cover, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
        var corner = TestEngine.Child<Image>(canvas, "corner", Vector2.Zero, new Vector2(100, 100));
        corner.Sprite = Sprite.Create(texture, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
        corner.AlphaHitTestMinimumThreshold = 0.5f;
        _t.Step();
        Assert.True(_t.Engine.UI.DrawList.Covered);

        var bottomLeft = TestEngine.ScreenOf(corner.GameObject, new Vector2(-49, -49));
        Assert.False(corner.IsRaycastLocationValid(bottomLeft)); // its clear corner lets a tap through
        texture.ReleasePixels();
        Assert.True(corner.IsRaycastLocationValid(bottomLeft));
    }

    public void Dispose() => _t.Dispose();
}
