/*
 * Checks the path of a product: a floor's timer takes one from the factory's pool, it rides the
 * line for its travel time, and on arrival its gain is added to the factory's coin. Most tests
 * start through StartWithBuiltFloor and then step the world frame by frame, reading the messages
 * it collects in the timeline along with their frame numbers. Others drive ProductLine or the pool
 * directly, to pin down order, progress values and reuse. A floor makes nothing until its
 * hasGetZirizoz flag is set.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Economy;

/// <summary>Production timers, products on the line and the sale into the factory's store.</summary>
public sealed class ProductionTests : WorldTest, IDisposable
{
    private readonly EconomyWorld world;

    public ProductionTests() => world = new();
    /// <summary>
    /// Messages in the order they were sent, with the frame of each, so that tests can measure
    /// distances in frames. Tests clear it to look at a single step alone.
    /// </summary>
    private readonly List<(long Frame, SendType Type, object[] Args)> timeline = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Saves level 1 before Start so that the floor loads as built, and registers the handlers
    /// after it, so the timeline holds nothing from loading. Pass delivered as false to keep the
    /// floor from producing, which leaves the pool and line to the test.
    /// </summary>
    private FloorInfo StartWithBuiltFloor(int floorID = 1, bool delivered = true)
    {
        world.SaveLevel(floorID, 1);
        world.Start();
        foreach (var type in new[] { SendType.AddAchievement, SendType.ProductMoveComplete, SendType.ProductInfoChange, SendType.FloorEarnCoin })
            Send.RegisterMsg(type, args => timeline.Add((World.Time.FrameCount, type, args)));
        var floor = world.Floor(floorID);
        floor.hasGetZirizoz = delivered;
        return floor;
    }

    private List<long> FramesOf(SendType type) => timeline.Where(t => t.Type == type).Select(t => t.Frame).ToList();

    [Fact]
    public void A_floor_produces_only_once_its_view_has_delivered_raw_material()
    {
        var floor = StartWithBuiltFloor(delivered: false);
        world.Run(20);

        Assert.Empty(timeline);
        Assert.Equal(0, floor.FactoryInfo.Coin);

        // One frame is enough afterwards: the wait for material does not restart the interval, so
        // the floor starts a product at once.
        floor.hasGetZirizoz = true;
        world.Step(EconomyWorld.Frame);

        Assert.Single(FramesOf(SendType.AddAchievement));
        Assert.Single(floor.ProductInfoList);
    }

    /// <summary>
    /// At about 60 frames a second, 219 frames are the interval of 2 / 0.55 = 3.64 seconds and 179
    /// are the three seconds of travel. The boost divides both by three, to 73 and about 60 frames.
    /// The ranges allow a frame of rounding.
    /// </summary>
    [Theory]
    [InlineData(false, 219, 179)]
    [InlineData(true, 73, 59)]
    public void Products_start_every_interval_and_travel_three_seconds_divided_by_the_speed_boost(bool boost, int startFrames, int travelFrames)
    {
        var floor = StartWithBuiltFloor();
        if (boost) Send.SendMsg(SendType.OpenBoost);
        int maxOnLine = 0;
        for (int i = 0; i < 1200; i++)
        {
            world.Step(EconomyWorld.Frame);
            maxOnLine = Math.Max(maxOnLine, floor.ProductInfoList.Count);
        }

        var starts = FramesOf(SendType.AddAchievement);
        var completions = FramesOf(SendType.ProductMoveComplete);
        Assert.All(starts.Zip(starts.Skip(1)), p => Assert.InRange(p.Second - p.First, startFrames - 1, startFrames + 1));
        // Products arrive in the order they started, so Zip pairs each start with its own
        // completion and drops a last product still on its way.
        Assert.All(starts.Zip(completions), p => Assert.InRange(p.Second - p.First, travelFrames, travelFrames + 1));
        // Travel is shorter than the interval with and without the boost, so each product has left
        // before the next one starts.
        Assert.Equal(1, maxOnLine);
        Assert.Equal(20.0 * completions.Count, floor.FactoryInfo.Coin);
    }

    [Fact]
    public void A_long_frame_makes_one_product_and_pays_each_finished_product_once()
    {
        var floor = StartWithBuiltFloor();
        while (floor.ProductInfoList.Count == 0) world.Step(EconomyWorld.Frame);
        // 0.6 of 3 seconds puts the first product at about 0.2, so it is well short of arriving
        // before the long frame.
        world.Run(0.6);
        var first = Assert.Single(floor.ProductInfoList);
        Assert.InRange(first.Progress, 0.19f, 0.21f);
        timeline.Clear();

        // Ten seconds span more than two intervals, but the timer starts one product per frame.
        // That new product is also moved by the whole ten seconds, so both arrive in this step and
        // pay 2 * 20 = 40.
        world.Step(10f);

        Assert.Single(FramesOf(SendType.AddAchievement));
        var sold = timeline.Where(t => t.Type == SendType.ProductMoveComplete).Select(t => (string)t.Args[1]).ToList();
        Assert.Equal(new[] { "Product_0", "Product_1" }, sold);
        Assert.Equal(40.0, floor.FactoryInfo.Coin);
        Assert.Empty(floor.ProductInfoList);
    }

    [Fact]
    public void Products_finishing_in_the_same_frame_are_paid_in_order_and_the_rest_still_advance()
    {
        // Gives all 25 levels a product time short enough for three products to ride at once,
        // which the default table does not allow.
        world.Products = string.Concat(Enumerable.Range(1, 25).Select(lv => $"{lv}\t2\n"));
        var floor = StartWithBuiltFloor();
        for (int i = 0; i < 600 && floor.ProductInfoList.Count < 3; i++) world.Step(EconomyWorld.Frame);
        // A copy, because the step below removes products from the live list.
        var line = floor.ProductInfoList.ToList();
        Assert.Equal(3, line.Count);
        // The time the second product still needs, plus 0.01 seconds so that rounding cannot leave
        // it just short. The first is further along and arrives too, while the third only moves on
        // by dt / 3.
        float dt = 3f * (1f - line[1].Progress) + 0.01f;
        float thirdBefore = line[2].Progress;
        timeline.Clear();

        world.Step(dt);

        var sold = timeline.Where(t => t.Type == SendType.ProductMoveComplete).Select(t => t.Args[2]).ToList();
        Assert.Equal(new object[] { line[0], line[1] }, sold);
        Assert.Equal(thirdBefore + dt / 3f, line[2].Progress, 4);
        // Two of the three have left, so the second entry is a product started during this same
        // step, placed behind the third.
        Assert.Equal(2, floor.ProductInfoList.Count);
        Assert.Same(line[2], floor.ProductInfoList[0]);
    }

    /// <summary>
    /// Compares ProductLine with a plain model that divides the clock by the length at each step.
    /// Bits are compared instead of values, because NaN and the sign of zero must match too.
    /// </summary>
    [Fact]
    public void A_line_arrives_and_reports_progress_exactly_as_dividing_the_clock_by_the_length()
    {
        var floor = StartWithBuiltFloor(delivered: false);
        // Includes lengths for which division gives infinity, NaN or negative zero, so a shortcut
        // such as comparing the clock with the length would show where it differs.
        float[] lengths = { 3f, float.Epsilon, float.MaxValue, 0f, -0f, -2f, float.PositiveInfinity, float.NegativeInfinity, float.NaN };
        float[][] runs =
        {
            new[] { 0f }, new[] { 1f, 1f, 1f }, new[] { 1.5f, 1.5f }, new[] { MathF.BitDecrement(3f) }, new[] { -1f },
            new[] { float.PositiveInfinity }, new[] { float.NegativeInfinity }, new[] { float.NaN },
        };
        foreach (float length in lengths)
            foreach (var steps in runs)
            {
                var line = new ProductLine();
                var product = floor.FactoryInfo.GetProductInfo();
                product.SetData(floor);
                line.Add(product, length);
                // Progress is plain positive zero until the first step, even for length 0 or -2,
                // where dividing 0 by the length would give NaN or negative zero.
                Assert.Equal(0, BitConverter.SingleToInt32Bits(product.Progress));

                // What the line did when it stored clock / length every step and arrived unless that was below 1.
                float t = 0f, expected = 0f;
                bool arrives = false;
                int taken = 0;
                while (!arrives && taken < steps.Length)
                {
                    t += steps[taken++];
                    expected = t / length;
                    // The negated comparison matters for NaN, which is not below 1 and so counts
                    // as arrived. With length 0 and a step of 0, 0 / 0 is NaN and the product
                    // arrives.
                    arrives = !(expected < 1f);
                }
                // Replays only the steps the model used, so the line is not stepped past the
                // arrival.
                for (int i = 0; i < taken; i++) line.Step(steps[i]);

                string at = $"length {length}, steps [{string.Join(", ", steps)}]";
                Assert.True(arrives == (product.State == ItemState.None), at);
                Assert.True(BitConverter.SingleToInt32Bits(expected) == BitConverter.SingleToInt32Bits(product.Progress), at);
                // A product taken off the line must keep its last progress, whether or not it had
                // arrived.
                line.Remove(product);
                Assert.True(BitConverter.SingleToInt32Bits(expected) == BitConverter.SingleToInt32Bits(product.Progress), at);
                // Frees the product for the pool, so the next combination can take it again.
                product.ClearData();
            }
    }

    [Fact]
    public void A_line_keeps_its_order_and_every_clock_through_removals_at_the_front_and_within_and_through_growth()
    {
        var line = new ProductLine();
        var p = Enumerable.Range(0, 20).Select(i => new ProductInfo("P" + i)).ToArray();
        // Staggers the clocks: after the loop product i has been stepped 8 - i times, from 8 for
        // the first down to 1 for the last. A length of 100 keeps them all from arriving.
        for (int i = 0; i < 8; i++)
        {
            line.Add(p[i], 100f);
            line.Step(1f);
        }
        // Takes one from the front, one from the middle and then the new front, so both kinds of
        // removal happen before the line grows.
        line.Remove(p[0]);
        line.Remove(p[3]);
        line.Remove(p[1]);
        // The first two fill the arrays to their end, the rest make them move or grow.
        for (int i = 8; i < 20; i++) line.Add(p[i], 100f);
        line.Step(1f);

        // The five old survivors come first, then the twelve new ones, in the order they were
        // added. The last step makes the old clocks 9 - i, such as 7 for product 2, and the new
        // ones 1. The removed products stay at 8, 7 and 5.
        var riding = new[] { 2, 4, 5, 6, 7 }.Concat(Enumerable.Range(8, 12)).ToArray();
        Assert.Equal(riding.Select(i => p[i]), line);
        Assert.Equal(riding.Select(i => (i < 8 ? 9 - i : 1) / 100f), line.Select(x => x.Progress));
        Assert.Equal(new[] { 8 / 100f, 7 / 100f, 5 / 100f }, new[] { p[0], p[1], p[3] }.Select(x => x.Progress));
        // Repeats the order check through the indexer, which must agree with enumeration after the
        // removals have shifted the positions.
        Assert.Equal(riding.Select(i => p[i]), Enumerable.Range(0, line.Count).Select(k => line[k]));
    }

    [Fact]
    public void The_product_pool_names_products_in_creation_order_and_reuses_free_ones()
    {
        var floor = StartWithBuiltFloor(delivered: false);
        var factory = floor.FactoryInfo;

        var p0 = factory.GetProductInfo();
        p0.SetData(floor);
        var p1 = factory.GetProductInfo();
        p1.SetData(floor);
        // ClearData is what makes a product free, so the next request returns this one and creates
        // no third. The factory's SID stays at 2, the number the next new product would get.
        p0.ClearData();
        var again = factory.GetProductInfo();

        Assert.Equal("Product_0", p0.SID);
        Assert.Equal("Product_1", p1.SID);
        Assert.Same(p0, again);
        Assert.Equal(2, factory.TotalProductList.Count);
        Assert.Equal(2, factory.SID);
    }

    [Fact]
    public void The_pool_hands_out_its_earliest_free_product_whatever_order_they_came_free_in()
    {
        var floor = StartWithBuiltFloor(delivered: false);
        var factory = floor.FactoryInfo;
        var p = new ProductInfo[5];
        for (int i = 0; i < p.Length; i++)
        {
            p[i] = factory.GetProductInfo();
            p[i].SetData(floor);
        }
        // Freed in the order 3, 1 but handed out as 1, 3, so the pool goes by creation order and
        // not by the latest release.
        p[3].ClearData();
        p[1].ClearData();

        var first = factory.GetProductInfo();
        // SetData marks the product as in use. Without it the next request would return the same
        // one, as the last assertions show for the sixth product.
        first.SetData(floor);
        var second = factory.GetProductInfo();
        second.SetData(floor);
        // Taken but not started, it is still the one handed out next.
        var untaken = factory.GetProductInfo();

        Assert.Same(p[1], first);
        Assert.Same(p[3], second);
        Assert.Same(untaken, factory.GetProductInfo());
        Assert.Equal("Product_5", untaken.SID);
        Assert.Equal(6, factory.TotalProductList.Count);
    }

    [Fact]
    public void Adding_a_product_twice_or_removing_one_not_on_the_line_sends_nothing()
    {
        var floor = StartWithBuiltFloor(delivered: false);
        var product = floor.FactoryInfo.GetProductInfo();

        // Comes before the adds, while the line is empty, so the one message counted below can
        // only stem from the first add.
        floor.RemoveProductInfo(product);
        floor.AddProductInfo(product);
        floor.AddProductInfo(product);

        Assert.Single(floor.ProductInfoList);
        Assert.Single(FramesOf(SendType.ProductInfoChange));
    }

    /// <summary>
    /// The built floor belongs to factory 1. With factory 2 on screen it still produces and sells,
    /// and only the messages meant for the view are left out.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void View_messages_are_sent_only_for_the_factory_on_screen(int factoryOnScreen, bool viewMessages)
    {
        world.Store.SetInt(FactoryMgr.CURRENT_FACTORY_ID_KEY, factoryOnScreen);
        StartWithBuiltFloor();
        world.Run(8);

        Assert.NotEmpty(FramesOf(SendType.AddAchievement));
        Assert.NotEmpty(FramesOf(SendType.ProductMoveComplete));
        Assert.Equal(viewMessages, FramesOf(SendType.ProductInfoChange).Count > 0);
        Assert.Equal(viewMessages, FramesOf(SendType.FloorEarnCoin).Count > 0);
        var sale = timeline.First(t => t.Type == SendType.ProductMoveComplete).Args;
        Assert.Equal((1, "Product_0"), ((int)sale[0], (string)sale[1]));
        if (viewMessages) Assert.Equal(new object[] { 1, 20.0 }, timeline.First(t => t.Type == SendType.FloorEarnCoin).Args);
    }

    [Fact]
    public void Only_the_current_worlds_factories_run()
    {
        world.SaveLevel(21, 1);
        var floor = StartWithBuiltFloor();
        // Marks the material as delivered, so that factory 3 stays idle only because its world is
        // not the current one. Eight seconds would be enough for it to start several products.
        world.Floor(21).hasGetZirizoz = true;
        world.Run(8);

        // Looks in the pool as well, since the line may happen to be empty at the moment the run
        // ends.
        Assert.NotEmpty(floor.ProductInfoList.Concat(floor.FactoryInfo.TotalProductList));
        Assert.Empty(world.Factory(3).TotalProductList);
        Assert.Equal(0, world.Factory(3).Coin);
    }

    /// <summary>
    /// Both upgrades are at level 1. Efficiency adds 1 to a factor of 1, which halves the interval
    /// from 3.64 to 1.82 seconds, and Revenue adds 0.5, which lifts 2000 to 3000. Floors 3 and 4
    /// sit on either side of the limit, so floor 4 keeps its plain values.
    /// </summary>
    [Fact]
    public void Efficiency_research_shortens_the_interval_and_revenue_raises_the_gain_on_the_first_three_floors()
    {
        world.Upgrades = "1\t100\tCommon\tFast\ti\td\t100\t1\tEfficiency\t5\t1\n"
            + "2\t100\tCommon\tRich\ti\td\t100\t0.5\tRevenue\t5\t1\n";
        world.Store.SetInt("1_UpgradeLv", 1);
        world.Store.SetInt("2_UpgradeLv", 1);
        world.SaveLevel(3, 1);
        world.SaveLevel(4, 1);
        world.Start();

        Assert.Equal(2f / (0.55f * 2f), world.Floor(3).productTime);
        Assert.Equal(2f / 0.55f, world.Floor(4).productTime);
        Assert.Equal(2000.0 * 1.5, world.Floor(3).gain);
        Assert.Equal(20000.0, world.Floor(4).gain);
    }
}
