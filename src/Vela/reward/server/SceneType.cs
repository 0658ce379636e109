namespace Vela.Reward.Server;

/// <summary>The core reward pages, numbered from 0; the member's name is also the page's name in logs and adverts.</summary>
public enum SceneType
{
    None,
    FloatBox,
    BubbleBox,
    PopupBox,
    OfflineBox,
    SignIn,
    Slot,
    Turntable,
    ScratchCard,
    Loading,
    Toast,
    Settlement,
    Balance,
    Log,
    AdLoad,
    Achievement,
}
