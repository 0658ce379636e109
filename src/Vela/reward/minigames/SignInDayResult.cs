namespace Vela.Reward.Minigames;

/// <summary>A sign-in's answer: the day of the run of sign-ins it counts as, and whether this call signed in.</summary>
public sealed class SignInDayResult
{
    public int day;
    public bool signResult;
}
