using System.Numerics;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.UI;

/// <summary>
/// An opaque picture over the whole screen hides what is drawn before it: the draw list says from which
/// command on anything can show, and a renderer leaves the rest out. Anything less than fully opaque,
/// whole and upright over the screen hides nothing.
/// </summary>
public class ScreenCoverTests : IDisposable
{
    readonly TestEngine _t = new();

    static Texture2D WithOneClearPixel()
    {
        var texture = new Texture2D(4, 4, "almost opaque");
        Array.Fill(texture.Pixels, (byte)255);
        texture.SetPixel(2, 2, new Color32(255, 255, 255, 0));
        return texture;
    }

    public static TheoryData<string, bool> Pictures => new()
    {
        { "opaque over the whole screen", true },
        { "in a colour not quite opaque", false },
        { "in a faded group", false },
        { "a little narrower than the screen", false },
        { "turned", false },
        { "with one clear pixel", false },
        { "inside a mask smaller than the screen", false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Only_an_opaque_upright_picture_over_the_whole_screen_hides_what_lies_under_it(string picture, bool hides)
    {
        var canvas = _t.Canvas();
        TestEngine.Child<Image>(canvas, "under", new Vector2(0, 300), new Vector2(100, 100)).Color = new Color(1, 0, 0);
        var holder = TestEngine.Child<RectTransformHolder>(canvas, "holder", Vector2.Zero, new Vector2(750, 1334));
        var cover = TestEngine.Child<Image>(holder.GameObject, "cover", Vector2.Zero, new Vector2(750, 1334));
        cover.Color = new Color(0.1f, 0.1f, 0.3f);
        switch (picture)
        {
            case "in a colour not quite opaque": cover.Color = new Color(0.1f, 0.1f, 0.3f, 0.99f); break;
            case "in a faded group": holder.AddComponent<CanvasGroup>().Alpha = 0.9f; break;
            case "a little narrower than the screen": cover.Transform.SizeDelta = new Vector2(748, 1334); break;
            case "turned":
                cover.Transform.SizeDelta = new Vector2(3000, 3000);
                cover.Transform.LocalRotation = 10;
                break;
            case "with one clear pixel": cover.Sprite = Sprite.Create(WithOneClearPixel(), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f)); break;
            case "inside a mask smaller than the screen":
                holder.Transform.SizeDelta = new Vector2(700, 1334);
                holder.AddComponent<RectMask2D>();
                break;
        }
        TestEngine.Child<Image>(canvas, "over", new Vector2(0, -300), new Vector2(100, 100)).Color = new Color(0, 1, 0);
        _t.Step();

        var list = _t.Engine.UI.DrawList;
        Assert.Equal(hides, list.Covered);
        // Under it, one quad is left out; the cover starts a command of its own, and what is drawn over it is kept.
        Assert.Equal(hides ? 1 : 0, list.FirstShownCommand);
        if (hides) Assert.Equal((6, 12), (list.Commands[1].IndexStart, list.IndexCount - list.Commands[1].IndexStart));
    }

    /// <summary>An object that only holds a rectangle (a parent for groups and masks).</summary>
    public sealed class RectTransformHolder : Behaviour;

    public void Dispose() => _t.Dispose();
}
