/*
 * Plays the mission window on a table of two unlock missions, so that the first slot has a known
 * successor and the last slot stays empty. One test follows a claim through its animation,
 * checking payment, row position and text at set moments while it tries to interrupt. The other
 * checks which rows are visible and that reopening the window keeps the same row objects.
 */
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.Goals;
using static Stackworks.Tests.GoalScreens.GoalWindows;

namespace Stackworks.Tests.GoalScreens;

public sealed class MissionWindowTests : WorldTest
{
    /// <summary>
    /// Tab-separated column names, in the order of the cells in the rows below: the first row has
    /// condition 1 and pays 5 diamonds.
    /// </summary>
    private const string Header = "MissionId\tMissionType\tMissionMethod\tFactorId\tCondition\tDesc\tRewardType\tRewardValue";

    // Income is 0 on a fresh game, so the generated missions can only be PlayTime: the third slot stays empty.
    private static GoalsWorld Missions() => new GoalsWorld(60).Table("mission", Header,
        "1\tUnlockFactory\tGlobal\t0\t1\tOpen your first factory\tDiamond\t5",
        "2\tUnlockFactory\tGlobal\t0\t2\tOpen two factories\tDiamond\t7");

    [Fact]
    public void A_claim_flies_the_diamonds_slides_the_slot_out_then_its_successor_in_and_the_window_stays_meanwhile()
    {
        using var w = Start(Missions());
        w.Record(SendType.ShowFlyCoin);
        WindowMgr.Instance.OpenWindow<MissionWindow>();
        w.Host.RunSeconds(0.5);
        var views = MissionWindow.Instance.viewList;
        var claim = views[0].btnComplete!.SceneObject;
        // Nothing is unlocked yet, so the button is locked and the click that follows must pay
        // nothing.
        Assert.True(views[0].imgBtnLock!.ActiveSelf);
        Click(w, claim);
        Assert.Equal(0.0, w.Wallet.Diamond);

        // Reports the progress directly, which completes the mission without building a floor.
        GoalsWorld.Report(MissionType.UnlockFactory, 1, 1);
        Assert.False(views[0].imgBtnLock!.ActiveSelf);
        var row = views[0];
        Click(w, claim);
        var fly = Assert.Single(w.Sent).Args;
        Assert.Equal(new object[] { CurrencyType.Diamond, row.btnComplete!.Transform.Position, 5 }, fly);
        // The 5 diamonds are in the wallet as soon as the claim is clicked; payment does not wait
        // for the animation.
        Assert.Equal(5.0, w.Wallet.Diamond);
        Assert.True(MissionWindow.Instance.inAnim);

        w.Host.RunSeconds(0.2);
        float x1 = row.bg!.LocalPosition.X;
        // A positive x short of 750 means the row is still sliding out to the right, so it must
        // keep the old mission's text.
        Assert.InRange(x1, 1f, 749f);
        Assert.Equal("Open your first factory", row.txtDesc!.Value);
        // Close button, Escape and a second claim all arrive during the animation. The window must
        // stay open, and the single recorded message checked further down proves that the second
        // claim paid nothing.
        Click(w, "Win_MissionWindow/Root/BG/btnClose");
        Input.PressKey(Key.Escape);
        Click(w, claim);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(MissionWindow)));

        w.Host.RunSeconds(0.35);
        // The flag is already down while the row is still sliding in from the left, now with the
        // successor's text.
        Assert.False(MissionWindow.Instance.inAnim);
        Assert.InRange(row.bg.LocalPosition.X, -749f, -1f);
        Assert.Equal("Open two factories", row.txtDesc.Value);
        w.Host.RunSeconds(0.5);
        Assert.Equal(0f, row.bg.LocalPosition.X);
        Assert.Single(w.Sent);
        Click(w, "Win_MissionWindow/Root/BG/btnClose");
        w.Host.RunSeconds(0.5);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(MissionWindow)));
    }

    [Fact]
    public void An_empty_slot_is_hidden_and_a_second_opening_reuses_the_rows()
    {
        using var w = Start(Missions());
        // The slot exists but holds a mission of type Null, which is why its row is expected to be
        // hidden.
        Assert.Equal(MissionType.Null, MissionMgr.Instance.CurMissionList[2].MissionType);
        WindowMgr.Instance.OpenWindow<MissionWindow>();
        w.Host.RunSeconds(0.5);
        var views = MissionWindow.Instance.viewList;
        Assert.Equal(3, views.Count);
        Assert.Equal(new[] { true, true, false }, views.Select(v => v.ItemGO.ActiveSelf));
        Assert.StartsWith("Play for ", views[1].txtDesc!.Value);
        var rows = views.Select(v => v.ItemGO).ToList();
        WindowMgr.Instance.CloseWindow<MissionWindow>();
        w.Host.RunSeconds(0.5);
        WindowMgr.Instance.OpenWindow<MissionWindow>();
        // Compares the row objects in order, so rows built anew for the second opening would fail
        // here.
        Assert.Equal(rows, MissionWindow.Instance.viewList.Select(v => v.ItemGO));
    }
}
