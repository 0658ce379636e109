namespace Vela.Reward.Bridge.Sharing;

/// <summary>
/// Where the share operation finds the share settings and the per-country texts. The extension
/// pages' configuration asset (SDKExtendsResConfig: its shareConfig and ShareContents) installs
/// itself here when it is built; until then there is nothing to share.
/// </summary>
public static class ShareConfigSource
{
    public static Func<(SDKExtendsShareConfig? Config, IReadOnlyList<ShareContent>? Contents)> Current { get; set; } = () => (null, null);
}
