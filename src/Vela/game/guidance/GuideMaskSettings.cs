using Vela.Engine;
using Vela.Foundation.Widgets;

namespace Vela.Game.Guidance;

/// <summary>
/// The hole mask's settings and builder: collect targets (holes that let taps through), extra holes
/// (drawn open, taps caught) and contents (lifted above the mask), then show or hide the mask.
/// Showing does not empty the lists, so a second show without a hide hands the same mask the same
/// lists again (each stands twice, which changes neither the picture nor the tap rule); hiding empties
/// only the contents, so the holes go into the next show.
/// </summary>
public sealed class GuideMaskSettings
{
    public static int sortOrder;
    public static Color maskColor;
    static GuideMaskSettings? _inst;

    static GuideMaskSettings()
    {
        sortOrder = 10000;
        maskColor = new Color(0, 0, 0, 0.5f);
    }

    public GuideMask? guide;
    public readonly List<RectTransform> targets = new();
    public readonly List<RectTransform> appendTargets = new();
    public readonly List<RectSlot> guideContents = new();

    public static GuideMaskSettings Instance => _inst ??= new GuideMaskSettings();

    public GuideMaskSettings AddTargets(params RectTransform[]? targets)
    {
        if (targets != null) this.targets.AddRange(targets);
        return this;
    }

    public GuideMaskSettings AddAppendTargets(params RectTransform[]? targets)
    {
        if (targets != null) appendTargets.AddRange(targets);
        return this;
    }

    /// <summary>Records where each content sits now, so hiding puts it back there.</summary>
    public GuideMaskSettings AddContents(params RectTransform[]? contents)
    {
        if (contents == null) return this;
        foreach (var content in contents)
            if (content.IsAlive()) guideContents.Add(new RectSlot(content));
        return this;
    }

    public GuideMaskSettings Show(bool isAutoRefresh)
    {
        if (!guide.IsAlive()) guide = new GameObject("GuideMask").AddComponent<GuideMask>();
        guide!.ShowGuide(targets, guideContents, appendTargets, isAutoRefresh);
        return this;
    }

    public void Hide()
    {
        if (guide.IsAlive()) guide!.HideGuide();
        guide = null;
        guideContents.Clear();
    }

    public bool IsShowing => guide.IsAlive();

    public bool AutoRefresh
    {
        set { if (guide.IsAlive()) guide!.isAutoRefresh = value; }
    }

    internal static void ResetForTests() => _inst = null;
}
