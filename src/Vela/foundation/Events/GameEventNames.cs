namespace Vela.Foundation.Events;

/// <summary>The names raised on the game's <see cref="EventCenter"/>; each value is its own name.</summary>
public static class GameEventNames
{
    /// <summary>A prop reward was added to the stored prop counts.</summary>
    public const string UPDATE_PROP_NUM = "UPDATE_PROP_NUM";

    /// <summary>The coin and bonus amounts in the game state changed.</summary>
    public const string UPDATE_COIN = "UPDATE_COIN";

    public const string UPDATE_SCORE = "UPDATE_SCORE";

    public const string UPDATE_BOX_SCORE = "UPDATE_BOX_SCORE";

    /// <summary>The score changed; the game panel redraws its score and progress.</summary>
    public const string RefreshGamePanelScore = "RefreshGamePanelScore";

    public const string RefreshProps = "RefreshProps";
}
