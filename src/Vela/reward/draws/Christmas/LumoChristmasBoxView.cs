using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Minigames.Boxes;
using Vela.Reward.Withdraw.RewardResult;

namespace Vela.Reward.Draws.Christmas;

/// <summary>
/// The Christmas reward box (scene ChristmasReward), opened after every shake of a tree: a gift pops
/// in over a backdrop that darkens once it stands, and the refusal grows in three seconds later.
/// Tapping the gift plays its opening squash and then the rewarded video of the Christmas grant;
/// the grant's answer, paid or not, closes the box. A video that fails or is closed early leaves the
/// box standing for another tap.
///
/// Lifecycle: made by the view manager; the gift's picture is drawn at random from
/// <see cref="Sprites"/> when it starts. The page is locked only while the opening squash plays;
/// the video itself runs with the page unlocked.
/// </summary>
public sealed class LumoChristmasBoxView : LumoExtendsView
{
    public const string IdleClip = "popupBoxIdle";
    public const string TreeRewardPageShow = "tree_reward_pageshow";
    public const string TreeRewardClick = "tree_reward_click";

    public Button? boxBtn;
    public Button? noThanksBtn;
    /// <summary>The gift's pop-in object; it plays the idle clip.</summary>
    public ClipAnimation? boxAni;
    public Sprite[] Sprites = [];
    public Image? image;
    public Image? mask;

    protected override void Start()
    {
        boxBtn?.OnClick.AddListener(OnBoxBtnClick);
        noThanksBtn?.OnClick.AddListener(OnNoThanksBtnClick);

        if (noThanksBtn != null) noThanksBtn.Transform.LocalScale = System.Numerics.Vector3.Zero;
        if (mask != null) mask.Color = mask.Color with { A = 0 };
        if (boxAni != null)
        {
            var popIn = boxAni.Transform;
            popIn.LocalScale = System.Numerics.Vector3.Zero;
            popIn.ScaleTo(1, 0.5f).SetLink(popIn).OnComplete(OnPoppedIn);
        }
        else OnPoppedIn();

        if (image != null && Sprites.Length > 0)
        {
            image.Sprite = Sprites[GameEngine.Current.Random.Range(0, Sprites.Length)];
            image.SetNativeSize();
        }
        AnalyticsEvents.Report(TreeRewardPageShow);
    }

    void OnPoppedIn()
    {
        if (noThanksBtn != null) noThanksBtn.Transform.ScaleTo(1, 0.2f).SetDelay(3).SetLink(noThanksBtn.Transform);
        if (mask != null) mask.Color = new Color(0, 0, 0, 0.6f);
    }

    public void OnBoxBtnClick()
    {
        if (isLockView) return;
        isLockView = true;
        PlayOpenAnimation();
        AnalyticsEvents.Report(TreeRewardClick);
    }

    public void OnNoThanksBtnClick() => CloseView(true);

    /// <summary>The gift swells, squashes and bursts; then the video of the Christmas grant, whose answer closes the box.</summary>
    public void PlayOpenAnimation()
    {
        boxAni?.Stop();
        if (boxBtn == null)
        {
            OpenGift();
            return;
        }
        BoxLooks.OpenSquash(boxBtn.Transform, OpenGift);
    }

    void OpenGift()
    {
        // The answer may come after the box has gone another way; then it has nothing left to close.
        LumoRewardView.ShowChristmasReward(() =>
        {
            if (this.IsAlive()) CloseView(false);
        });
        KillBoxTweens();
        isLockView = false;
    }

    public void CloseView(bool report)
    {
        if (isLockView) return;
        KillBoxTweens();
        Destroy();
        if (report) ReportEvent_buttomClickCancel();
    }

    void KillBoxTweens()
    {
        if (boxBtn != null) Tween.KillAll(boxBtn.Transform);
    }
}
