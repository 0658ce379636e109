using System.Collections;
using System.Numerics;

namespace Vela.Engine.UI;

/// <summary>
/// A drop-down list of options (a text and an optional image each). The caption shows the chosen
/// option. A click opens the list: a copy of the (inactive) template, filled with one copy of its item
/// template per option, each item a toggle that is on for the chosen option; the list sorts above the
/// rest of its canvas, and a full-screen blocker beneath it closes it when tapped elsewhere. Picking an
/// item sets <see cref="Value"/>, which raises <see cref="OnValueChanged"/> only when it changes, and
/// closes the list; the list fades out and is destroyed.
///
/// Template: an inactive object under the drop-down holding, somewhere below it, an object with a
/// <see cref="UI.Toggle"/> (the item template) with the item's <see cref="Text"/> (<see cref="ItemText"/>)
/// and optionally an <see cref="Image"/> (<see cref="ItemImage"/>) beneath it. Items are stacked
/// downwards from the item template's place in its parent, which is sized to hold them.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>One option of the list.</summary>
    [Serializable]
    public sealed class OptionData
    {
        public OptionData() { }
        public OptionData(string? text) => Text = text;
        public OptionData(Sprite? image) => Image = image;
        public OptionData(string? text, Sprite? image) { Text = text; Image = image; }

        public string? Text { get; set; }
        public Sprite? Image { get; set; }
    }

    /// <summary>A drop-down's value-changed event; the argument is the chosen index.</summary>
    [Serializable]
    public sealed class DropdownEvent : UIEvent<int> { }

    /// <summary>Sorting order of the open list on its canvas's layer; the blocker sits one below.</summary>
    public const int ListSortingOrder = 30000;

    RectTransform? _template;
    Text? _captionText;
    Image? _captionImage;
    Text? _itemText;
    Image? _itemImage;
    int _value;
    List<OptionData> _options = new();
    DropdownEvent _onValueChanged = new();
    float _alphaFadeSpeed = 0.15f;

    [NonSerialized] GameObject? _list;
    [NonSerialized] GameObject? _blocker;
    [NonSerialized] readonly List<DropdownItem> _items = new();
    [NonSerialized] bool _validTemplate;
    [NonSerialized] Coroutine? _closing;
    [NonSerialized] Coroutine? _opening;

    public RectTransform? Template { get => _template; set { _template = value; _validTemplate = false; } }
    public Text? CaptionText { get => _captionText; set { _captionText = value; RefreshShownValue(); } }
    public Image? CaptionImage { get => _captionImage; set { _captionImage = value; RefreshShownValue(); } }
    public Text? ItemText { get => _itemText; set { _itemText = value; _validTemplate = false; } }
    public Image? ItemImage { get => _itemImage; set { _itemImage = value; _validTemplate = false; } }

    /// <summary>Seconds the list takes to fade in and out.</summary>
    public float AlphaFadeSpeed { get => _alphaFadeSpeed; set => _alphaFadeSpeed = Math.Max(0, value); }

    /// <summary>The options; after changing the list in place call <see cref="RefreshShownValue"/>.</summary>
    public List<OptionData> Options
    {
        get => _options;
        set { _options = value ?? new List<OptionData>(); RefreshShownValue(); }
    }

    public DropdownEvent OnValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new DropdownEvent();
    }

    /// <summary>The chosen index. Setting a different index raises <see cref="OnValueChanged"/>; with no options nothing changes.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, sendCallback: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, sendCallback: false);

    /// <summary>Whether the list is open.</summary>
    public bool IsExpanded => _list is { Destroyed: false } && _closing == null;

    void Set(int value, bool sendCallback)
    {
        if (value == _value || _options.Count == 0) return;
        _value = Math.Clamp(value, 0, _options.Count - 1);
        RefreshShownValue();
        if (sendCallback) _onValueChanged.Invoke(_value);
    }

    public void AddOptions(IEnumerable<OptionData> options)
    {
        _options.AddRange(options);
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> options)
    {
        foreach (var o in options) _options.Add(new OptionData(o));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<Sprite> options)
    {
        foreach (var o in options) _options.Add(new OptionData(o));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option on the caption.</summary>
    public void RefreshShownValue()
    {
        OptionData? data = _options.Count > 0 ? _options[Math.Clamp(_value, 0, _options.Count - 1)] : null;
        if (_captionText is { Destroyed: false } caption) caption.Value = data?.Text ?? "";
        if (_captionImage is { Destroyed: false } image)
        {
            image.Sprite = data?.Image;
            image.Enabled = image.Sprite != null;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Show();
    public virtual void OnSubmit(BaseEventData eventData) => Show();
    public virtual void OnCancel(BaseEventData eventData) => Hide();

    // ---- opening -------------------------------------------------------------------------------

    /// <summary>Opens the list (nothing while it is open, or when the drop-down cannot be used).</summary>
    public void Show()
    {
        if (_closing != null) { StopCoroutine(_closing); _closing = null; DestroyList(); }
        if (!IsActiveAndEnabled || !IsInteractable() || _list != null) return;
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null) { Log.Error($"Dropdown '{Name}': no canvas above it"); return; }
        var rootCanvas = canvas.RootCanvas;
        if (!_validTemplate && !SetupTemplate(rootCanvas)) return;
        var template = _template!;

        template.GetComponent<Canvas>()!.SortingLayerName = rootCanvas.SortingLayerName;
        _list = EngineObject.Instantiate(template.GameObject, template.Parent, worldPositionStays: false);
        _list.Name = "Dropdown List";
        _list.SetActive(true);
        var listRect = _list.Transform;

        var itemTemplate = _list.GetComponentInChildren<DropdownItem>(includeInactive: true)!;
        var itemRect = itemTemplate.RectTransform;
        var content = itemRect.Parent!;
        itemTemplate.GameObject.SetActive(true);

        var contentRect = content.Rect;
        var templateItemRect = itemRect.Rect;
        var itemLocal = new Vector2(itemRect.LocalPosition.X, itemRect.LocalPosition.Y);
        var offsetMin = templateItemRect.Min - contentRect.Min + itemLocal;
        var offsetMax = templateItemRect.Max - contentRect.Max + itemLocal;
        var itemSize = templateItemRect.Size;

        _items.Clear();
        for (int i = 0; i < _options.Count; i++)
        {
            var item = AddItem(_options[i], itemTemplate, i);
            if (item == null) continue;
            var toggle = item.Toggle!;
            toggle.SetIsOnWithoutNotify(_value == i);
            toggle.OnValueChanged.AddListener(_ => OnSelectItem(toggle));
            if (toggle.IsOn) toggle.Select();
        }

        // The content holds every item; the list shrinks when that needs less room than the template had.
        var sd = content.SizeDelta;
        sd.Y = itemSize.Y * _items.Count + offsetMin.Y - offsetMax.Y;
        content.SizeDelta = sd;
        float extra = listRect.Rect.Height - content.Rect.Height;
        if (extra > 0) listRect.SizeDelta = new Vector2(listRect.SizeDelta.X, listRect.SizeDelta.Y - extra);

        // A list that would leave the screen opens the other way (above instead of below).
        var rootRect = rootCanvas.Transform;
        var rootBounds = rootRect.Rect;
        for (int axis = 0; axis < 2; axis++)
        {
            bool outside = false;
            var r = listRect.Rect;
            Span<Vector2> corners = [new(r.XMin, r.YMin), new(r.XMin, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.YMin)];
            foreach (var c in corners)
            {
                var p = rootRect.InverseTransformPoint(listRect.TransformPoint(c));
                float v = axis == 0 ? p.X : p.Y;
                float lo = axis == 0 ? rootBounds.XMin : rootBounds.YMin, hi = axis == 0 ? rootBounds.XMax : rootBounds.YMax;
                if ((v < lo && !UIMath.Approximately(v, lo)) || (v > hi && !UIMath.Approximately(v, hi))) { outside = true; break; }
            }
            if (outside) RectTransformUtility.FlipLayoutOnAxis(listRect, axis);
        }

        for (int i = 0; i < _items.Count; i++)
        {
            var rect = _items[i].RectTransform;
            rect.AnchorMin = new Vector2(rect.AnchorMin.X, 0);
            rect.AnchorMax = new Vector2(rect.AnchorMax.X, 0);
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, offsetMin.Y + itemSize.Y * (_items.Count - 1 - i) + itemSize.Y * rect.Pivot.Y);
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, itemSize.Y);
        }

        itemTemplate.GameObject.SetActive(false);
        var group = _list.GetComponent<CanvasGroup>()!;
        group.Alpha = 0;
        _opening = StartCoroutine(FadeList(group, 0, 1));
        _blocker = CreateBlocker(rootCanvas, _list.GetComponent<Canvas>()!);
    }

    /// <summary>Checks the template once and gives it what an open list needs (item components, its own canvas and raycaster, a fade group).</summary>
    bool SetupTemplate(Canvas rootCanvas)
    {
        _validTemplate = false;
        var template = _template;
        if (template is not { Destroyed: false })
        {
            Log.Error($"Dropdown '{Name}': it has no template");
            return false;
        }
        Toggle? itemToggle = _itemText != null
            ? _itemText.GetComponentInParent<Toggle>(includeInactive: true)
            : template.GetComponentInChildren<Toggle>(includeInactive: true);
        string? problem = null;
        if (template == Transform) problem = "the template is the drop-down itself";
        else if (itemToggle == null) problem = "the template holds no item toggle";
        else if (!itemToggle.Transform.IsChildOf(template) || itemToggle.Transform == template) problem = "the item toggle is not below the template";
        else if (itemToggle.Transform.Parent == template) problem = "the item toggle must sit in a content object below the template";
        else if (_itemText != null && !_itemText.Transform.IsChildOf(itemToggle.Transform)) problem = "the item text is not part of the item";
        else if (_itemImage != null && !_itemImage.Transform.IsChildOf(itemToggle.Transform)) problem = "the item image is not part of the item";
        if (problem != null)
        {
            Log.Error($"Dropdown '{Name}': the template is not valid: {problem}");
            return false;
        }
        var item = itemToggle!.GetComponent<DropdownItem>() ?? itemToggle.AddComponent<DropdownItem>();
        item.Text = _itemText;
        item.Image = _itemImage;
        item.Toggle = itemToggle;

        var canvas = template.GetComponent<Canvas>() ?? template.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ListSortingOrder;
        if (template.GetComponent<GraphicRaycaster>() == null) template.AddComponent<GraphicRaycaster>();
        if (template.GetComponent<CanvasGroup>() == null) template.AddComponent<CanvasGroup>();
        template.GameObject.SetActive(false);
        _validTemplate = true;
        return true;
    }

    DropdownItem? AddItem(OptionData data, DropdownItem itemTemplate, int index)
    {
        var copy = EngineObject.Instantiate(itemTemplate.GameObject, itemTemplate.Transform.Parent, worldPositionStays: false);
        var item = copy.GetComponent<DropdownItem>();
        if (item?.Toggle == null) { EngineObject.Destroy(copy); return null; }
        copy.SetActive(true);
        copy.Name = "Item " + index + (data.Text != null ? ": " + data.Text : "");
        item.Toggle.SetIsOnWithoutNotify(false);
        if (item.Text != null) item.Text.Value = data.Text ?? "";
        if (item.Image != null)
        {
            item.Image.Sprite = data.Image;
            item.Image.Enabled = data.Image != null;
        }
        _items.Add(item);
        return item;
    }

    /// <summary>A transparent full-screen button just beneath the list that closes it.</summary>
    GameObject CreateBlocker(Canvas rootCanvas, Canvas listCanvas)
    {
        var blocker = new GameObject("Blocker");
        var rect = blocker.Transform;
        rect.SetParent(rootCanvas.Transform, false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        var canvas = blocker.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = listCanvas.SortingLayerName;
        canvas.SortingOrder = listCanvas.SortingOrder - 1;
        blocker.AddComponent<GraphicRaycaster>();
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);
        return blocker;
    }

    void OnSelectItem(Toggle toggle)
    {
        if (!toggle.IsOn) toggle.IsOn = true; // a tap on the chosen item turned it off; it stays the choice
        int index = -1;
        for (int i = 0; i < _items.Count; i++)
            if (_items[i].Toggle == toggle) { index = i; break; }
        if (index < 0) return;
        Value = index;
        Hide();
    }

    // ---- closing -------------------------------------------------------------------------------

    /// <summary>Closes the list: it fades out and is destroyed; the blocker goes at once.</summary>
    public void Hide()
    {
        if (_opening != null) { StopCoroutine(_opening); _opening = null; }
        if (_closing == null && _list != null)
        {
            var group = _list.GetComponent<CanvasGroup>();
            if (IsActiveAndEnabled && group != null && _alphaFadeSpeed > 0)
                _closing = StartCoroutine(CloseList(group));
            else DestroyList();
        }
        if (_blocker != null) EngineObject.Destroy(_blocker);
        _blocker = null;
        Select();
    }

    IEnumerator CloseList(CanvasGroup group)
    {
        yield return FadeList(group, group.Alpha, 0);
        DestroyList();
        _closing = null;
    }

    IEnumerator FadeList(CanvasGroup group, float from, float to)
    {
        float t = 0;
        while (t < _alphaFadeSpeed)
        {
            if (group.Destroyed) yield break;
            group.Alpha = from + (to - from) * (t / _alphaFadeSpeed);
            yield return null;
            t += GameEngine.Current.Time.UnscaledDeltaTime;
        }
        if (!group.Destroyed) group.Alpha = to;
    }

    void DestroyList()
    {
        _items.Clear();
        if (_list != null) EngineObject.Destroy(_list);
        _list = null;
    }

    protected internal override void Start() => RefreshShownValue();

    protected internal override void OnDisable()
    {
        if (_closing != null) { StopCoroutine(_closing); _closing = null; }
        if (_opening != null) { StopCoroutine(_opening); _opening = null; }
        DestroyList();
        if (_blocker != null) EngineObject.Destroy(_blocker);
        _blocker = null;
        base.OnDisable();
    }
}
