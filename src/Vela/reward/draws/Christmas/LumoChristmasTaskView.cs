using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge.Adverts;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Server;

namespace Vela.Reward.Draws.Christmas;

/// <summary>
/// The Christmas tree page (scene ChristmasTask): up to three trees on a strip, one on screen at a
/// time, with arrows between them. The highest unlocked tree may be shaken, one shake of the balance
/// each, and every shake opens the reward box; a shake that reaches the next tree's unlock level
/// moves the page on to it. A locked tree shows the shakes made towards it and, where the server
/// allows, a button that unlocks it for a rewarded video. Each tree tells the most it pays, in the
/// account's currency.
///
/// Lifecycle: it reads the model's configuration when it starts (the model opens it only after a
/// fresh fetch) and places itself on the highest unlocked tree; nothing of its own state outlives it.
/// The page lock holds from a shake until its sway ends and from the unlock video's start until the
/// video fails or closes; the close, arrow, shake and video buttons do nothing meanwhile.
/// </summary>
public sealed partial class LumoChristmasTaskView : LumoExtendsView
{
    public const string TreeIconPageShow = "tree_icon_pageshow";
    public const string TreeMoreRewardClick = "tree_morereward_click";
    public const string TreeShakeClick = "tree_shake_click";
    public const string TreeUnlockClick = "tree_unlock_click";
    public const string VideoPlacement = "tree_unlock";

    /// <summary>The strip's distance between two trees.</summary>
    public const float TreeSpacing = 750;
    public const float StripY = -74.2f;
    public const int Slots = 3;

    static readonly Color LockedGrey = new(0.75f, 0.75f, 0.78f, 1);

    public Button? closeBtn, nextBtn, lastBtn, shakeBtn, videoBtn;
    public Text? tipsText;
    public Text? shakeText;
    public Text? rewardText;
    public RectTransform? treeContent;
    public GameObject?[] TreesObj = new GameObject?[Slots];
    public int currentIndex;
    public int unlockIndex;
    public int[] _amounts = [20, 50, 100];

    static ChristmasTaskSceneModel Model => ChristmasTaskSceneModel.Instance;

    List<TreeLevelConfig> _trees = [];

    /// <summary>The trees the page pages through: the configuration's first three at most.</summary>
    public int Pages => _trees.Count;

    protected override void Start()
    {
        AnalyticsEvents.Report(TreeIconPageShow);
        _trees = (Model.Config?.Trees ?? []).Take(Slots).OfType<TreeLevelConfig>().ToList();
        _amounts = AmountsFor(SdkContext.loginInfo?.accountDto?.currency);
        if (rewardText != null) rewardText.Value = Money(_amounts[Slots - 1]);
        closeBtn?.OnClick.AddListener(CloseView);
        nextBtn?.OnClick.AddListener(OnNextBtnClick);
        lastBtn?.OnClick.AddListener(OnLastBtnClick);
        shakeBtn?.OnClick.AddListener(OnShakeBtnClick);
        videoBtn?.OnClick.AddListener(OnVideoBtnCick);
        if (Pages == 0)
        {
            // The model opens the page only with trees; a page without them can do nothing but go.
            Log.Error("<color=#FF0000>LumoChristmasTaskView</color> opened without a configuration of trees; it closes");
            Destroy();
            return;
        }

        var shaken = Model.HasShakeTimes;
        for (int i = 0; i < Pages; i++)
            if (shaken >= _trees[i].unlockLevel) currentIndex = unlockIndex = i;

        PutStrip();
        RefreshArrows();
        FlushUI();
        ReadToastHeight();
    }

    /// <summary>The most each tree pays, by the account's currency; any other currency pays 20, 50 and 100.</summary>
    public static int[] AmountsFor(string? currency) => (currency ?? "").ToUpperInvariant() switch
    {
        "IDR" => [300000, 750000, 1500000],
        "BRL" => [10, 25, 50],
        "THB" => [60, 150, 300],
        "RUB" => [200, 500, 1000],
        "NGN" => [800, 2000, 4000],
        _ => [20, 50, 100],
    };

    static string Symbol => SdkContext.loginInfo?.accountDto?.symbol ?? "";

    static string Money(int amount) => string.Format(CultureInfo.InvariantCulture, "{0}{1:N0}", Symbol, amount);

    static Vector2 StripAt(int index) => new(TreeSpacing - TreeSpacing * index, StripY);

    void PutStrip()
    {
        if (treeContent != null) treeContent.AnchoredPosition = StripAt(currentIndex);
    }

    public bool IsLocked(int index) => Model.HasShakeTimes < _trees[index].unlockLevel;

    public void RefreshArrows()
    {
        nextBtn?.GameObject.SetActive(currentIndex < Pages - 1);
        lastBtn?.GameObject.SetActive(currentIndex > 0);
    }

    /// <summary>Redraws the balance, the tree on screen and the controls that belong to it.</summary>
    public void FlushUI()
    {
        if (Pages == 0) return;
        var language = LanguageManager.Instance;
        var tree = _trees[currentIndex];
        var locked = IsLocked(currentIndex);
        if (shakeText != null) shakeText.Value = language.GetText("times", Model.CanShakeTimes.ToString(CultureInfo.InvariantCulture));
        if (tipsText != null)
        {
            tipsText.Transform.Parent?.GameObject.SetActive(locked);
            if (locked)
            {
                var progress = string.Format(CultureInfo.InvariantCulture, "<color=\"#4AFB4A\">{0}/{1}</color>", Model.HasShakeTimes, tree.unlockLevel);
                tipsText.Value = language.GetText("shake_time", progress);
            }
        }
        videoBtn?.GameObject.SetActive(locked && tree.video == 1);
        shakeBtn?.GameObject.SetActive(currentIndex == unlockIndex);

        var treeObject = TreesObj[currentIndex];
        if (treeObject == null) return;
        if (treeObject.Transform.Find("Tips/Text")?.GetComponent<Text>() is { } upTo)
            upTo.Value = language.GetText("up_to", string.Format(CultureInfo.InvariantCulture, "<color=#FFED36>{0}{1:N0}!</color>", Symbol, _amounts[currentIndex]));
        if (currentIndex == 0) return;
        treeObject.Transform.Find("lock")?.GameObject.SetActive(locked);
        var tint = locked ? LockedGrey : Color.White;
        foreach (var part in new[] { "Bottom", "Tree" })
            if (treeObject.Transform.Find(part)?.GetComponent<Image>() is { } image)
            {
                image.Greyscale = locked;
                image.Color = tint;
            }
    }

    public void OnNextBtnClick()
    {
        if (isLockView || currentIndex > Pages - 2) return;
        currentIndex += 1;
        RefreshArrows();
        FlushUI();
        AnalyticsEvents.Report(TreeMoreRewardClick, new Dictionary<string, string> { ["level"] = Level(currentIndex) });
        Slide(-TreeSpacing);
    }

    public void OnLastBtnClick()
    {
        if (isLockView || currentIndex < 1) return;
        currentIndex -= 1;
        RefreshArrows();
        FlushUI();
        Slide(TreeSpacing);
    }

    void Slide(float by)
    {
        if (treeContent == null) return;
        Tween.KillAll(treeContent);
        treeContent.AnchoredMoveXTo(treeContent.AnchoredPosition.X + by, 0.2f).OnComplete(PutStrip);
    }

    static string Level(int index) => (index + 1).ToString(CultureInfo.InvariantCulture);

    public void OnShakeBtnClick()
    {
        if (isLockView) return;
        string canShake;
        if (Model.CanShakeTimes < 1)
        {
            var left = string.Format(CultureInfo.InvariantCulture, "<color=\"#FFED36\">{0}</color>", Model.Level - Model.CurrentLevel);
            ShowToast(LevelsToGo(Model.Config?.title, left), false, 2);
            canShake = "0";
        }
        else
        {
            isLockView = true;
            Model.CanShakeTimes -= 1;
            Model.HasShakeTimes += 1;
            var tree = TreesObj[currentIndex]?.Transform.Find("Tree");
            if (tree != null) Shake(tree, OnShakeFinished);
            else OnShakeFinished();
            canShake = "1";
        }
        AnalyticsEvents.Report(TreeShakeClick, new Dictionary<string, string> { ["level"] = Level(currentIndex), ["canShake"] = canShake });
    }

    /// <summary>The server's toast text with the levels to go; a text that does not format gets only its "{0}" replaced.</summary>
    public static string LevelsToGo(string? title, string left)
    {
        var text = title ?? "";
        try { return string.Format(CultureInfo.InvariantCulture, text, left); }
        catch (FormatException) { return text.Replace("{0}", left, StringComparison.Ordinal); }
    }

    /// <summary>The tree sways right, left and back about its foot, then <paramref name="finished"/> runs.</summary>
    public static void Shake(RectTransform tree, Action finished)
    {
        var start = tree.LocalRotation;
        Tween.Sequence()
            .Append(tree.RotateTo(start + 15, 0.2f))
            .Append(tree.RotateTo(start - 15, 0.4f))
            .Append(tree.RotateTo(start, 0.2f))
            .SetLink(tree)
            .OnComplete(() =>
            {
                Tween.KillAll(tree);
                finished();
            });
    }

    public void OnShakeFinished()
    {
        isLockView = false;
        var next = currentIndex + 1;
        if (next < Pages)
        {
            if (Model.HasShakeTimes < _trees[next].unlockLevel) FlushUI();
            else
            {
                unlockIndex = next;
                OnNextBtnClick();
            }
        }
        else FlushUI();
        ChristmasRewardSceneModel.Instance.Show(null);
    }

    public void OnVideoBtnCick()
    {
        if (isLockView) return;
        AnalyticsEvents.Report(TreeUnlockClick);
        isLockView = true;
        var rewarded = false;
        void Unlock()
        {
            if (this.IsAlive()) isLockView = false;
        }
        AdPlayer.Play(VideoPlacement, AdKind.reward, AdSize.size_smart, new Dictionary<AdEvent, Action?>
        {
            [AdEvent.loadShow] = null,
            [AdEvent.loadFail] = Unlock,
            [AdEvent.willShowFail] = Unlock,
            [AdEvent.playFinish] = () => rewarded = true,
            [AdEvent.rewardFinish] = () => rewarded = true,
            [AdEvent.close] = () =>
            {
                if (!this.IsAlive()) return;
                isLockView = false;
                if (!rewarded) return;
                Model.HasShakeTimes = _trees[currentIndex].unlockLevel;
                unlockIndex = currentIndex;
                FlushUI();
            },
        });
    }

    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
        ReportEvent_pageQuitClick();
    }
}
