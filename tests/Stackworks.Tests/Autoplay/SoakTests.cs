using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.Economy;

namespace Stackworks.Tests.Autoplay;

/// <summary>
/// The soak and its checks. The short soak runs with every test run; the long one (six hours of game
/// time) only when STACKWORKS_SOAK_SECONDS says how long, as CI's soak step does.
/// </summary>
public sealed class SoakTests : WorldTest, IDisposable
{
    public const string LengthVariable = "STACKWORKS_SOAK_SECONDS";

    private readonly string dir = Directory.CreateTempSubdirectory("sw-soak-").FullName;

    public void Dispose()
    {
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Half_an_hour_of_roi_keeps_every_invariant_and_restarts_into_the_state_it_quit_in()
    {
        var result = Soak.Run(dir, 1800);
        Assert.True(result.Problems.Count == 0, string.Join("\n", result.Problems));
        Assert.True(result.Record.Purchases > 10);
    }

    [SoakFact]
    public void The_long_soak()
    {
        // SoakFact has already skipped the test when the variable is unset or empty, so the value
        // is not null here. Text that is not a number throws and fails the test.
        double seconds = double.Parse(Environment.GetEnvironmentVariable(LengthVariable)!, System.Globalization.CultureInfo.InvariantCulture);
        var result = Soak.Run(dir, seconds);
        Console.WriteLine($"soak: {seconds:0} s of game time in {result.WallSeconds:0.0} s of wall time; managed memory {result.MemoryAfterFirstHour} bytes after the first hour, {result.MemoryAtEnd} at the end");
        Assert.True(result.Problems.Count == 0, string.Join("\n", result.Problems));
    }

    [Fact]
    public void The_watch_flags_cash_lost_without_a_purchase_and_a_negative_amount_but_not_a_purchase()
    {
        using var world = new EconomyWorld();
        world.Start();
        var watch = new SceneObject("Watch").AddComponent<SoakWatch>();
        world.Wallet.Gold = 1000;
        world.Run(2);
        // Spending through MinusCoin counts as a purchase, so the fall from 1000 to 700 is not
        // flagged.
        world.Wallet.MinusCoin(300);
        world.Run(2);
        Assert.Empty(watch.Violations);

        // Sets the wallet directly, from 700 to 600, so 100 is gone with no purchase to explain
        // it. Each Run gives the watch time to see one change before the next.
        world.Wallet.Gold = 600;
        world.Run(2);
        world.Wallet.Diamond = -5;
        world.Run(2);
        Assert.Single(watch.Violations, v => v.EndsWith("cash went down by 100 without a purchase"));
        Assert.Contains(watch.Violations, v => v.EndsWith("diamonds is -5"));
    }
}

/// <summary>A test that runs only when <see cref="SoakTests.LengthVariable"/> gives the soak's length in seconds.</summary>
public sealed class SoakFactAttribute : FactAttribute
{
    public SoakFactAttribute()
    {
        // Setting Skip makes xUnit report the test as skipped with this text. An empty variable
        // counts as unset.
        if (Environment.GetEnvironmentVariable(SoakTests.LengthVariable) is not { Length: > 0 }) Skip = $"the long soak runs when {SoakTests.LengthVariable} is set (CI's soak step)";
    }
}
