using System.Text.Json.Nodes;
using Vela.Server.Storage;

namespace Vela.Server.Content;

/// <summary>
/// The daily task as the stand-in serves it: the same list of tasks every server day (the login task
/// done, the sign-in done once the day is signed, the others waiting for play the server does not
/// see), each paying half the currency's smallest withdraw step into a running total, and the
/// currency's three smallest steps as the line to withdraw along, over a seven-day run counted from
/// the account's creation.
/// </summary>
public static class DailyTaskContent
{
    public const string Business = "daily_task";
    public const int Days = 7;

    public static readonly IReadOnlyList<(string Code, string Title, int Levels)> Tasks =
    [
        ("login", "Log in today", 1),
        ("Checkin", "Sign in", 1),
        ("Openbox__float", "Open floating boxes", 3),
        ("Openbox__bubble", "Open bubble boxes", 3),
        ("Openbox__popup", "Open pop-up boxes", 2),
        ("LuckyWheel", "Spin the lucky wheel", 2),
        ("LuckyScratch", "Scratch a card", 2),
        ("Slot", "Play the slot machine", 2),
        ("invitation", "Invite a friend", 1),
    ];

    public static double TaskAmount(CurrencyProfile profile) => Math.Round(profile.WithdrawAmounts[0] / 2, 2);

    /// <summary>The steps: (id, amount), ids from 1.</summary>
    public static IReadOnlyList<(int Id, double Amount)> Steps(CurrencyProfile profile) =>
        profile.WithdrawAmounts.Take(3).Select((amount, i) => (i + 1, amount)).ToList();

    /// <summary>The count the server has seen of a task today: the login, and the sign-in once signed.</summary>
    public static int Progress(string code, bool signedToday) => code switch
    {
        "login" => 1,
        "Checkin" => signedToday ? 1 : 0,
        _ => 0,
    };

    public static (string Code, string Title, int Levels)? Find(string? code) =>
        Tasks.FirstOrDefault(t => t.Code == code) is { Code: not null } task ? task : null;

    public static int RemainDays(Account account, long day) =>
        (int)Math.Clamp(Days - (day - account.CreatedMs / 86_400_000L), 0, Days);

    /// <summary>The step's status: 2 withdrawn, 1 reached, 0 not yet.</summary>
    public static int StepStatus(double total, double amount, bool withdrawn) => withdrawn ? 2 : total + 0.005 >= amount ? 1 : 0;

    public static JsonArray TaskList(CurrencyProfile profile, IReadOnlySet<string> claimed, bool signedToday)
    {
        var list = new JsonArray();
        foreach (var (code, title, levels) in Tasks)
        {
            list.Add(new JsonObject
            {
                ["gameCode"] = code,
                ["title"] = title,
                ["levels"] = levels,
                ["currentLevel"] = Progress(code, signedToday),
                ["amount"] = TaskAmount(profile),
                ["taked"] = claimed.Contains(code) ? 1 : 0,
            });
        }

        return list;
    }
}
