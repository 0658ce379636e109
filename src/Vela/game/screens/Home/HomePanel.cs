using System.Globalization;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Foundation.Sound;
using Vela.Game.Board.State;
using Vela.Game.Screens.Dialogs.Help;
using Vela.Game.Screens.Loading;
using Vela.Game.Screens.Panels;

namespace Vela.Game.Screens.Home;

/// <summary>
/// The title screen reached by leaving a game: home music, the language choice, play (back into the
/// game through the transition, where it was left) and help.
/// </summary>
public sealed class HomePanel : BasePanel
{
    public static readonly string UIPath = "UI/HomePanel/HomePanel";

    public Dropdown? LanDropdown;
    public RigGraphic? LogoSpine;

    public override void ShowMe()
    {
        MusicMgr.GetInstance().PlayBgMusic("HomeBGM");
        Log.Info("HomePanel已经加载完毕");
        PanelManager.GetInstance().HidePanel(LoadPanel.UIPath);
        InitDropDown();
        if (GameData.NewPlayerGuide <= 3) GameData.NewPlayerGuide = 1;
    }

    public override void HideMe()
    {
        Log.Info("HomePanel已经关闭");
    }

    public void InitInfo() => Log.Info("HomePanel数据已经初始化完毕");

    public void OnPlayBtnClick()
    {
        if (IsClosing) return;
        PanelManager.GetInstance().EnterGame();
    }

    public void OnHelpBtnClick()
    {
        if (IsClosing) return;
        PanelManager.GetInstance().ShowPanel<HelpPanel>(HelpPanel.UIPath, PanelLayer.mid);
    }

    public void InitDropDown()
    {
        if (!LanDropdown.IsAlive()) return;
        LanDropdown!.ClearOptions();
        LanDropdown.AddOptions(LocationLanManager.languagesTips);
        // Chosen before the handler is attached, so showing the stored language changes nothing.
        LanDropdown.SetValueWithoutNotify((int)LocationLanManager.GetInstance().GetLanguage());
        LanDropdown.OnValueChanged.RemoveListener(OnLanguageSelected);
        LanDropdown.OnValueChanged.AddListener(OnLanguageSelected);
    }

    public void OnLanguageSelected(int index)
    {
        Log.Info("index" + index.ToString(CultureInfo.InvariantCulture));
        LocationLanManager.GetInstance().ChangeLanguage((GameLanguage)index);
        if (LanDropdown.IsAlive()) LanDropdown!.SetValueWithoutNotify(index);
    }
}
