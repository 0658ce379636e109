using Vela.Engine;

namespace Vela.Tests.Reward.Framework.Support;

/// <summary>
/// One page of the template language table: its name in the test's title, how it is opened (with
/// sample records standing in for the server), and the account's currency while it is.
/// </summary>
public sealed record TemplateRow(string Name, Func<TemplateStage, GameObject?> Open, string Currency = "IDR")
{
    public override string ToString() => Name;
}
