using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Server;

namespace Vela.Reward.Framework.Pages;

/// <summary>
/// The entrance icon of a core mini-game (slot machine, turntable, scratch card) on the game's
/// screens: a button shown only while the server has switched its page on, which asks the page's
/// scene model to show the page when tapped.
///
/// Lifecycle: when the object first starts, the tap is wired and the switch read once
/// (<see cref="FlushUI"/>); the icon follows later changes of the switches only when FlushUI runs
/// again. A hidden icon cannot be tapped.
/// </summary>
public sealed class LumoEntrance : Behaviour
{
    public SceneType sceneType;

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnEntranceClick);
        FlushUI();
    }

    /// <summary>Shows the icon while the core scene is switched on; before a login it hides.</summary>
    public void FlushUI() => GameObject.SetActive(SdkFacade.IsSceneEnabled(sceneType));

    /// <summary>Asks the page's model to show it, with no listener: a refusal is silent here. Other types do nothing.</summary>
    public void OnEntranceClick()
    {
        switch (sceneType)
        {
            case SceneType.Slot: SlotSceneModel.Instance.Show(); break;
            case SceneType.Turntable: TurntableSceneModel.Instance.Show(); break;
            case SceneType.ScratchCard: ScratchCardSceneModel.Instance.Show(); break;
        }
    }
}
