using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Grid;
using Vela.Reward.Rebates.Common;

namespace Vela.Reward.Rebates.FriendRebate;

/// <summary>
/// The friend rebate's coin records (<see cref="Vela.Reward.Framework.ExtendsSceneType.FriendRebateRecord"/>):
/// a row per record with its time as the server wrote it, "+" and the coins, and "friends ads" for
/// an advert rebate or "friend invited" for anything else (in the player's language). Dragging the list to its end asks for the
/// next page, one at a time; the first further page of fewer than 10 records ends the paging, and a
/// failed page is asked again at the next drag. Pages that come after the page has gone draw nothing.
/// </summary>
public sealed class LumoFriendRebateRecordView : LumoExtendsView
{
    public const string RecordShow = "friend_rebate_record_show";
    public const string NoNextPage = FriendListPaging.NoNextPage;
    public const string AdRecord = "friends ads";
    public const string InviteRecord = "friend invited";

    public CoinRecordPage? _FriendRebateRecord;
    public Button? close;
    public GameObject? RecordItem;
    public RectTransform? RecordItemContent;
    public LumoScrollRectControl? ScrollRectControl;
    public int _friendsPage = 2;
    public bool _hasNextPage = true;

    bool _pageRequesting;

    bool Gone => IsDestroyed || !GameObject.IsAlive();

    /// <summary>Whether a further page is on its way.</summary>
    public bool PageRequesting => _pageRequesting;

    protected override void Start()
    {
        _FriendRebateRecord = FriendRebateRecordSceneModel.Instance.FirstPage;
        close?.OnClick.AddListener(CloseView);
        AnalyticsEvents.Report(RecordShow);
        if (ScrollRectControl != null) ScrollRectControl.OnBottom = LoadNextPage;
        if (RecordItemContent != null)
            for (var i = RecordItemContent.ChildCount - 1; i >= 1; i--) EngineObject.Destroy(RecordItemContent.GetChild(i).GameObject);
        AddRows(_FriendRebateRecord);
    }

    void AddRows(CoinRecordPage? page)
    {
        foreach (var record in page?.coinRecordList ?? []) AddRow(record);
    }

    void AddRow(FriendRebateRecordEntry? record)
    {
        if (record == null || RecordItem == null || RecordItemContent == null) return;
        var row = EngineObject.Instantiate(RecordItem, RecordItemContent);
        row.Transform.SetAsLastSibling();
        SetText(row, "Time", RebateTexts.Escape(record.ctime));
        SetText(row, "Count", "+" + RebateTexts.Amount(record.changeCoin));
        SetText(row, "Type", TypeText(record.operate));
        row.SetActive(true);
    }

    /// <summary>
    /// The kind of a record as the row shows it, in the player's language: only "friend_ad" exactly is
    /// an advert rebate. The two kinds are keys of the text table whose English texts are the kinds' own words.
    /// </summary>
    public static string TypeText(string? operate) => RebateTexts.Text(operate == "friend_ad" ? AdRecord : InviteRecord);

    static void SetText(GameObject row, string child, string value)
    {
        if (row.Transform.Find(child)?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }

    void LoadNextPage()
    {
        if (!FriendListPaging.MayAsk(_pageRequesting, _hasNextPage)) return;
        _pageRequesting = true;
        FriendRebateRecordSceneModel.Instance.ReqPage(_friendsPage, OnPageLoaded, () => _pageRequesting = false);
    }

    void OnPageLoaded(CoinRecordPage? page)
    {
        _pageRequesting = false;
        if (Gone) return;
        if (!FriendListPaging.Loaded(page?.coinRecordList?.Length ?? 0, ref _friendsPage, ref _hasNextPage)) return;
        AddRows(page);
    }

    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
    }
}
