using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Host.Shell;

/// <summary>
/// The desktop's own short notice, as a phone's system shows one: a dark pill with one line near the
/// bottom of the screen, over everything and taking no taps, gone after <see cref="Seconds"/>. A new
/// notice replaces the one on screen. <see cref="Post"/> may be called from any thread; the notice
/// appears in the next frame of the game running then.
/// </summary>
public sealed class HostNotice : Behaviour
{
    public const string LinkRefused = "Could not open the link: no browser found";
    public const string MailRefused = "Could not open the e-mail: no mail program found";
    public const string Copied = "Copied to the clipboard";
    public const float Seconds = 2.5f;
    const float Fade = 0.25f;

    public Text? line;
    public CanvasGroup? group;
    float _left;

    /// <summary>The text on screen, or none while no notice shows.</summary>
    public string? Showing => GameObject.ActiveSelf && line != null ? line.Value : null;

    static HostNotice? _made;
    static GameEngine? _madeIn;

    /// <summary>Shows the text now (main thread).</summary>
    public static void Show(string text)
    {
        if (Current == null)
        {
            _made = HostNoticeTemplate.Build();
            _madeIn = GameEngine.Current;
        }
        _made!.Begin(text);
    }

    /// <summary>Shows the text in the next frame of the current game, from any thread.</summary>
    public static void Post(string text)
    {
        if (!GameEngine.HasCurrent) return;
        GameEngine.Current.MainThread.Post(_ => Show(text), null);
    }

    /// <summary>The notice of the current game, shown or not; none before the first.</summary>
    public static HostNotice? Current => _made.IsAlive() && GameEngine.HasCurrent && _madeIn == GameEngine.Current ? _made : null;

    void Begin(string text)
    {
        if (line != null) line.Value = text;
        _left = Seconds;
        if (group != null) group.Alpha = 1;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        _left -= Time.unscaledDeltaTime;
        if (group != null) group.Alpha = Math.Clamp(_left / Fade, 0, 1);
        if (_left <= 0) GameObject.SetActive(false);
    }
}
