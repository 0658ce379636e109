namespace Vela.Server.Content;

/// <summary>One task of the newcomer welfare: its day, kind, the count it needs and what it pays.</summary>
public sealed record NewcomerTask(int Id, int Day, string GameCode, int Levels, double Amount, string Title);

/// <summary>
/// The newcomer welfare's figures for a currency: seven days, a task of every kind each day whose
/// count grows with the day, a target of the currency's second withdraw step, an opening sum of
/// two fifths of it and tasks that each pay a twentieth of the rest.
/// </summary>
public static class NewcomerTasks
{
    public const string Business = "newcomer_task";
    public const int Duration = 7;
    public static readonly string[] Kinds = ["game_level", "ad_num", "install", "invite"];

    public static double WithdrawAmount(CurrencyProfile profile) =>
        profile.WithdrawAmounts.Count > 1 ? profile.WithdrawAmounts[1] : profile.WithdrawAmounts[0];

    public static double InitAmount(CurrencyProfile profile) => Math.Round(WithdrawAmount(profile) * 0.4, 2);

    public static IReadOnlyList<NewcomerTask> For(CurrencyProfile profile)
    {
        var pay = Math.Round((WithdrawAmount(profile) - InitAmount(profile)) / 20, 2);
        var tasks = new List<NewcomerTask>();
        for (var day = 1; day <= Duration; day++)
        {
            for (var k = 0; k < Kinds.Length; k++)
            {
                var (levels, title) = Kinds[k] switch
                {
                    "game_level" => (day, day == 1 ? "Pass 1 level" : $"Pass {day} levels"),
                    "ad_num" => (2 * day, $"Watch {2 * day} videos"),
                    "install" => ((day + 2) / 3, (day + 2) / 3 == 1 ? "Install 1 app from the offer wall" : $"Install {(day + 2) / 3} apps from the offer wall"),
                    _ => (day, day == 1 ? "Invite 1 friend" : $"Invite {day} friends"),
                };
                tasks.Add(new NewcomerTask(day * 10 + k + 1, day, Kinds[k], levels, pay, title));
            }
        }

        return tasks;
    }
}
