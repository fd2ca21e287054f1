/*
 * Builds a TaskInfo for each RefTask row and keeps it current. TaskValueChange names a task type,
 * and the tasks of that type reload their progress and may complete.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The task list. A complete module that start-up leaves dormant.</summary>
public sealed class TaskMgr : Singleton<TaskMgr>
{
    public readonly List<TaskInfo> taskInfoList = new();

    public void Init()
    {
        InitList();
        Send.RegisterMsg(SendType.TaskValueChange, OnTaskValueChange);
    }

    public void Clear() => Send.UnregisterMsg(SendType.TaskValueChange, OnTaskValueChange);

    public void InitList()
    {
        taskInfoList.Clear();
        // A task whose saved progress already meets its condition completes while being built,
        // before it is in the list.
        foreach (var row in RefTask.cacheMap.Values) taskInfoList.Add(new TaskInfo(row));
    }

    public void OnTaskValueChange(object[] objs)
    {
        var type = (TaskType)objs[0];
        // The message carries no value, so its sender must save the new one first, as ScoreMgr and
        // SignMgr do.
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
