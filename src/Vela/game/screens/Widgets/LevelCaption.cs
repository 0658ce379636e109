using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Game.Board.State;

namespace Vela.Game.Screens.Widgets;

/// <summary>
/// The stage caption of the game screen's top bar: the localised "STAGE" and the current level. The
/// level changes without an event of its own (the level end counts it up), so the caption compares
/// it every frame and writes its text only when it differs. A missing text key shows "N/A", as
/// every text of the game does.
/// </summary>
public sealed class LevelCaption : Behaviour
{
    public Text? label;

    int shownLevel = int.MinValue;

    protected override void Update()
    {
        int level = GameData.CurLevel;
        if (level == shownLevel || !label.IsAlive()) return;
        shownLevel = level;
        label!.Value = LocationLanManager.GetInstance().GetText("STAGE") + " " + level.ToString(CultureInfo.InvariantCulture);
    }
}
