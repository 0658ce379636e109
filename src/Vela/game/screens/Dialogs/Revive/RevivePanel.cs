using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Sound;
using Vela.Game.Board;
using Vela.Game.Board.State;
using Vela.Game.Screens.Dialogs.Result;
using Vela.Game.Screens.Panels;
using Vela.Reward.Bridge;

namespace Vela.Game.Screens.Dialogs.Revive;

/// <summary>
/// The second chance after a lost level: a countdown from 9, one step a second with a tick and a
/// vibration. Revive builds a new board of the same level on the open game screen, score kept; close,
/// or the end of the countdown, leads to the result screen. Showing the offer marks the run as ended
/// (the game-end flag); only turning it down clears the mark again.
/// </summary>
public sealed class RevivePanel : BasePanel
{
    public static readonly string UIPath = "UI/ResultPanel/RevivePanel";
    public const string TickSound = "time";

    public GameObject? UINode;
    public Text? TimeText;

    readonly int totalTime = 9;
    int timeNum;
    float tTime;
    bool bEnd;

    public override void ShowMe()
    {
        GameData.ReviveTimes = GameData.ReviveTimes + 1;
        GameData.GameEnd = true;
        Log.Info("RevivePanel已经加载完毕");
        PopIn.Play(UINode);
        bEnd = false;
        timeNum = totalTime;
        tTime = 0;
        ShowTime();
        MusicMgr.GetInstance().PlayMusic(TickSound, false);
        Vibrate();
    }

    public void InitInfo() => Log.Info("RevivePanel数据已经初始化完毕");

    protected override void Update()
    {
        if (bEnd || IsClosing) return;
        tTime += Time.deltaTime;
        if (tTime < 1) return;
        MusicMgr.GetInstance().PlayMusic(TickSound, false);
        timeNum -= 1;
        // What is over a second is dropped: a long frame is one step, and the next needs a full second.
        tTime = 0;
        ShowTime();
        Vibrate();
        if (timeNum >= 0) return;
        bEnd = true;
        tTime = 0;
        var panels = PanelManager.GetInstance();
        panels.ShowPanel<ResultPanel>(ResultPanel.UIPath, PanelLayer.mid);
        panels.HidePanel(UIPath);
    }

    void ShowTime()
    {
        if (TimeText.IsAlive()) TimeText!.Value = timeNum.ToString(CultureInfo.InvariantCulture);
    }

    // The host's default length; nothing while the vibration switch is off.
    static void Vibrate() => GameSdkHelper.Vibrate(0);

    public void OnReviveBtnClick()
    {
        if (IsClosing) return;
        PanelManager.GetInstance().HidePanel(UIPath);
        var board = GameManger.Instance;
        if (board.IsAlive() && board!.starsMap.IsAlive()) board.starsMap!.CreateStars();
    }

    public void OnCloseBtnClick()
    {
        if (IsClosing) return;
        Log.Info("OnCloseBtnClick");
        GameData.GameEnd = false;
        var panels = PanelManager.GetInstance();
        panels.ShowPanel<ResultPanel>(ResultPanel.UIPath, PanelLayer.mid);
        panels.HidePanel(UIPath);
    }

    public override void HideMe()
    {
        Log.Info("RevivePanel已经关闭");
    }
}
