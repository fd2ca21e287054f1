/*
 * Checks how CEOs are hired and levelled with diamonds, and how their skills turn into additions,
 * floor gain and text. The constructor gives each test the same three CEOs and two skills; a test
 * may change those tables and store levels, the hire count or a wallet before Start. Stored levels
 * under CEOLv_ plus the index decide who counts as hired, with 0 meaning not hired. The draw is
 * random, so the weights are chosen to leave one possible result.
 */
using Stackworks.Game;
using Stackworks.Tests.Economy;

namespace Stackworks.Tests.Multipliers;

/// <summary>Hiring and levelling CEOs, and their skills reaching the floors.</summary>
public sealed class CEOTests : WorldTest, IDisposable
{
    private readonly EconomyWorld world;

    public CEOTests()
    {
        world = new();
        // The third cell lists skill ids, the fourth is the draw weight and the fifth the base
        // price. Bo has weight 0, and Cy names skill 9, which has no row, and x, which is no
        // number.
        world.CEOs = "1\tAda\t1\t10\t5\ticonA\tFirst\t0\t\n"
            + "2\tBo\t2\t0\t7\ticonB\tSecond\t0\t\n"
            + "3\tCy\t2,9,x\t30\t9\ticonC\tThird\t0\t\n";
        // The last cell is the skill's value per level; a negative one makes the addition fall as
        // the level rises.
        world.CEOSkills = "1\tProfits\tProfit {0}%\t0.1\n2\tAwayTime\tAway {0} min\t-2\n";
    }

    public void Dispose() => world.Dispose();

    private static CEOMgr CEOs => CEOMgr.Instance;

    [Fact]
    public void The_first_hire_is_free_and_always_the_first_CEO()
    {
        world.Start();
        Assert.Equal(0, CEOs.GetHireCost(0));
        Assert.True(CEOs.CanHire(0));

        CEOs.RandomHire(false);

        Assert.Equal(1, CEOs.GetInfo(1)!.Lv);
        Assert.Equal(1, CEOs.HireCount);
        Assert.Equal(1, world.Store.GetInt(CEOMgr.HIRE_CEO_COUNT_KEY, 0));
        Assert.Equal(0, world.Wallet.Diamond);
        // The price is 20 diamonds for each hire already made. An argument of 0 uses the current
        // HireCount, now 1, while 3 asks for that count: 20 × 3 = 60.
        Assert.Equal(20, CEOs.GetHireCost(0));
        Assert.Equal(60, CEOs.GetHireCost(3));
    }

    [Fact]
    public void A_paid_hire_draws_by_weight_and_never_a_CEO_of_weight_0_while_another_remains()
    {
        world.Store.SetInt(CEOMgr.HIRE_CEO_COUNT_KEY, 1);
        world.Store.SetInt("CEOLv_1", 1);
        world.Store.SetString(CurrencyMgr.DIAMOND_KEY, "20");
        world.Start();

        // Ada is already hired and Bo weighs 0, so the draw can only give Cy. The price for a
        // count of 1 takes all 20 diamonds.
        CEOs.RandomHire(false);

        Assert.Equal(0, world.Wallet.Diamond);
        Assert.Equal((0, 1), (CEOs.GetInfo(2)!.Lv, CEOs.GetInfo(3)!.Lv));
        Assert.False(CEOs.CanHire(0));
        // The next hire costs 40 and the wallet is empty, so the call must leave Bo at level 0.
        CEOs.RandomHire(false);
        Assert.Equal(0, CEOs.GetInfo(2)!.Lv);
        Assert.True(CEOs.HasCEOLock());
    }

    [Fact]
    public void When_only_weightless_CEOs_remain_the_last_one_is_hired_and_then_hiring_stops()
    {
        world.Store.SetInt(CEOMgr.HIRE_CEO_COUNT_KEY, 2);
        world.Store.SetInt("CEOLv_1", 1);
        world.Store.SetInt("CEOLv_3", 1);
        world.Store.SetString(CurrencyMgr.DIAMOND_KEY, "100");
        world.Start();

        // Bo is the only one left, and a total weight of 0 must still yield a CEO. The price is 20
        // × 2 = 40, leaving 60.
        CEOs.RandomHire(false);
        Assert.Equal(1, CEOs.GetInfo(2)!.Lv);
        Assert.Equal(60, world.Wallet.Diamond);

        // With nobody left to hire, neither the diamonds nor the count may change.
        CEOs.RandomHire(false);
        Assert.Equal(60, world.Wallet.Diamond);
        Assert.Equal(3, CEOs.HireCount);
        Assert.False(CEOs.HasCEOLock());
    }

    [Fact]
    public void Levelling_costs_the_base_price_plus_two_per_level_and_raises_the_floor_gain()
    {
        world.Store.SetInt("CEOLv_1", 1);
        world.Store.SetString(CurrencyMgr.DIAMOND_KEY, "11");
        world.SaveLevel(1, 1);
        world.Start();
        var ada = CEOs.GetInfo(1)!;
        // The floor's base gain is 20, raised by 0.1 per level: 20 × 1.1 = 22 at level 1 and 20 ×
        // 1.2 = 24 at level 2.
        Assert.Equal(22.0, world.Floor(1).gain, 5);

        ada.Upgrade(false);
        // The step from level 1 costs the base price 5, leaving 6 of 11; the next costs 5 + 2 = 7,
        // which those 6 cannot pay.
        Assert.Equal((2, 6.0, 7.0), (ada.Lv, world.Wallet.Diamond, ada.GetCost()));
        Assert.Equal(24.0, world.Floor(1).gain, 5);

        ada.Upgrade(false);
        Assert.Equal((2, 6.0), (ada.Lv, world.Wallet.Diamond));
        Assert.Equal(2, world.Store.GetInt("CEOLv_1", 0));
    }

    [Fact]
    public void Additions_sum_over_CEOs_and_levels()
    {
        world.CEOs += "4\tDi\t1\t10\t5\ticonD\tFourth\t0\t\n";
        world.Store.SetInt("CEOLv_1", 2);
        world.Store.SetInt("CEOLv_4", 3);
        world.Start();

        // Ada at level 2 and Di at level 3 share the skill: 0.1 × (2 + 3) = 0.5. Cy's AwayTime
        // skill adds nothing at level 0, and no skill row has FloorTime.
        Assert.Equal(0.5f, CEOs.GetTypeAddition(CEOSkillType.Profits), 6);
        Assert.Equal(0f, CEOs.GetTypeAddition(CEOSkillType.AwayTime));
        Assert.Equal(0f, CEOs.GetTypeAddition(CEOSkillType.FloorTime));
    }

    [Fact]
    public void A_skills_cell_keeps_the_ids_that_name_rows_and_reports_the_rest()
    {
        world.Store.SetInt("CEOLv_3", 2);
        world.Start();
        var cy = CEOs.GetInfo(3)!;

        Assert.Equal(new[] { 2 }, cy.skillList.Select(s => s.Index));
        Assert.Contains(world.Errors, e => e.Contains("\"x\""));
        Assert.Contains("error RefCEOSkill key:9", world.Errors);
        Assert.Equal("Away -4 min", cy.GetSkillDesc());
        Assert.Equal(-4f, CEOs.GetTypeAddition(CEOSkillType.AwayTime));

        // Zero takes a plus sign, while the minus above comes from the number itself, -2 × 2 = -4.
        cy.Lv = 0;
        Assert.Equal("Away +0 min", cy.GetSkillDesc());
    }

    [Fact]
    public void Skill_text_shows_percentages_with_a_sign_one_line_per_skill()
    {
        // The same id twice counts twice, both in the text and in the sum: 0.1 × 3 × 2 = 0.6.
        world.CEOs = "1\tAda\t1,1\t10\t5\ticonA\tFirst\t0\t\n";
        world.Store.SetInt("CEOLv_1", 3);
        world.Start();

        // The percentage is shown as the float product comes out, without rounding, hence
        // 30.000002.
        Assert.Equal("Profit +30.000002%\nProfit +30.000002%", CEOs.GetInfo(1)!.GetSkillDesc());
        Assert.Equal(0.6f, CEOs.GetTypeAddition(CEOSkillType.Profits), 6);
    }
}
