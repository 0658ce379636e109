namespace Vela.Game.Guidance;

/// <summary>
/// A slot beside the entrance guides for what runs when a credit-card page opened with a guide
/// listener closes. Nothing in the game fills it yet, so such a close runs nothing.
/// </summary>
public sealed class EntranceGuideHooks
{
    static EntranceGuideHooks? _instance;

    public static EntranceGuideHooks Instance => _instance ??= new EntranceGuideHooks();

    /// <summary>Run by the credit-card pages' guide listener when its page is destroyed; stays set after it runs.</summary>
    public Action? LumoCreaditCardEntranceGuide;

    internal static void ResetForTests() => _instance = null;
}
