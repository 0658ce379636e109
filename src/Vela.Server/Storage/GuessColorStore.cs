namespace Vela.Server.Storage;

/// <summary>One guess-the-colour play as the server drew and paid it.</summary>
public sealed record GuessColorPlay(int ChooseIndex, int Card, int RewardType, double AddCoin, double WithdrawAmount);

/// <summary>Every guess-the-colour play of an account, kept for the day's count and the history of drawn cards.</summary>
public sealed class GuessColorStore
{
    private readonly Database _database;

    public GuessColorStore(Database database)
    {
        _database = database;
    }

    public long PlaysOn(long accountId, long day) =>
        _database.Run((connection, transaction) => Sql.ScalarLong(connection, transaction,
            "SELECT COUNT(*) FROM guess_color_plays WHERE account_id = $id AND day = $day;", ("$id", accountId), ("$day", day)));

    /// <summary>The cards of the account's latest plays, at most <paramref name="count"/>, oldest first.</summary>
    public List<int> LatestCards(long accountId, int count) =>
        _database.Run((connection, transaction) =>
        {
            var cards = new List<int>();
            using var command = Sql.Command(connection, transaction,
                "SELECT card FROM guess_color_plays WHERE account_id = $id ORDER BY id DESC LIMIT $count;", ("$id", accountId), ("$count", count));
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                cards.Add(reader.GetInt32(0));
            }

            cards.Reverse();
            return cards;
        });

    /// <summary>Stores the play unless the day already holds <paramref name="dailyPlays"/>; false when it was refused.</summary>
    public bool TryRecord(long accountId, long day, int dailyPlays, GuessColorPlay play, long nowMs) =>
        _database.InTransaction((connection, transaction) =>
        {
            var today = Sql.ScalarLong(connection, transaction,
                "SELECT COUNT(*) FROM guess_color_plays WHERE account_id = $id AND day = $day;", ("$id", accountId), ("$day", day));
            if (today >= dailyPlays)
            {
                return false;
            }

            Sql.Execute(connection, transaction,
                "INSERT INTO guess_color_plays (account_id, day, choose_index, card, reward_type, add_coin, withdraw_amount, created_ms) " +
                "VALUES ($id, $day, $choose, $card, $type, $coin, $cash, $now);",
                ("$id", accountId), ("$day", day), ("$choose", play.ChooseIndex), ("$card", play.Card), ("$type", play.RewardType),
                ("$coin", play.AddCoin), ("$cash", play.WithdrawAmount), ("$now", nowMs));
            return true;
        });
}
