using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.Feature;

namespace Stackworks.Tests.Lang;

/// <summary>A switch in the settings re-reads every text on screen: open windows, the main screen and the tower.</summary>
public sealed class LanguageSwitchTests : WorldTest
{
    [Theory]
    [InlineData(nameof(UpgradeWindow))]
    [InlineData(nameof(CEOWindow))]
    [InlineData(nameof(MissionWindow))]
    [InlineData(nameof(ShopWindow))]
    [InlineData(nameof(AchievementWindow))]
    [InlineData(nameof(SettingWindow))]
    public void No_label_on_screen_keeps_its_english_text_after_a_switch(string window)
    {
        var host = FeatureWorld.Start();
        WindowMgr.Instance.OpenWindow(window);
        host.RunSeconds(0.5);
        Assert.NotEmpty(StillEnglish());

        LanguageChoice.Choose(SystemLanguage.Japanese);
        host.RunFrame();

        Assert.Empty(StillEnglish());
    }

    /// <summary>The shown labels whose text is a row's English where Japanese has its own text for it.</summary>
    private static List<string> StillEnglish()
    {
        var texts = new List<Text>();
        foreach (var root in World.Scene.Roots) root.GetComponentsInChildren(texts);
        return texts.Where(t => t.SceneObject.ActiveInHierarchy && RefLanguage.GetRef(t.Value.Replace("\n", "\\n")) is RefLanguage row
                && row.Text(SystemLanguage.Japanese) is { Length: > 0 } ja && ja != row.Key)
            .Select(t => t.SceneObject.Name + ": " + t.Value)
            .ToList();
    }
}
