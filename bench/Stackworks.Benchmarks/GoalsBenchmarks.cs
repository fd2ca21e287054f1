using BenchmarkDotNet.Attributes;
using Stackworks.Game;

namespace Stackworks.Benchmarks;

/// <summary>
/// Goals: a mission report with three slots on offer ≤ 2 µs; the tip groups' step on a frame
/// where nothing is offered ≤ 1 µs and 0 B.
/// </summary>
[MemoryDiagnoser]
public class GoalsBenchmarks
{

    [GlobalSetup]
    public void Setup()
    {
        ServicesBenchWorld.Boot();
        // Two table missions and one generated cash mission, as early play has them.
        var slot = MissionMgr.Instance.GetMissionInfo(2)!;
        slot.missionData = null;
        slot.SetData(MissionType.Earn, 1e15, 3);
        if (MissionMgr.Instance.CurMissionList.Count(s => s.TargetValue > 0) != 3 || slot.MissionType != MissionType.Earn)
            throw new InvalidOperationException("the benchmark needs three missions on offer, one of them a cash mission");
    }

    [Benchmark]
    public void MissionValueAddEarn() => MissionMgr.Instance.MissionValueAdd(MissionType.Earn, 1.0, 0);

    [Benchmark]
    public void MissionValueAddFloor() => MissionMgr.Instance.MissionValueAdd(MissionType.ReachFloorAny, 1.0, 0);

    [Benchmark]
    public void TipMgrUpdate() => TipMgr.Instance.Update();
}
