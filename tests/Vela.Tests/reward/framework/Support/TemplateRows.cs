namespace Vela.Tests.Reward.Framework.Support;

/// <summary>
/// The reward pages of the template language table, one row each (a page with panels of its own has
/// a row per panel or state). A subsystem's rows stand in a file of their own beside this one, joined
/// in <see cref="All"/>; a new page is one row there. A row opens its page on the stage: through the
/// view manager (<see cref="TemplateStage.Core"/>, <see cref="TemplateStage.Common"/>,
/// <see cref="TemplateStage.Extends"/>) or its own entry, with the records the server would send
/// filled in by hand; what the server names is passed through <see cref="TemplateStage.Sample"/>, an
/// object that shows data rather than labels through <see cref="TemplateStage.Data"/>, and a
/// class-level value the row sets is put back through <see cref="TemplateStage.After"/>.
/// </summary>
public static partial class TemplateRows
{
    public static IEnumerable<TemplateRow> All =>
        Framework.Concat(Withdraw).Concat(MiniGames).Concat(Extensions).Concat(Malls).Concat(Rebates).Concat(Tasks).Concat(Draws);

    public static TemplateRow Named(string name) => All.Single(row => row.Name == name);
}
