/*
 * Feeds pairs of save states, before and after one transaction, to SaveChecker.CheckStep and
 * compares its verdict. A null verdict means the step is allowed; otherwise the exact sentence is
 * expected, so rewording a message in the checker means changing its row here.
 */
using Stackworks.CrashTrials;
using Stackworks.Engine;

namespace Stackworks.Tests.Faults;

/// <summary>The crash trials' checker flags the states and steps play cannot reach, and passes those it can.</summary>
public sealed class SaveCheckerTests
{
    /// <summary>
    /// An int is stored as an int and anything else is cast to string, so a value of another type
    /// throws, as does a key given twice.
    /// </summary>
    private static SaveState State(params (string Key, object Value)[] values) => new(values.ToDictionary(
        v => v.Key, v => v.Value is int i ? StoreValue.Of(i) : StoreValue.Of((string)v.Value)));

    /// <summary>
    /// The rows come in contrasting pairs: the same fall in Gold from 500 to 100 passes when a
    /// floor level rises with it and fails when none does. In the last row Gold grows by 1800 for
    /// an offer of 900, so being paid more than the offer is allowed.
    /// </summary>
    public static TheoryData<string, SaveState, SaveState, string?> Steps => new()
    {
        { "a purchase", State(("Gold", "500"), ("FLOOR_LEVEL_1_1", 1)), State(("Gold", "100"), ("FLOOR_LEVEL_1_1", 2)), null },
        { "cash spent on nothing", State(("Gold", "500"), ("FLOOR_LEVEL_1_1", 1)), State(("Gold", "100"), ("FLOOR_LEVEL_1_1", 1)), "Gold went down from 500 to 100 with nothing bought in the same transaction" },
        { "diamonds spent on nothing", State(("Diamond", "60")), State(("Diamond", "10")), "Diamond went down from 60 to 10 with nothing bought in the same transaction" },
        { "a level past its limit", State(), State(("FLOOR_LEVEL_1_1", 26)), "FLOOR_LEVEL_1_1 = 26 is past the level limit" },
        { "a prestige past its floor", State(), State(("FLOOR_PRESTIGE_LEVEL_2_1", 3)), "FLOOR_PRESTIGE_LEVEL_2_1 = 3 is past the floor's prestige limit" },
        { "an offer without its stamp", State(("OfflineDate", "100")), State(("OfflineDate", "100"), ("OfflineReward", "900")), "the offline offer grew without its time stamp" },
        { "an offer saved with its stamp", State(("OfflineDate", "100")), State(("OfflineDate", "7300"), ("OfflineReward", "900")), null },
        { "an offer cleared unpaid", State(("Gold", "5"), ("OfflineReward", "900")), State(("Gold", "5"), ("OfflineReward", "0")), "the offline offer of 900 was cleared without being paid" },
        { "an offer paid twice over", State(("Gold", "5"), ("OfflineReward", "900")), State(("Gold", "1805"), ("OfflineReward", "0")), null },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_is_judged_by_the_rules(string what, SaveState before, SaveState after, string? problem)
    {
        // Assert.True is used for its message, which names the row and shows the verdict that came
        // back.
        Assert.True(problem == SaveChecker.CheckStep(before, after), what + ": " + SaveChecker.CheckStep(before, after));
    }
}
