using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Rebates.FriendRebate;

/// <summary>
/// The friends' advert ranking over the dimmed screen: under "Root", the card "Bg0" with its title
/// ribbon "TitleBg/Title", the column captions "Bg1" (rank, friend, adverts) and the scrolling column
/// of rows; a row shows a trophy (ranks 1 to 3) or its rank number, the friend's id and the advert
/// count. The row template waits, hidden, first in the column.
/// </summary>
public static class LumoFriendRebateRankViewTemplate
{
    public const string Path = "Reward/Rebates/LumoFriendRebateRankView";
    const float Width = 690, Height = 1160, RowWidth = 610;
    // The advert column ends inside the row's rim.
    const float AdsX = 210, AdsWidth = 170;

    public static GameObject Build()
    {
        var page = WithdrawLooks.Page<LumoFriendRebateRankView>("LumoFriendRebateRankView", out _);
        var root = Ui.Node("Root", page.Transform, Vector2.Zero, new Vector2(Width, Height)).Transform;

        var card = Ui.Card(root, "Bg0", Vector2.Zero, new Vector2(Width, Height)).Transform;
        // The page writes the title and the rank and advert captions from the text table itself.
        var (ribbon, title) = Ui.Ribbon(card, "", 470, 44);
        ribbon.GameObject.Name = "TitleBg";
        title.GameObject.Name = "Title";
        title.InThaiFont();
        page.closeBtn = RebateLooks.CloseCross(card);

        var header = Ui.Node("Bg1", root, new Vector2(0, Height / 2 - 120), new Vector2(RowWidth, 50)).Transform;
        Ui.Label(header, "Rank", "", 26, Palette.TextSoft, new Vector2(-235, 0), new Vector2(130, 44), bold: true).Fit().InThaiFont();
        Ui.Label(header, "Friend", "", 26, Palette.TextSoft, new Vector2(-20, 0), new Vector2(260, 44), bold: true).Fit().Located("User ID");
        Ui.Label(header, "AdsTotal", "", 26, Palette.TextSoft, new Vector2(AdsX, 0), new Vector2(AdsWidth, 44), bold: true).Fit().InThaiFont();

        var (scroll, list) = RebateLooks.List(root, "RankList", new Vector2(0, -60), new Vector2(RowWidth + 20, Height - 260));
        page.scroll = scroll;
        page.itemParent = list;
        page.item = Row(list);
        return page.GameObject;
    }

    static GameObject Row(RectTransform list)
    {
        var row = RebateLooks.WellAt(list, "item", Vector2.Zero, new Vector2(RowWidth, 88));
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 88;
        var t = row.Transform;
        for (int place = 1; place <= 3; place++)
            RebateLooks.Trophy(t, "Trophy" + place, place, new Vector2(-235, 0), 56).GameObject.SetActive(false);
        var index = RebateLooks.Line(t, "Index", 34, Palette.Text, new Vector2(-235, 0), new Vector2(110, 60), bold: true);
        index.GameObject.SetActive(false);
        var id = RebateLooks.Line(t, "UseId", 28, Palette.Text, new Vector2(-20, 0), new Vector2(260, 60), bold: true);
        id.SupportRichText = false;
        RebateLooks.Line(t, "AdsCount", 32, Palette.Gold, new Vector2(AdsX, 0), new Vector2(AdsWidth, 60), bold: true);
        row.GameObject.SetActive(false);
        return row.GameObject;
    }
}
