using System.Globalization;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.UI;
using Vela.Foundation.Events;
using Vela.Foundation.Singletons;
using Vela.Game.Board.State;
using Vela.Game.Screens.Dialogs.Reward;
using Vela.Game.Screens.Panels;

namespace Vela.Game.Board.Props;

/// <summary>
/// The four prop buttons under "FooterNode": their count and video badges, which prop is armed, and
/// their clips. The hammer and the colour wand are armed by their button and act on the next star
/// tap; the brush and the refresh act at once. A button whose prop count is below 1 offers the prop
/// for a rewarded video instead. Counts are read from the game state at every use.
///
/// Lifecycle: added to the game manager's object when that starts; binds the buttons and listens to
/// "UPDATE_PROP_NUM" when it starts itself; stops listening when destroyed.
/// </summary>
public sealed class PropsManager : MonoSingle<PropsManager>
{
    public const string FooterName = "FooterNode";
    public static readonly string[] ButtonNames = ["ButtonHammer", "ButtonRefresh", "ButtonSingleEliminate", "ButtonAllEliminate"];
    static readonly string[] IdleClips = ["chuizi", "shuaxin", "xingbang", "shuazi1"];

    public bool isOnClickHammer;
    public bool isOnClickRefresh;
    public bool isOnClickSingleEliminate;
    public bool isOnClickAllEliminate;
    public bool canHandleStar = true;

    public RigGraphic? spineHammer;
    public RigGraphic? spineRefresh;
    public RigGraphic? spineSingleEliminate;
    public RigGraphic? spineAllEliminate;

    public GameObject?[] imageVideos = new GameObject?[4];
    public GameObject?[] imageSums = new GameObject?[4];

    [NonSerialized] bool _listening;

    public static PropsManager AddComponentt(GameObject go) => go.GetComponent<PropsManager>() ?? go.AddComponent<PropsManager>();

    protected override void Start() => BindPropButtons();

    protected override void OnDestroy()
    {
        if (_listening) EventCenter.GetInstance().RemoveListener(GameEventNames.UPDATE_PROP_NUM, RefreshProps);
        _listening = false;
    }

    public void BindPropButtons()
    {
        var footer = GameObject.Find(FooterName);
        if (footer == null) Log.Warning("PropsManager: no \"FooterNode\"; the prop buttons are not bound");
        else
        {
            Action[] handlers = [OnClickHammer, OnClickRefresh, OnClickSingleEliminate, OnClickAllEliminate];
            var rigs = new RigGraphic?[4];
            for (int i = 0; i < 4; i++)
            {
                var button = footer.Transform.Find(ButtonNames[i]);
                if (button == null) continue;
                var handler = handlers[i];
                button.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => handler());
                rigs[i] = button.Find("SpineHammer")?.GameObject.GetComponent<RigGraphic>();
                imageVideos[i] = button.Find("ImageVideo")?.GameObject;
                imageSums[i] = button.Find("ImageSum")?.GameObject;
            }
            (spineHammer, spineRefresh, spineSingleEliminate, spineAllEliminate) = (rigs[0], rigs[1], rigs[2], rigs[3]);
        }
        RefreshProps();
        if (!_listening)
        {
            EventCenter.GetInstance().AddListener(GameEventNames.UPDATE_PROP_NUM, RefreshProps);
            _listening = true;
        }
    }

    /// <summary>Each button shows its count while it has some, and the video badge at 0.</summary>
    public void RefreshProps()
    {
        int[] counts = [GameData.CurHammerSum, GameData.CurRefreshSum, GameData.CurSingleEliminateSum, GameData.CurAllEliminateSum];
        for (int i = 0; i < 4; i++)
        {
            var video = imageVideos[i];
            if (video.IsAlive()) video!.SetActive(counts[i] < 1);
            var sum = imageSums[i];
            if (!sum.IsAlive()) continue;
            sum!.SetActive(counts[i] > 0);
            if (sum.Transform.ChildCount > 0 && sum.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } text)
                text.Value = counts[i].ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnClickHammer()
    {
        if (OfferWhenEmpty(PropType.chuizi, GameData.CurHammerSum)) return;
        isOnClickAllEliminate = false;
        isOnClickRefresh = false;
        isOnClickSingleEliminate = false;
        ResetPropSpines();
        isOnClickHammer = !isOnClickHammer;
        Reinitialize(spineHammer);
        SetClip(spineHammer, isOnClickHammer ? "chuizi2" : "chuizi", isOnClickHammer);
    }

    public void OnClickSingleEliminate()
    {
        if (OfferWhenEmpty(PropType.xingxing, GameData.CurSingleEliminateSum)) return;
        isOnClickAllEliminate = false;
        isOnClickRefresh = false;
        isOnClickHammer = false;
        ResetPropSpines();
        isOnClickSingleEliminate = !isOnClickSingleEliminate;
        Reinitialize(spineSingleEliminate);
        SetClip(spineSingleEliminate, isOnClickSingleEliminate ? "xingbang2" : "xingbang", isOnClickSingleEliminate);
    }

    public void OnClickRefresh()
    {
        if (OfferWhenEmpty(PropType.shauxin, GameData.CurRefreshSum)) return;
        isOnClickHammer = false;
        isOnClickSingleEliminate = false;
        isOnClickAllEliminate = false;
        ResetPropSpines();
        isOnClickRefresh = !isOnClickRefresh;
        Reinitialize(spineRefresh);
        if (!isOnClickRefresh)
        {
            SetClip(spineRefresh, "shuaxin", false);
            return;
        }
        SetClip(spineRefresh, "shuaxin2", false);
        var map = StarsMap.Instance;
        if (map.IsAlive() && map!.HandleRefresh()) GameData.CurRefreshSum = Math.Max(0, GameData.CurRefreshSum - 1);
        RefreshProps();
    }

    public void OnClickAllEliminate()
    {
        if (OfferWhenEmpty(PropType.shuazi, GameData.CurAllEliminateSum)) return;
        if (isOnClickAllEliminate) return;
        isOnClickHammer = false;
        isOnClickRefresh = false;
        isOnClickSingleEliminate = false;
        ResetPropSpines();
        isOnClickAllEliminate = true;
        Reinitialize(spineAllEliminate);
        GameData.CurAllEliminateSum = Math.Max(0, GameData.CurAllEliminateSum - 1);
        RefreshProps();
        var map = StarsMap.Instance;
        if (map.IsAlive()) map!.HandleAllEliminate();
        SetClip(spineAllEliminate, "shuazi2", false);
    }

    /// <summary>Sets every button back to its idle clip.</summary>
    public void ResetPropSpines()
    {
        var rigs = new[] { spineHammer, spineRefresh, spineSingleEliminate, spineAllEliminate };
        for (int i = 0; i < 4; i++) SetClip(rigs[i], IdleClips[i], false);
    }

    /// <summary>Clears the four prop flags for a new board; the button clips stay as they are.</summary>
    public void Init()
    {
        isOnClickHammer = false;
        isOnClickRefresh = false;
        isOnClickSingleEliminate = false;
        isOnClickAllEliminate = false;
    }

    /// <summary>Whether a star tap may search a group: no prop is armed.</summary>
    public bool CanHandleStar()
    {
        canHandleStar = !isOnClickHammer && !isOnClickRefresh && !isOnClickSingleEliminate && !isOnClickAllEliminate;
        return canHandleStar;
    }

    /// <summary>Sets a button's clip on track 0.</summary>
    public void SetButtonClip(PropType prop, string clip, bool loop) => SetClip(prop switch
    {
        PropType.chuizi => spineHammer,
        PropType.shauxin => spineRefresh,
        PropType.xingxing => spineSingleEliminate,
        _ => spineAllEliminate,
    }, clip, loop);

    /// <summary>With a count below 1 the button offers the prop for a video instead; armed props stay armed.</summary>
    bool OfferWhenEmpty(PropType prop, int count)
    {
        if (count >= 1) return false;
        Log.Info("需要观看视频");
        // Its rewarded video leads to the reward dialog, which adds the count and broadcasts "UPDATE_PROP_NUM".
        PanelManager.GetInstance().ShowPanel<PropTipsPanel>(PropTipsPanel.UIPath, PanelLayer.mid, panel => panel.InitInfo(prop, 1));
        return true;
    }

    static void Reinitialize(RigGraphic? rig)
    {
        if (rig.IsAlive()) rig!.Initialize(true);
    }

    static void SetClip(RigGraphic? rig, string clip, bool loop)
    {
        if (rig.IsAlive()) rig!.State.SetAnimation(0, clip, loop);
    }
}
