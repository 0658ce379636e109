namespace Vela.Reward.Bridge.Adverts;

/// <summary>The kind of an advert; its number is what the host receives.</summary>
public enum AdKind
{
    reward,
    Interstitial,
    reward2,
}
