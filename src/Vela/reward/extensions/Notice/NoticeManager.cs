using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Server.EnterSdk;

namespace Vela.Reward.Extensions.Notice;

/// <summary>
/// Keeps the last notice of the server's marquee for the whole run (nothing clears it) and hands
/// it to the ticker on screen. A notice that comes while the announcements are switched off is
/// dropped, and the one held before stays. Main thread only.
/// </summary>
public sealed class NoticeManager
{
    static NoticeManager? instance;

    /// <summary>The notice text; empty until a notice was taken (a notice without text keeps none).</summary>
    public string? content = "";

    /// <summary>The seconds between the starts of two passes: the low 32 bits of the server's value.</summary>
    public int interval;

    public static NoticeManager Instance => instance ??= new NoticeManager();

    /// <summary>Takes a new notice and starts the ticker with it when one stands on screen.</summary>
    public void SetNotice(NoticeConfig? config)
    {
        if (config == null) return;
        if (!ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.Announce)) return;
        content = config.content;
        interval = unchecked((int)config.interval);
        var ticker = LumoNoticeTips.Instance;
        if (ticker.IsAlive()) ticker!.Init(content, interval);
    }

    /// <summary>Tests start every run without a notice.</summary>
    internal static void ResetForTests() => instance = null;
}
