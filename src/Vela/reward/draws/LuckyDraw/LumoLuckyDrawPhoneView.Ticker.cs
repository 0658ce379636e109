using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Reward.Server;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// The winners ticker: a made-up winner's line that crosses the page from right to left in 10 s,
/// 0.2 s after it was made; a new line follows each crossing for as long as the page lives. A
/// wider line starts further right and ends further left, so every line enters and leaves whole.
/// </summary>
public sealed partial class LumoLuckyDrawPhoneView
{
    public const string ObtainKey = "obtain";

    /// <summary>Half the ticker's window: the line starts this far right of its middle, plus half its width.</summary>
    public const float TickerHalfWidth = 195;
    public const float TickerSeconds = 10;
    public const float TickerPause = 0.2f;

    public void TweenInit()
    {
        if (tweenTxt == null) return;
        var currency = SdkContext.loginInfo?.accountDto?.currency;
        tweenTxt.Value = WinnerLine.Make(GameEngine.Current.Random, currency, names, LuckyDrawSettings.Current.TickerMailDomain,
            Words(ObtainKey), Model.title1, Model.title2);
        WaitThenRun(MoveTicker, TickerPause);
    }

    public void MoveTicker()
    {
        if (tweenTxt == null) return;
        var line = tweenTxt.Transform;
        var w = line.Rect.Width;
        line.KillTweens();
        line.LocalPosition = new Vector3(TickerHalfWidth + w * 0.5f, 0, 0);
        line.LocalMoveXTo(-(TickerHalfWidth + w * 0.5f + 20), TickerSeconds).SetEase(Ease.Linear).OnComplete(TweenInit);
    }
}
