using System.Globalization;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Foundation.Events;
using Vela.Foundation.Localization;
using Vela.Foundation.Timing;
using Vela.Game.Board.State;
using Vela.Game.Guidance;
using Vela.Reward.Bridge;
using Vela.Reward.Framework;

namespace Vela.Game.Board.Levels;

/// <summary>
/// The level banner: shows the stage and its target, holds for a second, fades out over two and is
/// hidden a moment after, ready for the next level. All its direct children's images and texts fade
/// together. A second Init within the three seconds does not cancel the first banner's fade-out.
/// The hiding is a delayed call, and delayed calls run before tweens within a frame while a fade first
/// moves on the frame after it is made; so at real frame lengths the hiding lands before the fades have
/// finished. Showing and hiding therefore both stop the fades before they restore the opacity, or the
/// finishing fades would leave the next banner transparent.
/// </summary>
public sealed class LevelInfo : Behaviour
{
    public Text? textStage;
    public Text? textTargetScore;

    public void Init()
    {
        GameObject.SetActive(true);
        RestoreOpacity();
        var lan = LocationLanManager.GetInstance();
        if (textStage != null) textStage.Value = lan.GetText("STAGE") + ":" + GameData.CurLevel.ToString(CultureInfo.InvariantCulture);
        if (textTargetScore != null)
            textTargetScore.Value = lan.GetText("TARGET") + ":" + LevelManager.GetLevelTargetScore().ToString(CultureInfo.InvariantCulture);
        DelayInvoker.DelayCall(() => { if (this.IsAlive()) BeginDisappear(); }, 1f);

        ChooseGuide();
    }

    // One callback per entrance, made once: a tap on the guided icon ends that entrance's guide.
    static readonly Callback PointsMallGuided = () => GameData.PointsMallGuideShow = false;
    static readonly Callback BonusPoolGuided = () => GameData.BonusPoolGuideShow = false;
    static readonly Callback FriendRebateGuided = () => GameData.FriendRebateGuideShow = false;
    static readonly Callback IntegralWallGuided = () => GameData.IntegralWallGuideShow = false;

    /// <summary>
    /// Points the player at one reward entrance, or offers the newcomer welfare once: the first row
    /// whose flag is set and whose scene the server has switched on wins (the switch is asked only
    /// when the flag is set). Without the reward layer's login every switch reads off. A guided
    /// entrance keeps its guide, level after level, until its icon is tapped under the spotlight.
    /// </summary>
    static void ChooseGuide()
    {
        var game = GameManger.Instance;
        if (GameData.PointsMallGuideShow && ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.PointsMall))
        {
            Spotlight(game?.PointsMallEntrance, PointsMallGuided);
            return;
        }
        if (GameData.NewUserTask && ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.NewcomerWelfare))
        {
            GameSdkHelper.ShowNewcomerWelfare();
            return;
        }
        if (GameData.BonusPoolGuideShow && ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.BonusPool))
        {
            Spotlight(game?.LumoBonusPoolEntrance, BonusPoolGuided);
            return;
        }
        if (GameData.FriendRebateGuideShow && ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.OldInvited))
        {
            Spotlight(game?.FriendRebateEntrance, FriendRebateGuided);
            return;
        }
        if (GameData.IntegralWallGuideShow && ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.IntegralWall))
            Spotlight(game?.LumoIntegralWallEntrance, IntegralWallGuided);
    }

    static void Spotlight(GameObject? entrance, Callback guided) =>
        SdkGuideMgr.GetInstance().ShowGuide(entrance.IsAlive() ? entrance!.Transform : null, guided, null);

    public void BeginDisappear() => Disappear(2);

    public void Disappear(float seconds)
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            child.GetComponent<Image>()?.FadeTo(0, seconds);
            child.GetComponent<Text>()?.FadeTo(0, seconds);
        }
        DelayInvoker.DelayCall(() => { if (this.IsAlive()) ResetFade(); }, seconds + 0.0001f);
    }

    public void ResetFade()
    {
        RestoreOpacity();
        GameObject.SetActive(false);
    }

    void RestoreOpacity()
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.GetComponent<Image>() is { } image)
            {
                Tween.KillAll(image);
                image.Color = image.Color with { A = 1 };
            }
            if (child.GetComponent<Text>() is { } text)
            {
                Tween.KillAll(text);
                text.Color = text.Color with { A = 1 };
            }
        }
    }
}
