using Vela.Engine;

namespace Vela.Reward.Rebates.FriendRebate;

/// <summary>
/// The paging rule the friend rebate's lists share (its friends, its coin records): a drag to the
/// end asks for the next page unless one is on its way or the paging has ended; a page of 10 or more
/// entries leaves it open, a shorter one ends it after its rows, an empty one ends it at once.
/// </summary>
public static class FriendListPaging
{
    public const string NoNextPage = "好友奖金池没有下一页";
    /// <summary>A page this long may be followed by another, whatever the page size asked.</summary>
    public const int FullPage = 10;

    /// <summary>Whether a drag to the end should ask for the next page; an ended paging says so in the log.</summary>
    public static bool MayAsk(bool requesting, bool hasNextPage)
    {
        if (requesting) return false;
        if (hasNextPage) return true;
        Log.Info(NoNextPage);
        return false;
    }

    /// <summary>Takes in a page of <paramref name="count"/> entries; true when its rows are to be added.</summary>
    public static bool Loaded(int count, ref int nextPage, ref bool hasNextPage)
    {
        if (count < 1)
        {
            hasNextPage = false;
            return false;
        }
        hasNextPage = count >= FullPage;
        nextPage++;
        return true;
    }
}
