using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Bench;

/// <summary>
/// Where a frame's pixels go: the area of every triangle of the draw list against the screen's (how many
/// times over each pixel is drawn: a software renderer pays for each), and the graphics that cover the
/// most of the screen, with their alpha (a picture drawn at alpha 0 or under an opaque one is paid for
/// and never seen). Masks are left out of the graphics' areas, so they are an upper bound.
/// </summary>
static class PixelCensus
{
    /// <summary>Screens' worth of pixels the draw list covers.</summary>
    public static double ScreensDrawn(GameEngine engine)
    {
        var list = engine.UI.DrawList;
        double area = 0;
        foreach (ref readonly var cmd in list.CommandSpan)
        {
            for (int i = cmd.IndexStart; i + 2 < cmd.IndexStart + cmd.IndexCount; i += 3)
            {
                var a = list.Vertices[list.Indices[i]].Position;
                var b = list.Vertices[list.Indices[i + 1]].Position;
                var c = list.Vertices[list.Indices[i + 2]].Position;
                double triangle = Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
                if (cmd.HasClip) triangle = Math.Min(triangle, cmd.Clip.Width * cmd.Clip.Height);
                area += triangle;
            }
        }
        return area / Math.Max(1, engine.Screen.Width * engine.Screen.Height);
    }

    /// <summary>The graphics covering the most of the screen: screens' worth, alpha, and the object's path.</summary>
    public static List<(double Screens, float Alpha, string Path)> Largest(GameEngine engine, int count)
    {
        var screen = new Rect(0, 0, engine.Screen.Width, engine.Screen.Height);
        double screenArea = Math.Max(1, screen.Width * screen.Height);
        var found = new List<(double, float, string)>();
        foreach (var root in engine.RootObjects)
        {
            foreach (var g in root.GetComponentsInChildren<Graphic>())
            {
                if (!g.IsActiveAndEnabled) continue;
                var bounds = Rect.Intersect(UISystem.WorldBounds(g.Transform), screen);
                if (bounds.Width <= 0 || bounds.Height <= 0) continue;
                found.Add((bounds.Width * bounds.Height / screenArea, g.Color.A * GroupAlpha(g.GameObject), PathOf(g.GameObject) + " (" + g.GetType().Name + ")"));
            }
        }
        return found.OrderByDescending(f => f.Item1).Take(count).ToList();
    }

    static float GroupAlpha(GameObject go)
    {
        float alpha = 1;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } group)
            {
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups) break;
            }
        }
        return alpha;
    }

    static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
