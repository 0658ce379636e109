using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Player;

namespace Vela.Reward.Tasks.NewcomerWelfare;

/// <summary>
/// The newcomer welfare's icon on the game screen, and the keeper of the welfare's flag
/// (<see cref="NewcomerWelfareGuide"/>: 0 before the introduction, 1 while the welfare runs, −1 once
/// it is over). While the welfare runs and time is left it shows the sum to withdraw, the days left
/// once three or fewer remain and the money claimable now; it counts the time down in steps of half
/// a second and ends the welfare when the time is up. A tap opens the task page.
///
/// Lifecycle: created → registers itself as <see cref="instance"/>; start → binds its button and
/// runs <see cref="FlushUI"/>, which hides it until task data with time left arrives; shown → follows
/// the task model's channels; hidden → leaves them (a hidden icon neither follows nor counts down).
/// </summary>
public sealed class LumoNewcomerWelfareEntrance : Behaviour
{
    public const string IconClick = "newcomerstasks_icon_click";
    public const string IconClickLog = "TrackModel.ReportEvent.newcomerstasks_icon_click";
    const float SecondsPerDay = 86400;

    /// <summary>The registered entrance; the introduction and the game's listener refresh it.</summary>
    public static LumoNewcomerWelfareEntrance? instance;

    public GameObject? day;
    public GameObject? des;
    public Text? dayTxt;
    public Text? moneyTxt;
    public Text? desTxt;

    public string moneyStr = "<size=15>{0}</size>{1}";
    /// <summary>The day counter shows only while this many whole days or fewer are left.</summary>
    public int tipsDay = 3;
    public float _time;
    public float tragetTime = 0.5f;
    /// <summary>Seconds left, as counted down by the icon.</summary>
    public float updateTime;
    /// <summary>Whole days left when task data was last applied.</summary>
    public int dayCount;
    public NewcomerWelfareData? task;

    bool _listening;

    /// <summary>The welfare's flag, kept in the preference "NewcomerWelfareGuide" (0 when absent).</summary>
    public static int NewcomerWelfareGuide
    {
        get => Prefs.GetInt(SdkUserState.NewcomerWelfareGuideKey, 0);
        set => Prefs.SetInt(SdkUserState.NewcomerWelfareGuideKey, value);
    }

    static NewcomerWelfareTaskSceneModel Tasks => NewcomerWelfareTaskSceneModel.Instance;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(OpenBonusPool);
        FlushUI();
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    protected override void OnDestroy()
    {
        Listen(false);
        if (instance == this) instance = null;
    }

    void Listen(bool on)
    {
        if (on == _listening) return;
        _listening = on;
        if (on)
        {
            NewcomerWelfareTaskSceneModel.infoSyncListener += RefreshTask;
            NewcomerWelfareTaskSceneModel.NewcomerWelfareDataListener += OnNewcomerCountChanged;
        }
        else
        {
            NewcomerWelfareTaskSceneModel.infoSyncListener -= RefreshTask;
            NewcomerWelfareTaskSceneModel.NewcomerWelfareDataListener -= OnNewcomerCountChanged;
        }
    }

    /// <summary>Hides the icon, then shows it again only while the welfare runs, its scene is on and the data has time left.</summary>
    public void FlushUI()
    {
        if (!instance.IsAlive()) instance = this;
        GameObject.SetActive(false);
        if (NewcomerWelfareGuide != 1) return;
        NewcomerWelfareSceneModel.Instance.isStar = false;
        if (!ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.NewcomerWelfareTask)) return;
        if (Tasks.Data is { } data) OnTaskLoaded(data);
        else Tasks.ReqConfig(OnTaskLoaded, null);
    }

    public void OnTaskLoaded(NewcomerWelfareData data)
    {
        if (IsDestroyed) return;
        RefreshTask(data);
        if (updateTime > 0)
        {
            GameObject.SetActive(true);
            NewcomerWelfareSceneModel.Instance.isStar = true;
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>Applies task data: the device's counters into the tasks (the server's invite progress into the device), the time, the texts.</summary>
    public void RefreshTask(NewcomerWelfareData data)
    {
        if (IsDestroyed || data == null) return;
        task = data;
        foreach (var item in data.taskList)
        {
            switch (item.gameCode)
            {
                case "ad_num": item.currentLevel = SdkUserState.GetNewcomerCount(NewcomerCounter.ad_num); break;
                case "invite": SdkUserState.SetNewcomerCount(NewcomerCounter.invite, item.currentLevel); break;
                case "game_level": item.currentLevel = SdkUserState.GetNewcomerCount(NewcomerCounter.game_level); break;
                case "install": item.currentLevel = SdkUserState.GetNewcomerCount(NewcomerCounter.install); break;
            }
        }
        updateTime = data.LeftSeconds;
        dayCount = (int)(updateTime / SecondsPerDay);
        if (moneyTxt != null) moneyTxt.Value = RebateFormat.Format(moneyStr, MoneyMath.Symbol, MoneyMath.Plain(data.withdrawAmount));
        FlushDayText();
        FlushClaimText(data);
    }

    public void FlushDayText()
    {
        var shown = dayCount <= tipsDay;
        day?.SetActive(shown);
        dayTxt?.GameObject.SetActive(shown);
        if (dayTxt != null) dayTxt.Value = RebateFormat.Format(LanguageManager.Instance.GetText("Y days remaining"), dayCount);
    }

    /// <summary>The money of the tasks of today and before that are reached and not claimed.</summary>
    public void FlushClaimText(NewcomerWelfareData? data)
    {
        if (data == null) return;
        var sum = ClaimableSum(data, updateTime);
        var shown = sum > 0;
        des?.SetActive(shown);
        desTxt?.GameObject.SetActive(shown);
        if (desTxt != null) desTxt.Value = RebateFormat.Format(LanguageManager.Instance.GetText("Claim") + "{0}{1}", MoneyMath.Symbol, MoneyMath.Plain(sum));
    }

    /// <summary>Today is the welfare's day number with <paramref name="secondsLeft"/> to go (day 1 first); a task of a code without a counter adds nothing.</summary>
    public static double ClaimableSum(NewcomerWelfareData data, float secondsLeft)
    {
        var today = data.duration - (int)(secondsLeft / SecondsPerDay);
        var sum = 0d;
        foreach (var item in data.taskList)
        {
            if (item.taked != 0 || item.day > today) continue;
            if (!IsCounter(item.gameCode)) continue;
            if (SdkUserState.GetNewcomerCount(item.gameCode) >= item.levels) sum = MoneyMath.Add(sum, item.amount);
        }
        return sum;
    }

    static bool IsCounter(string? code) => code is "game_level" or "install" or "ad_num" or "invite";

    public void OnNewcomerCountChanged(NewcomerCounter kind, int delta)
    {
        if (IsDestroyed || task == null) return;
        var name = kind.ToString();
        foreach (var item in task.taskList)
            if (item.gameCode == name) item.currentLevel += delta;
        FlushClaimText(task);
    }

    protected override void Update()
    {
        if (!NewcomerWelfareSceneModel.Instance.isStar) return;
        if (_time < tragetTime)
        {
            _time += Time.deltaTime;
            return;
        }
        _time = 0;
        updateTime -= tragetTime;
        if (updateTime <= 0)
        {
            GameObject.SetActive(false);
            NewcomerWelfareGuide = -1;
        }
    }

    /// <summary>The icon's tap: the event, then the task page (whose model refuses while it is open).</summary>
    public void OpenBonusPool()
    {
        EventReporter.ReportEvent(IconClick, new Dictionary<string, string>(), () => Log.Info(IconClickLog));
        Tasks.Show(null);
    }
}
