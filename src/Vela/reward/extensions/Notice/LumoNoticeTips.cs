using System.Collections;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;

namespace Vela.Reward.Extensions.Notice;

/// <summary>
/// The notice ticker: one line that crosses its 640-wide strip from right to left at 100 units a
/// second, a pass starting every <see cref="interval"/> seconds; the strip's background shows while
/// a pass runs and goes when the line has left. A longer interval leaves the strip empty between
/// passes; a shorter one takes the line back to the start before it reaches the end.
///
/// Lifecycle: the ticker made last is <see cref="Instance"/>. Each time it becomes active it starts
/// from the notice that <see cref="NoticeManager"/> holds, if any; when it first starts with no
/// pass running its background is hidden. Becoming inactive stops the line and its chain of passes,
/// so the next activation begins again with a fresh pass. A new notice (<see cref="Init"/>) replaces
/// the running chain. An interval of 0 or less keeps the ticker idle.
/// </summary>
public sealed class LumoNoticeTips : Behaviour
{
    /// <summary>Units the line moves per second.</summary>
    public const float Speed = 100;

    /// <summary>Half the strip's width: the line starts just beyond its right edge and ends just beyond its left.</summary>
    public const float HalfWidth = 320;

    /// <summary>The ticker made last; set when a ticker is made.</summary>
    public static LumoNoticeTips? Instance;

    public Text? text;
    public GameObject? bg;
    public Vector3 formPos;
    public Vector3 toPos;
    public string content = "";
    public int interval;

    Coroutine? _passes;

    /// <summary>A chain of passes runs.</summary>
    public bool IsScrolling => _passes is { IsRunning: true };

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        var notice = NoticeManager.Instance;
        if (!string.IsNullOrEmpty(notice.content) && notice.interval != 0) Init(notice.content, notice.interval);
    }

    protected override void Start()
    {
        if (!IsScrolling) bg?.SetActive(false);
    }

    protected override void OnDisable()
    {
        text?.Transform.KillTweens();
        _passes = null;
    }

    /// <summary>
    /// Shows the notice and starts its passes from the start position, ending the chain that ran.
    /// An empty text, or an interval of 0 or less, changes nothing.
    /// </summary>
    public void Init(string? newContent, int newInterval)
    {
        if (string.IsNullOrEmpty(newContent) || newInterval <= 0) return;
        content = newContent;
        interval = newInterval;
        if (text == null) return;

        text.Value = content;
        var t = text.Transform;
        // The text's own measure: a ticker that starts as it becomes active measures before its children are enabled.
        var width = text.PreferredWidth;
        t.SizeDelta = new Vector2(width, t.SizeDelta.Y);
        formPos = new Vector3(HalfWidth + width * 0.5f, 0, 0);
        toPos = new Vector3(-(HalfWidth + width * 0.5f), 0, 0);

        // An inactive ticker starts from the held notice when it becomes active.
        if (!GameObject.ActiveInHierarchy || !Enabled) return;
        if (_passes != null) StopCoroutine(_passes);
        _passes = StartCoroutine(ScrollPass(interval));
    }

    /// <summary>
    /// One pass every <paramref name="seconds"/> seconds, counted from the start of each move. The chain
    /// keeps one move and one wait, played again each pass, so a pass allocates nothing.
    /// </summary>
    public IEnumerator ScrollPass(int seconds)
    {
        var wait = new WaitForSeconds(seconds);
        ValueTween<Vector3>? move = null;
        while (true)
        {
            bg?.SetActive(true);
            if (text == null) yield break;
            var t = text.Transform;
            t.LocalPosition = formPos;
            if (move is { IsActive: true }) move.Restart();
            else
            {
                t.KillTweens();
                move = t.LocalMoveTo(toPos, Vector3.Distance(formPos, toPos) / Speed).SetEase(Ease.Linear).SetAutoKill(false)
                    .OnComplete(_hideBackground ??= HideBackground);
            }
            yield return wait;
        }
    }

    [NonSerialized] Action? _hideBackground;

    public void HideBackground() => bg?.SetActive(false);
}
