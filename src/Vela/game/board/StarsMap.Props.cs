/*
 * Carries out the board's props. Hammer and wand start from a star tap, play their effect and act
 * in a delayed callback once the clip's length has passed; the brush acts at once, and the refresh
 * only recolours stars. Each removing prop sets GameData.propsCalcuScore, then calls Score, then
 * RemoveStars, because the score formula is chosen by that kind and scoring puts it back to Null.
 */
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.UI;
using Vela.Foundation.Timing;
using Vela.Game.Board.Props;
using Vela.Game.Board.Scoring;
using Vela.Game.Board.State;

namespace Vela.Game.Board;

public sealed partial class StarsMap
{
    public const string SpineContainerName = "SpineContainer";
    const string EffectClip = "animation";

    // A hammer or wand acts once per arming: a second star tap while its clip plays is ignored.
    [NonSerialized] bool _hammerActing;
    [NonSerialized] bool _wandActing;

    /// <summary>
    /// Star.OnClick_Star calls this for each tap it accepts, so an unarmed hammer simply returns.
    /// Spending, scoring and removal wait for the callback.
    /// </summary>
    public void HandleHammer(Star tapped)
    {
        var props = PropsManager.Instance;
        if (!props.IsAlive() || !props!.isOnClickHammer || _hammerActing) return;
        _hammerActing = true;
        GamePanelLink.Current?.SetInteractable(false);
        float clip = PlayPropEffect(0, tapped);
        DelayInvoker.DelayCall(() =>
        {
            // The board or the prop manager may be destroyed during the delay, so both are tested
            // again here.
            if (!this.IsAlive()) return;
            _hammerActing = false;
            var manager = PropsManager.Instance;
            if (!manager.IsAlive()) return;
            manager!.SetButtonClip(PropType.chuizi, "chuizi", false);
            GameData.CurHammerSum = Math.Max(0, GameData.CurHammerSum - 1);
            manager.RefreshProps();
            GameData.propsCalcuScore = PropsScoreKind.Hammer;
            // Gathers the tapped cell and its neighbours, diagonals included: up to nine stars,
            // but at most four for a tap at row 0, column 0.
            var square = new List<Star>();
            foreach (var star in starList)
                if (Math.Abs(star.Row - tapped.Row) <= 1 && Math.Abs(star.Column - tapped.Column) <= 1) square.Add(star);
            // Nine stars score 9 × (9 + 25) = 306 and earn Nice.
            Score(square.Count);
            RemoveStars(square);
            manager.isOnClickHammer = false;
        }, clip);
    }

    /// <summary>
    /// Runs like the hammer, with its own acting flag and effect 2.
    /// </summary>
    public void HandleSingleEliminate(Star tapped)
    {
        var props = PropsManager.Instance;
        if (!props.IsAlive() || !props!.isOnClickSingleEliminate || _wandActing) return;
        _wandActing = true;
        GamePanelLink.Current?.SetInteractable(false);
        float clip = PlayPropEffect(2, tapped);
        DelayInvoker.DelayCall(() =>
        {
            if (!this.IsAlive()) return;
            _wandActing = false;
            var manager = PropsManager.Instance;
            if (!manager.IsAlive()) return;
            manager!.SetButtonClip(PropType.xingxing, "xingbang", false);
            GameData.CurSingleEliminateSum = Math.Max(0, GameData.CurSingleEliminateSum - 1);
            manager.RefreshProps();
            GameData.propsCalcuScore = PropsScoreKind.SingleEliminate;
            var colour = tapped.starColor;
            // Stars need not touch: each one of the tapped colour on the board is taken. Twelve
            // score 12 × 37 = 444.
            var same = new List<Star>();
            foreach (var star in starList)
                if (star.starColor == colour) same.Add(star);
            Score(same.Count);
            RemoveStars(same);
            manager.isOnClickSingleEliminate = false;
        }, clip);
    }

    /// <summary>Swaps the colours of random pairs of stars; false when refused (not armed, or the last refresh still plays).</summary>
    public bool HandleRefresh()
    {
        var props = PropsManager.Instance;
        if (!props.IsAlive() || !props!.isOnClickRefresh || isRefreshIsPlaying) return false;
        int n = starList.Count;
        // Seven stars give three swaps, one or none gives no swap. The draws are independent, so a
        // star can be swapped again or paired with itself, which changes nothing.
        for (int k = 0; k < n / 2; k++)
        {
            int a = RandomNumbers.Range(0, n);
            int b = RandomNumbers.Range(0, n);
            SwapStarColors(starList[a], starList[b]);
        }
        InstantiateSpineRefresh();
        props.isOnClickRefresh = false;
        // A refresh can leave no pair: the level must then end as after any other prop.
        var manager = GameManger.Instance;
        if (manager.IsAlive()) manager!.CheckOver();
        return true;
    }

    /// <summary>The brush: scores and removes every star on the board.</summary>
    public void HandleAllEliminate()
    {
        var props = PropsManager.Instance;
        if (!props.IsAlive() || !props!.isOnClickAllEliminate) return;
        GamePanelLink.Current?.SetInteractable(false);
        GameData.propsCalcuScore = PropsScoreKind.AllEliminate;
        // A copy is needed because RemoveStars takes stars out of starList while it walks its
        // argument.
        var all = new List<Star>(starList);
        // A full board of 100 stars scores 35 × 100 = 3500.
        Score(all.Count);
        RemoveStars(all);
    }

    /// <summary>
    /// Only colour and picture change hands. Cells and list order stay, so starList still holds
    /// each column from the bottom up, as DropStar requires.
    /// </summary>
    public void SwapStarColors(Star a, Star b)
    {
        var held = new StarMoveInfo { starColor = a.starColor, sprite = a.Image?.Sprite };
        a.starColor = b.starColor;
        if (a.Image != null) a.Image.Sprite = b.Image?.Sprite;
        b.starColor = held.starColor;
        if (b.Image != null) b.Image.Sprite = held.sprite;
    }

    /// <summary>Plays the refresh effect over every star, reusing the effects of the last refresh.</summary>
    public void InstantiateSpineRefresh()
    {
        var container = GameObject.Find(SpineContainerName);
        var template = propEffectTemplates.Count > 1 ? propEffectTemplates[1] : null;
        if (container == null || template == null)
        {
            // The colours are already swapped by now, so HandleRefresh still checks for the end of
            // the level and returns true.
            Log.Warning("StarsMap: no \"SpineContainer\" or refresh effect; the refresh plays no effect");
            return;
        }
        var holder = container.Transform;
        holder.SetAsLastSibling();
        int n = starList.Count;
        // The pool only grows. With 100 effects from an earlier refresh and 40 stars left, the
        // first 40 are shown and the rest stay hidden.
        while (holder.ChildCount < n)
        {
            var copy = Instantiate(template, holder);
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        for (int i = 0; i < n; i++)
        {
            var child = holder.GetChild(i);
            child.Position = starList[i].Transform.Position;
            child.GameObject.SetActive(true);
            var rig = child.GameObject.GetComponent<RigGraphic>();
            if (rig == null) continue;
            rig.Initialize(true);
            rig.State.SetAnimation(0, EffectClip, false);
        }
        // Blocks another refresh until the callback below hides the effects; without clip data the
        // delay is 0.
        isRefreshIsPlaying = true;
        var first = holder.ChildCount > 0 ? holder.GetChild(0).GameObject.GetComponent<RigGraphic>() : template.GetComponent<RigGraphic>();
        float clip = first?.Data?.Duration(EffectClip) ?? 0;
        DelayInvoker.DelayCall(() =>
        {
            if (!this.IsAlive()) return;
            if (holder.IsAlive())
                for (int i = 0; i < holder.ChildCount; i++) holder.GetChild(i).GameObject.SetActive(false);
            isRefreshIsPlaying = false;
        }, clip);
    }

    /// <summary>Puts the prop's effect at the tapped star; returns the length of its clip.</summary>
    float PlayPropEffect(int index, Star tapped)
    {
        var template = index < propEffectTemplates.Count ? propEffectTemplates[index] : null;
        // With no effect to show the delay is 0, and the prop still acts through its callback.
        if (template == null || starGroup == null) return 0;
        var effect = Instantiate(template, starGroup);
        effect.Transform.LocalScale = System.Numerics.Vector3.One;
        effect.Transform.Position = tapped.Transform.Position;
        return effect.GetComponent<RigGraphic>()?.Data?.Duration(EffectClip) ?? 0;
    }

    /// <summary>
    /// The first rule adds nothing; the second adds the points and resets the kind, so callers must
    /// set the kind before each call.
    /// </summary>
    static void Score(int count)
    {
        CalculateRule.Instance.Calculate(new NoScoreRule(), count);
        CalculateRule.Instance.Calculate(new EliminateScoreRule(), count);
    }
}
