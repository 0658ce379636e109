using System.Collections;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Server;

namespace Vela.Reward.Minigames.Boxes;

/// <summary>
/// The bubble reward box: a gift in a bubble at the spot the game chose, over the running game.
///
/// Lifecycle: made hidden; at the end of its first frame it is placed at
/// <see cref="BubbleBoxSceneModel.showPos"/> and rises in (0.5 s, taps ignored), then idles with its
/// sparkles until a tap closes it. It never closes by itself.
/// </summary>
public sealed class LumoBubbleBoxView : LumoView
{
    public const string SceneName = nameof(SceneType.BubbleBox);
    public const string IdleClip = "bubbleIdle";
    const float ShowSeconds = 0.5f;

    /// <summary>The container placed at the show position; hidden until placed.</summary>
    public RectTransform? root;

    /// <summary>The bubble that scales and bobs during the rise.</summary>
    public RectTransform? box;

    public Button? bubbleBtn;

    /// <summary>Holds the idle clip "bubbleIdle".</summary>
    public ClipAnimation? ani;

    /// <summary>The sparkles, shown while the bubble idles.</summary>
    public GameObject? lizi;

    protected override void Start() => StartCoroutine(Opening());

    IEnumerator Opening()
    {
        bubbleBtn?.OnClick.AddListener(OnBoxClick);
        root?.GameObject.SetActive(false);
        lizi?.SetActive(false);
        yield return WaitForEndOfFrame.Instance;
        if (root != null)
        {
            root.LocalPosition = BubbleBoxSceneModel.Instance.showPos;
            root.GameObject.SetActive(true);
        }
        PlayShowAni();
    }

    void PlayShowAni()
    {
        isLockView = true;
        if (box == null || bubbleBtn?.TargetGraphic is not { } image)
        {
            PlayIdleAni();
            return;
        }
        image.Color = SdkHttpClient.ParseHexColor("FFFFFF00");
        box.LocalScale = new Vector3(0.9f);
        var p = box.LocalPosition;
        Tween.Sequence()
            .Append(image.ColorTo(SdkHttpClient.ParseHexColor("FFFFFFFF"), ShowSeconds))
            .Join(box.ScaleTo(1, ShowSeconds))
            .Join(box.LocalPathMoveTo([p, p + new Vector3(0, 20, 0), p], ShowSeconds, PathType.Linear, 10))
            .SetEase(Ease.Linear)
            .SetLink(this)
            .OnComplete(PlayIdleAni);
    }

    void PlayIdleAni()
    {
        ani?.Play(IdleClip);
        lizi?.SetActive(true);
        isLockView = false;
    }

    /// <summary>A tap while the bubble rises does nothing; any other spends the box and closes it.</summary>
    public void OnBoxClick()
    {
        if (isLockView) return;
        BoxTap.Take(BubbleBoxSceneModel.Instance, SceneName);
        Destroy();
    }
}
