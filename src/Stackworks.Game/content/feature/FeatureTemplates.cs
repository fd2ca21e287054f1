/*
 * Hands each window type's builder to WindowTemplates as a method, not as a finished object tree.
 * One class serves both CEO windows and another both settings and pause, so each window still
 * needs its own line in Register.
 */
namespace Stackworks.Game;

/// <summary>Registers the shop, research, CEO, settings, pause and controls window templates.</summary>
internal static class FeatureTemplates
{
    public static void Register()
    {
        WindowTemplates.Window<ShopWindow>(ShopWindowTemplate.Build);
        WindowTemplates.Window<UpgradeWindow>(UpgradeWindowTemplate.Build);
        WindowTemplates.Window<CEOWindow>(CEOWindowTemplates.List);
        WindowTemplates.Window<CEOUpgradeWindow>(CEOWindowTemplates.Detail);
        WindowTemplates.Window<SettingWindow>(SettingWindowTemplates.Setting);
        WindowTemplates.Window<PauseWindow>(SettingWindowTemplates.Pause);
        WindowTemplates.Window<ControlsWindow>(ControlsWindowTemplate.Build);
    }
}
