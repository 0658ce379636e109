using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;

namespace Vela.Tests.Reward.Framework.Support;

// Words that run under a button or into other words: the ink of a text (where its lines are drawn at the size it
// shrank to, not its whole box) laid over a button of its own canvas it is no part of, or over the
// ink of another text of that canvas. Only what is on screen counts:
// a text or button scaled to nothing, faded out or clipped away by a mask is left alone, and so is
// a button that catches taps over (nearly) the whole screen.
public static partial class TextAudit
{
    /// <summary>Overlaps of at most this many units either way read as touching, not crowding.</summary>
    const float Touch = 2;

    public static IEnumerable<string> Crowding(IReadOnlyList<ShownText> shown)
    {
        var buttons = new List<(Button Button, Rect Area)>();
        foreach (var button in GameObject.FindObjectsOfType<Button>())
        {
            if (!button.IsActiveAndEnabled || Hidden(button.Transform)) continue;
            if (Visible(button.Transform, WorldRect(button.Transform)) is not { } area || CoversScreen(button.Transform, area)) continue;
            buttons.Add((button, area));
        }

        var inked = new List<(ShownText Shown, Rect Drawn, Canvas? Layer)>();
        foreach (var s in shown)
        {
            var text = s.Text;
            if (text.Color.A <= 0 || Hidden(text.Transform) || Ink(text) is not { } ink || Visible(text.Transform, ink) is not { } drawn) continue;
            var layer = CanvasOf(text.Transform);
            foreach (var (other, otherDrawn, otherLayer) in inked)
            {
                if (otherLayer != layer || text.Transform.IsChildOf(other.Text.Transform) || other.Text.Transform.IsChildOf(text.Transform)) continue;
                var overlap = Rect.Intersect(drawn, otherDrawn);
                // A line's box holds the space above and below its letters: only a deeper overlap is words on words.
                if (overlap.Width <= Touch || overlap.Height <= 0.3f * MathF.Min(drawn.Height, otherDrawn.Height)) continue;
                if (Covered(text.Transform, other.Text.Transform, overlap)) continue;
                yield return $"{s.Path}: \"{s.Value}\" runs into \"{other.Value}\" ({other.Path})";
            }
            inked.Add((s, drawn, layer));
            foreach (var (button, area) in buttons)
            {
                // A button of another canvas lies over the page or under it on purpose (a guide's, a pop-up's).
                if (text.Transform.IsChildOf(button.Transform) || CanvasOf(button.Transform) != layer) continue;
                var overlap = Rect.Intersect(drawn, area);
                if (overlap.Width <= Touch || overlap.Height <= Touch) continue;
                yield return $"{s.Path}: \"{s.Value}\" runs under the button {PathOf(button.GameObject)}";
                break;
            }
        }
    }

    /// <summary>
    /// One of the two texts lies under an opaque picture that is drawn after it and carries the other
    /// (a row over the empty-list words, a tab's face over the face beneath): only one of them shows.
    /// </summary>
    static bool Covered(RectTransform a, RectTransform b, Rect overlap)
    {
        var (underA, underB) = Branches(a, b);
        if (underA == null || underB == null) return false;
        var (later, laterText) = underA.GetSiblingIndex() > underB.GetSiblingIndex() ? (underA, a) : (underB, b);
        // The pictures between the later branch's top and its text, the branch's top included.
        for (var p = laterText.Parent; p != null && p != later.Parent; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Image>() is not { IsActiveAndEnabled: true } image || image.Color.A < 0.9f) continue;
            var area = WorldRect(p);
            if (area.XMin <= overlap.XMin && area.XMax >= overlap.XMax && area.YMin <= overlap.YMin && area.YMax >= overlap.YMax) return true;
        }
        return false;
    }

    /// <summary>The children of the two elements' nearest common parent that lead to each.</summary>
    static (RectTransform? A, RectTransform? B) Branches(RectTransform a, RectTransform b)
    {
        for (var underA = a; underA.Parent != null; underA = underA.Parent)
            for (var underB = b; underB.Parent != null; underB = underB.Parent)
                if (underB.Parent == underA.Parent) return underA == underB ? (null, null) : (underA, underB);
        return (null, null);
    }

    /// <summary>Where the text's lines are drawn, in world units: the measured block placed in its box by the alignment.</summary>
    static Rect? Ink(Text text)
    {
        var box = text.Transform.Rect;
        var shaper = GameEngine.Current.TextShaper!;
        // Lines are laid out across the whole box; the ink is as wide as the text on one line, or the box once it wraps.
        var line = shaper.Measure(text.Value, StyleOf(text, text.ResolvedFontSize, 0, wrap: false));
        var wraps = text.HorizontalOverflow == HorizontalWrapMode.Wrap && line.Width > box.Width;
        var block = wraps ? shaper.Measure(text.Value, StyleOf(text, text.ResolvedFontSize, box.Width, wrap: true)) : line;
        if (line.Width <= 0 || block.Height <= 0) return null;
        float w = wraps ? box.Width : line.Width, h = block.Height;
        float x0 = ((int)text.Alignment % 3) switch { 0 => box.XMin, 1 => box.Center.X - w / 2, _ => box.XMax - w };
        float top = ((int)text.Alignment / 3) switch { 0 => box.YMax, 1 => box.Center.Y + h / 2, _ => box.YMin + h };
        return World(text.Transform, Rect.MinMax(x0, top - h, x0 + w, top));
    }

    static Rect WorldRect(RectTransform t) => World(t, t.Rect);

    static Rect World(RectTransform t, Rect local)
    {
        var a = t.TransformPoint(new Vector2(local.XMin, local.YMin));
        var b = t.TransformPoint(new Vector2(local.XMax, local.YMax));
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The part of a world rectangle that the masks above the element let through; none when nothing is.</summary>
    static Rect? Visible(RectTransform t, Rect area)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<RectMask2D>() == null && p.GameObject.GetComponent<Mask>() == null) continue;
            area = Rect.Intersect(area, WorldRect(p));
        }
        return area.Width > Touch && area.Height > Touch ? area : null;
    }

    /// <summary>The canvas the element is drawn in: its own or its nearest parent's.</summary>
    static Canvas? CanvasOf(RectTransform t)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }

    /// <summary>Scaled to nothing or faded out, by itself or by an element above it.</summary>
    static bool Hidden(RectTransform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            if (p.LocalScale.X == 0 || p.LocalScale.Y == 0) return true;
            if (p.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0 }) return true;
        }
        return false;
    }

    /// <summary>A tap catcher over most of its page: it lies under everything on it rather than beside it.</summary>
    static bool CoversScreen(RectTransform t, Rect area)
    {
        var top = t;
        while (top.Parent != null) top = top.Parent;
        var screen = WorldRect(top);
        return area.Width >= screen.Width * 0.8f && area.Height >= screen.Height * 0.8f;
    }
}
