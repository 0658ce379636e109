using System.Globalization;
using Vela.Engine;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.Coins;
using Vela.Reward.Server.EnterSdk;

namespace Vela.Reward.Minigames.Models;

/// <summary>
/// Whether the slot machine may open from its entrance, and what its reels stop on. Every answered
/// configuration lays out a fresh table of nine symbols and draws the one every spin of that
/// opening stops on, also when the frequency rules then keep the page shut. With the built-in rules
/// the page always opens and allows one spin.
/// </summary>
public sealed class SlotSceneModel : PopupSceneModel<SlotSceneModel>
{
    public const int Symbols = 9;

    /// <summary>The symbols of the current opening, ids "1" to "9"; none before the first answer.</summary>
    public AwardsResponse? slotConfig;

    /// <summary>The symbol (1 to 9) the reels stop on; 0 before the first answer.</summary>
    public int awardId;

    public SlotSceneModel() => sceneType = SceneType.Slot;

    public override void Show(SceneListener? listener = null) => ShowWhenAllowed(SceneType.Slot, listener);

    public override void ReqStar(Action? success = null, Action? failure = null)
    {
        SetRequestCallbacks(success, failure);
        EnterSdkConfigService.Instance.GetConfig(OnSceneConfig);
    }

    void OnSceneConfig(SdkSceneConfig? config)
    {
        if (config == null)
        {
            InvokeRequestFail();
            return;
        }
        SceneConfig = EnterSdkConfigService.Instance.GetAdGameCodeConfig(nameof(SceneGameCode.Slot));
        var awards = new CoinConfig[Symbols];
        for (int i = 0; i < Symbols; i++) awards[i] = new CoinConfig { id = (i + 1).ToString(CultureInfo.InvariantCulture) };
        slotConfig = new AwardsResponse { awards = awards };
        awardId = RandomNumbers.Range(1, awards.Length + 1);
        if (CanShow())
        {
            Open();
            InvokeRequestSuccess();
            return;
        }
        InvokeRequestFail();
    }

    public override void ReqFinished(Action? success = null, Action? failure = null) { }

    /// <summary>Every spin wins: the reels all stop on <see cref="awardId"/>.</summary>
    public bool IsWinningSpin() => true;
}
