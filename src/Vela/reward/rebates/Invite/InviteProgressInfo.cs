using Vela.Reward.Server.Coins;
using Vela.Reward.Tasks;

namespace Vela.Reward.Rebates.Invite;

/// <summary>
/// The invitation state of one page of "/api/invitation"; field names are the JSON keys. The page
/// works on the first page's record and changes <see cref="taked"/> and <see cref="canTakeNum"/> in
/// it after a withdrawal.
/// </summary>
public sealed class InviteProgressInfo
{
    /// <summary>Friends needed for one cycle.</summary>
    public int inviteTarget;
    /// <summary>Friends invited so far, over all cycles.</summary>
    public int inviteCompleted;
    /// <summary>Cycles completed and not withdrawn; lowered by the page, never shown.</summary>
    public int canTakeNum;
    /// <summary>Cycles withdrawn.</summary>
    public int taked;
    /// <summary>The reward of one cycle.</summary>
    public CoinConfig? award;
    public InviteUserInfo[]? friendInviteds;

    /// <summary>
    /// The current cycle's progress: (invited − target × withdrawn) / target, in single precision; 0
    /// for a target of 0 or less, which the server should not send.
    /// </summary>
    public float Progress => inviteTarget > 0 ? (inviteCompleted - inviteTarget * taked) / (float)inviteTarget : 0f;
}

/// <summary>One invited friend with the game tasks they have played.</summary>
public sealed class InviteUserInfo
{
    public string? userId;
    public LevelTaskBrief[]? games;
}
