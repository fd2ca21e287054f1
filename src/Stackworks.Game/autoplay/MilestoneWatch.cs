namespace Stackworks.Game;

/// <summary>Notes in the record, from the bus, when each floor, factory and world is first reached, each farm completed, and each floor first prestiged.</summary>
public sealed class MilestoneWatch
{
    private readonly AutoplayRecord record;

    public MilestoneWatch(AutoplayRecord record) => this.record = record;

    public void Listen(MsgSubscriptions subs)
    {
        subs.On(Msg.UnlockFloorSuccess, OnFloorBuilt);
        subs.On(Msg.WorldChange, OnWorldChange);
        subs.On(Msg.FloorPrestigeUpgrade, OnPrestige);
    }

    private void OnFloorBuilt(int id, FloorState _)
    {
        record.Reach("floor", id, $"floor {id}");
        if (id % FactoryInfo.MAX_FLOOR_COUNT == 1)
        {
            int factory = id / FactoryInfo.MAX_FLOOR_COUNT + 1;
            record.Reach("factory", factory, $"factory {factory}");
        }
        // A farm is complete with the last floor of its last factory.
        if (FactoryMgr.Instance.RefWorld is RefWorld w && id == w.EndFactory * FactoryInfo.MAX_FLOOR_COUNT)
            record.Reach("farm", w.WorldID, $"{(w.WorldName.Length > 0 ? w.WorldName : "farm " + w.WorldID)} complete");
    }

    private void OnWorldChange(int _)
    {
        var mgr = FactoryMgr.Instance;
        record.Reach("world", mgr.CurWorldID, mgr.RefWorld?.WorldName ?? $"world {mgr.CurWorldID}");
    }

    private void OnPrestige()
    {
        foreach (var factory in FactoryMgr.Instance.FactoryDic.Values)
            foreach (var floor in factory.FloorDic.Values)
                if (floor.PrestigeLv > 0) record.Reach("prestige", floor.RefFloor.FloorID, $"first prestige of floor {floor.RefFloor.FloorID}");
    }
}
