namespace Stackworks.Workbench;

/// <summary>A child process: the player's command line with --autoplay, its one run written to a JSON file.</summary>
public static class ChildRun
{
    public const string Flag = "--child-record";

    public static int Run(string recordPath, string[] playerArgs)
    {
        int seed = SeedOf(playerArgs);
        bool written = false;
        AutoplayRun.Finished = runs =>
        {
            RunFile.Write(recordPath, RunData.From(runs[0], seed));
            written = true;
        };
        int code = Cli.Run(playerArgs);
        return code == 0 && !written ? 1 : code;
    }

    private static int SeedOf(string[] args)
    {
        int i = Array.IndexOf(args, "--seed");
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int s) ? s : 0;
    }
}
