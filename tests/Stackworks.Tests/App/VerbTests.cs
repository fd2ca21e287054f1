/*
 * Drives the command line in-process and checks what it parses, prints and returns. Some tests
 * call Cli.Read and compare the parsed options; the others go through Run, which passes two string
 * writers to Cli.Run and hands back the exit code with both texts. A successful call leaves its
 * text in the output writer and exits with 0, while a refused one leaves its text in the error
 * writer and exits with 2.
 */
using Stackworks.Game;

namespace Stackworks.Tests.App;

/// <summary>The command line's verbs, read and answered in-process through the injected writers.</summary>
public sealed class VerbTests : WorldTest
{
    /// <summary>
    /// Each call gets two fresh writers, so the text of one run cannot mix with that of another and
    /// the console is not captured.
    /// </summary>
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Stackworks.Cli.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Each row holds the verb form, then the flat form that must parse to the same options. The
    /// mapping is not always word for word: "bench-render --seconds 3" becomes "--bench-render 3",
    /// and the strategies after "autoplay" become the value of "--autoplay".
    /// </summary>
    public static TheoryData<string[], string[]> SameRun => new()
    {
        { new[] { "play", "--window", "800x600" }, new[] { "--window", "800x600" } },
        { new[] { "headless", "--seconds", "5", "--seed", "3" }, new[] { "--headless", "--seconds", "5", "--seed", "3" } },
        { new[] { "headless", "--ads", "off" }, new[] { "--headless", "--ads", "off" } },
        { new[] { "gallery", "--screenshot", "g.png" }, new[] { "--gallery", "--screenshot", "g.png" } },
        { new[] { "bench-render", "--seconds", "3", "--unpaced", "--unlock-all" }, new[] { "--bench-render", "3", "--unpaced", "--unlock-all" } },
        { new[] { "bench-render", "--seconds", "2", "--gallery" }, new[] { "--gallery", "--bench-render", "2" } },
        { new[] { "autoplay", "roi,idle", "--headless", "--seconds", "60" }, new[] { "--autoplay", "roi,idle", "--headless", "--seconds", "60" } },
    };

    [Theory]
    [MemberData(nameof(SameRun))]
    public void A_verb_starts_the_same_run_as_its_flat_options(string[] verb, string[] flat)
    {
        var byVerb = Stackworks.Cli.Read(verb);
        var byFlags = Stackworks.Cli.Read(flat);

        Assert.NotNull(byVerb);
        Assert.NotNull(byFlags);
        // The strategies are compared item by item, with null counting as empty, and then blanked
        // on both sides. Record equality would compare that collection with its own Equals, which
        // for an array or list is by reference, so equal lists would still differ.
        Assert.Equal(byFlags.Autoplay ?? [], byVerb.Autoplay ?? []);
        Assert.Equal(byFlags with { Autoplay = null }, byVerb with { Autoplay = null });
    }

    [Fact]
    public void A_headless_verb_defaults_to_the_instant_advert_and_a_window_verb_to_the_sponsor_card()
    {
        Assert.Equal(AdNetworkMode.Instant, Stackworks.Cli.Read(["headless"])!.Ads);
        Assert.Equal(AdNetworkMode.Simulated, Stackworks.Cli.Read(["play"])!.Ads);
        // No arguments at all must read as a window run, the same as "play".
        Assert.Equal(AdNetworkMode.Simulated, Stackworks.Cli.Read([])!.Ads);
    }

    [Theory]
    [InlineData("headless", "--seconds", "--keep-running")]
    [InlineData("gallery", "--screenshot", "--unlock-all")]
    [InlineData("bench-render", "--unpaced", "--script")]
    [InlineData("play", "--keep-running", "--fps")]
    public void A_verb_helps_with_its_own_options_only(string verb, string has, string lacks)
    {
        var (code, output, error) = Run(verb, "--help");

        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.Contains("Usage:", output);
        // The trailing space makes the match cover the whole option name: "--screenshot-at" alone
        // would not satisfy "--screenshot ".
        Assert.Contains(has + " ", output);
        Assert.DoesNotContain(lacks + " ", output);
    }

    [Fact]
    public void The_root_helps_with_the_verbs_and_keeps_every_flat_option()
    {
        var (code, output, _) = Run("--help");

        Assert.Equal(0, code);
        // The two leading spaces tell the verb from the flat option, as "--headless " does not
        // contain "  headless ".
        foreach (string verb in new[] { "play", "headless", "autoplay <strategies>", "bench-render", "gallery" }) Assert.Contains("  " + verb + " ", output);
        foreach (string flat in new[] { "--headless", "--gallery", "--bench-render", "--autoplay", "--window" }) Assert.Contains(flat + " ", output);
    }

    /// <summary>
    /// Rows cover an option of another verb, a missing required option or argument, a value out of
    /// range, an unknown strategy and a flat option. Each names the start of the message and the
    /// help command it must point to.
    /// </summary>
    [Theory]
    [InlineData(new[] { "headless", "--screenshot", "x.png" }, "--screenshot is not an option of 'headless'", "headless --help")]
    [InlineData(new[] { "gallery", "--unlock-all" }, "--unlock-all is not an option of 'gallery'", "gallery --help")]
    [InlineData(new[] { "play", "--unpaced" }, "--unpaced is not an option of 'play'", "play --help")]
    [InlineData(new[] { "bench-render", "--unpaced" }, "Option '--seconds' is required", "bench-render --help")]
    [InlineData(new[] { "bench-render", "--seconds", "0" }, "--seconds expects a number of seconds above 0 up to 86400, got '0'", "bench-render --help")]
    [InlineData(new[] { "autoplay", "roi,fast" }, "--autoplay: no strategy is called 'fast'", "autoplay --help")]
    [InlineData(new[] { "autoplay" }, "Required argument missing", "autoplay --help")]
    [InlineData(new[] { "--fps", "0", "--headless" }, "--fps", "--help")]
    public void A_clash_or_a_bad_value_says_what_and_where_help_is(string[] args, string message, string help)
    {
        var (code, output, error) = Run(args);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Contains("stackworks: " + message, error);
        // The closing quote pins the end of the suggested command, so nothing may follow "--help"
        // inside it.
        Assert.Contains($" {help}'", error);
    }

    [Fact]
    public void The_version_goes_to_the_given_writer()
    {
        var (code, output, error) = Run("--version");

        Assert.Equal(0, code);
        // The pattern is anchored only at the start, so a suffix or a line end after the three
        // numbers passes.
        Assert.Matches(@"^\d+\.\d+\.\d+", output);
        Assert.Equal("", error);
    }
}
