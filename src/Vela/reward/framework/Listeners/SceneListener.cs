namespace Vela.Reward.Framework.Listeners;

/// <summary>
/// How whoever asked for a reward page hears what became of it.
///
/// Lifecycle of one page, as its listeners hear it: at most one <see cref="OnShow"/> per created
/// page object, then <see cref="OnOpen"/>; then any number of <see cref="OnHide"/> / <see cref="OnOpen"/>
/// pairs; then <see cref="OnDestroy"/>. <see cref="OnFail"/> comes instead of all of these when the
/// page does not open. The view manager makes every call but the scene models' refusals, always on
/// the main thread and inside the call that caused it, so a listener may open or close pages itself.
/// Re-opening a hidden page hands it the new opener's listener (or none); only that one hears the rest.
/// </summary>
public abstract class SceneListener
{
    /// <summary>The reason the view manager gives when the page family has no template for the type.</summary>
    public const string NoTemplate = "config is null";

    protected SceneListener() { }

    /// <summary>The page object has just been made from its template, before it is placed, sorted and shown.</summary>
    public abstract void OnShow();

    /// <summary>The page is on screen: after its creation, and again whenever a hidden page is shown again.</summary>
    public abstract void OnOpen();

    /// <summary>The page will not open: <see cref="NoTemplate"/>, or the empty text when a scene model refused or its request failed.</summary>
    public abstract void OnFail(string reason);

    /// <summary>The page was hidden; its object stays for a later opening.</summary>
    public abstract void OnHide();

    /// <summary>The page was closed; its object goes at the end of the frame.</summary>
    public abstract void OnDestroy();
}
