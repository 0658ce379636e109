using Vela.Foundation.Tables;

namespace Vela.Foundation.Localization;

/// <summary>The game's text table, packaged as "Excel/VelaLocationLan".</summary>
public sealed class VelaLocationLan : TableAsset<VelaLocationLanData>
{
}
