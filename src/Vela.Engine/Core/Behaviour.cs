using System.Collections;

namespace Vela.Engine;

/// <summary>
/// A component with an enabled flag and the frame lifecycle.
///
/// Lifecycle (all on the main thread):
/// <list type="bullet">
/// <item>Awake — once, inside the call that makes the component live on an active object
/// (AddComponent, Instantiate, SetActive(true) or SetParent under an active parent), even when disabled.</item>
/// <item>OnEnable — right after Awake, and each time the component becomes enabled and active again.</item>
/// <item>Start — once, before the first Update: at the start of the next frame's update phase after the
/// component became enabled and active (never inside the call that created it).</item>
/// <item>Update — every frame while enabled and active, after the input phase; LateUpdate after
/// coroutines, continuations and tweens.</item>
/// <item>OnDisable — when disabled, deactivated or destroyed while enabled and active.</item>
/// <item>OnDestroy — at the end of the frame in which Destroy was called, after OnDisable, only for
/// components that were awoken.</item>
/// <item>OnApplicationFocus — when the window gains or loses focus; minimising it loses focus.</item>
/// <item>OnApplicationQuit — once, as the game closes, before the preferences are saved for the last time.</item>
/// </list>
/// Within one activation, objects are visited parent first, then children in order; components in the
/// order they were added. A callback that throws is logged with the object's name; the frame goes on.
/// Coroutines stop when the object is deactivated or destroyed, not when the component is disabled.
/// </summary>
public abstract class Behaviour : Component
{
    [NonSerialized] internal bool Awoken;
    [NonSerialized] internal bool Started;
    [NonSerialized] internal bool EnabledCalled;
    [NonSerialized] internal bool StartQueued;
    [NonSerialized] internal int UpdateSlot = -1;
    [NonSerialized] internal int LateUpdateSlot = -1;
    [NonSerialized] internal List<Coroutine>? Coroutines;
    bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            var go = GameObjectOrNull;
            if (go != null && go.Live && go.ActiveInHierarchyFlag && Awoken)
            {
                if (value) GameEngine.Current.World.CallEnable(this);
                else GameEngine.Current.World.CallDisable(this);
            }
        }
    }

    /// <summary>Enabled, on an active live object, and OnEnable has run.</summary>
    public bool IsActiveAndEnabled => _enabled && EnabledCalled && !Destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a coroutine; its first step runs inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameEngine.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine != null && coroutine.Owner == this) coroutine.Stop();
    }

    public void StopAllCoroutines()
    {
        var list = Coroutines;
        if (list == null) return;
        for (int i = list.Count - 1; i >= 0; i--) list[i].Stop();
        list.Clear();
    }
}
