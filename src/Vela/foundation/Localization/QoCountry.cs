using Vela.Foundation.Tables;

namespace Vela.Foundation.Localization;

/// <summary>The reward layer's country table, packaged as "QoCountry".</summary>
public sealed class QoCountry : TableAsset<QoCountryData>
{
}
