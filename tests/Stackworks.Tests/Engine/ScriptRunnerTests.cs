/*
 * Checks play scripts from text to outcome: PlayScript.Parse turns text into steps or one error,
 * and ScriptRunner carries the steps out against a small screen while the world ticks. The
 * constructor builds that screen, and Play parses a script, runs it to its end and returns the
 * runner for its exit code to be checked beside the clicks and reports. A second class checks that
 * ScenePath picks the right copy among objects of one name, and that quoted paths survive parsing.
 */
using Stackworks.Engine;

namespace Stackworks.Tests.Engine;

public sealed class ScriptRunnerTests : WorldTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the reports and the click count start
    /// empty every time.
    /// </summary>
    private readonly List<string> reports = new();
    private int clicks;

    public ScriptRunnerTests()
        : base(new ManualWallClock(new DateTime(2026, 1, 1)), 1)
    {
        // The cover comes after btnUnder among the children and lies over it, so a pointer aimed
        // at btnUnder lands on the cover; the failing click case depends on this order.
        var canvas = Ui.Panel("Screen", Layout.Fill, new Canvas(),
            Ui.Button("btnGo", Layout.Centered(200, 100), null, null, Ui.Text("Text", Layout.Fill, "GO")),
            Ui.Hidden(Ui.Panel("popup", Layout.Fill)),
            Ui.Button("btnUnder", Layout.Bottom(200, 100, 100)),
            Ui.Panel("cover", Layout.Bottom(400, 300, 0), new Image()));
        canvas.Transform.Find("btnGo")!.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            clicks++;
            // The new text lets a script see the click: expect-text finds "clicked 1" only if the
            // listener ran.
            canvas.Transform.Find("btnGo/Text")!.SceneObject.GetComponent<Text>()!.Value = "clicked " + clicks;
        });
    }

    private ScriptRunner Play(string script)
    {
        var (steps, error) = PlayScript.Parse(script);
        Assert.Null(error);
        var runner = new ScriptRunner(steps!) { Report = reports.Add };
        // At most 600 frames of 1/60 s, ten seconds of world time, so a script that never ends
        // fails the check below instead of hanging the run.
        for (int i = 0; i < 600 && !runner.Done; i++)
        {
            runner.BeforeFrame();
            // BeforeFrame may finish the last step, and then no further tick follows it.
            if (!runner.Done) World.Tick(1f / 60f);
        }
        Assert.True(runner.Done);
        return runner;
    }

    [Theory]
    [InlineData("wait soon", "line 1: wait needs a number of seconds")]
    [InlineData("wait-frames 0", "line 1: wait-frames needs a whole number of frames")]
    [InlineData("wait-frames 2.5", "line 1: wait-frames needs a whole number of frames")]
    [InlineData("# note\n\nclick", "line 3: click needs a scene path")]
    [InlineData("key Hyper", "line 1: key needs a key name")]
    [InlineData("key Alt", "line 1: key needs a key name")]
    [InlineData("key Alt+", "line 1: key needs a key name")]
    [InlineData("pad Z", "line 1: pad needs a gamepad button: A, B, X, Y, LB, RB, Back, Start, Up, Down, Left, Right")]
    [InlineData("pad 3", "line 1: pad needs a gamepad button")]
    [InlineData("expect-active a/b maybe", "line 1: expect-active needs a scene path and true or false")]
    [InlineData("jump 3", "line 1: unknown command 'jump'")]
    [InlineData("drag a/slider", "line 1: drag needs a scene path and where to let go across the control, 0 to 1")]
    [InlineData("drag a/slider 1.5", "line 1: drag needs a scene path and where to let go across the control, 0 to 1")]
    public void Bad_lines_are_reported_with_their_number(string script, string start)
    {
        var (steps, error) = PlayScript.Parse(script);
        Assert.Null(steps);
        Assert.StartsWith(start, error);
    }

    /// <summary>
    /// Whole messages, compared exactly. The echoed line is cut to 80 characters and an ellipsis:
    /// "wait " takes 5, which leaves 75 of the 3000 nines. In the fourth case the first line passes
    /// as a comment, and only the command word of the second is repeated.
    /// </summary>
    public static TheoryData<string, string> HugeOrForeign => new()
    {
        { "wait 1\n" + new string('x', PlayScript.MaxLineLength + 1), "line 2 is longer than 4096 characters" },
        { "click " + new string('p', 3000) + "\nwait", "line 2: wait needs a number of seconds, 0 or more: wait" },
        { "wait " + new string('9', 3000), "line 1: wait needs a number of seconds, 0 or more: wait " + new string('9', 75) + "…" },
        { "#!/usr/bin/env bash\nset -euo pipefail secret-token-1234", "line 2: unknown command 'set'" },
        { "PK\u0003\u0004\0\0binary", "this is not a text file (it holds NUL bytes)" },
    };

    [Theory]
    [MemberData(nameof(HugeOrForeign))]
    public void A_long_line_or_a_file_that_is_no_script_is_refused_without_echoing_it(string script, string error)
    {
        var (steps, message) = PlayScript.Parse(script);
        Assert.Null(steps);
        Assert.Equal(error, message);
    }

    [Fact]
    public void Clicks_go_through_hit_testing_and_expectations_pass()
    {
        // The log, key and screenshot steps must pass without a report, as the list has to stay
        // empty.
        var runner = Play("wait 0.1\nclick Screen/btnGo\nexpect-text btnGo/Text clicked 1\nexpect-active popup false\nlog fine\nkey Escape\nscreenshot a.png");
        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(1, clicks);
        Assert.Empty(reports);
    }

    [Theory]
    [InlineData("expect-text btnGo/Text STOP", "found: 'GO'")]
    [InlineData("expect-active popup true", "found: inactive")]
    [InlineData("expect-text nowhere x", "found: no object at that path")]
    [InlineData("click btnUnder", "found: the pointer lands on Screen/cover")]
    [InlineData("drag btnGo 0.5", "found: nothing there can be dragged")]
    public void A_failed_step_reports_the_line_and_what_was_found_and_ends_with_1(string line, string found)
    {
        var runner = Play("log start\n" + line + "\nclick btnGo");
        Assert.Equal(1, runner.ExitCode);
        Assert.Equal(0, clicks);
        Assert.Equal($"script failed at line 2: {line}\n  {found}", Assert.Single(reports));
    }

    [Fact]
    public void Quit_ends_the_script_and_asks_the_host_to_stop()
    {
        var runner = Play("quit\nclick btnGo");
        Assert.Equal(0, runner.ExitCode);
        Assert.True(World.QuitRequested);
        Assert.Equal(0, clicks);
    }
}

/// <summary>Paths that reach the rows of a list of copies and names holding spaces.</summary>
public sealed class ScenePathTests : WorldTest
{
    public ScenePathTests()
        : base(new ManualWallClock(new DateTime(2026, 1, 1)), 1)
    {
        var list = new SceneObject("list");
        for (int i = 0; i < 4; i++)
        {
            // The rows share one name and differ only in their label, numbered from 0. With the
            // second hidden, the shown copies 1, 2 and 3 hold labels 0, 2 and 3.
            var row = new SceneObject("row", list.Transform);
            new SceneObject("label " + i, row.Transform);
            if (i == 1) row.SetActive(false);
        }
    }

    /// <summary>
    /// The index counts from 1 and three rows are shown, so both [0] and [4] find nothing.
    /// </summary>
    [Theory]
    [InlineData("list/row[1]/label 0", "label 0")]
    [InlineData("list/row[2]/label 2", "label 2")] // the hidden second copy is not counted
    [InlineData("list/row[3]/label 3", "label 3")]
    [InlineData("row[3]/label 3", "label 3")]       // the first part counts shown copies across the scene
    [InlineData("list/row/label 0", "label 0")]     // no index: the first copy, as before
    [InlineData("list/row[4]", null)]
    [InlineData("list/row[0]", null)]
    public void An_index_picks_the_nth_shown_copy(string path, string? expected)
    {
        var found = ScenePath.Find(path);
        if (expected is null) Assert.Null(found);
        else Assert.Equal(expected, (found!.Transform.ChildCount > 0 ? found.Transform.GetChild(0) : found.Transform).Name);
    }

    [Fact]
    public void A_quoted_path_keeps_its_spaces_in_every_step()
    {
        // Arg must hold the path without its quotes, and without the words or the true that follow
        // it.
        var (steps, error) = PlayScript.Parse("click \"list/row[1]/label 0\"\nexpect-text \"list/row[3]/label 3\" some text\nexpect-active \"list/row[1]/label 0\" true");
        Assert.Null(error);
        Assert.Equal("list/row[1]/label 0", steps![0].Arg);
        Assert.Equal("list/row[3]/label 3", steps[1].Arg);
        Assert.Equal("list/row[1]/label 0", steps[2].Arg);
    }
}
