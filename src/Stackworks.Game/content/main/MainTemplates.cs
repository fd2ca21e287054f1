namespace Stackworks.Game;

/// <summary>Registers the main screen's and the economy pop-ups' templates.</summary>
internal static class MainTemplates
{
    public static void Register()
    {
        WindowTemplates.Window<MainWindow>(MainWindowTemplate.Build);
        WindowTemplates.Window<OfflineWindow>(OfflineWindowTemplate.Build);
    }
}
