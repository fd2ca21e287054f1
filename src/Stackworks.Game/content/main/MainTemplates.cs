namespace Stackworks.Game;

/// <summary>Registers the main screen's and the economy pop-ups' templates, and the product models of the new-floor window.</summary>
internal static class MainTemplates
{
    public static void Register()
    {
        WindowTemplates.Window<MainWindow>(MainWindowTemplate.Build);
        WindowTemplates.Window<OfflineWindow>(OfflineWindowTemplate.Build);
        WindowTemplates.Window<FlyRewardWindow>(FlyRewardWindowTemplate.Build);
        WindowTemplates.Window<GoldItemWindow>(GoldItemWindowTemplate.Build);
        WindowTemplates.Window<ResetFloorWindow>(ResetFloorWindowTemplate.Build);
        WindowTemplates.Window<NewWorldWindow>(NewWorldWindowTemplate.Build);
        WindowTemplates.Window<NewFloorWindow>(NewFloorWindowTemplate.Build);
        NewFloorWindowTemplate.RegisterModels();
    }
}
