namespace Vela.Reward.Bridge.Sharing;

/// <summary>
/// The share settings of the extension pages' configuration asset, sent to the host as JSON with
/// these keys in this order. <see cref="ShareContent"/> and <see cref="inviteCode"/> are filled in
/// before each share.
/// </summary>
public sealed class SDKExtendsShareConfig
{
    public string? OneLinkId_Android;
    public string? OneLinkId;
    /// <summary>The text shared when the player's country has none of its own.</summary>
    public string? ShareContentDefault;
    /// <summary>The text chosen for this share.</summary>
    public string? ShareContent;
    /// <summary>The player's invitation code.</summary>
    public string? inviteCode;
}
