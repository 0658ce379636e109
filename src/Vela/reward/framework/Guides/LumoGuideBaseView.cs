using System.Collections;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;

namespace Vela.Reward.Framework.Guides;

/// <summary>
/// The base of every guide page: a common page drawn just above the page it explains, which lifts
/// chosen objects of that page (or of its own) above itself and holds one of its buttons for a tap.
///
/// Sorting, with P the order of the guide page's own canvas: a button held by <see cref="ShowButton"/>
/// draws at P + 1 and takes taps there (it gets a raycaster); an item raised by <see cref="ShowAbove"/>
/// with offset k draws at P + k + 1 and takes no taps of its own, so taps fall through it. A raised
/// item keeps its order until <see cref="RestoreItem"/> takes its canvas (and raycaster) away again.
///
/// A held button runs, on its next tap: its own listeners, the guide's step (only while the guide page
/// still exists), then it is lowered and gets its own click event back. A guide page that stops being
/// active (hidden or closed) before that tap lowers every button it still holds and gives each its own
/// click event back, so the page below never keeps a dead take-over.
/// </summary>
public class LumoGuideBaseView : LumoCommonView
{
    /// <summary>One held button: its own click event, the guide's step and whether the tap has come.</summary>
    sealed class HeldButton
    {
        public required Button btn;
        public required ButtonClickedEvent temp;
        public required ButtonClickedEvent fresh;
        public bool done;
    }

    [NonSerialized] readonly List<HeldButton> _held = new();

    /// <summary>Whether the guide of this preference key has run to its end: exactly 1 counts, any other value does not.</summary>
    public static bool IsDone(string key) => Prefs.GetInt(key, 0) == 1;

    /// <summary>The sorting order of the canvas nearest the object (its own, else the closest above it), or -1 without one.</summary>
    public static int CanvasOrderOf(Component? element) =>
        element.IsAlive() ? element!.GetComponentInParent<Canvas>(includeInactive: true)?.SortingOrder ?? -1 : -1;

    /// <summary>Opens the guide page of the type at the order (below 1: the view manager's own) and gives its guide component; none without a row.</summary>
    protected static T? OpenGuide<T>(SceneCommonType type, int sortingOrder) where T : LumoGuideBaseView =>
        SdkViewManager.Instance.OpenView(type, null, sortingOrder)?.GetComponent<T>();

    /// <summary>Stores 1 under the guide's preference key: the guide never opens again.</summary>
    public static void MarkDone(string key) => Prefs.SetInt(key, 1);

    /// <summary>The reward layer's text of the key; the empty text without a table or key.</summary>
    protected static string TextOf(string key) => LanguageManager.Instance.GetText(key);

    /// <summary>A guide text with its {0} filled; a text without the placeholder is left as it is.</summary>
    protected static string Fill(string text, string value) => text.Replace("{0}", value, StringComparison.Ordinal);

    /// <summary>Shows the hand raised by <paramref name="offset"/> on the element's world position, pulsing.</summary>
    protected void PointHandAt(GameObject? hand, GameObject? element, int offset)
    {
        if (!hand.IsAlive()) return;
        ShowAbove(hand, offset);
        GuideLooks.PointAt(hand!, element);
    }

    /// <summary>Lays the text box out again at once, so it fits its new text.</summary>
    protected static void RebuildLayout(RectTransform? box)
    {
        if (box.IsAlive()) LayoutRebuilder.ForceRebuildLayoutImmediate(box);
    }

    /// <summary>Runs the action after the seconds of game time; started on the guide page, it stops with the page.</summary>
    protected static IEnumerator After(float seconds, Action? action)
    {
        yield return new WaitForSeconds(seconds);
        action?.Invoke();
    }

    /// <summary>The component's object, or none for a missing or destroyed component.</summary>
    protected static GameObject? ObjectOf(Component? element) => element.IsAlive() ? element!.GameObject : null;

    /// <summary>Closes the guide page unless it is locked.</summary>
    protected void CloseUnlessLocked()
    {
        if (!isLockView) Destroy();
    }

    /// <summary>The object's component of the kind, added when it has none.</summary>
    public static T GetOrAddComponent<T>(GameObject obj) where T : Component, new() =>
        obj.GetComponent<T>() ?? obj.AddComponent<T>();

    /// <summary>The order of the guide page's own canvas.</summary>
    protected int PageOrder => GetComponent<Canvas>()?.SortingOrder ?? 0;

    /// <summary>Gives the item a canvas of its own (added when missing) that sorts on its own at <paramref name="sortingOrder"/> + 1.</summary>
    public void RaiseItem(GameObject? item, int sortingOrder)
    {
        if (!item.IsAlive()) return;
        var canvas = GetOrAddComponent<Canvas>(item!);
        canvas.Enabled = true;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder + 1;
    }

    /// <summary>Activates the item and raises it to P + offset + 1, P read from the page's canvas now.</summary>
    public void ShowAbove(GameObject? item, int offset)
    {
        if (!item.IsAlive()) return;
        item!.SetActive(true);
        RaiseItem(item, PageOrder + offset);
    }

    /// <summary>The item takes taps on its own canvas: it gets a raycaster (added when missing).</summary>
    public void MakeClickable(GameObject? item)
    {
        if (!item.IsAlive()) return;
        GetOrAddComponent<GraphicRaycaster>(item!).Enabled = true;
    }

    /// <summary>
    /// Takes the item's raycaster and then its canvas away (each only when present): it draws and takes
    /// taps as part of its own page again. Removed at once, so the item may be raised again in the same frame.
    /// </summary>
    public void RestoreItem(GameObject? item)
    {
        if (!item.IsAlive()) return;
        var raycaster = item!.GetComponent<GraphicRaycaster>();
        if (raycaster != null)
        {
            raycaster.Enabled = false;
            DestroyImmediate(raycaster);
        }
        var canvas = item.GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.Enabled = false;
            DestroyImmediate(canvas);
        }
    }

    /// <summary>
    /// Holds the button above the page for one tap: raised to P + 1, clickable, its click event kept
    /// aside and replaced by a fresh one whose only listener is the take-over action.
    /// </summary>
    public void ShowButton(Button? btn, Action? onClick)
    {
        if (!btn.IsAlive()) return;
        RaiseItem(btn!.GameObject, PageOrder);
        MakeClickable(btn.GameObject);
        var held = new HeldButton { btn = btn, temp = btn.OnClick, fresh = new ButtonClickedEvent() };
        held.fresh.AddListener(() => TakeOver(held, onClick));
        btn.OnClick = held.fresh;
        _held.Add(held);
    }

    void TakeOver(HeldButton held, Action? onClick)
    {
        if (held.done) return;
        held.done = true;
        _held.Remove(held);
        held.temp.Invoke();
        if (!IsDestroyed && onClick != null)
        {
            try { onClick(); }
            catch (Exception e) { Log.Exception(e, null, "guide step"); }
        }
        Release(held);
    }

    /// <summary>Lowers the button and gives it back its own click event, unless something else has replaced the take-over since.</summary>
    void Release(HeldButton held)
    {
        if (!held.btn.IsAlive()) return;
        RestoreItem(held.btn.GameObject);
        if (held.btn.OnClick == held.fresh) held.btn.OnClick = held.temp;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ReleaseAll();
    }

    protected override void OnDestroy() => ReleaseAll();

    void ReleaseAll()
    {
        if (_held.Count == 0) return;
        var held = _held.ToArray();
        _held.Clear();
        foreach (var h in held)
        {
            h.done = true;
            Release(h);
        }
    }
}
