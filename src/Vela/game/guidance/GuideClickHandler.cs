using Vela.Engine;
using Vela.Foundation.Events;
using Vela.Foundation.Pointer;

namespace Vela.Game.Guidance;

/// <summary>
/// One spotlight request's hold on its target's taps: the first tap on the target runs the caller's
/// callback, hides the overlay (kept, never shown again) and takes the handler off the target. A
/// target that goes away or out of the hierarchy first hides the overlay the same way without the
/// callback, so the caller's flag stays for the next time.
/// </summary>
sealed class GuideClickHandler
{
    readonly Callback? _callFun;
    readonly GameObject _overlay;
    readonly EventTriggerListener _listener;
    readonly ObjectEventForwarder.ObjectHandler _onClick;

    public GuideClickHandler(Callback? callFun, GameObject overlay, EventTriggerListener listener)
    {
        _callFun = callFun;
        _overlay = overlay;
        _listener = listener;
        _onClick = OnClick;
        _listener.onClick += _onClick;
    }

    void OnClick(GameObject clicked)
    {
        try { _callFun?.Invoke(); }
        catch (Exception e) { Log.Exception(e, clicked, "guide callback"); }
        Dismiss();
    }

    /// <summary>Hides the overlay and stops listening; later taps on the target run nothing of the guide.</summary>
    public void Dismiss()
    {
        if (_overlay.IsAlive()) _overlay.SetActive(false);
        if (_listener.IsAlive()) _listener.onClick -= _onClick;
    }
}
