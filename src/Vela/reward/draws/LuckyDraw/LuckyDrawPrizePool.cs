namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// Which prizes a paid draw may give, and the weighted pick among them. Keys and nothing are always
/// in the pool; phone pieces only below 9 pieces and vouchers only below 19 vouchers; a prize
/// without a cell on the table, or of a kind the page does not know, never is.
/// </summary>
public static class LuckyDrawPrizePool
{
    public const int PieceLimit = 9;
    public const int VoucherLimit = 19;

    /// <summary>The indexes of the prizes in the pool, in prize order.</summary>
    public static List<int> Pool(IReadOnlyList<LotteryPrizeRow?> prizes, int cells, int phonePieces, int vouchers)
    {
        var pool = new List<int>();
        for (int i = 0; i < prizes.Count && i < cells; i++)
        {
            var prize = prizes[i];
            if (prize == null) continue;
            var drawable = prize.RewardType switch
            {
                LotteryPrizeRow.Keys or LotteryPrizeRow.Nothing => true,
                LotteryPrizeRow.PhonePieces => phonePieces < PieceLimit,
                LotteryPrizeRow.Vouchers => vouchers < VoucherLimit,
                _ => false,
            };
            if (drawable) pool.Add(i);
        }
        return pool;
    }

    /// <summary>The pool's weight: the sum of its chances, a negative chance counting 0.</summary>
    public static int Weight(IReadOnlyList<LotteryPrizeRow?> prizes, IReadOnlyList<int> pool)
    {
        long sum = 0;
        foreach (var i in pool) sum += Math.Max(0, prizes[i]!.Chance);
        return (int)Math.Min(sum, int.MaxValue);
    }

    /// <summary>
    /// The prize drawn for <paramref name="r"/> (0 ≤ r &lt; the pool's weight): the first prize of the
    /// pool whose running total of chances is above r. A pool of weight 0 always gives its first
    /// prize. -1 for an empty pool.
    /// </summary>
    public static int Pick(IReadOnlyList<LotteryPrizeRow?> prizes, IReadOnlyList<int> pool, int r)
    {
        if (pool.Count == 0) return -1;
        long total = 0;
        foreach (var i in pool)
        {
            total += Math.Max(0, prizes[i]!.Chance);
            if (total > r) return i;
        }
        return pool[0];
    }
}
