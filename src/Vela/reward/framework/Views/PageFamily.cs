using Vela.Engine;

namespace Vela.Reward.Framework.Views;

/// <summary>
/// The pages of one family that the view manager holds, keyed by the family's type enumeration,
/// with what sets the family apart: its missing-row text, its hide and destroy log lines and
/// whether the manager moves the banner for it.
/// </summary>
sealed class PageFamily<TType> where TType : struct, Enum
{
    readonly Dictionary<TType, GameObject> _held = new();

    public PageFamily(string missingRow, string hideLog, string destroyLog, bool movesBanner)
    {
        MissingRow = missingRow;
        HideLog = hideLog;
        DestroyLog = destroyLog;
        MovesBanner = movesBanner;
    }

    /// <summary>The red line for a type without a template; {0} is the type's name.</summary>
    public string MissingRow { get; }

    /// <summary>The blue lines after OnHide and OnDestroy; {0} is the type's name.</summary>
    public string HideLog { get; }
    public string DestroyLog { get; }

    /// <summary>Core pages: the manager takes the banner on creation and gives it back after hide and destroy.</summary>
    public bool MovesBanner { get; }

    /// <summary>Pages held, shown or hidden.</summary>
    public int Count => _held.Count;

    public bool Holds(TType type) => _held.ContainsKey(type);

    /// <summary>
    /// The held page of the type. A page object destroyed behind the manager's back (by a scene's
    /// end or by hand) is no longer held: it is forgotten here rather than used.
    /// </summary>
    public GameObject? Get(TType type)
    {
        if (!_held.TryGetValue(type, out var page)) return null;
        if (page.IsAlive()) return page;
        _held.Remove(type);
        return null;
    }

    /// <summary>Whether a held page of a type that <paramref name="counts"/> is shown, leaving out the pages in <paramref name="leaving"/>.</summary>
    public bool AnyShown(Func<TType, bool> counts, HashSet<GameObject> leaving)
    {
        foreach (var (type, page) in _held)
            if (page.IsAlive() && page.ActiveSelf && !leaving.Contains(page) && counts(type)) return true;
        return false;
    }

    public void Hold(TType type, GameObject page) => _held[type] = page;

    public void Release(TType type) => _held.Remove(type);

    /// <summary>Drops the pages whose objects are gone, so they do not count in the sorting offset.</summary>
    public void Prune()
    {
        if (_held.Count == 0) return;
        List<TType>? gone = null;
        foreach (var (type, page) in _held)
            if (!page.IsAlive()) (gone ??= new()).Add(type);
        if (gone != null) foreach (var type in gone) _held.Remove(type);
    }
}
