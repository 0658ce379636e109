namespace Vela.Reward.Bridge.Adverts;

/// <summary>The size of an advert; the host receives the member's name.</summary>
public enum AdSize
{
    size_32050,
    size_32090,
    size_30050,
    size_smart,
}
