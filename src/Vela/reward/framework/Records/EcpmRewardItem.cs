namespace Vela.Reward.Framework.Records;

/// <summary>One band of advert revenue: players whose first advert earned within it may or may not take the new-user envelope.</summary>
public sealed class EcpmRewardItem
{
    /// <summary>Lower bound, inclusive.</summary>
    public double minECPM;
    /// <summary>Upper bound, exclusive; negative: no upper bound.</summary>
    public double maxECPM;
    /// <summary>0: players in this band are not offered the envelope.</summary>
    public int canTake;
    public int id;

    /// <summary>Whether the band holds the eCPM; an eCPM of 0 or less tests no band.</summary>
    public bool Holds(double ecpm) => ecpm > 0 && minECPM <= ecpm && (ecpm < maxECPM || maxECPM < 0);
}
