using System.Collections;
using Vela.Engine;

namespace Vela.Foundation.Timing;

/// <summary>
/// Runs actions later as waiting tasks on the persistent object "DelayToInvoke", so a delayed call
/// outlives the component and the scene that asked for it. Times are seconds of game time. An action
/// never runs inside the call that schedules it. Handles are coroutines; null means nothing started.
/// </summary>
public static class DelayInvoker
{
    static DelayTaskRunner? taskBehaviour;

    /// <summary>
    /// The runner, made on first use. Its object lives for the whole engine run; when the engine it
    /// belonged to has gone (a new engine destroys the old world) a fresh one is made.
    /// </summary>
    static DelayTaskRunner Runner
    {
        get
        {
            if (!taskBehaviour.IsAlive())
            {
                var carrier = new GameObject("DelayToInvoke");
                EngineObject.DontDestroyOnLoad(carrier);
                taskBehaviour = carrier.AddComponent<DelayTaskRunner>();
            }
            return taskBehaviour!;
        }
    }

    /// <summary>Runs <paramref name="action"/> once, <paramref name="seconds"/> later, or next frame for 0 or less.</summary>
    public static Coroutine? DelayCall(Action? action, float seconds)
    {
        if (action == null) return null;
        return Runner.StartCoroutine(AfterSeconds(action, seconds));
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="frames"/> frames (at least one).</summary>
    public static Coroutine? DelayFrames(Action? action, int frames)
    {
        if (action == null) return null;
        return Runner.StartCoroutine(AfterFrames(action, frames));
    }

    /// <summary>Runs <paramref name="action"/> every <paramref name="interval"/> until <paramref name="duration"/> has passed.</summary>
    public static Coroutine? RepeatForDuration(float duration, float interval, Action? action)
    {
        if (!(duration >= interval && interval > 0 && duration > 0) || action == null) return null;
        return Runner.StartCoroutine(WaitOn(new RepeatForDurationWait(action, interval, duration)));
    }

    /// <summary>Runs <paramref name="action"/> every <paramref name="interval"/>, <paramref name="count"/> + 1 times in all.</summary>
    public static Coroutine? RepeatTimes(int count, float interval, Action? action)
    {
        if (!(interval > 0 && count >= 1) || action == null) return null;
        return Runner.StartCoroutine(WaitOn(new RepeatTimesWait(action, interval, count)));
    }

    public static Coroutine? StartTask(IEnumerator? task) => task == null ? null : Runner.StartCoroutine(task);

    /// <summary>Stops the task and clears the caller's handle.</summary>
    public static void StopTask(ref Coroutine? task)
    {
        if (task == null) return;
        if (taskBehaviour.IsAlive()) taskBehaviour!.StopCoroutine(task);
        task = null;
    }

    static IEnumerator AfterSeconds(Action action, float seconds)
    {
        if (seconds > 0) yield return new WaitForSeconds(seconds);
        else yield return null;
        action();
    }

    static IEnumerator AfterFrames(Action action, int frames)
    {
        if (frames < 2) yield return null;
        else for (int i = 0; i < frames; i++) yield return null;
        action();
    }

    static IEnumerator WaitOn(CustomYieldInstruction wait)
    {
        yield return wait;
    }
}
