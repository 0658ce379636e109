using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;

namespace Vela.Reward.Framework.Pages;

/// <summary>
/// The overlay shown while an advert is fetched (the core page AdLoad): "ad loading" (the text of
/// <see cref="LoadingKey"/> in the player's language) with zero to three dots, one more every
/// <see cref="interval"/> seconds, and below it a countdown of whole seconds from 15 that starts
/// again at 15 once it has passed 0. No buttons, no time-out of its own.
///
/// Lifecycle: opened by the advert player for each advert request and hidden at the host's first
/// advert event; every showing starts the countdown again at 15 and the text without dots, while
/// the dot cycle goes on where it stopped.
/// </summary>
public sealed class LumoAdLoadView : LumoView
{
    public const string LoadingKey = "AdLoading";

    static string Loading => LanguageManager.Instance.GetText(LoadingKey);

    public Text? text;
    public float interval = 0.5f;
    public float curTime;
    public float curCount;
    public float totalTime = 15;

    protected override void OnEnable()
    {
        if (text != null) text.Value = Loading;
        totalTime = 15;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        curTime += dt;
        totalTime -= dt;
        if (curTime < interval) return;

        curCount = curCount + 1 > 3 ? 0 : curCount + 1;
        var line = Loading + new string('.', (int)curCount);
        if (totalTime < 0) totalTime = 15;
        line += string.Format(CultureInfo.CurrentCulture, "\n{0:N0}s", totalTime);
        if (text != null) text.Value = line;
        curTime = 0;
    }
}
