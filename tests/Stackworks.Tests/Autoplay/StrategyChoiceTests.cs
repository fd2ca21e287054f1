using Stackworks.Game;

namespace Stackworks.Tests.Autoplay;

/// <summary>What each strategy buys first from one small set of offers, and why.</summary>
public sealed class StrategyChoiceTests
{
    // Repays in 10 s, 4 s, never, and 1.5 s; the last one is the dearest.
    private static readonly Offer Level = new(OfferKind.UpgradeFloor, "floor 1 to Lv 2", 50, 5, 1, 1);
    private static readonly Offer Build = new(OfferKind.BuildFloor, "build floor 2", 80, 20, 2, 1);
    private static readonly Offer Conveyor = new(OfferKind.Research, "research Faster Conveyors Lv 1", 30, 0, 1);
    private static readonly Offer Big = new(OfferKind.UpgradeFloor, "floor 3 to Lv 2", 300, 200, 3, 1);
    private static readonly Offer[] Fixture = { Level, Build, Conveyor, Big };

    [Theory]
    // Thrifty takes the cheapest affordable offer, even one that adds nothing.
    [InlineData("thrifty", 100, 10, "research Faster Conveyors Lv 1")]
    [InlineData("thrifty", 40, 10, "research Faster Conveyors Lv 1")]
    // Roi: the quickest repayment among the affordable when the dear one is far off (floor 3 is 20 s away).
    [InlineData("roi", 100, 10, "build floor 2")]
    // ... but it waits for the dear one when it is close (0.1 s away, then 1.5 s to repay, against 4 s).
    [InlineData("roi", 290, 100, null)]
    [InlineData("roi", 300, 100, "floor 3 to Lv 2")]
    // Ads spends as roi does.
    [InlineData("ads", 100, 10, "build floor 2")]
    // Idle: the most income per cash among what it can afford now; it never saves.
    [InlineData("idle", 100, 10, "build floor 2")]
    [InlineData("idle", 290, 100, "build floor 2")]
    [InlineData("idle", 300, 100, "floor 3 to Lv 2")]
    [InlineData("idle", 60, 1000, "floor 1 to Lv 2")]
    [InlineData("idle", 20, 1000, null)]
    public void Each_strategy_buys_its_own_first_choice(string strategy, double cash, double income, string? expected)
    {
        var choice = Strategies.Create(strategy)!.Choose(Fixture, new Wallet(cash, 0, income));
        Assert.Equal(expected, choice.Buy?.Name);
        Assert.False(string.IsNullOrWhiteSpace(choice.Why));
    }

    [Fact]
    public void Roi_saving_says_what_for_and_how_long()
    {
        var choice = new RoiStrategy().Choose(Fixture, new Wallet(290, 0, 100));
        Assert.Null(choice.Buy);
        Assert.Contains("saving for floor 3 to Lv 2", choice.Why);
        Assert.Contains("0 s away", choice.Why);
    }

    [Fact]
    public void Without_income_or_cash_the_strategies_wait_with_a_reason()
    {
        var broke = new Wallet(0, 0, 0);
        Assert.Equal(AutoplayChoice.Wait("no income, and nothing that raises it is affordable"), new RoiStrategy().Choose(Fixture, broke));
        Assert.Equal(AutoplayChoice.Wait("nothing affordable; the cheapest is research Faster Conveyors Lv 1 at 30"), new ThriftyStrategy().Choose(Fixture, broke));
        Assert.Null(new IdleStrategy().Choose(Fixture, broke).Buy);
    }

    [Fact]
    public void Every_strategy_class_of_the_game_is_listed_by_its_name()
    {
        var classes = typeof(Strategies).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(IAutoplayStrategy).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            .Select(t => ((IAutoplayStrategy)Activator.CreateInstance(t)!).Name).Order(StringComparer.Ordinal);
        Assert.Equal(classes, Strategies.Names);
        Assert.All(Strategies.Names, name => Assert.Equal(name, Strategies.Create(name)!.Name));
        Assert.Null(Strategies.Create("nobody"));
    }

    [Fact]
    public void A_free_offer_is_taken_at_once_by_every_strategy()
    {
        var firstFloor = new Offer(OfferKind.BuildFloor, "build floor 1", 0, 5, 1, 1);
        foreach (string name in Strategies.Names)
            Assert.Same(firstFloor, Strategies.Create(name)!.Choose(new[] { Level, firstFloor }, new Wallet(0, 0, 0)).Buy);
    }

    [Theory]
    [InlineData(0, "hire a CEO")]
    [InlineData(25, "CEO Hazel Brooks to Lv 2")]
    public void Diamonds_go_first_to_the_cheapest_affordable_diamond_offer(double diamonds, string expected)
    {
        var offers = new[]
        {
            Build,
            new Offer(OfferKind.UpgradeCeo, "CEO Hazel Brooks to Lv 2", 10, 0, 1),
            new Offer(OfferKind.HireCeo, "hire a CEO", diamonds > 0 ? 20 : 0, 0),
            new Offer(OfferKind.EpicResearch, "research Golden Eggs Lv 1", 500, 1000, 30),
        };
        foreach (string name in Strategies.Names)
            Assert.Equal(expected, Strategies.Create(name)!.Choose(offers, new Wallet(100, diamonds, 10)).Buy?.Name);
    }

    // Cash per diamond at an income of 10/s: 1 800, 3 456 and 2 400; the CEO level lasts.
    private static readonly Offer[] Shop =
    {
        Build,
        Conveyor,
        new(OfferKind.TimeWarp, "time warp 1 hour", 20, 0, 1) { CashValue = 36_000 },
        new(OfferKind.TimeWarp, "time warp 24 hours", 250, 0, 4) { CashValue = 864_000 },
        new(OfferKind.Boost, "boost 1 hour x2", 15, 0, 101) { CashValue = 36_000 },
        new(OfferKind.UpgradeCeo, "CEO Hazel Brooks to Lv 2", 300, 0, 1),
    };

    [Theory]
    // Thrifty: the cheapest thing diamonds buy, the shop included; without enough diamonds, the cash rule.
    [InlineData("thrifty", 14, "research Faster Conveyors Lv 1")]
    [InlineData("thrifty", 20, "boost 1 hour x2")]
    [InlineData("thrifty", 300, "boost 1 hour x2")]
    // Roi: what lasts first; then it saves diamonds for the most cash per diamond, and spends the cash meanwhile.
    [InlineData("roi", 20, "build floor 2")]
    [InlineData("roi", 250, "time warp 24 hours")]
    [InlineData("roi", 300, "CEO Hazel Brooks to Lv 2")]
    [InlineData("ads", 250, "time warp 24 hours")]
    // Idle: what lasts first; then the most cash per diamond among what it can pay now.
    [InlineData("idle", 20, "boost 1 hour x2")]
    [InlineData("idle", 249, "boost 1 hour x2")]
    [InlineData("idle", 250, "time warp 24 hours")]
    [InlineData("idle", 300, "CEO Hazel Brooks to Lv 2")]
    public void Each_strategy_spends_diamonds_in_the_shop_its_own_way(string strategy, double diamonds, string expected)
    {
        var choice = Strategies.Create(strategy)!.Choose(Shop, new Wallet(100, diamonds, 10));
        Assert.Equal(expected, choice.Buy?.Name);
    }

    [Fact]
    public void A_shop_row_worth_nothing_yet_is_not_bought()
    {
        var idleWarp = new Offer(OfferKind.TimeWarp, "time warp 1 hour", 20, 0, 1);
        foreach (string name in new[] { "roi", "idle" })
            Assert.Null(Strategies.Create(name)!.Choose(new[] { idleWarp }, new Wallet(0, 100, 0)).Buy);
    }

    [Fact]
    public void The_five_strategies_are_found_by_name_and_nothing_else()
    {
        Assert.Equal(new[] { "ads", "idle", "returning", "roi", "thrifty" }, Strategies.Names);
        Assert.Null(Strategies.Create("greedy"));
        Assert.Null(Strategies.Create("ROI"));
        Assert.True(Strategies.Create("ads")!.WatchesAds);
        Assert.Equal(600f, Strategies.Create("idle")!.LookEvery);
        Assert.IsAssignableFrom<IReturningPlayer>(Strategies.Create("returning"));
        Assert.IsNotAssignableFrom<IReturningPlayer>(Strategies.Create("roi"));
    }
}
