/*
 * Holds one TaskInfo per RefTask row and keeps them in step with the stored progress. A
 * TaskValueChange message names only a type, and the tasks of that type re-read their value, so a
 * sender must save the progress first.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The task list. A complete module that start-up leaves dormant.</summary>
public sealed class TaskMgr : Singleton<TaskMgr>
{
    private readonly MsgSubscriptions subs = new();

    public readonly List<TaskInfo> taskInfoList = new();

    public void Init()
    {
        InitList();
        subs.On(Msg.TaskValueChange, OnTaskValueChange);
    }

    public void Clear() => subs.Clear();

    public void InitList()
    {
        taskInfoList.Clear();
        // An open task whose stored progress already suffices completes in its constructor, so its
        // TaskComplete message goes out before the task is in this list.
        foreach (var row in RefTask.cacheMap.Values) taskInfoList.Add(new TaskInfo(row));
    }

    public void OnTaskValueChange(TaskType type)
    {
        foreach (var info in taskInfoList)
            if (info.refTask.TaskType == type) info.Refresh();
    }

    public bool TaskHasComplete(int taskId)
    {
        var info = GetTaskInfo(taskId);
        if (info is not null) return info.taskState == TaskState.Complete;
        Log.Error("taskinfo is null:" + taskId);
        return false;
    }

    public TaskInfo? GetTaskInfo(int taskId)
    {
        foreach (var info in taskInfoList)
            if (info.refTask.TaskId == taskId) return info;
        return null;
    }
}
