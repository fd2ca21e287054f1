/*
 * Keeps one table row's mission state in memory and in the store, under a key that ends in the
 * row's id. MissionMgr sets Doing when a slot takes the row, and the slot calls Complete on the
 * claim. SetMissionInfo picks only Idle rows, so a row is offered once.
 */
namespace Stackworks.Game;

/// <summary>The stored state of one table mission: idle, on offer, or claimed.</summary>
public sealed class MissionData
{
    public const string MISSION_STATE = "MissionState_";

    public readonly RefMission refMission;
    private MissionState m_state;

    public MissionData(RefMission refMission)
    {
        this.refMission = refMission;
        m_state = StoredValue.Kind(MISSION_STATE + refMission.MissionId, MissionState.Idle);
    }

    public MissionState MissionState
    {
        get => m_state;
        set
        {
            m_state = value;
            LocalSave.Store.SetInt(MISSION_STATE + refMission.MissionId, (int)value);
        }
    }

    public void Complete() => MissionState = MissionState.Complete;
}
