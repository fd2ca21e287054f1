/*
 * Lets a test read what the game logs, by registering a sink when constructed and removing it on
 * disposal.
 */
using Stackworks.Engine;

namespace Stackworks.Tests;

/// <summary>Collects log lines while alive.</summary>
public sealed class LogCapture : IDisposable
{
    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public LogCapture() => Log.AddSink(OnLine);

    private void OnLine(LogLevel level, string text) => Lines.Add((level, text));

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public bool Has(string text) => Lines.Any(l => l.Text == text);

    /// <summary>
    /// Delegates made from the same method and object compare equal, so this matches the sink added
    /// in the constructor.
    /// </summary>
    public void Dispose() => Log.RemoveSink(OnLine);
}
