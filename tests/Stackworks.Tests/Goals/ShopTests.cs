/*
 * Buys shop rows of different prices and kinds and checks what is charged, what is paid and which
 * state the row ends in. A test writes its shop table, boots a GoalsWorld, sets the wallet and
 * then unlocks through the item itself or through the TryUnLockItem message. Consumables such as
 * time warps and boosts can be bought again, while a lasting item moves from Lock to CanUse and
 * then InUse. Failures show up in the log and as a missing tip.
 */
using Stackworks.Game;

namespace Stackworks.Tests.Goals;

public sealed class ShopTests : WorldTest
{
    private const string Header = "ItemId\tUnLockType\tItemType\tParam\tValue\tDesc";

    /// <summary>The transient tip on screen, or null when none is open.</summary>
    private static string? Tip() =>
        WindowMgr.Instance.IsOpen(nameof(MsgTipWindow)) ? MsgTipWindow.Instance.txtTitle!.Value : null;

    private static ShopItemInfo Item(int id) => ShopMgr.Instance.GetItemInfo(id)!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_time_warp_charges_its_diamonds_and_pays_hours_of_the_current_income_even_when_that_is_0(bool earning)
    {
        using var w = new GoalsWorld().Table("shop", Header, "1\tDiamond\tTimeWarp\t20\t3600\t1 hour");
        // Floors must be stored before Start, which reads them; without any the income is 0.
        if (earning) w.Built(1).Built(2);
        w.Start();
        w.Wallet.Diamond = 25;
        double gold = w.Wallet.Gold;
        w.Record(SendType.UnLockItemSuccess);
        Assert.True(Item(1).CanUnLock());
        Item(1).UnLock();
        // The row's Value is in seconds of income, and its Param of 20 is the price, taking 25
        // diamonds down to 5.
        double paid = w.Income * 3600;
        Assert.Equal(earning, paid > 0);
        Assert.Equal(5, w.Wallet.Diamond);
        Assert.Equal(Math.Round(gold + paid, MidpointRounding.ToEven), w.Wallet.Gold);
        Assert.Equal($"Get {ToolMgr.Instance.ACNum(paid, false, 3)} Cash!", Tip());
        // A consumable stays in the Lock state after a purchase. The next line fails for want of
        // diamonds, 5 against 20, not because the row is used up.
        Assert.Equal(ShopItemState.Lock, (ShopItemState)w.Sent.Single().Args[0]);
        Assert.False(Item(1).CanUnLock());
        Assert.Equal(new[] { 1 }, ShopMgr.Instance.GetTypeList(ItemType.TimeWarp).Select(i => i.refShop.ItemId));
        Assert.Empty(ShopMgr.Instance.GetTypeList(ItemType.Boost));
    }

    [Fact]
    public void A_cash_threshold_is_not_charged_and_a_boost_bought_twice_runs_twice_as_long()
    {
        using var w = new GoalsWorld().Table("shop", Header, "101\tGold\tBoost\t500\t1\t1 hour x2").Start();
        // Gold is only compared with the 500 in Param: 499 is too little, and 500 is enough and
        // remains after two purchases.
        w.Wallet.Gold = 499;
        Assert.False(Item(101).CanUnLock());
        w.Wallet.Gold = 500;
        Assert.True(Item(101).CanUnLock());
        var timer = BoostMgr.Instance.GetTimer(BoostType.Boost_x2)!;
        long before = timer.TotalTime;
        Item(101).UnLock();
        Assert.Equal("Get 1 hour x2 Boost!", Tip());
        long once = timer.TotalTime;
        Item(101).UnLock();
        // Value is in hours for a boost, so 1 adds 3600 seconds on top of the time already there.
        Assert.Equal(3600, timer.TotalTime - once);
        Assert.True(once > before);
        Assert.Equal(500, w.Wallet.Gold);
        Assert.Equal("Get 1 hour x2 Boost!", Tip());
        Assert.Equal(UnLockItemResult.Success, Item(101).TryUnLockItem());
    }

    [Fact]
    public void Rows_that_cannot_unlock_say_why_and_change_nothing()
    {
        using var w = new GoalsWorld().Table("shop", Header,
            "1\tTask\tBoost\t7\t1\ttask priced",
            "2\tAD\tBoost\t0\t1\tadvert priced",
            "3\tDiamond\tTimeWarp\t50\t60\ttoo dear").Start();
        // No task 7 exists, so the condition counts as unmet and the missing task is logged.
        Assert.False(Item(1).CanUnLock());
        Assert.Contains("taskinfo is null:7", w.Errors);
        Assert.False(Item(2).CanUnLock());
        Assert.Contains("not define type:AD", w.Errors);
        // The message gives no result to its sender, so an unknown row and an unmet price are told
        // apart by their log lines; the direct call below returns Fail.
        Send.SendMsg(SendType.TryUnLockItem, new object[] { 99 });
        Send.SendMsg(SendType.TryUnLockItem, new object[] { 3 });
        Assert.Contains("iteminfo is null:99", w.Errors);
        Assert.Contains("Condition is Fail:3", w.Errors);
        Assert.Equal((0.0, 0.0), (w.Wallet.Gold, w.Wallet.Diamond));
        Assert.Equal(UnLockItemResult.Fail, Item(3).TryUnLockItem());
        Assert.Null(Tip());
    }

    [Fact]
    public void A_lasting_item_unlocks_once_for_good_and_the_item_in_use_is_marked()
    {
        using var w = new GoalsWorld().Table("shop", Header, "7\tNone\t5\t0\t0\ta hat").Start();
        w.Record(SendType.UnLockItemSuccess, SendType.UseItemChange);
        Assert.Equal(ShopItemState.Lock, Item(7).itemState);
        Assert.Equal(UnLockItemResult.Success, Item(7).TryUnLockItem());
        Assert.Equal(ShopItemState.CanUse, Item(7).itemState);
        Assert.Equal(ShopItemState.CanUse, (ShopItemState)w.Sent.Single().Args[0]);
        // A second attempt reports Unlocked, not Success, so a caller can tell that nothing new
        // was gained.
        Assert.Equal(UnLockItemResult.Unlocked, Item(7).TryUnLockItem());
        ShopMgr.Instance.UseItemId = 7;
        Assert.Equal(7, (int)w.Sent.Last().Args[0]);
        // Both the unlock and the item in use must come from the store, or the row would not
        // return as InUse.
        w.Restart();
        Assert.Equal(ShopItemState.InUse, Item(7).itemState);
    }

    [Fact]
    public void A_finished_task_unlocks_the_rows_priced_with_it()
    {
        using var w = new GoalsWorld().Table("shop", Header, "7\tTask\t5\t3\t0\ta task prize").Start();
        // The task rows arrive after the boot, so Init is called by hand to build the tasks. The
        // shop row's Param of 3 names the task.
        RefData.TableWorld.Load(RefTask.cacheMap, "tasks\nTaskId\tTaskType\tCondition\n3\tGameTimes\t2\n");
        TaskMgr.Instance.Init();
        // The message carries just the task type, so the value has to be saved before it is sent;
        // 1 falls short of the 2 required.
        LocalSave.SetInt(TaskType.GameTimes, 1);
        Send.SendMsg(SendType.TaskValueChange, new object[] { TaskType.GameTimes });
        Assert.False(TaskMgr.Instance.TaskHasComplete(3));
        LocalSave.SetInt(TaskType.GameTimes, 2);
        Send.SendMsg(SendType.TaskValueChange, new object[] { TaskType.GameTimes });
        Assert.True(TaskMgr.Instance.TaskHasComplete(3));
        // Finishing the task unlocks the row with no purchase attempt.
        Assert.Equal(ShopItemState.CanUse, Item(7).itemState);
        Assert.True(LocalSave.GetBool(TaskInfo.TASK_COMPLETE + 3, false));
        RefTask.cacheMap.Clear();
    }
}
