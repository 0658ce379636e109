namespace Vela.Reward.Framework.Configuration;

/// <summary>A core page's sorting band: Top 1000, Bottom 10, Free (and anything else) 100.</summary>
public enum ShowType
{
    Free = 0,
    Bottom = 1,
    Top = 2,
}
