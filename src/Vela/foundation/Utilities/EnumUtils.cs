using System.Globalization;
using System.Numerics;
using System.Text;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Foundation.Utilities;

/// <summary>
/// Small helpers: screen geometry around the "StartNode" object, list and clock texts, data files,
/// enum parsing and tag search. The engine draws every canvas as a screen overlay, so world points are
/// screen pixels and no camera stands between them.
/// </summary>
public static class EnumUtils
{
    static GameObject? gameTable;

    public static GameObject? GetStartNode()
    {
        if (!gameTable.IsAlive()) gameTable = GameObject.Find("StartNode");
        return gameTable;
    }

    public static RectTransform? GetStartNodeRect() => GetStartNode()?.Transform;

    public static Canvas? GetStartNodeCanvas() => GetStartNode()?.GetComponent<Canvas>();

    /// <summary>A screen point in the local space of the "StartNode" rectangle (the origin when there is none).</summary>
    public static Vector2 ScreenToStartNodeLocal(Vector2 screenPoint)
    {
        var rect = GetStartNodeRect();
        return rect == null ? Vector2.Zero : rect.InverseTransformPoint(screenPoint);
    }

    /// <summary>The element's screen rectangle from its bottom-left to its top-right world corner.</summary>
    public static Rect GetScreenRect(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var min = corners[0];
        var max = corners[2];
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static bool ContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => rect.ContainsWorldPoint(screenPoint);

    /// <summary>The smallest number; the list must not be empty.</summary>
    public static int MinOf(IReadOnlyList<int> values)
    {
        if (values.Count == 0) throw new ArgumentException("the list is empty", nameof(values));
        int min = values[0];
        for (int i = 1; i < values.Count; i++) if (values[i] < min) min = values[i];
        return min;
    }

    /// <summary>Each number followed by ",", the last one too: [1, 2, 3] → "1,2,3,".</summary>
    public static string JoinWithCommas(IEnumerable<int> values)
    {
        var sb = new StringBuilder();
        foreach (var v in values) sb.Append(v.ToString(CultureInfo.InvariantCulture)).Append(',');
        return sb.ToString();
    }

    /// <summary>"mm:ss" below an hour, "hh:mm:ss" from an hour on; 0 is "00:00".</summary>
    public static string FormatClock(int seconds)
    {
        if (seconds == 0) return "00:00";
        if (seconds >= -3599 && seconds <= 3599)
            return string.Format(CultureInfo.InvariantCulture, "{0:d2}:{1:d2}", seconds / 60, seconds % 60);
        int hours = seconds / 3600, rest = seconds % 3600;
        return string.Format(CultureInfo.InvariantCulture, "{0:d2}:{1:d2}:{2:d2}", hours, rest / 60, rest % 60);
    }

    public static string FormatLogLine(string tag, string message) =>
        string.Format(CultureInfo.InvariantCulture, "[{0}] [{1}] {2}", DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), tag, message);

    /// <summary>The whole text of a file in the data folder; empty when there is none or it cannot be read.</summary>
    public static string ReadText(string path)
    {
        Log.Info("path :" + path);
        if (string.IsNullOrEmpty(path)) return "";
        var file = DataFile(path);
        if (file == null || !File.Exists(file)) return "";
        try { return File.ReadAllText(file); }
        catch (Exception e) { Log.Error($"could not read {file}: {e.Message}"); return ""; }
    }

    /// <summary>Replaces a file in the data folder with the text.</summary>
    public static void WriteText(string path, string text)
    {
        Log.Info("path :" + path);
        if (string.IsNullOrEmpty(path)) return;
        var file = DataFile(path);
        if (file == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text ?? "");
        }
        catch (Exception e) { Log.Error($"could not write {file}: {e.Message}"); }
    }

    /// <summary>The path inside the data folder (relative paths are taken from there), or null when it would leave it.</summary>
    static string? DataFile(string path)
    {
        var root = Path.GetFullPath(GameEngine.Current.DataDirectory);
        string full;
        try { full = Path.GetFullPath(Path.Combine(root, path)); }
        catch (Exception) { Log.Error($"not a file path: {path}"); return null; }
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Error($"refused a file outside the data folder: {path}");
            return null;
        }
        return full;
    }

    /// <summary>The member of <typeparamref name="T"/> named by the text, ignoring case; throws for any other text.</summary>
    public static T ParseEnum<T>(string text) where T : struct, Enum
    {
        foreach (var name in Enum.GetNames<T>())
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return Enum.Parse<T>(name);
        throw new ArgumentException($"\"{text}\" names no member of {typeof(T).Name}", nameof(text));
    }

    /// <summary>The component on the first active object carrying the tag, or null.</summary>
    public static T? FindWithTag<T>(string tag) where T : class
    {
        foreach (var root in GameEngine.Current.RootObjects)
        {
            var hit = FindTagged(root, tag);
            if (hit != null) return hit.GetComponent<T>();
        }
        return null;
    }

    static GameObject? FindTagged(GameObject go, string tag)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Tag == tag) return go;
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var hit = FindTagged(t.GetChild(i).GameObject, tag);
            if (hit != null) return hit;
        }
        return null;
    }
}
