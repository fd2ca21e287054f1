/*
 * Finds texts that would overflow their labels in any language, by laying them out with the
 * shipped fonts and no window. Labels instantiates the templates under a reference-size screen and
 * returns each label with its path and key. One test measures the authored texts and another those
 * that Built fills in as the windows do. Both pass every text to Misfit, which names the first way
 * it fails to fit, and collect the results so that one run reports them all.
 */
using Stackworks.Engine;
using Stackworks.Engine.Raylib;
using Stackworks.Game;
using Stackworks.Tests.RefData;
using Stackworks.Tests.Screens;

namespace Stackworks.Tests.Lang;

/// <summary>
/// Every label of every window and scene panel, laid out at the 1080×1920 reference size in every
/// language with the shipped fonts' own advances, as the window lays them out.
/// </summary>
public sealed class TextFitTests : WorldTest, IDisposable
{
    private readonly TableWorld world;

    public TextFitTests() => world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_label_fits_its_rectangle_at_the_smallest_size_in_every_language()
    {
        UiWorld.Start();
        TableWorld.Load(RefLanguage.cacheMap, File.ReadAllText(Path.Combine(TestAssets.Root, "refdata", "language.tsv")), "language");
        using var fonts = new FontSet(Path.Combine(TestAssets.Root, "fonts"));
        var labels = Labels();
        // Misfit passes labels without a size, so this count makes sure that enough of them have a
        // real rectangle to be measured against.
        int sized = labels.Count(l => l.Text.RectTransform.Size is { X: > 0, Y: > 0 });
        Assert.True(sized > 150, "found only " + sized + " laid-out labels of " + labels.Count);

        var misfits = new List<string>();
        foreach (var language in RefLanguage.Languages)
        {
            // Must come before GetValue, which reads the current language. The labels are
            // instantiated once and lend only their rectangle and font settings; the translated
            // text is passed in separately.
            RefLanguage.CurLang = language;
            foreach (var (where, text, key) in labels)
                if (Misfit(RefLanguage.GetValue(key), text, fonts.Get(text.Bold)) is string why) misfits.Add(language + " | " + where + " | " + why);
        }
        Assert.True(misfits.Count == 0, misfits.Count + " labels do not fit:\n" + string.Join("\n", misfits));
    }

    /// <summary>The texts the windows build, each in the label that shows it, with typical figures filled in.</summary>
    private static IEnumerable<(string Template, string Label, string Text)> Built()
    {
        // The method is an iterator, so its lookups run while the caller enumerates it. The caller
        // sets the language first and enumerates it anew for each one.
        var skills = LanguageTexts.Column("ceoskill", "Desc");
        // The list holds row numbers counted from 1, separated by commas: "1,3" takes the texts at
        // index 0 and 2 and puts them on two lines. Column leaves out blank cells, so the numbers
        // match only while every skill has a Desc.
        string Skills(string list) => string.Join("\n", list.Split(',').Select(i => RefLanguage.GetValue(skills[int.Parse(i) - 1]).Replace("{0}", "+12.5")));
        string[] one = { "+10%" };
        foreach (string k in LanguageTexts.Column("upgrade", "Name")) yield return ("ui/Win_UpgradeWindow", "BG/txtName", RefLanguage.GetValue(k));
        foreach (string k in LanguageTexts.Column("upgrade", "Desc")) yield return ("ui/Win_UpgradeWindow", "BG/txtDesc", RefLanguage.GetValueParam(k, one));
        foreach (string k in LanguageTexts.Column("ceo", "Name"))
        {
            yield return ("ui/Win_CEOWindow", "BG/Text (1)", RefLanguage.GetValue(k));
            yield return ("ui/Win_CEOUpgradeWindow", "Root/BG/title", RefLanguage.GetValue(k));
        }
        foreach (string k in LanguageTexts.Column("ceo", "Desc")) yield return ("ui/Win_CEOUpgradeWindow", "Root/BG/Text (1)", RefLanguage.GetValue(k));
        foreach (string k in LanguageTexts.Column("ceo", "Skills"))
        {
            yield return ("ui/Win_CEOWindow", "BG/Text (2)", Skills(k));
            yield return ("ui/Win_CEOUpgradeWindow", "Root/BG/Text (2)", Skills(k));
        }
        // One pair of values serves all the mission texts: {0} becomes 5, and {1}, where a text
        // has it, 888.8aa. The three added formats are not in the table's Desc column.
        foreach (string k in LanguageTexts.Column("mission", "Desc").Concat(new[] { "Play for {0}m", "Earn {0} cash", "Spend {0} cash" }))
            yield return ("ui/Win_MissionWindow", "BG/Text", RefLanguage.GetValueParam(k, new object[] { 5, "888.8aa" }));
        foreach (string k in LanguageTexts.Column("achievement", "Desc")) yield return ("ui/Win_AchievementWindow", "BG/txtDesc", RefLanguage.GetValueParam(k, new object[] { 2500000 }));
        yield return ("ui/Win_AchievementWindow", "BG/Top/txtReward", RefLanguage.GetValueParam("Reward: Zirizoz profit X{0}", new object[] { 2 }));
        foreach (string k in LanguageTexts.Column("shop", "Desc"))
        {
            yield return ("ui/Win_ShopWindow", "BG/txtCount", RefLanguage.GetValue(k));
            yield return ("ui/Win_ShopWindow", "BG/bg/txtMul", RefLanguage.GetValue(k));
        }
        yield return ("ui/Win_ShopWindow", "title/txtNow", RefLanguage.GetValueParam("Now {0}", new object[] { "x1000" }));
        foreach (string k in LanguageTexts.Column("tipnews", "Title")) yield return ("ui/Win_TipNewsWindow", "Root/BG/txtTitle", RefLanguage.GetValue(k));
        foreach (string k in LanguageTexts.Column("tipnews", "Desc")) yield return ("ui/Win_TipNewsWindow", "Root/BG/txtDesc", RefLanguage.GetValue(k));
        foreach (string k in LanguageTexts.Column("tipguide", "Desc")) yield return ("ui/Win_TipGuideWindow", "Root/BG/txtDesc", RefLanguage.GetValue(k));
        foreach (string k in new[] { "OK", "GO" }) yield return ("ui/Win_TipGuideWindow", "Root/BG/btnOK/Text", RefLanguage.GetValue(k));
        foreach (string k in LanguageTexts.Column("tipgift", "Desc")) yield return ("ui/Win_TipGiftWindow", "Root/BG/txtDesc", RefLanguage.GetValue(k));
        yield return ("ui/Win_TipGiftWindow", "Root/BG/title", RefLanguage.GetValue("RANDOM GIFT"));
        foreach (string k in new[] { "Not much cash", "Not much diamonds", "Please wait, AD not ready" })
            yield return ("ui/Win_MsgTipWindow", "Root/imgBG/txtTitle", RefLanguage.GetValue(k));
        // MAX is looked up on its own and then put into the translated format, so both parts are
        // in the language being measured.
        yield return ("ui/Win_ResetFloorWindow", "Root/BG/txtCurStage", RefLanguage.GetValueParam("Stage {0} - {1}", new object[] { 10, RefLanguage.GetValue("MAX") }));
        yield return ("ui/Win_ResetFloorWindow", "Root/BG/BG/txtNextStage", RefLanguage.GetValueParam("Stage {0}", new object[] { 10 }));
        yield return ("ui/Win_NewWorldWindow", "Root/TopBG/Text", RefLanguage.GetValueParam(NewWorldWindow.DescFormat, new object[] { 5 }));
        yield return ("ui/Win_SettingWindow", "Root/confirm/txtDesc", RefLanguage.GetValue(SettingWindow.ConfirmText));
        foreach (string k in new[] { "Boost", "Auto Collect", "Free Cash" }) yield return ("ui/Win_FlyRewardWindow", "Root/BG/title", RefLanguage.GetValue(k));
        foreach (string k in new[] { "SPEED UP YOUR PRODUCTION FOR 5 MIN!", "AUTO COLLECT IN ALL FACTORIES FOR 10 MIN!" })
            yield return ("ui/Win_FlyRewardWindow", "Root/BG/Text (1)", RefLanguage.GetValue(k));
        yield return ("ui/Win_GoldItemWindow", "Root/title/txtTitle", RefLanguage.GetValue("TREASURE CHEST!"));
        // Language names are shown in their own language and skip the table, so all nine are tried
        // on the button whatever the current language is.
        foreach (var l in RefLanguage.Languages) yield return ("ui/Win_SettingWindow", "language/btnToggle/Text", LanguageChoice.DisplayName(l));
        yield return ("Prefab/Floor/Floor_1", "level", RefLanguage.GetValueParam("Lv{0}", new object[] { 25 }));
        yield return ("Prefab/Floor/Floor_1", "btnUpgrade/Text", RefLanguage.GetValue("Max"));
    }

    [Fact]
    public void Every_built_text_fits_the_label_that_shows_it_in_every_language()
    {
        UiWorld.Start();
        TableWorld.Load(RefLanguage.cacheMap, File.ReadAllText(Path.Combine(TestAssets.Root, "refdata", "language.tsv")), "language");
        using var fonts = new FontSet(Path.Combine(TestAssets.Root, "fonts"));
        // Includes labels without a LangProxy, since code fills many of these labels and they need
        // not carry one.
        var labels = Labels(all: true);

        var misfits = new List<string>();
        foreach (var language in RefLanguage.Languages)
        {
            RefLanguage.CurLang = language;
            foreach (var (template, suffix, value) in Built())
            {
                // The colon ends the template name, so Floor_1 would not also match a Floor_10.
                // The slash put before both paths makes whole names match: BG/txtTitle fits
                // Root/BG/txtTitle but not Root/imgBG/txtTitle. Several labels can match one
                // suffix, and each is measured.
                var shown = labels.Where(l => l.Where.StartsWith(template + ":", StringComparison.Ordinal) && ("/" + l.Where[(template.Length + 1)..]).EndsWith("/" + suffix, StringComparison.Ordinal)).ToList();
                // A renamed label fails here instead of dropping out of the check unnoticed.
                Assert.True(shown.Count > 0, "no label " + suffix + " in " + template);
                foreach (var (where, text, _) in shown)
                    if (Misfit(value, text, fonts.Get(text.Bold)) is string why) misfits.Add(language + " | " + where + " | " + why);
            }
        }
        // Two rows can build the same text for the same label, which would repeat a line; Distinct
        // lists it once.
        Assert.True(misfits.Count == 0, misfits.Count + " built texts do not fit:\n" + string.Join("\n", misfits.Distinct()));
    }

    /// <summary>
    /// Tries Misfit on known cases. The second row may neither wrap nor shrink, so it stays too
    /// wide. The long German word has no space to wrap at and is cut, while the last row wraps at
    /// its spaces but needs more than 40 units of height. Zwei Wörter has room for two lines and
    /// fits.
    /// </summary>
    [Theory]
    [InlineData("Short", 400, 60, true, true, null)]
    [InlineData("A much longer label than its box", 300, 60, false, true, "wider")]
    [InlineData("Zwei Wörter", 400, 200, true, true, null)]
    [InlineData("Donaudampfschifffahrtsgesellschaft", 200, 200, true, true, "cut")]
    [InlineData("Line one and two and three and four", 200, 40, true, true, "taller")]
    public void The_check_finds_labels_that_are_wider_taller_or_cut(string value, float w, float h, bool wrap, bool shrink, string? expected)
    {
        using var fonts = new FontSet(Path.Combine(TestAssets.Root, "fonts"));
        var o = Ui.Panel("box", Layout.Centered(w, h), new Text(value) { FontSize = 40, Wrap = wrap, ShrinkToFit = shrink });

        string? why = Misfit(value, o.GetComponent<Text>()!, fonts.Get(true));

        // Only the first word of the answer is compared, because the measured sizes after it
        // depend on the fonts.
        if (expected is null) Assert.Null(why);
        else Assert.StartsWith(expected, why);
    }

    /// <summary>Each window's and scene panel's translated labels, instantiated under a reference-size screen.</summary>
    private static List<(string Where, Text Text, string Key)> Labels(bool all = false)
    {
        // Gives the templates a parent of known size, so that labels stretched to the screen get a
        // real rectangle.
        var screen = Ui.Panel("screen", Layout.Centered(1080, 1920));
        var found = new List<(string, Text, string)>();
        foreach (string path in Templates.Paths.Order())
        {
            // The developer gallery and the probe templates are not screens a player sees.
            if (path == Gallery.TemplatePath || path.StartsWith("probe", StringComparison.Ordinal)) continue;
            var root = Templates.Get(path)!.Instantiate(screen.Transform);
            var texts = new List<Text>();
            root.GetComponentsInChildren(texts, includeInactive: true);
            // The key is the proxy's langKey once it has one, and otherwise the text as authored.
            // Labels without a proxy are added only on request, with their own text as key.
            foreach (var t in texts)
                if (t.SceneObject.GetComponent<LangProxy>() is LangProxy p)
                    found.Add((path + ":" + ScenePathOf(t.SceneObject, root), t, p.langKey.Length > 0 ? p.langKey : t.Value));
                else if (all)
                    found.Add((path + ":" + ScenePathOf(t.SceneObject, root), t, t.Value));
        }
        return found;
    }

    private static string ScenePathOf(SceneObject o, SceneObject root)
    {
        var parts = new List<string>();
        // Climbs from the label to the template's root and leaves out the root's name. A title in
        // BG in Root collects title, BG, Root and is reversed to Root/BG/title. The root itself
        // gives an empty path.
        for (var t = o.Transform; t is not null && t != root.Transform; t = t.Parent) parts.Add(t.SceneObject.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    /// <summary>Why the text does not fit the label's rectangle even at the smallest size it may shrink to; null when it fits.</summary>
    private static string? Misfit(string value, Text label, IGlyphMetrics face)
    {
        var size = label.RectTransform.Size;
        // A label without a size has no rectangle to overflow, so it counts as fitting.
        if (size.X <= 0 || size.Y <= 0) return null;
        var layout = new TextLayout();
        // The layout picks the font size itself when the label may shrink, and the messages report
        // the size it settled on.
        layout.Layout(value, face, label.FontSize, size.X, size.Y, label.Wrap, label.ShrinkToFit);
        string shown = "'" + value.Replace("\n", "\\n") + "' at " + layout.Size.ToString("0") + " in " + size.X.ToString("0") + "×" + size.Y.ToString("0");
        // Half a unit is allowed for rounding in width and height: a label 300 wide accepts up to
        // 300.5.
        if (layout.Width > size.X + 0.5f) return "wider: " + shown + " is " + layout.Width.ToString("0") + " wide";
        // A word broken over two lines can stay within the width and height, so it needs a check
        // of its own. It comes before the height check, so a text that is both cut and too tall is
        // reported as cut.
        if (layout.WordCut) return "cut: " + shown + " breaks inside a word";
        if (layout.Height > size.Y + 0.5f) return "taller: " + shown + " is " + layout.Height.ToString("0") + " tall";
        return null;
    }
}
