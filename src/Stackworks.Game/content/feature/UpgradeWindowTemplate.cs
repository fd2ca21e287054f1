/*
 * Builds the research window's object tree: a framed card with two tab buttons and two pages that
 * differ in name and currency icon. Page puts one hidden row under a scroll content object and
 * hands that row to a RecyclingList as its cell template, so the row's look is defined once in
 * Row. Texts, fill amounts and the choice among overlapping states are left at defaults here, with
 * UpgradeWindow attached as the window's component.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The research window: two tabs over two pages, each a recycling list of research rows.</summary>
internal static class UpgradeWindowTemplate
{
    /// <summary>
    /// Used for both the template's own height and the list's CellHeight, which must agree or rows
    /// would overlap or drift apart. From one row's top to the next is 250 + 14 = 264.
    /// </summary>
    public const float RowHeight = 250f, RowSpacing = 14f;

    /// <summary>
    /// The tabs end at 100 + 110 = 210 and the pages start at 230. Both pages fill the same
    /// rectangle and neither is hidden here, so showing one means hiding the other.
    /// </summary>
    public static SceneObject Build() => Ui.Panel("Win_UpgradeWindow", Layout.FullScreen,
        Ui.Panel("Root", Layout.Centered(1010, 1620, 0, -60),
            FeatureWidgets.Frame("BG", Layout.Fill, "RESEARCH",
                FeatureWidgets.TextButton("btnCommon", FeatureWidgets.At(40, 100, 450, 110), "btn_green", "COMMON", 54),
                FeatureWidgets.TextButton("btnEpic", FeatureWidgets.At(520, 100, 450, 110), "btn_blue", "EPIC", 54),
                Page("Common", "coin_02"),
                Page("Epic", "diamond_11"))),
        FeatureWidgets.ModalInfo(),
        new UpgradeWindow());

    private static SceneObject Page(string name, string currencyIcon)
    {
        // The row must already be a child of the content when the template is looked up below.
        var content = Ui.Panel("upgrades", FeatureWidgets.TopContent, Ui.Hidden(Row(currencyIcon)));
        // Find matches the name "upgrade" given in Row; renaming it there alone would make this
        // lookup fail while the window is being built. ScrollArea places the list component ahead
        // of its own image, mask and ScrollRect.
        return Ui.Panel(name, FeatureWidgets.Margins(30, 30, 230, 30),
            FeatureWidgets.ScrollArea("panel", Layout.Fill, content,
                new RecyclingList { CellTemplate = content.Transform.Find("upgrade")!.SceneObject, CellHeight = RowHeight, Spacing = RowSpacing }));
    }

    /// <summary>
    /// "over" and "Btns" share the right-hand area, so they are alternatives: the MAX plate or the
    /// two buttons. The outer "unactive" comes after "BG" and covers the whole row with the lock
    /// notice; it is distinct from the "unactive" inside "btnUpgrade", which greys that button
    /// only.
    /// </summary>
    private static SceneObject Row(string currencyIcon) => Ui.Panel("upgrade", Layout.StretchTop(RowHeight),
        Ui.Panel("BG", Layout.Inset(4), Widgets.Sliced("panel_inner"),
            Ui.Panel("iconBg", FeatureWidgets.At(16, 20, 170, 170), Widgets.Sliced("panel_cream")),
            Ui.Image("icon", FeatureWidgets.At(31, 35, 140, 140), "research_price"),
            Widgets.DarkLabel("txtLv", FeatureWidgets.At(16, 186, 170, 50), "LV 0", 40),
            Widgets.DarkLabel("txtName", FeatureWidgets.At(206, 14, 440, 60), "", 46, TextAnchor.MiddleLeft),
            Ui.Text("txtDesc", FeatureWidgets.At(206, 74, 440, 96), "", 32, Palette.BrownText, TextAnchor.UpperLeft, bold: false),
            Ui.Panel("fillBg", FeatureWidgets.At(206, 176, 440, 54), Widgets.Sliced("bar_bg"),
                Ui.Panel("fill", Layout.Inset(6), new Image("bar_fill") { Type = ImageType.Filled, FillAmount = 0f }),
                FeatureWidgets.FlatLabel("Text", Layout.Fill, "", 36)),
            Ui.Panel("over", FeatureWidgets.At(670, 70, 250, 100), Widgets.Sliced("btn_orange"),
                FeatureWidgets.FlatLabel("Text", Layout.Inset(8), "MAX", 56)),
            Ui.Panel("Btns", FeatureWidgets.At(660, 10, 270, 226),
                FeatureWidgets.PriceButton("btnUpgrade", Layout.Top(260, 104, 0), "btn_green", currencyIcon, withCover: true),
                Ui.Panel("btnAds", Layout.Bottom(260, 104, 0), Widgets.Sliced("btn_blue"), new Button(), new ClickSound(),
                    Ui.Image("icon", Layout.Left(70, 70, 14), "icon_ad"),
                    FeatureWidgets.FlatLabel("Text", FeatureWidgets.Margins(90, 10, 6, 6), "level+1", 44)))),
        Ui.Panel("unactive", Layout.Inset(4), Widgets.Sliced("panel_bar"),
            Ui.Image("icon", Layout.Left(110, 110, 60), "icon_lock"),
            FeatureWidgets.FlatLabel("Text", FeatureWidgets.Margins(200, 30, 20, 20), "Unlocks in a later farm", 48, TextAnchor.MiddleLeft)));
}
