using System.Collections;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Widgets;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Server;

namespace Vela.Reward.Minigames.Turntable;

/// <summary>
/// The turntable: a prize wheel with one sector per award of its model, a play button paid with a
/// rewarded video, and a pointer that ticks whenever one of the wheel's balls passes it. A paid play
/// asks the model to book it; once booked, the play ends a second later (the wheel's spin itself is
/// not the page's).
///
/// Lifecycle: the sectors are laid out once, when the page starts. From the tap until the booking has
/// answered and its second has passed (or the video failed) the page is locked: the back and play
/// buttons do nothing, the play button still sounds.
/// </summary>
public sealed class LumoTurntableView : LumoView
{
    public const string SceneName = nameof(SceneType.Turntable);
    const float PlayEndSeconds = 1f;

    public Button? backBtn;
    public Text? currentText;
    public ButtonCustom? playBtn;
    public GameObject? videoObj;

    /// <summary>The template of one sector, carrying a <see cref="LumoTurntableItem"/>.</summary>
    public GameObject? itemOri;

    /// <summary>The wheel: parent of the sectors.</summary>
    public RectTransform? itemParent;

    /// <summary>Where every sector's award text is moved, above all sectors.</summary>
    public RectTransform? textParent;

    public Image? light;
    public List<LumoTurntableItem> items = new();
    public int playTimes;

    static TurntableSceneModel Model => TurntableSceneModel.Instance;

    protected override void Start()
    {
        backBtn?.OnClick.AddListener(CloseView);
        if (playBtn != null)
        {
            playBtn.OnClick.AddListener(PlayClick);
            playBtn.isOpenClickScale = true;
        }
        InitView();
    }

    /// <summary>One sector per award, in award order, each new one beneath those before it.</summary>
    public void InitView()
    {
        var awards = Model.config?.awards;
        if (awards == null || awards.Length == 0)
        {
            Log.Error("Turntable: the wheel has no awards; no sectors are laid out");
            return;
        }
        if (itemOri == null || itemParent == null) return;
        float angle = 360f / awards.Length;
        for (int a = 0; a < awards.Length; a++)
        {
            var sector = Instantiate(itemOri, itemParent);
            sector.SetActive(true);
            sector.Transform.SetAsFirstSibling();
            var item = sector.GetComponent<LumoTurntableItem>();
            if (item == null) continue;
            item.Layout(angle, a, awards[a]);
            if (textParent != null) item.awardText?.Transform.SetParent(textParent, true);
            items.Add(item);
        }
    }

    /// <summary>The play button: at the daily limit a toast; otherwise a rewarded video, then the booking.</summary>
    public void PlayClick()
    {
        if (PlayButton.Pressed(this, Model)) PlayButton.PayThenPlay(this, Model, SceneName, StartPlay);
    }

    public void StartPlay() => Model.ReqFinished(Play, () => isLockView = false);

    /// <summary>The booked play: it ends a second later, unlocking the page.</summary>
    public void Play()
    {
        if (this.IsAlive()) StartCoroutine(EndOfPlay());
    }

    IEnumerator EndOfPlay()
    {
        yield return new WaitForSeconds(PlayEndSeconds);
        isLockView = false;
        playTimes++;
    }

    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
        ReportEvent_pageQuitClick();
    }
}
