/*
 * Tests the small effects around the main screen: how many coins fly, amounts that count up, time
 * texts, the scaffold on a new floor and the celebration ribbon. Each test gets its own world,
 * made in the constructor and disposed afterwards, but only those that need a running screen start
 * it; the coin and counter tests call their classes directly. Effects that take time are checked
 * by running the world, or stepping the counter, to a point within the effect and then past its
 * end.
 */
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.MainScreen;

namespace Stackworks.Tests.Juice;

/// <summary>The coin burst's size, the time-away text, a boost's time left, the build sequence and the celebrations.</summary>
public sealed class JuiceTests : WorldTest, IDisposable
{
    private readonly MainWorld world;

    public JuiceTests() => world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Three coins below 10, then one more for each power of ten: 1e6 gives 3 + 6 = 9. For 1e40
    /// that would be 43, so the upper bound of 18 applies, while NaN and infinity fall back to 3.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(9, 3)]
    [InlineData(10, 4)]
    [InlineData(1e6, 9)]
    [InlineData(1e40, 18)]
    [InlineData(double.NaN, 3)]
    [InlineData(double.PositiveInfinity, 3)]
    public void A_collect_flies_one_more_coin_per_tenfold_within_bounds(double amount, int coins) =>
        Assert.Equal(coins, CoinBurst.Count(amount));

    [Fact]
    public void A_counter_counts_up_eased_from_what_it_shows_and_a_drop_or_a_bad_amount_shows_at_once()
    {
        var label = new Text();
        // The culture-independent format lets the test parse the label back into a number on any
        // machine.
        var counter = new CountUp(label, a => a.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Snap puts 100 on show without counting, so the count to 1300 has a known start.
        counter.Snap(100);
        counter.Set(1300);
        var shown = new List<double>();
        for (int i = 0; i < 6; i++)
        {
            counter.Step(0.05f);
            shown.Add(double.Parse(label.Value, System.Globalization.CultureInfo.InvariantCulture));
        }
        // The list equals its sorted self, so the amount on show never went down during the count.
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.InRange(shown[0], 101, 1299);
        // Eased out: the first steps cover more than the later ones.
        Assert.True(shown[1] - shown[0] > shown[5] - shown[4]);

        // A second gain mid-count goes on from the amount on show, not from the start or the old target.
        double mid = shown[^1];
        counter.Set(2000);
        counter.Step(0.05f);
        Assert.InRange(double.Parse(label.Value, System.Globalization.CultureInfo.InvariantCulture), mid + 1, 1999);
        // One step of the full duration ends the count whatever time has already passed, and the
        // label must show exactly the target.
        counter.Step(CountUp.Seconds);
        Assert.Equal("2000", label.Value);
        Assert.False(counter.Counting);

        // No step follows these three calls: the drop from 2000 to 50, the infinite amount and the
        // finite one after it must each show at once.
        counter.Set(50);
        Assert.Equal("50", label.Value);
        counter.Set(double.PositiveInfinity);
        Assert.Equal("Infinity", label.Value);
        counter.Set(10);
        Assert.Equal("10", label.Value);
    }

    /// <summary>
    /// At most two units are shown: 8100 seconds are 2h 15m, and 3 days, 4 hours and 59 seconds
    /// become 3d 4h. When both times are equal the text says all of it.
    /// </summary>
    [Theory]
    [InlineData(8100, 300, "You were away 2h 15m\nand 5m 0s of it counted:")]
    [InlineData(300, 300, "You were away 5m 0s\nand all of it counted:")]
    [InlineData(3 * 86400 + 4 * 3600 + 59, 600, "You were away 3d 4h\nand 10m 0s of it counted:")]
    [InlineData(45, 45, "You were away 45s\nand all of it counted:")]
    public void The_offline_window_says_how_long_the_player_was_away_and_how_much_counted(long away, long counted, string text)
    {
        world.Game.SaveLevel(1, 1);
        world.Start();
        // The counted time goes first here, the reverse of the order in the test's own parameters.
        OfflineWindow.Instance.OpenWindow(counted, away);
        world.Settle();
        Assert.Equal(text, OfflineWindow.Instance.txtInfo!.Value);
    }

    [Fact]
    public void The_boost_pill_shows_the_time_until_the_first_running_boost_ends()
    {
        world.Game.SaveLevel(1, 1);
        world.Start();
        // The boost with 90 seconds left ends first, so the pill reads 01:30 and not 10:00. The
        // multipliers are added: 2 + 4 gives x6, not x8.
        BoostMgr.Instance.AddTime(BoostType.Boost_x2, 600);
        BoostMgr.Instance.AddTime(BoostType.Boost_x4, 90);
        world.Run(0.1);
        Assert.Equal(90, BoostMgr.Instance.GetBoostSecondsLeft());
        Assert.Equal("01:30", world.Main.topPanelProxy.txtBoostTime!.Value);
        Assert.Equal("x6", world.Main.topPanelProxy.txtMultiple!.Value);
    }

    [Fact]
    public void A_new_floor_shakes_its_scaffold_off_and_the_scaffold_is_gone_a_moment_later()
    {
        world.Start();
        var storey = new SceneObject("storey");
        var scaffold = BuildSequence.Play(storey)!;
        // The scaffold hangs under the floor it was played on, so it moves with it.
        Assert.Same(storey.Transform, scaffold.Transform.Parent);
        var pole = scaffold.Transform.Find("pole0")!;
        float y = pole.LocalPosition.Y;
        // Halfway through the fall the pole must already be lower. The next run goes well past the
        // end, when the scaffold must be destroyed.
        world.Run(BuildSequence.FallTime / 2);
        Assert.True(pole.LocalPosition.Y < y);
        world.Run(BuildSequence.FallTime * 2);
        Assert.True(scaffold.IsDestroyed);
        // The shaking must leave the floor at its normal scale.
        Assert.Equal(System.Numerics.Vector3.One, storey.Transform.LocalScale);
    }

    [Fact]
    public void A_prestige_and_a_win_on_the_wheel_raise_the_ribbon_which_leaves_by_itself()
    {
        world.Start();
        Celebration.Prestige(2);
        Assert.True(MainWorld.Shown("Celebration/ribbon"));
        Assert.Equal("PRESTIGE!", Text("Celebration/ribbon/Text"));
        Assert.Equal("Stage 2 reached", Text("Celebration/ribbon/txtSub"));
        world.Run(3);
        Assert.False(MainWorld.Shown("Celebration/ribbon"));

        // The ribbon has already left once, so this also checks that it can be raised again with
        // new texts.
        Celebration.WheelWin("+1.5K");
        Assert.Equal("YOU WON!", Text("Celebration/ribbon/Text"));
        Assert.Equal("+1.5K", Text("Celebration/ribbon/txtSub"));
    }

    /// <summary>
    /// A missing object or component gives null, so the comparison fails on the expected text
    /// instead of throwing.
    /// </summary>
    private static string? Text(string path) => ScenePath.Find(path)?.GetComponent<Text>()?.Value;
}
