using System.Runtime.InteropServices;

namespace Stackworks;

/// <summary>
/// The Windows program is a GUI program, so a double-click opens no console beside the game. Run
/// from a terminal it joins that terminal's console, so --help, --version and the start-up
/// messages still print there (the terminal does not wait for a GUI program: they may follow its
/// prompt).
/// </summary>
internal static class WindowsConsole
{
    private const int AttachParentProcess = -1;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        // False when started from the desktop (no parent console) or when output is already redirected: both are fine.
        AttachConsole(AttachParentProcess);
    }

    [DllImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);
}
