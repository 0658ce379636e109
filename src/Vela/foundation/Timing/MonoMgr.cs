using Vela.Engine;
using Vela.Foundation.Events;
using Vela.Foundation.Singletons;

namespace Vela.Foundation.Timing;

/// <summary>Runs registered callbacks once per frame, in the order they were added.</summary>
public sealed class MonoMgr : SingletonMonoBase<MonoMgr>
{
    Callback? updateEvent;

    public void AddUpdateListener(Callback callback) => updateEvent += callback;

    public void RemoveUpdateListener(Callback callback) => updateEvent -= callback;

    protected override void Update() => updateEvent?.Invoke();
}
