using System.Collections;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Foundation.Widgets;
using Vela.Reward.Bridge.Adverts;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Server;

namespace Vela.Reward.Minigames.Offline;

/// <summary>
/// The offline reward box: a welcome-back card with a row of closed gifts. The chosen gift flies to
/// the middle in 1 s and opens; a second later the reward road starts and the page closes. The
/// no-thanks button grows in after 1.5 s and closes the page at any moment before that, which ends
/// the gift's flight and its wait with the page, so the reward road starts once or not at all.
/// The page sets no lock of its own: a second tap on the chosen gift flies it again.
/// </summary>
public sealed class LumoOfflineBoxView : LumoView
{
    public const string SceneName = nameof(SceneType.OfflineBox);
    const float MoveSeconds = 1f;
    const float OpenSeconds = 1f;

    public List<GiftItem> items = new();

    public ButtonCustom? noThankBtn;

    /// <summary>Where the chosen gift flies to, in the row's space.</summary>
    public Vector3 openAwardPos = new(0, 51, 0);

    bool _closed;

    static OfflineBoxSceneModel Model => OfflineBoxSceneModel.Instance;

    protected override void Start()
    {
        if (noThankBtn != null)
        {
            noThankBtn.isOpenClickScale = true;
            noThankBtn.OnClick.AddListener(OnNoThanksClick);
            noThankBtn.Transform.LocalScale = Vector3.Zero;
            noThankBtn.Transform.ScaleTo(1, 0.5f).SetDelay(1.5f);
        }
        InitGifts();
    }

    void InitGifts()
    {
        for (int i = 0; i < items.Count; i++) items[i]?.Init(i, OnGiftClick);
    }

    public void OnGiftClick(int index)
    {
        if (isLockView) return;
        Model.ReportEvent_spinClick();
        if (Model.ReachedDailyLimit())
        {
            LumoToastView.ShowLimitTips();
            return;
        }
        if (index < 0 || index >= items.Count || items[index] == null) return;
        PlayMoveAni(items[index]);
    }

    void PlayMoveAni(GiftItem item)
    {
        foreach (var other in items)
            if (other != null && other != item) other.GameObject.SetActive(false);
        item.idle?.Stop();
        if (item.bg != null) item.bg.Enabled = false;
        StartCoroutine(Fly(item));
    }

    // The flight and the wait are the page's: they end with it.
    IEnumerator Fly(GiftItem item)
    {
        item.Transform.LocalMoveTo(openAwardPos, MoveSeconds).SetLink(this);
        yield return new WaitForSeconds(MoveSeconds);
        if (_closed) yield break;
        item.Transform.LocalPosition = openAwardPos;
        item.open?.SetActive(true);
        // The opened gift takes the closed one's place; the closed one, unseen, still takes taps.
        if (item.close?.TargetGraphic is { } closedLook) closedLook.Color = closedLook.Color with { A = 0 };
        yield return new WaitForSeconds(OpenSeconds);
        if (_closed) yield break;
        OpenAward();
    }

    void OpenAward()
    {
        RewardRoad.Start(SceneName, true, Model.SceneConfig?.doubles == 1);
        isLockView = false;
        CloseView(false);
    }

    public void OnNoThanksClick() => CloseView(true);

    /// <summary>Closes the page; a close by refusing reports the cancel and may earn an interstitial.</summary>
    public void CloseView(bool isClick)
    {
        if (isLockView || _closed) return;
        _closed = true;
        StopAllCoroutines();
        Destroy();
        if (!isClick) return;
        ReportEvent_buttomClickCancel();
        if (Model.CanShowInterstitialOnClose()) AdPlayer.Play(SceneName, AdKind.Interstitial, AdSize.size_smart, null);
    }
}
