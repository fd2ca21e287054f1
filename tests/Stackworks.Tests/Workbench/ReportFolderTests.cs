/*
 * Runs the workbench three times against one output folder: holding a foreign file, then empty,
 * then holding the report of the second run. Run swaps the process-wide console writers to capture
 * the output, which is why the class sits in the "Process" collection. The order matters, since
 * each step sets up the folder for the next.
 */
using Stackworks.Workbench;

namespace Stackworks.Tests.Workbench;

/// <summary>--report writes into an empty folder or over an earlier report, never over other files.</summary>
[Collection("Process")]
public sealed class ReportFolderTests : WorldTest, IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sw-bench-folder-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private string Out => Path.Combine(dir, "out");

    /// <summary>Runs the workbench; answers its exit code, stdout and stderr.</summary>
    private (int Code, string Out, string Err) Run()
    {
        var (output, err) = (new StringWriter(), new StringWriter());
        var (stdout, stderr) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(err);
        try
        {
            // The data folder is a sibling of the report folder, so what a run records there
            // cannot make the report folder look occupied.
            int code = WorkbenchCli.Run(new[] { "--data-dir", Path.Combine(dir, "data"), "--assets", TestAssets.Root, "--autoplay", "idle", "--seconds", "10", "--report", Out });
            return (code, output.ToString(), err.ToString());
        }
        finally
        {
            // Restored even when the run throws, or later tests would write into these buffers.
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }
    }

    [Fact]
    public void A_folder_holding_other_files_is_refused_and_an_earlier_report_is_replaced_saying_so()
    {
        Directory.CreateDirectory(Out);
        string notes = Path.Combine(Out, "notes.txt");
        File.WriteAllText(notes, "mine");

        var refused = Run();

        Assert.Equal(2, refused.Code);
        Assert.Contains($"--report: the folder '{Out}' is not empty and holds no earlier report", refused.Err);
        Assert.Equal("mine", File.ReadAllText(notes));

        File.Delete(notes);
        // This run fills the emptied folder, giving the next one a report to replace.
        Assert.Equal(0, Run().Code);
        var again = Run();
        Assert.Equal(0, again.Code);
        Assert.Contains($"workbench: report written to {Out} (it replaces the report that was there)", again.Out);
    }
}
