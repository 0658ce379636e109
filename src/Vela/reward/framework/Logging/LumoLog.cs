using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Reward.Bridge;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Server;
using Vela.Reward.Server.Clock;
using EngineLogEntry = Vela.Engine.LogEntry;
using LogEntry = Vela.Reward.Server.LogEntry;

namespace Vela.Reward.Framework.Logging;

/// <summary>
/// The reward layer's debug console for testers, the core page Log. While a console page exists it
/// takes every message of the engine's log into <see cref="SdkContext.logList"/> and shows it as a
/// time-stamped line coloured by level, the newest at the bottom, its own colour tags kept. A switch
/// button folds and unfolds the panel and refreshes the configuration view; three quick clicks on it
/// (each at most 250 ms after the one before) store 0 under "qo_log_open" and close the console. Clear,
/// copy all, copy the configuration view and the advert debugger are buttons of the panel.
///
/// Both the stored entries and this page's lines stop at <see cref="SdkContext.maxLogs"/> + 1; beyond
/// that the oldest entry goes and its line object is reused for the newest one, so a long run costs
/// no further objects. Lines and copies show keys, unit ids, the header, tokens and e-mail addresses
/// masked (<see cref="ConsoleMask"/>).
///
/// Lifecycle: made → listens to the engine's log (<see cref="Instance"/> set); started → buttons wired;
/// destroyed → stops listening; its lines go with it, the stored entries stay for the run. A message
/// may be written on any thread and in the middle of anything (a layout pass, a draw), so it is kept
/// aside and taken in, stored and shown, by the page's own update and late update on the main thread,
/// in the order written. Nothing the console does writes to the log itself.
/// </summary>
public sealed class LumoLog : LumoView
{
    public const string OpenKey = "qo_log_open";
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss ";

    /// <summary>Switch clicks at most this far apart count as quick.</summary>
    public const double QuickClickMilliseconds = 250;

    /// <summary>The foldable panel with the log lines and the configuration view; the switch button lies outside it.</summary>
    public GameObject? logRoot;
    public RectTransform? textParent;
    /// <summary>The line template: an object with a text component.</summary>
    public GameObject? logTxtObj;
    public Button? switchBtn;
    public Button? clearBtn;
    public Button? copyBtn;
    /// <summary>This page's lines, oldest first.</summary>
    public List<LogLine> logList = new();
    /// <summary>The console page made last; not cleared when it goes.</summary>
    public static LumoLog? Instance;
    public int click;
    public DateTime lastClickTime = DateTime.MinValue;
    public Text? configText;
    public Button? configCopyBtn;
    public Button? showAdDebugBtn;

    /// <summary>The log's scroll view; while it rests at the bottom it follows the newest line.</summary>
    public ScrollRect? logScroll;

    [NonSerialized] readonly ConcurrentQueue<EngineLogEntry> _waiting = new();
    [NonSerialized] bool _linesMoved;

    protected override void Awake()
    {
        Instance = this;
        Log.Subscribe(OnEngineLog);
    }

    protected override void Start()
    {
        switchBtn?.OnClick.AddListener(OnSwitchClick);
        clearBtn?.OnClick.AddListener(OnClearClick);
        copyBtn?.OnClick.AddListener(OnCopyClick);
        configCopyBtn?.OnClick.AddListener(OnCopyConfigClick);
        showAdDebugBtn?.OnClick.AddListener(OnShowAdDebugClick);
    }

    protected override void OnDestroy() => Log.Unsubscribe(OnEngineLog);

    protected override void Update() => TakeWaiting();

    protected override void LateUpdate()
    {
        TakeWaiting();
        if (_linesMoved) PlaceLines();
    }

    // ---- capture --------------------------------------------------------------------------------------

    /// <summary>
    /// The engine's log hook: kept aside for the page's next update. A hidden page takes nothing in, so
    /// what waits is held to the cap as well: older messages would leave the stored log anyway.
    /// </summary>
    void OnEngineLog(EngineLogEntry entry)
    {
        _waiting.Enqueue(entry);
        while (_waiting.Count > SdkContext.maxLogs + 1) _waiting.TryDequeue(out _);
    }

    /// <summary>Takes in the messages kept aside, oldest first; what a message's own showing logs waits for the next turn.</summary>
    void TakeWaiting()
    {
        for (var count = _waiting.Count; count > 0 && _waiting.TryDequeue(out var entry); count--)
            OnLogMessage(entry.Message, entry.StackTrace, entry.Kind);
    }

    /// <summary>Stores the message (the stack trace only for errors and exceptions) and shows it as a line.</summary>
    public void OnLogMessage(string? message, string? stackTrace, LogKind type)
    {
        var entry = new LogEntry
        {
            message = message ?? "",
            stackTrace = type is LogKind.Error or LogKind.Exception ? stackTrace ?? "" : "",
            type = type,
        };
        // The test comes before the append: the list holds at most maxLogs + 1 entries.
        if (SdkContext.logList.Count > SdkContext.maxLogs) SdkContext.logList.RemoveAt(0);
        SdkContext.logList.Add(entry);
        AddLine(entry);
    }

    /// <summary>Shows an entry as the newest line, reusing the oldest line beyond the cap.</summary>
    public void AddLine(LogEntry entry)
    {
        LogLine line;
        if (logList.Count > SdkContext.maxLogs)
        {
            line = logList[0];
            line.log = entry;
            logList.RemoveAt(0);
        }
        else
        {
            if (logTxtObj == null || textParent == null) return;
            line = new LogLine { obj = Instantiate(logTxtObj, textParent), log = entry };
        }
        var obj = line.obj;
        if (!obj.IsAlive()) return;
        line.text = obj!.GetComponent<Text>();
        logList.Add(line);
        obj.Transform.SetParent(textParent, false);
        obj.SetActive(true);
        obj.Transform.LocalScale = Vector3.One;
        if (line.text != null)
        {
            line.text.Color = ColourOf(entry.type);
            line.text.Value = LocalClock.Now().ToString(TimeFormat, CultureInfo.InvariantCulture) + ConsoleMask.Message(entry.message);
            var size = obj.Transform.SizeDelta;
            obj.Transform.SizeDelta = new Vector2(size.X, MathF.Ceiling(line.text.PreferredHeight) + 4);
        }
        obj.Transform.SetAsLastSibling();
        _linesMoved = true;
    }

    public static Color ColourOf(LogKind type) => type switch
    {
        LogKind.Error or LogKind.Exception => Color.Red,
        LogKind.Warning => Color.Yellow,
        _ => Color.White,
    };

    /// <summary>
    /// Stacks the lines from the top in list order and sizes their parent to them. Each line was measured
    /// once when its text was set, so a long log costs no text measuring here.
    /// </summary>
    void PlaceLines()
    {
        _linesMoved = false;
        if (textParent == null) return;
        var follow = logScroll != null && logScroll.VerticalNormalizedPosition <= 0.001f;
        float y = 0;
        foreach (var line in logList)
        {
            if (!line.obj.IsAlive()) continue;
            var t = line.obj!.Transform;
            t.AnchoredPosition = new Vector2(0, -y);
            y += t.SizeDelta.Y;
        }
        textParent.SizeDelta = new Vector2(textParent.SizeDelta.X, y);
        if (follow) logScroll!.VerticalNormalizedPosition = 0;
    }

    // ---- buttons ---------------------------------------------------------------------------------------

    /// <summary>Folds or unfolds the panel; the third quick click in a row turns the console off for later starts and closes it.</summary>
    public void OnSwitchClick()
    {
        var now = LocalClock.Now();
        var elapsed = (now - lastClickTime).TotalMilliseconds;
        if (elapsed <= QuickClickMilliseconds)
        {
            click++;
            if (click >= 3)
            {
                click = 0;
                Prefs.SetInt(OpenKey, 0);
                if (!isLockView) Destroy();
                return;
            }
        }
        else click = 1;

        lastClickTime = now;
        if (logRoot != null) logRoot.SetActive(!logRoot.ActiveSelf);
        RefreshConfigText();
    }

    /// <summary>Rebuilds the configuration view and lays it out again half a second later.</summary>
    public void RefreshConfigText()
    {
        if (configText != null) configText.Value = LumoLogConfigText.Build();
        StartCoroutine(RelayoutConfigText());
    }

    IEnumerator RelayoutConfigText()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        var group = configText?.Transform.Parent?.GetComponent<VerticalLayoutGroup>();
        if (group != null) group.Spacing = 1;
        if (configText != null) LayoutRebuilder.ForceRebuildLayoutImmediate(configText.Transform);
    }

    public void OnClearClick()
    {
        SdkContext.logList.Clear();
        foreach (var line in logList)
            if (line.obj.IsAlive()) Destroy(line.obj);
        logList.Clear();
        _linesMoved = true;
    }

    /// <summary>Every stored message, oldest first, each followed by a newline, masked as on screen; no times, levels or stack traces.</summary>
    public void OnCopyClick()
    {
        var text = new System.Text.StringBuilder();
        foreach (var entry in SdkContext.logList) text.Append(ConsoleMask.Message(entry.message)).Append('\n');
        PlatformBridge.GetInstance().CopyToClipBoard(text.ToString());
    }

    /// <summary>The configuration view as it stands, colour tags included.</summary>
    public void OnCopyConfigClick() => PlatformBridge.GetInstance().CopyToClipBoard(configText?.Value ?? "");

    public void OnShowAdDebugClick() => PlatformBridge.GetInstance().ShowMediationDebugger();
}
