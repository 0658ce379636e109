namespace Vela.Tests.Reward.Framework.Support;

/// <summary>
/// The reward pages of the template language table, one row each (a page with panels of its own has
/// a row per panel). A subsystem's rows stand in a file of their own beside this one; a new page is
/// one row there.
/// </summary>
public static partial class TemplateRows
{
    public static IEnumerable<TemplateRow> All => Framework.Concat(ButtonsChecked);

    /// <summary>The pages whose words are also held clear of the buttons beside them.</summary>
    public static IEnumerable<TemplateRow> ButtonsChecked => Malls.Concat(Rebates).Concat(Tasks).Concat(Draws);

    public static TemplateRow Named(string name) => All.Single(row => row.Name == name);
}
