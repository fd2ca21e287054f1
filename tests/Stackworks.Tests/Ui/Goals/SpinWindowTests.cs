/*
 * Tests the prize wheel with a table in which only one segment can be drawn, so each spin has a
 * known result. The tests check the layout of the segments, a spin started from the advert button,
 * and repeated spins started directly on the window. Where the wheel stops is judged by adding its
 * rotation to the winner's own angle, folded by Delta, which must come to zero.
 */
using System.Numerics;
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.Goals;
using static Stackworks.Tests.GoalScreens.GoalWindows;

namespace Stackworks.Tests.GoalScreens;

public sealed class SpinWindowTests : WorldTest
{
    private const string Win = "Win_SpinWindow/Root/BG/";

    /// <summary>Eight segments, of which only <paramref name="winner"/> can be drawn.</summary>
    private static GoalsWorld Wheel(int winner)
    {
        var rows = new string[8];
        // Even rows pay diamonds, odd rows coins, each ten times its index. With winner 4, row 4
        // is Diamond, 40, 1 and the other seven have probability 0.
        for (int i = 1; i <= 8; i++)
            rows[i - 1] = $"{i}\t{(i % 2 == 0 ? "Diamond" : "Coin")}\t{i * 10}\t{(i == winner ? 1 : 0)}";
        return new GoalsWorld(60).Table("spin", "Index\tRewardType\tValue\tProbability", rows);
    }

    [Fact]
    public void Eight_segments_stand_at_0_minus_45_and_on_with_their_prizes()
    {
        using var w = Start(Wheel(1));
        WindowMgr.Instance.OpenWindow<SpinWindow>();
        var views = SpinWindow.Instance.viewList;
        Assert.Equal(8, views.Count);
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal(-45f * i, views[i].angle);
            // The stored angle runs down to -315, while the transform may report the same rotation
            // as 45, so the two are compared through Delta.
            Assert.Equal(0f, Delta(views[i].ItemGO.Transform.LocalEulerAngles.Z, -45f * i), 2);
        }
        // Index 1 is row 2: an even row, so diamonds, with a value of 20.
        Assert.Equal("20", views[1].txtCount!.Value);
        Assert.Equal("diamond_11", views[1].imgIcon!.SpriteName);
        Assert.Equal("coin_02", views[0].imgIcon!.SpriteName);
    }

    /// <summary>
    /// For diamonds the number that fly equals the prize, 40. For row 7 the prize value is 70 but
    /// 20 pieces fly, so the count is not simply the row's value.
    /// </summary>
    [Theory]
    [InlineData(4, CurrencyType.Diamond, 40)]
    [InlineData(7, CurrencyType.Cash, 20)]
    public void A_spin_turns_three_times_pays_once_at_the_end_and_ignores_taps_meanwhile(int winner, CurrencyType type, int flyCount)
    {
        using var w = Start(Wheel(winner));
        w.Record(SendType.ShowFlyCoin);
        WindowMgr.Instance.OpenWindow<SpinWindow>();
        w.Host.RunSeconds(0.5);
        var wheel = SpinWindow.Instance.spinParent!;
        Click(w, Win + "btnHire");
        w.Host.RunSeconds(0.5);
        Assert.NotNull(SpinWindow.Instance.tweener);
        float mid = wheel.LocalEulerAngles.Z;
        // The wheel is turning now. A second spin, the close button and Escape must all be
        // ignored, which the open window, the single payment and the advert count of 1 confirm.
        Click(w, Win + "btnHire");
        Click(w, Win + "btnClose");
        Input.PressKey(Key.Escape);
        w.Host.RunSeconds(1);
        // The changed angle shows that the wheel is still turning, so the checks for no payment
        // below really happen in mid-spin.
        Assert.NotEqual(mid, wheel.LocalEulerAngles.Z);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(SpinWindow)));
        Assert.Equal(0, w.Count(SendType.ShowFlyCoin));
        Assert.Equal(0.0, w.Wallet.Diamond);

        w.Host.RunSeconds(2);
        Assert.Null(SpinWindow.Instance.tweener);
        float winnerAngle = SpinWindow.Instance.viewList[winner - 1].angle;
        // Segment 4 has the angle -135, so the wheel must rest at 135, or a whole number of turns
        // from it, to bring that segment to the top.
        Assert.Equal(0f, Delta(wheel.LocalEulerAngles.Z + winnerAngle, 0f), 1);
        var fly = Assert.Single(w.Sent, s => s.Type == SendType.ShowFlyCoin).Args;
        Assert.Equal(type, fly[0]);
        Assert.Equal(flyCount, fly[2]);
        Assert.Equal(type == CurrencyType.Diamond ? 40.0 : 0.0, w.Wallet.Diamond);
        Assert.Equal(1, QorbGames.AdManager.Instance.RewardAdCount);
        // The win raises its ribbon over the wheel, which leaves by itself and never takes the close button's taps.
        Assert.True(ScenePath.Find("Celebration/ribbon")!.ActiveInHierarchy);
        Assert.Equal("YOU WON!", ScenePath.Find("Celebration/ribbon/Text")!.GetComponent<Text>()!.Value);
        if (type == CurrencyType.Diamond) Assert.Equal("40 diamonds", ScenePath.Find("Celebration/ribbon/txtSub")!.GetComponent<Text>()!.Value);

        w.Host.RunSeconds(3); // the flying prize passes over the close button
        Assert.False(ScenePath.Find("Celebration/ribbon")!.ActiveInHierarchy);
        Click(w, Win + "btnClose");
        w.Host.RunSeconds(0.5);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(SpinWindow)));
    }

    [Fact]
    public void A_second_spin_again_ends_with_the_winner_at_0()
    {
        using var w = Start(Wheel(6));
        WindowMgr.Instance.OpenWindow<SpinWindow>();
        var window = SpinWindow.Instance;
        w.Host.RunSeconds(0.5);
        // Taken before any turn, as the reference for where a winning prize has to end up.
        var top = window.viewList[0].imgIcon!.Transform.Position;
        window.StartSpin();
        // This call comes while the first spin is running and must be dropped. Two spins of 60
        // make the 120 diamonds checked below; a third payment would make 180.
        window.StartSpin();
        w.Host.RunSeconds(3.5);
        // This spin starts from where the last one stopped, not from 0, so an error that adds up
        // from spin to spin would show here.
        window.StartSpin();
        w.Host.RunSeconds(3.5);
        Assert.Equal(0f, Delta(window.spinParent!.LocalEulerAngles.Z + window.viewList[5].angle, 0f), 1);
        Assert.Equal(120.0, w.Wallet.Diamond);
        // The wheel turns about its middle: the prize now stands where the first one stood before any turn.
        var prize = window.viewList[5].imgIcon!.Transform.Position;
        // The tolerance is one hundredth of the distance from the prize to the wheel's middle, so
        // it does not depend on the scale of the canvas.
        Assert.True(Vector3.Distance(top, prize) < 0.01f * Vector3.Distance(top, window.spinParent.Position), $"{top} {prize}");
    }

    /// <summary>The difference of two angles, folded into −180 … 180.</summary>
    private static float Delta(float a, float b)
    {
        // The remainder keeps the sign of the difference and lies between -360 and 360, so one
        // correction is enough: 350 becomes -10, and -350 becomes 10.
        float d = (a - b) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
