/*
 * Checks buying several floor levels with one tap of the upgrade button. Each test picks an amount
 * in `BulkBuy`, refreshes the floor's UI so that its price and colour follow, then clicks and
 * compares level and cash with `Price`. `CountingStore` is put around the running game's store to
 * show that a purchase is written as one batch.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Economy;

/// <summary>Buying ×1, ×10 or Max levels at a time: each level as a single tap buys it, all in one save.</summary>
public sealed class BulkBuyTests : WorldTest
{
    /// <summary>Counts the writes that reach the save on their own and the outermost batches.</summary>
    private sealed class CountingStore(IKeyValueStore inner) : IKeyValueStore
    {
        /// <summary>
        /// Number of batches now open. Begin and end calls must pair up, or later writes are put on
        /// the wrong side.
        /// </summary>
        private int depth;
        public int Batches, LoneWrites;

        private void Wrote() { if (depth == 0) LoneWrites++; }
        public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value) { Wrote(); inner.SetInt(key, value); }
        public float GetFloat(string key, float defaultValue) => inner.GetFloat(key, defaultValue);
        public void SetFloat(string key, float value) { Wrote(); inner.SetFloat(key, value); }
        public string GetString(string key, string defaultValue) => inner.GetString(key, defaultValue);
        public void SetString(string key, string value) { Wrote(); inner.SetString(key, value); }
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteAll() => inner.DeleteAll();
        public void Flush() => inner.Flush();
        /// <summary>
        /// Tests the depth before raising it, so a nested begin adds no batch. Neither batch call
        /// is passed on to `inner`, which receives each write directly.
        /// </summary>
        public void BeginBatch() { if (depth++ == 0) Batches++; }
        public void EndBatch() => depth--;
    }


    // Floor 1 at level 1 costs 120 a level times the level it leaves: 120, 240, 360, …
    private static double Price(int from, int to) => Enumerable.Range(from, to - from).Sum(l => 120.0 * l);

    /// <summary>
    /// Ten levels from 20 stop at the top level 25. In the last case 820 pays 120 + 240 + 360 = 720
    /// for three levels, and the 100 left cannot cover the next 480.
    /// </summary>
    [Theory]
    [InlineData(BulkAmount.One, 1, 1e9, 2)]
    [InlineData(BulkAmount.Ten, 1, 1e9, 11)]
    [InlineData(BulkAmount.Ten, 20, 1e9, 25)]
    [InlineData(BulkAmount.Max, 1, 1e9, 25)]
    [InlineData(BulkAmount.Max, 1, 120 + 240 + 360 + 100, 4)]
    public void A_tap_buys_the_chosen_levels_at_the_sum_of_their_prices_in_one_save(BulkAmount amount, int level, double cash, int reached)
    {
        var world = new Scene.SceneWorld().Built(level, 1).Start();
        CurrencyMgr.Instance.Gold = cash;
        // Wrapped after the boot and after the cash is set, so those writes are not counted.
        var store = new CountingStore(LocalSave.Store);
        LocalSave.Store = store;
        var floor = world.Info(1);
        var ui = world.Floor(1).floorUI;
        while (BulkBuy.Amount != amount) BulkBuy.Next();
        ui.Refresh();
        Assert.Equal(BulkBuy.Label(amount), ui.txtAmount!.Value);
        Assert.Equal(ToolMgr.Instance.ACNum(Price(level, reached), false, 3), ui.txtCost!.Value);

        ui.OnUpgradeClick();

        Assert.Equal(reached, floor.Level);
        Assert.Equal(cash - Price(level, reached), CurrencyMgr.Instance.Gold, 6);
        // One outermost batch and no write outside it.
        Assert.Equal((1, 0), (store.Batches, store.LoneWrites));
    }

    [Fact]
    public void Ten_levels_the_wallet_cannot_pay_for_are_refused_with_the_single_tap_message_and_nothing_is_bought()
    {
        var world = new Scene.SceneWorld().Built(1, 1).Start();
        // Equals 120 × (1 + 2 + 3 + 4) = 1200, enough for four levels but not for the 6600 that
        // ten cost.
        CurrencyMgr.Instance.Gold = Price(1, 5);
        var floor = world.Info(1);
        var ui = world.Floor(1).floorUI;
        // One step reaches ten only when the amount starts at `One`.
        BulkBuy.Next();
        ui.Refresh();
        Assert.Equal(ToolMgr.Instance.HexToColor(FloorUI.COLOR_LOCK), ui.imgBtn!.Color);

        ui.OnUpgradeClick();

        Assert.Equal(1, floor.Level);
        Assert.Equal(Price(1, 5), CurrencyMgr.Instance.Gold);
        Assert.Equal("Not much cash", MsgTipWindow.Instance.txtTitle!.Value);
    }
}
