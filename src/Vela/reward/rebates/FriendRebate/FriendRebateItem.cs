using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Rebates.Common;

namespace Vela.Reward.Rebates.FriendRebate;

/// <summary>
/// One invited friend's row on the friend rebate and old-user invitation pages: the friend's id, the
/// adverts they watched and, on the friend rebate page, the coins they brought. It keeps nothing; a
/// second fill shows only the second friend, and a fill shows a row that was hidden.
/// </summary>
public sealed class FriendRebateItem : Behaviour
{
    public Text? Id;
    public Text? Number;
    public Text? CountTxt;

    public void ShowContent(FriendRebateEntry? entry)
    {
        if (entry == null) return;
        Fill(entry.userId, entry.num, " ≈ ", RebateTexts.Amount(entry.coin));
    }

    public void ShowContent(UserAmountItem2? entry)
    {
        if (entry == null) return;
        Fill(entry.userId, entry.num, "", "");
    }

    void Fill(string? userId, int num, string after, string coins)
    {
        if (Id != null) Id.Value = RebateTexts.Text("User ID") + ":" + RebateTexts.Escape(userId);
        if (Number != null) Number.Value = RebateTexts.Text("Number of Ads") + ": " + num.ToString(CultureInfo.InvariantCulture) + after;
        if (CountTxt != null) CountTxt.Value = coins;
        GameObject.SetActive(true);
    }
}
