using Vela.Engine.Storage;
using Vela.Reward.Framework;
using Vela.Reward.Server.Clock;

namespace Vela.Reward.Extensions.Help;

/// <summary>
/// The help page of five common questions and a contact item, and the day's count of support
/// e-mails that the question and answer pages compose together: five per calendar day of the
/// device. Any other stored date than today's (another year only, or a clock set back) starts a new day.
/// </summary>
public sealed class QuestionSceneModel : HelpSceneModel<QuestionSceneModel>
{
    public const string YearKey = "QuestionYear";
    public const string MonthKey = "QuestionMonth";
    public const string DayKey = "QuestionDay";
    public const string CountKey = "QuestionCount";
    public const int DailyLimit = 5;

    protected override ExtendsSceneType Page => ExtendsSceneType.Question;

    /// <summary>True while fewer than five support e-mails were composed today; the first look on a new day starts its count at 0.</summary>
    public bool CanAnswerToday()
    {
        var today = LocalClock.Now().Date;
        int day = Prefs.GetInt(DayKey, 0);
        if (day == 0 || Prefs.GetInt(YearKey, 0) != today.Year || Prefs.GetInt(MonthKey, 0) != today.Month || day != today.Day)
        {
            Prefs.SetInt(CountKey, 0);
            Prefs.SetInt(YearKey, today.Year);
            Prefs.SetInt(MonthKey, today.Month);
            Prefs.SetInt(DayKey, today.Day);
        }
        return Prefs.GetInt(CountKey, 0) < DailyLimit;
    }
}
