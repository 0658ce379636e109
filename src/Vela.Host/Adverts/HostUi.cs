using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;

namespace Vela.Host.Adverts;

/// <summary>The small builders of the host's own surfaces: positioned nodes, pictures and labels.</summary>
internal static class HostUi
{
    public const string IconFont = "Icons";

    /// <summary>A root canvas on the phone's 750 × 1334 reference, in front of every layer at the given order.</summary>
    public static GameObject Surface(string name, int sortingOrder)
    {
        var root = new GameObject(name);
        EngineObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayers.Names[^1];
        canvas.SortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(750, 1334);
        scaler.MatchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();
        return root;
    }

    public static RectTransform Node(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.Set(anchor, anchor, anchor, position, size);
        return go.Transform;
    }

    public static Image Picture(RectTransform parent, string name, Sprite sprite, Color colour)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(RectTransform parent, string name, string text, int size, Color colour, Vector2 position, Vector2 box,
        bool bold = false, bool icon = false, bool outline = false)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.AnchoredPosition = position;
        go.Transform.SizeDelta = box;
        var label = go.AddComponent<Text>();
        if (icon) label.Font = new Font(IconFont);
        label.Value = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.ResizeTextForBestFit = !icon;
        label.ResizeTextMinSize = Math.Max(10, size / 2);
        label.ResizeTextMaxSize = size;
        label.RaycastTarget = false;
        if (outline)
        {
            var effect = go.AddComponent<Outline>();
            effect.EffectColor = new Color(0.1f, 0.02f, 0.2f, 0.85f);
            effect.EffectDistance = new Vector2(3, 3);
        }
        return label;
    }
}
