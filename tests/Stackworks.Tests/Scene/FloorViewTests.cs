/*
 * Checks that a floor's view follows the game: level, income, price, machines, sale labels, box,
 * pile, belt and visibility. Each scene test builds a SceneWorld, starts it, lets frames or
 * seconds pass, then changes state through a manager, a message or a click and reads the view's
 * objects back. Managers are reached through static Instance properties, and the tests set them
 * only once their world has started. The class at the end needs no scene: it compares
 * Travellers.Reach with a plain move and distance measurement over random inputs.
 */
using System.Numerics;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Scene;

/// <summary>
/// Built takes the level first and the floor ids after it, so Built(5, 1, 2) puts floors 1 and 2 at
/// level 5.
/// </summary>
public sealed class FloorViewTests : WorldTest
{
    /// <summary>
    /// Gives the index of the first active model, or -1 when none is active, so a matching index
    /// also proves that the models before it are hidden.
    /// </summary>
    private static int ShownStep(FloorView view) => view.stepModelList.FindIndex(m => m.ActiveSelf);

    private static int Stars(FloorView view) => view.floorUI.starList.Count(s => s.ActiveSelf);

    /// <summary>
    /// The rows sit on both sides of the changes at 15 and 25. Stars run one ahead of the model's
    /// index: level 14 shows model 2 and three stars, level 15 model 3 and four.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(14, 2, 3)]
    [InlineData(15, 3, 4)]
    [InlineData(24, 3, 4)]
    [InlineData(25, 4, 5)]
    public void The_step_model_and_the_stars_follow_the_level(int level, int step, int stars)
    {
        var world = new SceneWorld().Built(level, 2).Start();
        world.Frames(2);
        var view = world.Floor(2);
        Assert.Equal(step, ShownStep(view));
        Assert.Equal(stars, Stars(view));
        // The belt animator has to be the one under the shown model; one taken from another step's
        // model would animate a hidden belt.
        Assert.Same(view.stepModelList[step].Transform.Find("Line")!.SceneObject.GetComponent<Animator>(), view.lineAnim);
        Assert.Equal("Lv" + level, view.floorUI.txtLevel!.Value);
    }

    /// <summary>
    /// Research and the profit CEO may move only the income, the price CEO only the price; the two
    /// flags state both halves of that.
    /// </summary>
    [Theory]
    [InlineData("research", true, false)]
    [InlineData("ceo profit", true, false)]
    [InlineData("ceo price", false, true)]
    public void A_floors_panel_shows_the_new_income_and_price_at_once_after_a_research_or_a_ceo(string change, bool incomeMoves, bool priceMoves)
    {
        var world = new SceneWorld().Built(5, 1, 2).Start();
        world.Frames(2);
        var ui = world.Floor(2).floorUI;
        // The old texts are kept because the last two assertions need them to tell a moved value
        // from one that stayed.
        string income = ui.txtIncome!.Value, price = ui.txtCost!.Value;

        switch (change)
        {
            case "research": UpgradeMgr.Instance.GetTypeList(UpgradeType.Common).First(u => u.refUpgrade.ProfitType == ProfitType.ProductPrice).Upgrade(true); break;
            case "ceo profit": CEOMgr.Instance.GetInfo(1)!.Upgrade(true); break;
            default: CEOMgr.Instance.GetInfo(2)!.Upgrade(true); break;
        }

        // No frame runs between the upgrade and these reads, so the panel has to refresh within
        // the Upgrade call itself.
        var floor = world.Info(2);
        Assert.Equal(ToolMgr.Instance.ACNum(floor.GetPerSecondIncome(), false, 3) + "/s", ui.txtIncome.Value);
        Assert.Equal(ToolMgr.Instance.ACNum(floor.GetUpgradeCost(), false, 3), ui.txtCost.Value);
        Assert.Equal(incomeMoves, income != ui.txtIncome.Value);
        Assert.Equal(priceMoves, price != ui.txtCost.Value);
    }

    [Fact]
    public void At_level_25_the_price_reads_Max_and_the_prestige_button_replaces_the_upgrade()
    {
        var world = new SceneWorld().Built(25, 2).Start();
        world.Frames(2);
        var ui = world.Floor(2).floorUI;
        Assert.Equal("Max", ui.txtCost!.Value);
        Assert.True(ui.btnReset!.SceneObject.ActiveSelf);
        Assert.False(ui.btnUpgrade!.SceneObject.ActiveSelf);
        Assert.False(ui.startsTR!.SceneObject.ActiveSelf);

        // The test leaves the level alone and raises only the prestige level, then sends the
        // message that makes the panel read it. The reset button goes, and the medal's sprite name
        // ends in the prestige level, here 2.
        world.Info(2).PrestigeLv = 2;
        Msg.FloorUpgrade.Send(1, 2);
        Assert.False(ui.btnReset.SceneObject.ActiveSelf);
        Assert.True(ui.btnUpgrade.SceneObject.ActiveSelf);
        Assert.True(ui.imgMedal!.SceneObject.ActiveSelf);
        Assert.Equal("ranking2", ui.imgMedal.SpriteName);
    }

    /// <summary>
    /// Floor 1 has no machine even at level 25, and floors 4 and 8 stay at one there, while floor 3
    /// gains its second between levels 14 and 15.
    /// </summary>
    [Theory]
    [InlineData(1, 25, 0, 0)]
    [InlineData(4, 25, 1, 1)]
    [InlineData(8, 25, 1, 1)]
    [InlineData(3, 14, 1, 1)]
    [InlineData(3, 15, 2, 2)]
    [InlineData(10, 25, 2, 2)]
    public void Machines_by_product_and_level(int floor, int level, int placed, int shown)
    {
        // Floors are built without gaps up to the tested one: 4 gives 1, 2, 3, 4.
        var floors = Enumerable.Range(1, floor).ToArray();
        var world = new SceneWorld().Built(level, floors).Start();
        world.Frames(2);
        var view = world.Floor(floor);
        Assert.Equal(placed, view.toolProxyList.Count);
        Assert.Equal(shown, view.toolProxyList.Count(t => t.SceneObject.ActiveSelf));
        // The name ties each machine to its own floor's prefab, such as Tool_3(Clone) on floor 3.
        // With no machines this check passes on the empty list, so the counts above carry that
        // row.
        Assert.All(view.toolProxyList, t => Assert.Equal("Tool_" + floor + "(Clone)", t.Name));
    }

    [Fact]
    public void A_prestige_back_to_level_one_hides_the_second_machine_and_the_machines_speed_with_the_level()
    {
        var world = new SceneWorld().Built(25, 1, 2, 3).Start();
        world.Frames(2);
        var view = world.Floor(3);
        // Read before the prestige, since the same animator is slowed in place afterwards.
        var fast = view.toolProxyList[0].anim!.Speed;

        world.Info(3).PrestigeUpgrade();
        // The second machine stays in the list and is only switched off, so code that walks the
        // list must expect inactive entries.
        Assert.Equal(2, view.toolProxyList.Count);
        Assert.False(view.toolProxyList[1].SceneObject.ActiveSelf);
        Assert.True(view.toolProxyList[0].anim!.Speed < fast);
    }

    [Fact]
    public void Liquid_by_product_and_the_boost_runs_every_line_at_3_6()
    {
        var world = new SceneWorld().Built(1, Enumerable.Range(1, 10).ToArray()).Start();
        world.Frames(2);
        foreach (int id in new[] { 1, 5, 10 }) Assert.False(world.Floor(id).liquidAnim!.ActiveSelf);
        Assert.True(world.Floor(3).liquidAnim!.ActiveSelf);
        Assert.Equal(ToolMgr.Instance.HexToColor("#0FBC2D"), world.Floor(3).liquid!.Color);

        Assert.Equal(1.2f, world.Floor(2).lineAnim!.Speed, 3);
        // The flag is set before the message goes out, so a listener that reads it sees the new
        // state. The boosted 3.6 is three times the 1.2 checked above.
        FactoryMgr.Instance.BoostOpen = true;
        Send.SendMsg(SendType.SpeedBoostOpen, new object[] { true });
        Assert.All(world.View.floorViewDic.Values, v => Assert.Equal(3.6f, v.lineAnim!.Speed));
    }

    /// <summary>
    /// The multiplier only adds a line and does not scale the number: a sale of 20 at a multiplier
    /// of 2 still reads +20, with x2 below it.
    /// </summary>
    [Theory]
    [InlineData(1f, "+20")]
    [InlineData(2f, "+20\nx2")]
    public void An_earn_label_shows_the_gain_and_a_second_line_while_a_boost_multiplies(float mul, string expected)
    {
        var world = new SceneWorld().Built(1, 1).Start();
        BoostMgr.Instance.TotalMul = mul;
        var view = world.Floor(1);
        Send.SendMsg(SendType.FloorEarnCoin, new object[] { 1, 20.0 });
        var label = Assert.Single(view.earnProxyList);
        Assert.Equal(expected, label.txtEarn!.Text);

        // After 2.1 seconds the label has left the list and is switched off; the reference taken
        // earlier is what lets the test look at it then.
        world.Run(2.1);
        Assert.Empty(view.earnProxyList);
        Assert.False(label.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Quick_sales_pop_labels_that_never_cover_each_other_and_the_held_ones_add_up(float mul)
    {
        var world = new SceneWorld().Built(1, 1).Start();
        BoostMgr.Instance.TotalMul = mul;
        var view = world.Floor(1);
        // Sums the first line of each fresh label: "+20\nx2" is cut at the line break and loses
        // its plus, giving 20, so the multiplier never enters the sum.
        double shown = 0;
        int most = 0;
        // Forty sales a tenth of a second apart span 4 seconds, so new ones arrive while earlier
        // labels are still up.
        for (int i = 0; i < 40; i++)
        {
            Send.SendMsg(SendType.FloorEarnCoin, new object[] { 1, 20.0 });
            var live = view.earnProxyList;
            // A label that popped for this sale has not risen yet.
            foreach (var label in live.Where(l => l.Risen == 0f))
                shown += double.Parse(label.txtEarn!.Text.Split('\n')[0].TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture);
            most = Math.Max(most, live.Count);
            // Compares each pair once, after every sale, because an overlap could be gone again by
            // the end of the run.
            for (int a = 0; a < live.Count; a++)
                for (int b = a + 1; b < live.Count; b++)
                {
                    Rect ra = live[a].Area, rb = live[b].Area;
                    Assert.False(ra.Overlaps(rb), $"labels at {ra} and {rb} after {i + 1} sales");
                }
            world.Run(0.1);
        }
        // Without two labels up at once, the pair loop would have compared nothing and passed.
        Assert.True(most >= 2, "labels should follow one another up");
        // Every sale is shown, on its own label or added to a later one (the floor's own sales come on top).
        Assert.True(shown + view.EarnHeld >= 40 * 20.0, $"{shown} shown and {view.EarnHeld} held of {40 * 20}");
    }

    /// <summary>
    /// Follows one label through its whole life: it rises while still opaque, fades later, and must
    /// lose both height and transparency when it is used again.
    /// </summary>
    [Fact]
    public void An_earn_label_rises_and_fades_and_a_reused_one_starts_low_and_opaque_again()
    {
        var world = new SceneWorld().Built(1, 1).Start();
        var view = world.Floor(1);
        Send.SendMsg(SendType.FloorEarnCoin, new object[] { 1, 20.0 });
        var label = Assert.Single(view.earnProxyList);
        var text = label.txtEarn!;
        Assert.Equal((0f, 1f), (text.Transform.LocalPosition.Y, text.Color.A));

        world.Run(1.0);
        float mid = text.Transform.LocalPosition.Y;
        Assert.InRange(mid, 0.2f, 0.4f);
        Assert.Equal(1f, text.Color.A);
        world.Run(0.6);
        Assert.True(text.Transform.LocalPosition.Y > mid);
        Assert.InRange(text.Color.A, 0f, 0.99f);

        // The waits add up to 2.1 seconds, enough for the label to expire, so the next sale has to
        // take the same object back instead of making another.
        world.Run(0.5);
        Send.SendMsg(SendType.FloorEarnCoin, new object[] { 1, 20.0 });
        var again = Assert.Single(view.earnProxyList);
        Assert.Same(label, again);
        Assert.Equal((0f, 1f), (text.Transform.LocalPosition.Y, text.Color.A));
    }

    [Fact]
    public void A_box_fills_its_last_slot_or_is_replaced_when_another_product_is_still_falling()
    {
        var world = new SceneWorld().Built(1, 1).Start();
        var view = world.Floor(1);
        var box = view.boxView!;
        Assert.Equal(6, box.SlotCount);

        // Setting the count to 5 of 6 makes the next product land in the last slot, index 5.
        // Nothing else is falling, so the full box stays in place.
        box.popNum = 5;
        box.OnGetZirizoz(0);
        Assert.Equal(6, box.popNum);
        Assert.True(box.zirizozList[5].SceneObject.ActiveSelf);
        Assert.Same(box, view.boxView);

        box.popNum = 5;
        // Starts a second product falling, which is the condition that makes filling the last slot
        // swap the box.
        view.GetRBZirizoz(new Vector3(1.8f, 0.42f, 0f));
        var falling = view.popProxyList[0];
        box.OnGetZirizoz(1);
        Assert.NotSame(box, view.boxView);
        // The swap also cancels the falling product: it leaves the list, its object is hidden and
        // the count of expected arrivals returns to 0.
        Assert.Empty(view.popProxyList);
        Assert.Equal(0, view.prePopNum);
        Assert.False(falling.SceneObject.ActiveSelf);
        // The old box is checked only after 0.6 seconds, when it must be hidden and the new one
        // still empty.
        world.Run(0.6);
        Assert.False(box.SceneObject.ActiveSelf);
        Assert.Equal(0, view.boxView!.popNum);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(9, 6)]
    [InlineData(25, 15)]
    public void The_pile_caps_at_a_share_of_its_slots_that_grows_with_the_step(int level, int cap)
    {
        var world = new SceneWorld().Built(level, 1).Start();
        var view = world.Floor(1);
        Assert.Equal(16, view.animPopList.Count);
        // Twenty calls exceed the 16 slots, so the cap is what stops the count at every level
        // tested: 3, 6 or 15.
        for (int i = 0; i < 20; i++) view.AddAniPop();
        Assert.Equal(cap, view.animPopNum);
        Assert.Equal(cap, view.animPopList.Count(s => s.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Products_ride_the_belt_fall_into_the_box_and_the_views_go_back_to_their_pools()
    {
        var world = new SceneWorld().Built(1, 1).Start();
        var view = world.Floor(1);
        world.Run(6);
        Assert.True(world.Info(1).hasGetZirizoz);
        // Picks a product in the first half of its ride, so it still has belt ahead of it during
        // the 30 frames below.
        var product = Assert.Single(view.productUseList, p => p.ProductInfo!.Progress < 0.5f);
        float x0 = product.Trans.LocalPosition.X;
        world.Frames(30);
        Assert.True(product.Trans.LocalPosition.X > x0);

        Assert.True(world.Host.RunUntil(() => view.boxView!.popNum > 0, 10));
        // A view that finishes its ride goes to the waiting list, while the list and the
        // dictionary of views in use must stay the same size.
        Assert.NotEmpty(view.productWaitList);
        Assert.Equal(view.productUseList.Count, view.productDic.Count);
    }

    [Fact]
    public void Upgrading_spends_the_cash_pulses_and_refreshes_and_without_cash_the_button_is_off()
    {
        var world = new SceneWorld().Built(1, 1).Start();
        world.Run(1);
        var ui = world.Floor(1).floorUI;
        Assert.False(ui.btnUpgrade!.Interactable);
        Assert.Equal(ToolMgr.Instance.HexToColor(FloorUI.COLOR_LOCK), ui.imgBtn!.Color);

        int pulses = 0;
        Action<int> pulse = _ => pulses++;
        // The event is static and outlives this test, so the handler is removed in the finally
        // block even when an assertion fails.
        SettingsMgr.VibratePulse += pulse;
        try
        {
            // The button is read straight after the coins are added, with no frame between, so it
            // must react to the change of cash itself.
            CurrencyMgr.Instance.AddCoin(1000);
            Assert.True(ui.btnUpgrade.Interactable);
            Assert.Equal(ToolMgr.Instance.HexToColor(FloorUI.COLOR_UNLOCK), ui.imgBtn.Color);
            world.Click("Floor_1(Clone)/road/productLineUI/btnUpgrade");
        }
        finally
        {
            SettingsMgr.VibratePulse -= pulse;
        }
        Assert.Equal(2, world.Info(1).Level);
        Assert.Equal(1, pulses);
        Assert.Equal("Lv2", ui.txtLevel!.Value);
        Assert.True(ui.psCoin!.IsPlaying);
    }

    [Fact]
    public void Messages_for_floors_without_a_view_are_ignored()
    {
        var world = new SceneWorld().Built(1, 1).Start();
        // Only floor 1 is built and the messages name floor 9. The capture opens before they are
        // sent, so an error logged then or in the following second fails the test.
        using var log = new LogCapture();
        Send.SendMsg(SendType.FloorEarnCoin, new object[] { 9, 5.0 });
        Send.SendMsg(SendType.ProductInfoChange, new object[] { 9 });
        Send.SendMsg(SendType.ProductMoveComplete, new object[] { 9, "Product_0", new ProductInfo("Product_0") });
        world.Run(1);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_floor_is_tested_again_when_it_moves_under_a_still_camera()
    {
        var world = new SceneWorld().Built(1, 1).Start();
        world.Run(1);
        var floor = world.Floor(1);
        var tower = FactoryViewMgr.Instance.currentFactoryView!.Trans;
        Assert.True(floor.OnScreen);
        // Only the tower moves, so a visibility result renewed solely on camera movement would
        // stay true here.
        tower.Position = new Vector3(40f, 0f, 0f);
        world.Frames(1);
        Assert.False(floor.OnScreen);
        tower.Position = Vector3.Zero;
        world.Frames(1);
        Assert.True(floor.OnScreen);
    }

    [Fact]
    public void A_floor_out_of_the_camera_pauses_its_looks_and_labels_but_keeps_producing()
    {
        var ids = Enumerable.Range(1, 10).ToArray();
        var world = new SceneWorld().Built(15, ids).Start();
        world.Run(3);
        FloorView top = world.Floor(1), bottom = world.Floor(10);
        Assert.True(top.OnScreen);
        Assert.False(bottom.OnScreen);
        Assert.False(bottom.lineAnim!.Enabled);
        Assert.All(bottom.toolProxyList, t => Assert.False(t.anim!.Enabled));
        Assert.True(top.lineAnim!.Enabled);

        // Raw material still reaches the unseen floor and its products still sell.
        double before = FactoryMgr.Instance.GetCurrentFactory()!.Coin;
        world.Run(20);
        Assert.True(world.Info(10).hasGetZirizoz);
        Assert.NotEmpty(world.Info(10).ProductInfoList);
        Assert.True(FactoryMgr.Instance.GetCurrentFactory()!.Coin > before);
        // Its sales pop no labels and its travellers' objects stay put; the seen floor's do both.
        Assert.Empty(bottom.earnProxyList);
        Assert.NotEmpty(top.earnProxyList);
        // Held by reference, so the same object can be compared while parked, on coming into view
        // and one frame later.
        var traveller = bottom.travellers[bottom.travellers.Count - 1];
        var parked = traveller.Transform.LocalPosition;
        world.Frames(10);
        Assert.Equal(parked, traveller.Transform.LocalPosition);

        // Brought into view, it moves again, the travellers from where they have got to.
        world.Cam.m_camera!.Transform.Position = bottom.Trans.Position + new Vector3(0f, 0.8f, -14.4f);
        // A single frame has to switch the animators back on and place the traveller.
        world.Frames(1);
        Assert.True(bottom.OnScreen);
        Assert.True(bottom.lineAnim.Enabled);
        Assert.All(bottom.toolProxyList, t => Assert.True(t.anim!.Enabled));
        Assert.NotEqual(parked, traveller.Transform.LocalPosition);
        var moved = traveller.Transform.LocalPosition;
        world.Frames(1);
        Assert.NotEqual(moved, traveller.Transform.LocalPosition);
        // The same kind of message that pops no label off screen must now pop one.
        Send.SendMsg(SendType.FloorEarnCoin, new object[] { 10, 5.0 });
        Assert.Single(bottom.earnProxyList);
    }
}

/// <summary>
/// Checks the result of Reach against the slower way of getting it: move first, then measure the
/// remaining distance.
/// </summary>
public sealed class TravellerStepTests
{
    [Fact]
    public void Reaching_a_point_agrees_with_measuring_the_gap_after_every_step()
    {
        // The fixed seed repeats the same cases on each run, so a failure can be reproduced.
        var r = new Random(7);
        // Gives a value between -span and span.
        float F(float span) => (float)(r.NextDouble() * 2 - 1) * span;
        for (int i = 0; i < 200_000; i++)
        {
            // Routes span a few storeys up to a world's height; steps from a slow frame to a boosted one, many near the 0.1 edge.
            float span = i % 2 == 0 ? 5f : 400f;
            var target = new Vector3(F(span), F(span), F(span));
            // Starts 0.05 to 0.45 from the target in a random direction; the small added vector
            // keeps a draw of zeros from normalizing to NaN.
            var start = target + Vector3.Normalize(new Vector3(F(1), F(1), F(1)) + new Vector3(1e-3f)) * (0.05f + MathF.Abs(F(0.4f)));
            float step = MathF.Abs(F(0.3f));
            var p = start;
            // Reach moves p in place and returns whether it is now within 0.1. From 0.35 away, a
            // step of 0.3 leaves 0.05 and counts as reached; a step of 0.2 leaves 0.15 and does
            // not.
            bool reached = Travellers.Reach(ref p, target, step);
            var expected = Motion.MoveTowards(start, target, step);
            // Compared exactly, with no tolerance, so a rewrite of Reach must also keep the
            // rounding of MoveTowards.
            Assert.Equal(expected, p);
            Assert.Equal(Vector3.Distance(expected, target) <= 0.1f, reached);
        }
    }
}
