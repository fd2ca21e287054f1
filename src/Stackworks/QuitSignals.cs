using System.Runtime.InteropServices;
using Stackworks.Engine;

namespace Stackworks;

/// <summary>Ctrl-C and termination signals end the run between frames, never mid-write.</summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();

    public static QuitSignals Install()
    {
        var q = new QuitSignals();
        foreach (var sig in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            q.registrations.Add(PosixSignalRegistration.Create(sig, ctx =>
            {
                // Without Cancel the runtime would go on to end the process once this handler
                // returns.
                ctx.Cancel = true;
                // Heard on a thread of its own, which plays in the process's world: the one the app runs.
                World.RequestQuit();
            }));
        }
        return q;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
