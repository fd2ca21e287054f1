/*
 * Runs MissionMgr through whole games: filling the three mission slots, counting progress,
 * claiming rewards and refilling. Each test writes its own mission table, boots a GoalsWorld and
 * reports progress with GoalsWorld.Report, which sends the MissionValueAdd message. Results are
 * read from the slots, the store, the wallet and the recorded messages. The helpers go through
 * MissionMgr.Instance, so they are meant for use after Start.
 */
using Stackworks.Game;

namespace Stackworks.Tests.Goals;

public sealed class MissionTests : WorldTest
{
    private const string Header = "MissionId\tMissionType\tMissionMethod\tFactorId\tCondition\tDesc\tRewardType\tRewardValue";

    private static MissionMgr Missions => MissionMgr.Instance;

    private static MissionInfo Slot(int i) => Missions.GetMissionInfo(i)!;

    /// <summary>
    /// Finds a slot by type because a generated mission's place is not fixed by the test; Single
    /// throws if no slot or more than one has the type.
    /// </summary>
    private static MissionInfo SlotOf(MissionType type) => Missions.CurMissionList.Single(s => s.MissionType == type);

    [Fact]
    public void A_fresh_game_offers_table_missions_in_order_and_generates_where_the_next_type_is_on_offer()
    {
        using var w = new GoalsWorld().Table("mission", Header,
            "1\tReachFloor\tSingle\t1\t3\tBuild floor {1} in factory {0}\tDiamond\t5",
            "2\tReachFloor\tSingle\t1\t6\tBuild floor {1} in factory {0}\tDiamond\t5",
            "3\tUnlockFactory\tGlobal\t0\t1\tOpen a factory\tDiamond\t5").Start();
        Assert.Equal((1, MissionType.ReachFloor, 3.0, 5), (Slot(0).DataID, Slot(0).MissionType, Slot(0).TargetValue, Slot(0).Reward));
        // Row 2 has the type already on offer in slot 0, so slot 1 gets a generated mission,
        // marked by DataID 0. Row 3 is not pulled forward past row 2, as its Idle state below
        // shows.
        Assert.Equal((0, MissionType.PlayTime), (Slot(1).DataID, Slot(1).MissionType));
        Assert.InRange(Slot(1).TargetValue, 5, 8);
        // A target of 5 to 8 minutes thus pays 3 to 6 diamonds.
        Assert.Equal(Slot(1).TargetValue - 2, Slot(1).Reward);
        Assert.Equal((0.0, MissionType.Null), (Slot(2).TargetValue, Slot(2).MissionType));
        Assert.Equal(new[] { MissionState.Doing, MissionState.Idle, MissionState.Idle }, Missions.missionDataList.Select(d => d.MissionState));
        // The text comes back as a template, with its placeholders still unfilled.
        Assert.Equal("Build floor {1} in factory {0}", Slot(0).GetDesc());
        Assert.Equal("Play for {0}m", Slot(1).GetDesc());

        // The second boot reads the same store, so the slots must come back as they were, the
        // empty one included.
        w.Restart();
        Assert.Equal((1, 3.0), (Slot(0).DataID, Slot(0).TargetValue));
        Assert.Equal(MissionType.PlayTime, Slot(1).MissionType);
        Assert.Equal(MissionType.Null, Slot(2).MissionType);
    }

    [Fact]
    public void Floor_statistics_keep_their_maximum_and_a_table_mission_counts_progress_made_before_it()
    {
        using var w = new GoalsWorld().Table("mission", Header,
            "1\tUnlockFactory\tGlobal\t0\t2\tOpen {0} factories\tDiamond\t4",
            "2\tReachFloor\tSingle\t2\t8\tBuild floor {1} in factory {0}\tDiamond\t5").Start();
        w.Record(SendType.MissionTip, SendType.MissionValueChange);
        // The last argument is the factory. ReachFloor is stored per factory and keeps the highest
        // floor, so the 5 that follows leaves the 7 in place.
        GoalsWorld.Report(MissionType.ReachFloor, 7, 2);
        GoalsWorld.Report(MissionType.ReachFloor, 5, 2);
        Assert.Equal("7", w.Store.GetString("ReachFloor_2", ""));
        Assert.Equal(7, SlotOf(MissionType.ReachFloor).CurValue);
        Assert.False(SlotOf(MissionType.ReachFloor).CanComplete());
        GoalsWorld.Report(MissionType.ReachFloor, 9, 2);
        // Factory 3 has a statistic of its own; its 4 must not touch the mission for factory 2.
        GoalsWorld.Report(MissionType.ReachFloor, 4, 3);
        Assert.Equal(("9", "4"), (w.Store.GetString("ReachFloor_2", ""), w.Store.GetString("ReachFloor_3", "")));
        Assert.Equal(9, SlotOf(MissionType.ReachFloor).CurValue);
        Assert.True(SlotOf(MissionType.ReachFloor).CanComplete());
        // This type counts reports and ignores their value: two reports of 6 store 2, under a key
        // without a factory number.
        GoalsWorld.Report(MissionType.UnlockFactory, 6, 6);
        GoalsWorld.Report(MissionType.UnlockFactory, 6, 6);
        Assert.Equal("2", w.Store.GetString("UnlockFactory", ""));
        Assert.Equal((2, 2), (Missions.CompleteCount, w.Count(SendType.MissionTip)));
        // Matches the six reports made above, among them the 5 that raised nothing and the 4 for
        // another factory.
        Assert.Equal(6, w.Count(SendType.MissionValueChange));
    }

    [Fact]
    public void Claiming_pays_the_diamonds_refills_every_empty_slot_and_cash_missions_follow_the_income()
    {
        using var w = new GoalsWorld().Table("mission", Header).Built(1).Built(2).Start();
        Assert.True(w.Income > 0);
        // Start-up builds the missions before the factories, so only the play mission is on offer.
        var play = SlotOf(MissionType.PlayTime);
        Assert.Equal(new[] { MissionType.Null, MissionType.Null, MissionType.PlayTime }, Missions.CurMissionList.Select(s => s.MissionType).OrderBy(t => t));
        // Claiming before the target is met must pay nothing, as the next line checks.
        play.CompleteMission();
        Assert.Equal(0, w.Wallet.Diamond);
        // Read before the claim, because claiming refills the slot with a new mission.
        int reward = play.Reward;
        w.Record(SendType.MissionComplete, SendType.MissionTip);
        for (int i = 0; i < play.TargetValue; i++) GoalsWorld.Report(MissionType.PlayTime, 1.0);
        Assert.Equal(1, Missions.CompleteCount);
        int index = play.MissionIndex;
        play.CompleteMission();
        Assert.Equal(reward, w.Wallet.Diamond);
        Assert.Equal(index, (int)w.Sent.Single(s => s.Type == SendType.MissionComplete).Args[0]);
        Assert.Equal(0, Missions.CompleteCount);
        // The claim refills the two slots left empty at start-up as well. The factories earn by
        // now, so the cash missions, whose targets derive from income, can be generated.
        Assert.Equal(new[] { MissionType.PlayTime, MissionType.Earn, MissionType.Spend }, Missions.CurMissionList.Select(s => s.MissionType).OrderBy(t => t));

        foreach (var type in new[] { MissionType.Earn, MissionType.Spend })
        {
            var slot = SlotOf(type);
            // k from 1 to 4: (k + 1) × 10 minutes of income, and k + 2 diamonds.
            Assert.Equal(Math.Round(w.Income * (slot.Reward - 1) * 10 * 60, MidpointRounding.ToEven), slot.TargetValue);
            Assert.InRange(slot.Reward, 3, 6);
        }
        var earn = SlotOf(MissionType.Earn);
        // Progress shows whole numbers: two reports of 0.4 leave it at 0, where rounding their sum
        // of 0.8 would show 1.
        GoalsWorld.Report(MissionType.Earn, 0.4);
        GoalsWorld.Report(MissionType.Earn, 0.4);
        Assert.Equal(0, earn.CurValue);
        GoalsWorld.Report(MissionType.Earn, 1.6);
        Assert.Equal(2, earn.CurValue);
        Assert.Equal("2", w.Store.GetString(MissionInfo.MISSION_CUR_KEY + earn.MissionIndex, ""));
        // Coins added to the wallet feed the Earn mission without a separate report: 2 + 10 = 12.
        w.Wallet.AddCoin(10);
        Assert.Equal(12, earn.CurValue);
    }

    [Fact]
    public void A_refill_with_a_table_mission_already_met_keeps_the_claimable_count()
    {
        using var w = new GoalsWorld().Table("mission", Header,
            "1\tReachFloorAny\tGlobal\t0\t2\tBuild {0} floors\tDiamond\t5",
            "2\tUnlockFactory\tGlobal\t0\t1\tOpen a factory\tDiamond\t3",
            "3\tReachFloorAny\tGlobal\t0\t3\tBuild {0} floors\tDiamond\t7").Start();
        GoalsWorld.Report(MissionType.ReachFloorAny, 5);
        GoalsWorld.Report(MissionType.UnlockFactory, 1, 1);
        w.Record(SendType.MissionTip);
        Assert.Equal(2, Missions.CompleteCount);
        // Row 3 cannot take this slot yet, because row 1 of the same type is still on offer.
        SlotOf(MissionType.UnlockFactory).CompleteMission();
        Assert.Equal(1, Missions.CompleteCount);
        SlotOf(MissionType.ReachFloorAny).CompleteMission();
        Assert.Equal(3 + 5, w.Wallet.Diamond);
        var next = SlotOf(MissionType.ReachFloorAny);
        Assert.Equal(3, next.DataID);
        Assert.True(next.CanComplete());
        // The claim takes one off the count and the refill puts one back, since row 3 asks for 3
        // floors and the statistic already stands at 5.
        Assert.Equal(1, Missions.CompleteCount);
        // Complete means claimed: row 3 has met its target but stays Doing until its reward is
        // taken.
        Assert.Equal(new[] { MissionState.Complete, MissionState.Complete, MissionState.Doing }, Missions.missionDataList.Select(d => d.MissionState));
    }

    [Fact]
    public void A_table_mission_whose_type_keeps_no_statistic_is_reported_at_start_up()
    {
        using var w = new GoalsWorld().Table("mission", Header, "1\tEarn\tGlobal\t0\t100\tEarn\tDiamond\t5").Start();
        Assert.Single(w.Lines, l => l.Text.Contains("mission 1: type Earn keeps no progress statistic"));
        // 500 is well past the target of 100, yet the mission cannot be completed, as no statistic
        // records the progress.
        GoalsWorld.Report(MissionType.Earn, 500);
        Assert.False(SlotOf(MissionType.Earn).CanComplete());
    }
}
