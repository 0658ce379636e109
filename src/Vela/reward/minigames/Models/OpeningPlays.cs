using Vela.Reward.Server.EnterSdk;

namespace Vela.Reward.Minigames.Models;

/// <summary>How many plays one opening of the slot machine or the scratch card allows.</summary>
public static class OpeningPlays
{
    /// <summary>What "no limit" per opening comes to.</summary>
    public const int Unlimited = 999;

    /// <summary>
    /// The rules' plays per opening (−1: <see cref="Unlimited"/>), capped by what is left of the day
    /// when the rules have a daily limit (0 or more; any negative limit is none), never below 0.
    /// </summary>
    public static int Maximum(AdGameCodeConfig rules, int playsToday)
    {
        int maximum = rules.levelMaxPerRound == -1 ? Unlimited : rules.levelMaxPerRound;
        if (rules.levelMaxPerDay >= 0) maximum = Math.Min(maximum, rules.levelMaxPerDay - playsToday);
        return Math.Max(0, maximum);
    }
}
