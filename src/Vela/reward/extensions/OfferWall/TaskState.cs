using Vela.Reward.Tasks;

namespace Vela.Reward.Extensions.OfferWall;

/// <summary>The four faces of an offer-wall task's button, with the label key of each.</summary>
public enum TaskState { Received, Install, GO, Claim }

public static class TaskStates
{
    /// <summary>The first that holds: claimed; an install task of a game not installed; a level not reached; else claimable.</summary>
    public static TaskState Of(LevelTaskEntry task, bool notInstalled) =>
        task.taked == 1 ? TaskState.Received
        : notInstalled ? TaskState.Install
        : task.currentLevel < task.levels ? TaskState.GO
        : TaskState.Claim;

    /// <summary>The progress text of a state: levels reached of levels asked.</summary>
    public static string Progress(LevelTaskEntry task, TaskState state) => state switch
    {
        TaskState.Install => string.Format(System.Globalization.CultureInfo.InvariantCulture, "0/{0}", task.levels),
        TaskState.GO => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", task.currentLevel, task.levels),
        _ => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", task.levels, task.levels),
    };

    /// <summary>The text-table key of a state's button label.</summary>
    public static string LabelKey(TaskState state) => state.ToString();
}
