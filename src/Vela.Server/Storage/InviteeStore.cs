using System.Text.Json.Nodes;
using Vela.Server.Content;

namespace Vela.Server.Storage;

/// <summary>One friend an account has invited: their id, the adverts they watched and their games (JSON array text).</summary>
public sealed record Invitee(int Position, string UserId, int Ads, string Games);

/// <summary>
/// The friends each account has invited: made up the first time the account asks, from a seed of
/// its id, and kept, so every later page and the ranking read the same friends.
/// </summary>
public sealed class InviteeStore
{
    private readonly Database _database;
    private readonly int _count;

    public InviteeStore(Database database, int count)
    {
        _database = database;
        _count = count;
    }

    /// <summary>All of the account's friends in invitation order.</summary>
    public IReadOnlyList<Invitee> All(long accountId) =>
        _database.InTransaction((connection, transaction) =>
        {
            if (Sql.ScalarLong(connection, transaction, "SELECT COUNT(*) FROM invitees WHERE account_id = $id;", ("$id", accountId)) == 0)
            {
                foreach (var friend in Invitees.Make(accountId, _count))
                {
                    Sql.Execute(connection, transaction,
                        "INSERT INTO invitees (account_id, position, user_id, ads, games) VALUES ($id, $position, $user, $ads, $games);",
                        ("$id", accountId), ("$position", friend.Position), ("$user", friend.UserId), ("$ads", friend.Ads), ("$games", friend.Games));
                }
            }

            var rows = new List<Invitee>();
            using var command = Sql.Command(connection, transaction,
                "SELECT position, user_id, ads, games FROM invitees WHERE account_id = $id ORDER BY position;", ("$id", accountId));
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                rows.Add(new Invitee(reader.GetInt32(0), reader.GetString(1), reader.GetInt32(2), reader.GetString(3)));
            }

            return (IReadOnlyList<Invitee>)rows;
        });

    /// <summary>A friend's games as the invitation writes them.</summary>
    public static JsonArray GamesOf(Invitee friend) => JsonNode.Parse(friend.Games) as JsonArray ?? new JsonArray();
}
