using System.Collections;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Media;
using Vela.Engine.Platform;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Extensions.OfferWall.Records;
using Vela.Reward.Extensions.OfferWall.Rules;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Server;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Remote;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.Email;

namespace Vela.Reward.Extensions.OfferWall;

/// <summary>
/// The offer-wall page: a scrolling column with a row for each promoted game and a tile for each
/// partner advert, in the model's order; for walls that pay cash, the withdraw area with the cash
/// not yet withdrawn, the total revenue and the withdraw button. The help button opens the rules.
///
/// Lifecycle: when it starts it wires its buttons and builds its rows. Each build sets the scroll
/// position 0.15 s later (the top until the player first leaves the app, then where they left it)
/// and scrolls to the model's target game when it has one. When the player comes back to the app
/// (from installing a promoted game, say) the wall is fetched again and the rows refreshed in place,
/// unless a row's rewarded video is running. Rows, tiles, the GIF players and the tweens belong to
/// the page and end with it.
/// </summary>
public sealed class LumoIntegralWallView : LumoExtendsView, IIntegralWallGuideTarget
{
    public const string OtherShow = "Integral_Wall_Other_show";
    public const string OtherClick = "Integral_Wall_Other_click";
    public const string WithdrawShow = "Integral_Wall_withdraw_show";
    public const string WithdrawClick = "Integral_Wall_withdraw_click";
    const string GameRowName = "IntegralWallItem";
    const string TileName = "OKSpin";
    const string Green = "#069A17";

    public Button? closeBtn;
    public Button? helpBtn;
    public GameObject? GameItem;
    public RectTransform? GameItemContent;
    public GameObject? OKSpinItem;
    public ScrollRect? ScrollRect;
    public Vector2 normalizedPosition = new(0, 1);
    public RectTransform? targetItem;
    public GameObject? WithdrawObj;
    public Text? CanWithdrawTxt;
    public Text? TotalWithdrawTxt;
    public Text? takeText;
    public Button? withdrawBtn;
    public string color1 = "#EC6F2B";
    public string color2 = "#616161";
    public bool isLeave;
    public bool watchAd;

    static IntegralWallSceneModel Model => IntegralWallSceneModel.Instance;

    RectTransform? IIntegralWallGuideTarget.GameItemContent => GameItemContent;

    protected override void Start()
    {
        closeBtn?.OnClick.AddListener(CloseView);
        helpBtn?.OnClick.AddListener(OnHelp);
        withdrawBtn?.OnClick.AddListener(OnWithdraw);
        UpdateGames(false);
    }

    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
        ReportEvent_pageQuitClick();
    }

    public void OnHelp() => IntegralWallRuleSceneModel.Instance.Show(opener: null);

    /// <summary>Rebuilds the rows from the model's list; a refetch that answers after the page closed finds nothing to rebuild.</summary>
    public void RefreshGames()
    {
        if (!this.IsAlive()) return;
        UpdateGames(true);
    }

    // ---- rows ------------------------------------------------------------------------------------

    /// <summary>
    /// Builds a row for each entry of the model's list at list position i + 1 (the content's first
    /// child is the list's own). With <paramref name="refresh"/> existing rows of the same kind are
    /// reused in place (a partner tile already standing there is left as it is), the first mismatch
    /// drops every row from there on, and rows beyond the new list go.
    /// </summary>
    public void UpdateGames(bool refresh)
    {
        var content = GameItemContent;
        if (content == null) return;
        int reusable = content.ChildCount;
        var entries = Model.Entries;

        for (int i = 0; i < entries.Length; i++)
        {
            int p = i + 1;
            switch (entries[i])
            {
                case CoinWallItem tile:
                    var map = new OrderedDictionary<string, string> { ["bannerType"] = tile.type ?? "", ["showPos"] = "offerwall" };
                    AnalyticsEvents.Report(OtherShow, map);
                    if (refresh && p < reusable)
                    {
                        if (content.GetChild(p).GameObject.Name.Contains(TileName, StringComparison.Ordinal)) continue;
                        DestroyRows(p, reusable);
                        reusable = 0;
                    }
                    BuildTile(content, tile, map);
                    break;

                case CoinWallGame game:
                    LumoIntegralWallItem? row = null;
                    if (refresh && p < reusable)
                    {
                        var child = content.GetChild(p).GameObject;
                        if (child.Name.Contains(GameRowName, StringComparison.Ordinal)) row = child.GetComponent<LumoIntegralWallItem>();
                        else
                        {
                            DestroyRows(p, reusable);
                            reusable = 0;
                        }
                    }
                    row ??= NewRow(content);
                    if (row == null) break;
                    row.GameObject.SetActive(true);
                    row.ShowContent(this, game);
                    if (Model.targetPrdid == game.prdId) targetItem = row.Transform;
                    break;

                default:
                    if (refresh && p < reusable)
                    {
                        DestroyRows(p, reusable);
                        reusable = 0;
                    }
                    break;
            }
        }
        if (refresh && reusable > entries.Length + 1) DestroyRows(entries.Length + 1, reusable);

        StartCoroutine(BuiltAfter(0.15f));
        UpdateWithdrawInfo();
    }

    void DestroyRows(int from, int to)
    {
        var content = GameItemContent!;
        for (int c = from; c < to && c < content.ChildCount; c++) EngineObject.Destroy(content.GetChild(c).GameObject);
    }

    LumoIntegralWallItem? NewRow(RectTransform content)
    {
        if (GameItem == null) return null;
        var row = EngineObject.Instantiate(GameItem, content).GetComponent<LumoIntegralWallItem>();
        if (row == null) Log.Error("LumoIntegralWallView: the game row template has no row component");
        return row;
    }

    void BuildTile(RectTransform content, CoinWallItem tile, OrderedDictionary<string, string> map)
    {
        if (OKSpinItem == null) return;
        var item = EngineObject.Instantiate(OKSpinItem, content);
        item.SetActive(true);

        var url = tile.image ?? "";
        if (tile.IsOkSpin && IntegralWallSceneModel.OfferWallPlacementImage() is { Length: > 0 } placementImage) url = placementImage;
        if (url.EndsWith("gif", StringComparison.Ordinal))
        {
            var gif = item.Transform.Find("banner_gif")?.GameObject;
            gif?.SetActive(true);
            if (gif?.GetComponent<GifPlayer>() is { } player) StartCoroutine(RemotePicture.PlayGif(player, url, nameof(LumoIntegralWallView)));
        }
        else
        {
            var banner = item.Transform.Find("banner")?.GameObject;
            banner?.SetActive(true);
            if (url.Length > 0) WebAssetLoader.SetImage(url, banner?.GetComponent<Image>(), "", null);
        }
        item.GetComponent<Button>()?.OnClick.AddListener(() => OnTileClick(tile, map));
    }

    /// <summary>The interactive-advert tile opens its placement; any other opens its link, named in analytics by its "a" parameter.</summary>
    void OnTileClick(CoinWallItem tile, OrderedDictionary<string, string> map)
    {
        if (tile.IsOkSpin) PlatformBridge.GetInstance().OpenOKSpin(IntegralWallSceneModel.OfferWallPlacement()?.Placement);
        else
        {
            if (PartnerLink.AdvertId(tile.url) is { } id) map["a_id"] = id;
            PartnerLink.Open(tile.url, nameof(LumoIntegralWallView));
        }
        AnalyticsEvents.Report(OtherClick, map);
    }

    IEnumerator BuiltAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        OnGamesBuilt();
    }

    /// <summary>The scroll position, the one-time guide on the first shown row, and the scroll to the target game.</summary>
    void OnGamesBuilt()
    {
        if (ScrollRect != null) ScrollRect.NormalizedPosition = normalizedPosition;
        LayoutRebuilder.ForceRebuildLayoutImmediate(GameItemContent);
        var content = GameItemContent;
        for (int c = 1; content != null && c < content.ChildCount; c++)
        {
            if (!content.GetChild(c).GameObject.ActiveSelf) continue;
            LumoGuideView_IntegralWall.ShowView(this);
            break;
        }
        if (targetItem.IsAlive())
        {
            ScrollToItem(targetItem!);
            targetItem = null;
            Model.targetPrdid = "";
        }
    }

    /// <summary>Brings the row to the top of the list in half a second.</summary>
    public void ScrollToItem(RectTransform row)
    {
        if (GameItemContent == null) return;
        var y = -0.5f * row.SizeDelta.Y - row.AnchoredPosition.Y;
        GameItemContent.AnchoredMoveTo(new Vector2(0, y), 0.5f);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            if (ScrollRect != null) normalizedPosition = ScrollRect.NormalizedPosition;
            isLeave = true;
            return;
        }
        if (isLeave && !watchAd) Model.ReqStar(RefreshGames, null);
        isLeave = false;
    }

    // ---- cash ------------------------------------------------------------------------------------

    /// <summary>The withdraw area, shown for walls that pay cash, with the cash not yet withdrawn and the total revenue.</summary>
    public void UpdateWithdrawInfo()
    {
        var config = Model.integralWallConfig;
        if (config == null || !this.IsAlive()) return;
        WithdrawObj?.SetActive(config.PaysCash);
        ScrollRect?.Transform.Stretch(0, 24, 0, config.PaysCash ? LumoIntegralWallViewTemplate.ListTopCash : LumoIntegralWallViewTemplate.ListTopCoin);
        if (CanWithdrawTxt != null) CanWithdrawTxt.Value = GetText(config.amount);
        if (TotalWithdrawTxt != null)
            TotalWithdrawTxt.Value = LanguageManager.Instance.GetText("Total revenue") + Coloured(config.totalAmount);
        UpdateWithdrawButton();
    }

    /// <summary>The withdraw button is off below the least amount; when on it reports that it shows.</summary>
    public void UpdateWithdrawButton()
    {
        var config = Model.integralWallConfig;
        if (config == null || withdrawBtn == null) return;
        var outlines = withdrawBtn.Transform.Find("Text")?.GameObject.GetComponents<Outline>() ?? [];
        var enabled = MoneyMath.AtLeast(config.amount, config.minAmount);
        withdrawBtn.Interactable = enabled;
        Color.TryParseHtml(enabled ? color1 : color2, out var colour);
        foreach (var outline in outlines) outline.EffectColor = colour;
        if (enabled) AnalyticsEvents.Report(WithdrawShow);
    }

    public void OnWithdraw()
    {
        var config = Model.integralWallConfig;
        if (config == null || config.amount <= 0) return;
        AnalyticsEvents.Report(WithdrawClick);
        var option = new WithdrawOption { amount = config.amount, type = BusinessType.coin_wall, id = 1, withdrawType = "", payIcon = "" };
        void Withdrawn()
        {
            config.totalAmount = MoneyMath.Add(config.totalAmount, config.amount);
            config.amount = 0;
            UpdateWithdrawInfo();
        }
        LumoWithdrawView.ShowView(option, Withdrawn);
    }

    /// <summary>The cash a row just claimed flies from the claimed task into the cash not yet withdrawn, which then shows the new amount.</summary>
    public void UpdateWithdrawText(double added, double newAmount)
    {
        if (takeText == null || CanWithdrawTxt == null)
        {
            SetAmount(newAmount);
            return;
        }
        takeText.Value = "+" + MoneyMath.WithSymbol(added);
        var text = takeText;
        text.Transform.MoveTo(CanWithdrawTxt.Transform.Position, 1f)
            .OnComplete(() =>
            {
                SetAmount(newAmount);
                text.Value = "";
                if (CanWithdrawTxt.IsAlive()) CanWithdrawTxt.Value = GetText(newAmount);
                UpdateWithdrawButton();
            })
            .OnKill(() => SetAmount(newAmount));
    }

    static void SetAmount(double amount)
    {
        if (Model.integralWallConfig is { } config) config.amount = amount;
    }

    static string GetText(double amount) => LanguageManager.Instance.GetText("GET") + ":" + Coloured(amount);

    static string Coloured(double amount) => "<color=" + Green + ">" + MoneyMath.WithSymbol(amount) + "</color>";
}
