using System.Collections;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.UI;
using Vela.Foundation.Singletons;
using Vela.Foundation.Sound;
using Vela.Foundation.Timing;
using Vela.Game.Board.Effects;
using Vela.Game.Board.Levels;
using Vela.Game.Board.Props;
using Vela.Game.Board.State;

namespace Vela.Game.Board;

/// <summary>
/// The board's game manager: the tap road (group search and removal), the closing up after a group,
/// the end-of-move test and the level end, and the praise and win-banner feedback of scoring.
///
/// Lifecycle: on waking it becomes the instance and gets its level manager; on starting it gets its
/// props manager and builds the first board. Removals run as waiting tasks on it and stop with it;
/// the level end runs from delayed calls, which do nothing once it has gone.
/// </summary>
public sealed partial class GameManger : MonoSingle<GameManger>
{
    public StarsMap? starsMap;

    /// <summary>The board's star list (the same list as the board's <see cref="StarsMap.starList"/> once searched).</summary>
    public List<Star> StarList = new();

    /// <summary>The group found by the last search, in the order found.</summary>
    public List<Star> ClickedStarList = new();

    /// <summary>The per-star elimination effect.</summary>
    public GameObject? eliminateEffectTemplate;

    /// <summary>The praise animation with its clips "nice", "cool", "crazy" and "excellent".</summary>
    public RigGraphic? TipSpine;

    /// <summary>Where the bubble reward box shows.</summary>
    public GameObject? SdkBox;

    public GameObject? NewcomerWelfareEntrance;
    public GameObject? LumoIntegralWallEntrance;
    public GameObject? FriendRebateEntrance;
    public GameObject? LumoBonusPoolEntrance;
    public GameObject? PointsMallEntrance;

    /// <summary>Whether any active star is falling.</summary>
    public static bool GetHasMoveDown
    {
        get
        {
            foreach (var star in GameObject.FindObjectsOfType<Star>())
                if (star.IsMoveDown) return true;
            return false;
        }
    }

    /// <summary>Whether any active star is moving left.</summary>
    public static bool GetHasMoveLeft
    {
        get
        {
            foreach (var star in GameObject.FindObjectsOfType<Star>())
                if (star.IsMoveLeft) return true;
            return false;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        LevelManager.AddComponentt(GameObject);
    }

    protected override void Start()
    {
        PropsManager.AddComponentt(GameObject);
        if (starsMap == null)
        {
            Log.Error("GameManger: no board");
            return;
        }
        StarList = starsMap.starList;
        starsMap.CreateStars();
    }

    // ---- group search -------------------------------------------------------------------------

    /// <summary>Flood fill from the star over its four neighbours: up, down, right, left. Appends the group (itself included) or nothing.</summary>
    public void FindSameStar(Star star)
    {
        var map = StarsMap.Instance;
        if (!map.IsAlive()) return;
        StarList = map!.starList;
        int r = star.Row, c = star.Column;
        if (r < map.maxRow) StarGroupSearch(star, r + 1, c);
        if (r > 0) StarGroupSearch(star, r - 1, c);
        if (c < map.maxColumn) StarGroupSearch(star, r, c + 1);
        if (c > 0) StarGroupSearch(star, r, c - 1);
    }

    public void StarGroupSearch(Star origin, int row, int column)
    {
        for (int i = 0; i < StarList.Count; i++)
        {
            var other = StarList[i];
            if (other.Row != row || other.Column != column || other.starColor != origin.starColor) continue;
            if (ClickedStarList.Contains(other)) continue;
            ClickedStarList.Add(other);
            FindSameStar(other);
        }
    }

    /// <summary>Removes the group found, or plays the lone-star sound.</summary>
    public void ClearClickedStarList()
    {
        if (ClickedStarList.Count < 2)
        {
            MusicMgr.GetInstance().PlayMusic("clickSingle", false);
            return;
        }
        GamePanelLink.Current?.SetInteractable(false);
        MusicMgr.GetInstance().PlayMusic("disappear-1", false);
        CleanBall(ClickedStarList, AfterCleanStars, 0.03f);
    }

    // ---- removal ------------------------------------------------------------------------------

    /// <summary>Removes the stars not removed yet, one every <paramref name="interval"/> seconds, then runs the completion one interval after the last.</summary>
    public void CleanBall(List<Star> stars, Action? completion, float interval)
    {
        var pending = new List<Star>(stars.Count);
        foreach (var star in stars)
            if (!GameData.eliminateList.Contains(star)) pending.Add(star);
        StartCoroutine(IECleanBall(pending, completion, interval));
    }

    public IEnumerator IECleanBall(List<Star> stars, Action? completion, float interval)
    {
        GameData.isEliminating = true;
        foreach (var star in stars)
        {
            if (!star.IsAlive()) continue;
            star.GameObject.SetActive(false);
            PlayEliminateEffect(star);
            GameData.eliminateList.Add(star);
            yield return new WaitForSeconds(interval);
        }
        DelayInvoker.DelayCall(() =>
        {
            if (!this.IsAlive()) return;
            GameData.isEliminating = false;
            completion?.Invoke();
        }, interval);
    }

    void PlayEliminateEffect(Star star)
    {
        var group = starsMap != null ? starsMap.starGroup : null;
        if (eliminateEffectTemplate == null || group == null) return;
        var go = Instantiate(eliminateEffectTemplate, group);
        go.Transform.LocalPosition = star.Transform.LocalPosition;
        go.Transform.LocalScale = System.Numerics.Vector3.One;
        go.SetActive(true);
        var effect = go.GetComponent<BallEliminateEffect>();
        if (effect == null) return;
        if (effect.textScore != null) effect.textScore.GameObject.SetActive(false);
        effect.PlayEffect(star.starColor, false);
    }
}
