namespace Vela.Engine.UI;

/// <summary>
/// The named sorting layers, back to front. "Default" always exists; a game defines its own order once
/// at start. An unknown name sorts as "Default".
/// </summary>
public static class SortingLayers
{
    static string[] _order = ["Default"];

    public static IReadOnlyList<string> Names => _order;

    /// <summary>Sets the layers from back to front; "Default" is kept where given, or put first.</summary>
    public static void Define(params string[] backToFront)
    {
        var list = backToFront.Where(n => !string.IsNullOrEmpty(n)).Distinct().ToList();
        if (!list.Contains("Default")) list.Insert(0, "Default");
        _order = list.ToArray();
    }

    /// <summary>The layer's place from the back (0 = furthest back).</summary>
    public static int ValueOf(string? name)
    {
        if (name == null) return IndexOfDefault();
        var i = Array.IndexOf(_order, name);
        return i >= 0 ? i : IndexOfDefault();
    }

    public static bool Exists(string? name) => name != null && Array.IndexOf(_order, name) >= 0;

    static int IndexOfDefault() => Array.IndexOf(_order, "Default");
}
