using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Foundation.Utilities;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server.EnterSdk;

namespace Vela.Reward.Extensions.Announce;

/// <summary>
/// The announcement pop-up: the text of the enter-SDK configuration's pop-up announcement, shown
/// until the player closes it with its do-not-show-again tick set. The tick stores the text's hash,
/// so the same text is refused from then on and a changed text (one character is enough) shows
/// again. A text whose hash is 0 counts as dismissed, as the absent preference reads 0. Main thread only.
/// </summary>
public sealed class AnnounceSceneModel : SceneModel<AnnounceSceneModel>
{
    public const string ShownKey = "lumo_shown_announce";
    public const string AlreadyShown = "<color=#FF0000>改公告已经展示过了</color>";

    /// <summary>The announcement of the latest configuration read; the page shows its text.</summary>
    public ContentRecord? popUpAnnounce;

    public override void Show(SceneListener? opener = null) => ShowWhenAllowed(ExtendsSceneType.Announce, opener);

    public override void ReqStar(Action? success = null, Action? failure = null)
    {
        SetRequestCallbacks(success, failure);
        EnterSdkConfigService.Instance.GetConfig(OnConfig);
    }

    void OnConfig(SdkSceneConfig? config)
    {
        if (config != null) popUpAnnounce = config.announceConfig?.popUpAnnounce;
        var text = popUpAnnounce?.content;
        if (!string.IsNullOrEmpty(text))
        {
            if (TextHash.Of(text) != Prefs.GetInt(ShownKey, 0))
            {
                InvokeRequestSuccess();
                return;
            }
            Log.Info(AlreadyShown);
        }
        InvokeRequestFail();
    }

    /// <summary>Remembers the announcement as dismissed: its text will not show again.</summary>
    public void Dismiss() => Prefs.SetInt(ShownKey, TextHash.Of(popUpAnnounce?.content));
}
