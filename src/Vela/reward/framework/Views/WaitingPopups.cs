using Vela.Engine;

namespace Vela.Reward.Framework.Views;

/// <summary>
/// At the end of each frame, after its updates and the answers it received, lets the view manager
/// open the pop-ups and run the steps that wait for the game to be free: a page that closes in a tap's
/// handler and leads on to another one leaves the game covered by then, so nothing runs between them.
/// </summary>
sealed class WaitingPopups : IFrameSystem
{
    public void Tick(GameEngine engine) => SdkViewManager.Instance.RunWaiting();
}
