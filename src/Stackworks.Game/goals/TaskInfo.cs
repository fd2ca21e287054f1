/*
 * Derives a task's state and progress from the local save and completes it once the progress
 * suffices. Refresh assigns CurValue, whose setter may call CompleteTask, so even the constructor
 * can complete a task and send TaskComplete.
 */
namespace Stackworks.Game;

/// <summary>One task: done once the progress value of its type reaches its condition.</summary>
public sealed class TaskInfo
{
    public const string TASK_COMPLETE = "TaskComplete";

    public readonly RefTask refTask;
    public TaskState taskState;
    private int m_curValue;

    public TaskInfo(RefTask refTask)
    {
        this.refTask = refTask;
        Refresh();
    }

    public int CurValue
    {
        get => m_curValue;
        set
        {
            m_curValue = value;
            if (taskState == TaskState.Doing && value >= refTask.Condition) CompleteTask();
        }
    }

    public void Refresh()
    {
        taskState = LocalSave.GetBool(TASK_COMPLETE + refTask.TaskId, false) ? TaskState.Complete : TaskState.Doing;
        CurValue = StoredValue.Count(refTask.TaskType.ToString());
    }

    public void CompleteTask()
    {
        // The flag must be saved before Refresh: it makes the state Complete, which stops the
        // CurValue setter from calling CompleteTask again without end.
        LocalSave.SetBool(TASK_COMPLETE + refTask.TaskId, true);
        Refresh();
        Msg.TaskComplete.Send(refTask.TaskId);
    }
}
