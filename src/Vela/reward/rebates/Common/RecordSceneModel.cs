using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;

namespace Vela.Reward.Rebates.Common;

/// <summary>
/// A scene model whose page shows one record it fetches (the daily bonus, the bonus pool): the page
/// opens after a fetch under the loading page when its switch is on and it is not open, or at once
/// with a record the caller holds (an entrance's, once a day). The fetch itself is the model's own.
/// </summary>
public abstract class RecordSceneModel<TModel, TRecord> : SceneModel<TModel>
    where TModel : RecordSceneModel<TModel, TRecord>, new()
    where TRecord : class
{
    /// <summary>The model's page.</summary>
    protected abstract ExtendsSceneType OwnScene { get; }

    /// <summary>The record the page shows.</summary>
    public TRecord? Info => commonData as TRecord;

    /// <summary>Fetches the record under the loading page and opens the page, when switched on and not open.</summary>
    public override void Show(SceneListener? opener = null) => ShowWhenAllowed(OwnScene, opener);

    /// <summary>Opens the page at once with a record the caller holds, when switched on and not open; nothing is fetched.</summary>
    public void Show(TRecord? info, SceneListener? opener = null)
    {
        if (info == null || !ExtensionSceneSwitches.IsSceneEnabled(OwnScene) || IsOpen(OwnScene))
        {
            Refuse(opener);
            return;
        }
        sceneType = OwnScene;
        listener = opener;
        commonData = info;
        Open();
    }

    public override void ReqStar(Action? success = null, Action? failure = null)
    {
        SetRequestCallbacks(success, failure);
        ShowLoading();
        ReqConfig(info =>
        {
            HideLoading();
            commonData = info;
            InvokeRequestSuccess();
        }, _ =>
        {
            HideLoading();
            InvokeRequestFail();
        });
    }

    /// <summary>One request for the record: success hears it first, then the model's sync listener; failure hears the reason.</summary>
    public abstract void ReqConfig(Action<TRecord>? success, Action<string>? fail);
}

/// <summary>The opening of the pages that refuse only while they are open (the invite task, the friends' ranking): no switch is tested.</summary>
public static class UnlessOpen
{
    public static void Show<T>(SceneModel<T> model, ExtendsSceneType scene, SceneListener? opener) where T : SceneModel<T>, new()
    {
        if (model.IsOpen(scene))
        {
            RequestSteps.Refuse(opener);
            return;
        }
        model.sceneType = scene;
        model.listener = opener;
        model.ReqStar(null, () => RequestSteps.Refuse(opener));
    }
}
