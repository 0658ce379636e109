using System.Collections;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// The lamp-chase prize table: a ring of <see cref="RotaryCell"/>s (the children of
/// <see cref="rewardImgTran"/>, in ring order) around which a light, the halo, steps from cell to
/// cell. A draw speeds the halo up, runs it at top speed, slows it down and then stops it the next
/// time it lands on the target that the caller chose; the table never chooses a prize. A triple
/// draw stops in turn on three queued cells. Fast mode (the optional <see cref="jumpTgl"/> on)
/// skips the curve and runs one cell per 0.02 s straight to the target.
///
/// Speed curve (with <see cref="setrewardTime"/> 1): 19 waits of 0.05 s take the step interval from
/// 1 s to 0.05 s, 2 s at top speed, 16 waits of 0.05 s slow it to 0.37 s, 0.5 s to settle; then the
/// halo stops at its next landing on the target, at most one lap later. The waits are measured
/// from the curve's start, so uneven frames do not stretch it. The halo takes at most one step per
/// frame: the time gathered beyond a step is dropped.
///
/// The page hears <see cref="PlayingAction"/>(true) before the draw call returns and (false) in
/// the frame the halo stops, after the target's stop mark is lit. A draw call while a draw runs is
/// ignored whole. There are no keyboard shortcuts to reset the table or start a test draw: a free
/// prize from a desktop keyboard would be a failure of access. Everything runs on the main thread.
/// </summary>
public sealed class RotaryTablePanel : Behaviour
{
    const float StepWait = 0.05f;
    const float FastStep = 0.02f;

    public Action<bool>? PlayingAction;
    public Action<bool>? PlayingThreeAction;
    public bool isThreeDraw;

    /// <summary>Fast mode while present and on.</summary>
    public Toggle? jumpTgl;

    /// <summary>The parent of the cells; its children in order are the ring.</summary>
    public RectTransform? rewardImgTran;

    /// <summary>Shown exactly while a draw runs, when present.</summary>
    public GameObject? eff_TurnFrame;

    /// <summary>Shown exactly while the last draw has ended, when present.</summary>
    public GameObject? eff_SelectFrame;

    public RectTransform[] rewardTransArr = [];
    public RotaryCell[] rewardCellArr = [];

    public bool drawEnd;
    public bool drawWinning;

    /// <summary>Step interval at the slowest point of the curve, in seconds.</summary>
    public float setrewardTime = 1;
    public float rewardTime;
    public float rewardTiming;

    /// <summary>The cell the halo is on; -1 before a draw's first step.</summary>
    public int haloIndex;

    /// <summary>The target cell of a single draw.</summary>
    public int rewardIndex;

    public bool isOnClickPlaying;

    /// <summary>The targets of a triple draw, in stop order.</summary>
    public Queue<int> indexList = new();

    Coroutine? _curve;

    public bool DrawEnd
    {
        get => drawEnd;
        set
        {
            drawEnd = value;
            if (eff_SelectFrame.IsAlive()) eff_SelectFrame!.SetActive(value);
        }
    }

    public bool IsOnClickPlaying
    {
        get => isOnClickPlaying;
        set
        {
            isOnClickPlaying = value;
            if (eff_TurnFrame.IsAlive()) eff_TurnFrame!.SetActive(value);
        }
    }

    public bool DrawWinning
    {
        get => drawWinning;
        set => drawWinning = value;
    }

    bool FastMode => jumpTgl.IsAlive() && jumpTgl!.IsOn;

    protected override void Awake() => Init();

    /// <summary>Collects the ring and puts the table at rest.</summary>
    public void Init()
    {
        var cells = new List<RectTransform>();
        var components = new List<RotaryCell>();
        if (rewardImgTran.IsAlive())
        {
            for (int i = 0; i < rewardImgTran!.ChildCount; i++)
            {
                var child = rewardImgTran.GetChild(i);
                cells.Add(child);
                components.Add(child.GetComponent<RotaryCell>() ?? child.GameObject.AddComponent<RotaryCell>());
            }
        }
        rewardTransArr = cells.ToArray();
        rewardCellArr = components.ToArray();
        rewardTime = setrewardTime;
        rewardTiming = 0;
        DrawEnd = false;
        drawWinning = false;
        IsOnClickPlaying = false;
    }

    public void SetPlayingAction(Action<bool>? single, Action<bool>? three)
    {
        PlayingAction = single;
        PlayingThreeAction = three;
    }

    /// <summary>Starts a single draw to the 1-based cell number <paramref name="n"/>.</summary>
    public void OnClickDrawFun(int n)
    {
        if (isOnClickPlaying) return;
        if (n < 1 || n > rewardCellArr.Length)
        {
            Log.Error($"RotaryTablePanel: cell {n} is not on the table of {rewardCellArr.Length} cells; no draw starts");
            return;
        }
        isThreeDraw = false;
        haloIndex = -1;
        rewardIndex = n - 1;
        Begin(PlayingAction);
    }

    /// <summary>The test triple draw: stops on cells 3, 7 and 5 (0-based).</summary>
    public void OnClickDrawFunThree() => OnClickDrawFunThree(new Queue<int>([3, 7, 5]));

    /// <summary>Starts a triple draw whose stops are the given 0-based cells, in queue order.</summary>
    public void OnClickDrawFunThree(Queue<int>? stops)
    {
        if (isOnClickPlaying) return;
        if (stops == null || stops.Count == 0 || stops.Any(i => i < 0 || i >= rewardCellArr.Length))
        {
            Log.Error($"RotaryTablePanel: a triple draw needs stops on the table of {rewardCellArr.Length} cells; no draw starts");
            return;
        }
        isThreeDraw = true;
        haloIndex = -1;
        indexList = new Queue<int>(stops);
        Begin(PlayingThreeAction);
    }

    void Begin(Action<bool>? started)
    {
        RePrepare();
        IsOnClickPlaying = true;
        DrawEnd = false;
        drawWinning = false;
        Callbacks.Run(started, true, "lottery table start");
        if (FastMode) Fast();
        else StartCurve();
    }

    void Fast()
    {
        drawWinning = true;
        rewardTime = FastStep;
    }

    /// <summary>Puts the table at rest between draws; nothing while a draw runs. The halo's cell and the queue stay.</summary>
    public void RePrepare()
    {
        if (isOnClickPlaying) return;
        rewardTime = setrewardTime;
        rewardTiming = 0;
        DrawEnd = false;
        drawWinning = false;
        IsOnClickPlaying = false;
        foreach (var cell in rewardCellArr)
            if (cell.IsAlive()) cell.ShowEff(EffType.all, false);
    }

    /// <summary>Switches every effect of the 1-based cell number off.</summary>
    public void RestoreDefault(int n)
    {
        if (n >= 1 && n <= rewardCellArr.Length && rewardCellArr[n - 1].IsAlive()) rewardCellArr[n - 1].HideAllEff();
    }

    void StartCurve()
    {
        if (_curve is { IsRunning: true }) StopCoroutine(_curve);
        _curve = StartCoroutine(SpeedCurve());
    }

    IEnumerator SpeedCurve()
    {
        rewardTime = setrewardTime;
        long deadline = GameTicks();

        float speedUpWaits = setrewardTime / StepWait - 1;
        for (int i = 0; i < speedUpWaits; i++)
        {
            deadline += Time.SecondsToTicks(StepWait);
            yield return Until(deadline);
            rewardTime -= 0.05f;
        }

        deadline += Time.SecondsToTicks(2);
        yield return Until(deadline);

        float slowDownWaits = setrewardTime / StepWait - 4;
        for (int i = 0; i < slowDownWaits; i++)
        {
            deadline += Time.SecondsToTicks(StepWait);
            yield return Until(deadline);
            rewardTime += 0.02f;
        }

        deadline += Time.SecondsToTicks(0.5);
        yield return Until(deadline);
        drawWinning = true;
    }

    static long GameTicks() => Time.SecondsToTicks(GameEngine.Current.Time.GameTimeAsDouble);

    static WaitUntil Until(long ticks) => new(() => GameTicks() >= ticks);

    protected override void Update()
    {
        if (drawEnd || rewardCellArr.Length == 0 || !isOnClickPlaying) return;
        rewardTiming += Time.deltaTime;
        if (rewardTiming < rewardTime) return;
        rewardTiming = 0;
        haloIndex++;
        if (haloIndex >= rewardCellArr.Length) haloIndex = 0;
        if (isThreeDraw) HaloStepThree(haloIndex);
        else HaloStep(haloIndex);
    }

    void MoveLight(int i)
    {
        var previous = i == 0 ? rewardCellArr.Length - 1 : i - 1;
        Cell(previous)?.ShowEff(EffType.turn, false);
        Cell(i)?.ShowEff(EffType.turn, true);
    }

    void MarkStop(int i)
    {
        var cell = Cell(i);
        cell?.ShowEff(EffType.select, true);
        cell?.ShowEff(EffType.turn, false);
    }

    RotaryCell? Cell(int i) => rewardCellArr[i].IsAlive() ? rewardCellArr[i] : null;

    void HaloStep(int i)
    {
        MoveLight(i);
        if (!drawWinning || i != rewardIndex) return;
        MarkStop(i);
        IsOnClickPlaying = false;
        DrawEnd = true;
        Callbacks.Run(PlayingAction, false, "lottery table stop");
    }

    void HaloStepThree(int i)
    {
        MoveLight(i);
        if (!drawWinning || indexList.Count == 0 || i != indexList.Peek()) return;
        MarkStop(i);
        indexList.Dequeue();
        if (indexList.Count > 0)
        {
            if (FastMode)
            {
                drawWinning = true;
                rewardTime = FastStep;
            }
            else
            {
                drawWinning = false;
                rewardTime = setrewardTime;
                rewardTiming = 0;
                StartCurve();
            }
            return;
        }
        Callbacks.Run(PlayingThreeAction, false, "lottery table stop");
        IsOnClickPlaying = false;
        DrawEnd = true;
        isThreeDraw = false;
    }
}
