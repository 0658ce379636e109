using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Events;
using Vela.Foundation.Localization;
using Vela.Foundation.Singletons;
using Vela.Game.Board;
using Vela.Game.Board.Effects;
using Vela.Game.Board.Levels;
using Vela.Game.Board.Looks;
using Vela.Game.Board.Props;
using Vela.Game.Board.Scoring;
using Vela.Game.Board.State;
using Vela.Game.Screens.Panels;
using Vela.Tests.Support;

namespace Vela.Tests.Game.Board;

/// <summary>A random source that answers queued integers first (each clamped into the asked range), then a seeded stream.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    readonly Queue<int> _ints = new();
    readonly SystemRandomSource _rest;

    public ScriptedRandom(int seed = 1) => _rest = new SystemRandomSource(seed);

    /// <summary>Every Range call made, with its bounds and answer.</summary>
    public List<(int Min, int Max, int Value)> Calls { get; } = new();

    public void Queue(params int[] values) { foreach (var v in values) _ints.Enqueue(v); }

    public int Range(int min, int max)
    {
        int value = _ints.Count > 0 ? Math.Clamp(_ints.Dequeue(), min, Math.Max(min, max - 1)) : _rest.Range(min, max);
        Calls.Add((min, max, value));
        return value;
    }

    public float Value() => _rest.Value();
}

/// <summary>The game screen as the board sees it: records the button locks and sets the goal flag once the score passes the target.</summary>
public sealed class RecordingPanel : IGamePanel
{
    public List<bool> Interactable { get; } = new();
    public int Refreshes;
    public bool isAchieveGoal { get; set; }
    public LevelInfo? levelInfo { get; set; }
    public SpineWin? spineWin { get; set; }

    public void SetInteractable(bool interactable) => Interactable.Add(interactable);

    public void RefreshScore()
    {
        Refreshes++;
        if (!isAchieveGoal && GameData.CurScore > LevelManager.GetLevelTargetScore()) isAchieveGoal = true;
    }
}

/// <summary>A fresh headless engine per test with the board's singletons and state emptied, and a board scene to build.</summary>
public abstract class BoardTest : IDisposable
{
    protected const float Frame = 0.01f;

    readonly TestGame _game;

    protected BoardTest()
    {
        ResetSingletons();
        Random = new ScriptedRandom();
        _game = new TestGame(random: Random);
    }

    protected ScriptedRandom Random { get; }
    protected TestGame Game => _game;
    protected GameEngine Engine => _game.Engine;
    protected LogRecorder Log => _game.Log;
    protected GameObject? Canvas { get; private set; }
    protected GameManger Manager => GameManger.Instance!;
    protected StarsMap Map => StarsMap.Instance!;
    protected PropsManager Props => PropsManager.Instance!;
    protected RecordingPanel? Panel { get; private set; }

    static void ResetSingletons() => GameRunReset.All();

    /// <summary>Builds the board with its footer (and, with a panel, the banners); the first board is built on the next frame.</summary>
    protected void BuildScene(bool withPanel = false)
    {
        Canvas = _game.Canvas();
        var root = Canvas.Transform;
        BoardTemplate.BuildBoard(root, new Vector2(0, -60));
        BoardTemplate.BuildFooter(root, new Vector2(0, -520));
        if (withPanel)
        {
            Panel = new RecordingPanel
            {
                levelInfo = BoardTemplate.BuildLevelBanner(root, new Vector2(0, -60)),
                spineWin = BoardTemplate.BuildWinBanner(root, new Vector2(0, -60), new Vector2(200, 560)),
            };
            GamePanelLink.Current = Panel;
        }
        Step();
    }

    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _game.Step(Frame);
    }

    /// <summary>Runs frames for the given seconds of game time.</summary>
    protected void Run(float seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>Runs frames until the board is idle (no removal, fall or shift) and the pop-in has ended.</summary>
    protected void Settle(float atLeast = 0.7f)
    {
        Run(atLeast);
        for (int i = 0; i < 2000 && (GameData.isEliminating || GameManger.GetHasMoveDown || GameManger.GetHasMoveLeft); i++) Step();
        Step();
    }

    /// <summary>
    /// Replaces the board by a fixture: rows top first, ten characters each, R Y G P B for the colours
    /// and '.' for an empty cell. Stars go into the list column-wise from the bottom up, as a built board has them.
    /// </summary>
    protected void SetBoard(params string[] rowsTopFirst)
    {
        foreach (var star in Map.starList) UnityLikeDestroy(star);
        Map.starList.Clear();
        GameData.ClearEliminateList();
        int rows = rowsTopFirst.Length;
        for (int r = 0; r < rows; r++)
        {
            var line = rowsTopFirst[rows - 1 - r];
            for (int c = 0; c < line.Length; c++)
            {
                if (line[c] == '.') continue;
                var colour = line[c] switch
                {
                    'R' => StarColor.Red, 'Y' => StarColor.Yellow, 'G' => StarColor.Green, 'P' => StarColor.Purple, 'B' => StarColor.Blue,
                    _ => throw new ArgumentException($"unknown colour '{line[c]}'"),
                };
                var go = EngineObject.Instantiate(Map.starTemplates[(int)colour], Map.starGroup);
                go.Transform.LocalPosition = new Vector3(c * 70, r * 70, 0);
                var star = go.GetComponent<Star>()!;
                star.Row = r;
                star.Column = c;
                Map.starList.Add(star);
            }
        }
        Step(); // the stars start and take taps from now on
    }

    /// <summary>As <see cref="SetBoard"/>, column by column, each column's stars from the bottom up.</summary>
    protected void SetColumns(params string[] columnsBottomUp)
    {
        int height = columnsBottomUp.Max(c => c.Length);
        var rows = new string[height];
        for (int r = 0; r < height; r++)
            rows[height - 1 - r] = new string(columnsBottomUp.Select(c => r < c.Length ? c[r] : '.').ToArray());
        SetBoard(rows);
    }

    /// <summary>The board's active stars, column by column from the bottom up, by their cells.</summary>
    protected string[] Columns()
    {
        var live = Map.starList.Where(s => s.IsAlive() && s.GameObject.ActiveSelf).ToList();
        int columns = live.Count == 0 ? 0 : live.Max(s => s.Column) + 1;
        var result = new string[columns];
        for (int c = 0; c < columns; c++)
            result[c] = new string(live.Where(s => s.Column == c).OrderBy(s => s.Row).Select(s => "RYGPB"[(int)s.starColor]).ToArray());
        return result;
    }

    static void UnityLikeDestroy(Star star)
    {
        if (star.IsAlive()) EngineObject.Destroy(star.GameObject);
    }

    protected Star At(int row, int column) =>
        Map.starList.Single(s => s.Row == row && s.Column == column && s.GameObject.ActiveSelf);

    protected Star? Find(int row, int column) =>
        Map.starList.SingleOrDefault(s => s.Row == row && s.Column == column);

    /// <summary>A tap on the star through the pointer, at its centre on screen.</summary>
    protected void Tap(Star star)
    {
        var p = star.Transform.Position;
        Engine.Input.Tap(new Vector2(p.X, p.Y));
        Step();
    }

    /// <summary>Names of the clips the effect sources have played so far (they arrive a little later: files load off the main thread).</summary>
    protected IEnumerable<string> PlayedSounds()
    {
        var carrier = GameObject.Find("soundMusic");
        return carrier?.GetComponents<AudioSource>().Select(s => s.Clip?.Name ?? "") ?? [];
    }

    protected bool WaitForSound(string name) => Game.RunRealTimeUntil(() => PlayedSounds().Contains(name), 10, Frame);

    public virtual void Dispose()
    {
        _game.Dispose();
        ResetSingletons();
    }
}
