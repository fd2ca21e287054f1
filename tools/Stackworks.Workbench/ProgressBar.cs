namespace Stackworks.Workbench;

/// <summary>A one-line bar on the error stream, redrawn in place; only for more than one run.</summary>
public sealed class ProgressBar(int total)
{
    private const int Width = 30;
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();

    public void Show(int done)
    {
        if (total < 2) return;
        int filled = total == 0 ? Width : done * Width / total;
        Console.Error.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total} runs, {clock.Elapsed.TotalSeconds:0} s");
    }

    public void End()
    {
        if (total >= 2) Console.Error.WriteLine();
    }
}
