using Vela.Engine;
using Vela.Foundation.Singletons;

namespace Vela.Reward.Server.Utils;

/// <summary>Shuffles driven by the engine's global random source.</summary>
public sealed class ListUtils : SimpleSingleton<ListUtils>
{
    /// <summary>A new list with the elements in random order; the given list is unchanged.</summary>
    public List<T> ShuffledCopy<T>(IReadOnlyList<T>? list)
    {
        var copy = list == null ? new List<T>() : new List<T>(list);
        for (var k = copy.Count; k >= 1; k--)
        {
            var r = RandomBelow(k);
            (copy[r], copy[k - 1]) = (copy[k - 1], copy[r]);
        }
        return copy;
    }

    /// <summary>Puts the list's elements in random order in place.</summary>
    public void ShuffleInPlace<T>(List<T>? list)
    {
        if (list == null) return;
        var drawn = new List<T>(list.Count);
        while (list.Count > 0)
        {
            var r = RandomBelow(list.Count);
            drawn.Add(list[r]);
            list.RemoveAt(r);
        }
        list.AddRange(drawn);
    }

    /// <summary>Puts the array's elements in random order in place.</summary>
    public void ShuffleArray<T>(T[]? array)
    {
        if (array == null) return;
        var n = array.Length;
        for (var i = 0; i < n; i++)
        {
            var r = RandomBelow(n - i);
            (array[r], array[n - 1 - i]) = (array[n - 1 - i], array[r]);
        }
    }

    static int RandomBelow(int n) => GameEngine.Current.Random.Range(0, n);
}
