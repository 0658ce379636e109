using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Rebates.Common;

namespace Vela.Reward.Rebates.FriendRebate;

/// <summary>
/// The friends' advert ranking (<see cref="Vela.Reward.Framework.ExtendsSceneType.FriendRebateRank"/>):
/// a row per invited friend in rank order, trophies on ranks 1 to 3 and the rank number from 4 on,
/// the friend's id and the adverts they watched. While the list rests at its bottom with a full first
/// page and fewer than 50 rows it asks for the next page of the model's size, at most once a second
/// and one at a time. A short or empty page uses up its number and the asking goes on with the next
/// one; a failed page keeps its number and is asked again at the same pace, so the ranks have no
/// gap. The paging leaves the loading page alone; replies that come after the page has gone are dropped.
/// </summary>
public sealed class LumoFriendRebateRankView : LumoExtendsView
{
    public const string LeaderboardShow = "ad_leaderboard_page_show";
    public const string NoNextPage = "没有下一页";
    /// <summary>The list asks for no page once it holds more rows than this.</summary>
    public const int MaxRows = 49;

    public Button? closeBtn;
    public GameObject? item;
    public RectTransform? itemParent;
    public ScrollRect? scroll;
    public float lastTimer;
    public int pageIndex;
    public int pageSize;
    public int count;
    public List<UserCount> inviteInfo = new();

    bool _requesting;

    protected override void Awake()
    {
        base.Awake();
        closeBtn?.OnClick.AddListener(CloseView);
        var model = FriendRebateRankSceneModel.Instance;
        inviteInfo = model.Rows ?? new List<UserCount>();
        pageSize = model.pageSize;
        count = inviteInfo.Count;
        AnalyticsEvents.ReportEvent_invitePageShow();
        lastTimer = Time.time;
        SetStatic("Root/Bg0/TitleBg/Title", "Leaderbaoard");
        SetStatic("Root/Bg1/Rank", "Ranking");
        SetStatic("Root/Bg1/AdsTotal", "Total number of ads");
        pageIndex = 1;
        AddRows(0);
    }

    protected override void Start() => AnalyticsEvents.Report(LeaderboardShow);

    void SetStatic(string path, string key)
    {
        if (Transform.Find(path)?.GameObject.GetComponent<Text>() is { } text) text.Value = RebateTexts.Text(key);
    }

    /// <summary>Draws the <see cref="count"/> rows that start at the position.</summary>
    public void AddRows(int from)
    {
        if (item == null || itemParent == null) return;
        for (int i = 0; i < count; i++)
        {
            var p = from + i;
            var row = EngineObject.Instantiate(item, itemParent);
            row.Transform.LocalScale = Vector3.One;
            row.Name = "item" + (p + 1).ToString(CultureInfo.InvariantCulture);
            row.SetActive(true);
            FillRow(row, p);
        }
    }

    /// <summary>A trophy for the first three places, the rank number after them; the friend's id and advert count.</summary>
    public void FillRow(GameObject row, int p)
    {
        if (p < 0 || p >= inviteInfo.Count) return;
        if (p < 3) row.Transform.Find("Trophy" + (p + 1).ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive(true);
        else if (row.Transform.Find("Index")?.GameObject is { } index)
        {
            index.SetActive(true);
            SetText(index, (p + 1).ToString(CultureInfo.InvariantCulture));
        }
        var entry = inviteInfo[p];
        if (row.Transform.Find("UseId")?.GameObject is { } id) SetText(id, RebateTexts.Escape(entry.userId));
        if (row.Transform.Find("AdsCount")?.GameObject is { } ads) SetText(ads, entry.num.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        if (_requesting || inviteInfo.Count > MaxRows || inviteInfo.Count < pageSize) return;
        if (scroll == null || scroll.VerticalNormalizedPosition > 0) return;
        if (!(Time.time - lastTimer > 1)) return;
        lastTimer = Time.time;
        _requesting = true;
        var page = pageIndex + 1;
        FriendRebateRankSceneModel.RequestPage(page, pageSize, rows => OnRankPage(page, rows), _ =>
        {
            if (!Gone) _requesting = false;
        });
    }

    /// <summary>A later page: its rows join the list after those held; an empty one is logged and only uses up its number.</summary>
    public void OnRankPage(int page, List<UserCount> rows)
    {
        if (Gone) return;
        _requesting = false;
        pageIndex = page;
        count = rows.Count;
        if (count == 0)
        {
            Log.Error(NoNextPage);
            return;
        }
        var from = inviteInfo.Count;
        inviteInfo.AddRange(rows);
        AddRows(from);
    }

    bool Gone => IsDestroyed || !GameObject.IsAlive();

    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
        ReportEvent_pageQuitClick();
    }

    static void SetText(GameObject target, string value)
    {
        if (target.GetComponent<Text>() is { } text) text.Value = value;
    }
}
