using Vela.Engine;
using Vela.Foundation.Singletons;

namespace Vela.Game.Board;

/// <summary>A map from text keys to scene objects, keyed by cell ("row_column") or block ("BlockX_{0}Y_{1}"); the board does not use it.</summary>
public sealed class StarDictionary : MonoSingle<StarDictionary>
{
    readonly Dictionary<string, GameObject> objects = new(StringComparer.Ordinal);

    /// <summary>Adds the object under the key; a key taken already is refused with an error.</summary>
    public bool Add(string key, GameObject go)
    {
        if (objects.ContainsKey(key))
        {
            Log.Error("已经有重复的键了，字典添加失败");
            return false;
        }
        objects.Add(key, go);
        return true;
    }

    public GameObject? Get(string key) => objects.TryGetValue(key, out var go) ? go : null;

    public bool Contains(string key) => objects.ContainsKey(key);

    public bool Remove(string key) => objects.Remove(key);

    /// <summary>Removes the key and destroys its object.</summary>
    public bool RemoveAndDestroy(string key)
    {
        if (!objects.Remove(key, out var go)) return false;
        if (go.IsAlive()) Destroy(go);
        return true;
    }

    public static string CellKey(int row, int column) => row + "_" + column;

    public static string BlockKey(int x, int y) => string.Format("BlockX_{0}Y_{1}", x, y);
}
