using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Framework.Logging;

/// <summary>
/// The debug console: a round switch button in the top-left corner, and below it the foldable panel —
/// a row of tool buttons, the configuration view and the log, each in a scroll view of its own on a
/// dark card. Only the switch and the panel take taps; the rest of the screen stays the game's. The
/// panel starts unfolded. Lines are small white texts that wrap, coloured by the console per level.
/// </summary>
public static class LumoLogTemplate
{
    public const string Path = "Reward/LumoLog";

    const float PanelWidth = 720;
    const float PanelHeight = 1020;
    const float Inner = PanelWidth - 40;
    public const int LineSize = 20;
    const float ToolTop = 20;

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoLog>("LumoLog");
        var top = new Vector2(0.5f, 1);

        // In the gap of the game's top bar, right of its pause button, so a folded console hides nothing of the game.
        var switchBtn = Ui.RoundButton(page.Transform, "SwitchBtn", "bug_report", ButtonStyle.Secondary, Vector2.Zero, 60);
        switchBtn.Anchor(new Vector2(0, 1), new Vector2(162, -84), new Vector2(60, 60));
        page.switchBtn = switchBtn;

        var root = Ui.Card(page.Transform, "LogRoot", Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
        root.Color = new Color(1, 1, 1, 0.94f);
        root.Anchor(top, new Vector2(0, -200), new Vector2(PanelWidth, PanelHeight));
        page.logRoot = root.GameObject;

        float x = -Inner / 2 + 82;
        page.clearBtn = Tool(root.Transform, "ClearBtn", "LogClear", ButtonStyle.Danger, x);
        page.copyBtn = Tool(root.Transform, "CopyBtn", "LogCopyAll", ButtonStyle.Primary, x += 172);
        page.configCopyBtn = Tool(root.Transform, "ConfigCopyBtn", "LogCopyConfig", ButtonStyle.Secondary, x += 172);
        page.showAdDebugBtn = Tool(root.Transform, "ShowAdDebugBtn", "LogAdDebug", ButtonStyle.Success, x += 172);

        // The configuration view: a text that sizes its box through the layout group around it.
        var (_, configContent) = ScrollBox(root.Transform, "ConfigScroll", -90, 300);
        var configLayout = configContent.GameObject.AddComponent<VerticalLayoutGroup>();
        configLayout.Padding = new RectOffset(12, 12, 8, 8);
        configLayout.ChildControlWidth = true;
        configLayout.ChildControlHeight = true;
        configLayout.ChildForceExpandWidth = true;
        configLayout.ChildForceExpandHeight = false;
        configContent.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var config = Ui.Label(configContent, "ConfigText", "", LineSize, Palette.Text, Vector2.Zero, new Vector2(Inner - 24, 40), TextAnchor.UpperLeft)
            .Keyed("LogConfigHint");
        config.HorizontalOverflow = HorizontalWrapMode.Wrap;
        Readable(config);
        page.configText = config;

        // The log: lines stacked from the top by the console itself, newest at the bottom.
        var (scroll, lines) = ScrollBox(root.Transform, "LogScroll", -410, PanelHeight - 430);
        page.logScroll = scroll;
        page.textParent = lines;

        var line = Ui.Label(lines, "LogTxt", "", LineSize, Color.White, Vector2.Zero, new Vector2(0, 28), TextAnchor.UpperLeft);
        line.Transform.Set(new Vector2(0, 1), new Vector2(1, 1), top, Vector2.Zero, new Vector2(-16, 28));
        line.HorizontalOverflow = HorizontalWrapMode.Wrap;
        line.VerticalOverflow = VerticalWrapMode.Overflow;
        Readable(line);
        line.GameObject.SetActive(false);
        page.logTxtObj = line.GameObject;
        return page.GameObject;
    }

    /// <summary>
    /// The log's colours run from pure blue and grey, which a dark well swallows, to white and yellow,
    /// which a light one would: each colour run stands on its own halo, light behind the dark runs and
    /// dark behind the light ones, so every line reads at a contrast of 4.5 or more.
    /// </summary>
    static void Readable(Text text)
    {
        var halo = text.GameObject.AddComponent<Outline>();
        halo.EffectDistance = new Vector2(HaloWidth, HaloWidth);
        halo.HaloPerRun = true;
    }

    /// <summary>The halo's reach around each glyph, in UI units.</summary>
    public const float HaloWidth = 2.5f;

    static Button Tool(RectTransform parent, string name, string key, ButtonStyle style, float x)
    {
        var button = PageWords.Button(parent, name, key, style, Vector2.Zero, new Vector2(164, 60), fontSize: 22);
        // Four tools share the panel's width: a long caption takes a second line rather than running out of its pill.
        var caption = button.Transform.Find("Text")!;
        caption.SizeDelta = new Vector2(caption.SizeDelta.X + 16, 54);
        // Hung by its top edge, as far below the panel's top as the log well stands above its bottom, so the row ends above the configuration well.
        button.Anchor(new Vector2(0.5f, 1), new Vector2(x, -ToolTop), new Vector2(164, 60));
        return button;
    }

    /// <summary>A dark well at a distance from the panel's top, clipping a scroll view whose content grows downwards.</summary>
    static (ScrollRect Scroll, RectTransform Content) ScrollBox(RectTransform panel, string name, float y, float height)
    {
        var well = Ui.Picture(panel, name, Art.RoundedRect(18), Palette.Hex(0x05061A, 0.78f), Vector2.Zero, new Vector2(Inner, height), sliced: true);
        well.RaycastTarget = true;
        well.Anchor(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(Inner, height));
        well.GameObject.AddComponent<RectMask2D>();

        var content = new GameObject("Content");
        content.Transform.SetParent(well.Transform, false);
        content.Transform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(-16, 0));

        var scroll = well.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content.Transform;
        scroll.Viewport = well.Transform;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementMode = ScrollRect.MovementType.Clamped;
        return (scroll, content.Transform);
    }
}
