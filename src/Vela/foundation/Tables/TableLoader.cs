using Vela.Engine;
using Vela.Engine.Assets;

namespace Vela.Foundation.Tables;

/// <summary>
/// Loads text tables by resource path: the packaged CSV (or a text asset registered under the path) is
/// read as a text asset and parsed into a fresh table. A missing file gives null.
/// </summary>
public static class TableLoader
{
    public static T? Load<T>(string path) where T : TableAsset, new()
    {
        var text = Resources.Load<TextAsset>(path);
        return text == null ? null : FromText<T>(text, path);
    }

    public static TableAsset? Load(Type tableType, string path)
    {
        var text = Resources.Load<TextAsset>(path);
        return text == null ? null : FromText(tableType, text, path);
    }

    /// <summary>Starts the read of the file; <paramref name="done"/> gets the table (or null) in a later frame.</summary>
    public static void LoadAsync(Type tableType, string path, Action<TableAsset?> done)
    {
        var request = Resources.LoadAsync<TextAsset>(path);
        request.Completed += r => done(r.Asset is TextAsset text ? FromText(tableType, text, path) : null);
    }

    public static T FromText<T>(TextAsset text, string path) where T : TableAsset, new() => (T)FromText(typeof(T), text, path);

    static TableAsset FromText(Type tableType, TextAsset text, string path)
    {
        var table = (TableAsset)Activator.CreateInstance(tableType)!;
        table.Name = Path.GetFileName(path);
        table.Fill(text.Text, table.Name);
        return table;
    }
}
