/*
 * Holds one task goal keyed by TaskId; like RefSign it is in neither the start-up list nor
 * TableReload, though RefDataMgr.ClearAll empties its map.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A task goal (not shipped, so its map stays empty).</summary>
public sealed class RefTask : RefBase
{
    public static OrderedDictionary<int, RefTask> cacheMap => WorldLocal<OrderedDictionary<int, RefTask>>.Value;

    public int TaskId { get; private set; }
    public TaskType TaskType { get; private set; }
    public int Condition { get; private set; }

    /// <summary>
    /// Gives null while the map is empty, so a caller cannot count on a goal.
    /// </summary>
    public static RefTask? GetRef(int key) => Find(cacheMap, key);

    public override string GetFirstKeyName() => "TaskId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        TaskId = GetInt("TaskId");
        TaskType = GetEnum<TaskType>("TaskType");
        Condition = GetInt("Condition");
    }
}
