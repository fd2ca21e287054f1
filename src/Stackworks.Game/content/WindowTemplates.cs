/*
 * Maps asset paths to the functions that build the matching UI trees. Register passes the builders
 * themselves, so no tree is built during registration. Windows go through the Window helper, which
 * derives the path from the class, while shared parts give their path outright. FeatureTemplates
 * calls the same helper for its own windows.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Registers the UI templates under their asset paths: windows as "ui/Win_" + class name.</summary>
internal static class WindowTemplates
{
    public static void Register()
    {
        Templates.Register(UIRootTwoD.TemplatePath, UiRootTemplate.Build);
        Templates.Register("ui/Prefab/WindowMask", WindowParts.Mask);
        Templates.Register("ui/Prefab/WindowClose", WindowParts.Close);
        Templates.Register("Prefab/Particle/FxFly", WindowParts.FxFly);
        Templates.Register(Gallery.TemplatePath, GalleryTemplate.Build);
        Window<LoadingWindow>(LoadingWindowTemplate.Build);
        Window<TopDataWindow>(TopDataWindowTemplate.Build);
        // The tip windows share one builder that takes arguments, hence the lambda; it creates a
        // new window component on every call.
        Window<MsgTipWindow>(() => TipWindowTemplate.Build(nameof(MsgTipWindow), "", new MsgTipWindow()));
        Window<QorbMsgTipWindow>(() => TipWindowTemplate.Build(nameof(QorbMsgTipWindow), "No Ad Ready!", new QorbMsgTipWindow()));
        MainTemplates.Register();
        FeatureTemplates.Register();
        Window<SpinWindow>(SpinWindowTemplate.Build);
        Window<MissionWindow>(MissionWindowTemplate.Build);
        Window<AchievementWindow>(AchievementWindowTemplate.Build);
        Window<TipGiftWindow>(TipWindowsTemplate.Gift);
        Window<TipGuideWindow>(TipWindowsTemplate.Guide);
        Window<TipNewsWindow>(TipWindowsTemplate.News);
        Window<RateWindow>(SystemWindowsTemplate.Rate);
        Window<SignWindow>(SystemWindowsTemplate.Sign);
        Window<BattleWindow>(SystemWindowsTemplate.Battle);
        Window<GameOverWindow>(SystemWindowsTemplate.GameOver);
    }

    /// <summary>
    /// The path comes from the class name, so Window&lt;SpinWindow&gt; ends in "Win_SpinWindow",
    /// and renaming a window class also changes the path it is found under.
    /// </summary>
    internal static void Window<T>(Func<SceneObject> build) where T : BaseWindow =>
        Templates.Register(LocalAssetMgr.basic_ui + "Win_" + typeof(T).Name, build);
}
