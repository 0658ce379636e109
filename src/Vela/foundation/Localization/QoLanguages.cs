using Vela.Foundation.Tables;

namespace Vela.Foundation.Localization;

/// <summary>The reward layer's text table, packaged as "QoLanguages".</summary>
public sealed class QoLanguages : TableAsset<QoLanguagesData>
{
}
