using System.Diagnostics;

namespace Stackworks.Workbench;

/// <summary>
/// Plays jobs in child processes, as many at once as there are cores (the game is one world per
/// process), with a progress bar; a job whose record is already in the data folder is read, not
/// played again, which is what lets an interrupted sweep carry on.
/// </summary>
public sealed class JobRunner(string dataDir, int parallel)
{
    public string RecordPath(Job job) => Path.Combine(dataDir, "runs", job.Name + ".json");

    /// <summary>Every job's run in the order given; the message of the first that failed otherwise.</summary>
    public (List<RunData>? Runs, string? Problem) Run(IReadOnlyList<Job> jobs, Action<Job, RunData>? finished = null)
    {
        var runs = new RunData?[jobs.Count];
        string? problem = null;
        int done = 0;
        var progress = new ProgressBar(jobs.Count);
        for (int i = 0; i < jobs.Count; i++)
            if (RunFile.Read(RecordPath(jobs[i])) is RunData kept)
            {
                runs[i] = kept;
                done++;
                finished?.Invoke(jobs[i], kept);
            }
        progress.Show(done);
        var gate = new object();
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, parallel) }, (i, state) =>
        {
            if (runs[i] is not null) return;
            var (run, failed) = Play(jobs[i]);
            lock (gate)
            {
                if (run is null)
                {
                    problem ??= failed;
                    state.Stop();
                    return;
                }
                runs[i] = run;
                finished?.Invoke(jobs[i], run);
                progress.Show(++done);
            }
        });
        progress.End();
        return problem is null ? (runs.Select(r => r!).ToList(), null) : (null, problem);
    }

    private (RunData?, string?) Play(Job job)
    {
        string record = RecordPath(job);
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(JobRunner).Assembly.Location);
        start.ArgumentList.Add(ChildRun.Flag);
        start.ArgumentList.Add(record);
        foreach (string a in job.PlayerArgs(Path.Combine(dataDir, "games", job.Name))) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        var stderr = child.StandardError.ReadToEndAsync();
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        string said = stderr.Result.Trim();
        if (child.ExitCode == 0 && RunFile.Read(record) is RunData run)
        {
            if (run.Timeline.Count > 0) return (run, null);
            return (null, $"the tables in '{job.Tables.AssetsDir}' did not load: {job.Strategy} on seed {job.Seed} never got into the game");
        }
        string last = said.Split('\n').LastOrDefault(l => l.Length > 0) ?? $"exit code {child.ExitCode}";
        return (null, $"{job.Strategy} on seed {job.Seed} with the tables in '{job.Tables.AssetsDir}' failed: {last}");
    }

    /// <summary>The dotnet host running this program, else the one on the path.</summary>
    private static string DotnetHost() =>
        Environment.ProcessPath is string p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
}
