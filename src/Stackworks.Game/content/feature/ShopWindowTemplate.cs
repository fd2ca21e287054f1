/*
 * Lays out the shop as a sheet that slides up from below, with its groups inside a scroll area.
 * Build makes the column of groups first, because ScrollArea needs the finished object to set as
 * its scroll content and to move under its viewport. Group builds a title and a plane for each
 * kind of goods, and Row builds the one hidden item in each plane. The cashRow flag runs through
 * Group and Row and picks the parts that differ.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The shop below the wallet bar: a scrolled column of two groups, time warps and boosts.</summary>
internal static class ShopWindowTemplate
{
    public static SceneObject Build()
    {
        // Heights here come from the content: the plane, the group and this column each start at 0
        // and have FitContentHeight set, so they grow from the inside out. Dropping the flag at
        // one level would break the height of those around it.
        var groups = Ui.Panel("groups", FeatureWidgets.TopContent,
            new VerticalLayoutGroup { Spacing = 30, Padding = new Padding(20, 20, 20, 40), FitContentHeight = true },
            Group("TimeWarp", "TIME WARPS", "icon_timewarp", Palette.Blue, cashRow: true),
            Group("Boost", "BOOSTS", "icon_boost", Palette.Orange, cashRow: false));
        // Root keeps 176 free at the top for the wallet bar and 30 at the bottom.
        return Ui.Panel("Win_ShopWindow", Layout.FullScreen,
            Ui.Panel("Root", FeatureWidgets.Margins(24, 24, 176, 30),
                Widgets.Sliced("panel_cream"),
                FeatureWidgets.ScrollArea("Scroll", Layout.Inset(18), groups)),
            new WindowInfo
            {
                windowType = WindowType.Normal, openAnimType = OpenAnimType.Position, closeAnimType = OpenAnimType.Position,
                animTime = 0.3f, defaultPos = new Vector3(0, -1900, 0), openPos = Vector3.Zero, sheetMaxWidth = 1400,
            },
            new ShopWindow());
    }

    /// <summary>
    /// A group: the title bar and the plane of rows, the first row being the hidden template. Cash rows
    /// (time warps) show a coin before the amount; the boost group shows the multiplier running now.
    /// </summary>
    private static SceneObject Group(string name, string title, string icon, Color band, bool cashRow)
    {
        var titleParts = new List<object>
        {
            Widgets.Sliced("panel_bar"),
            Widgets.Label("Text", FeatureWidgets.Margins(30, 300, 0, 0), title, 60, TextAnchor.MiddleLeft),
        };
        // The "txtNow" text exists in the boost group alone; a lookup under "TimeWarp" has nothing
        // to find.
        if (!cashRow) titleParts.Add(Ui.Text("txtNow", FeatureWidgets.Margins(600, 30, 0, 0), "Now x1", 50, Palette.Gold, TextAnchor.MiddleRight, outline: Palette.TextOutline));
        return Ui.Panel(name, Layout.StretchTop(0),
            new VerticalLayoutGroup { Spacing = 16, FitContentHeight = true },
            Ui.Panel("title", Layout.StretchTop(110), titleParts.ToArray()),
            Ui.Panel("plane", Layout.StretchTop(0),
                new VerticalLayoutGroup { Spacing = 16, FitContentHeight = true },
                Ui.Hidden(Row(icon, band, cashRow))));
    }

    /// <summary>
    /// The amount starts just after what stands before it: the coin covers 216 to 286, so the text
    /// begins at 296, or at 220 without a coin. Its right margin of 330 clears the buy button,
    /// which takes 290 + 20 = 310. The outer "BG" and the tinted "bg" inside it differ only in
    /// case.
    /// </summary>
    private static SceneObject Row(string icon, Color band, bool cashRow) => Ui.Panel("item", Layout.StretchTop(210),
        Ui.Panel("BG", Layout.Fill, Widgets.Sliced("panel_inner"),
            Ui.Panel("bg", Layout.Left(190, 190, 10), Widgets.Sliced("panel_cream", band),
                Ui.Image("icon (1)", Layout.Top(120, 120, 12), icon),
                FeatureWidgets.FlatLabel("txtMul", Layout.StretchBottom(64, 8, 6), "", 40)),
            cashRow ? Ui.Image("coin", Layout.Left(70, 70, 216), "coin_02") : null!,
            Widgets.DarkLabel("txtCount", FeatureWidgets.Margins(cashRow ? 296 : 220, 330, 20, 20), "", 60, TextAnchor.MiddleLeft),
            FeatureWidgets.PriceButton("btnBuy", Layout.Right(290, 130, 20), "btn_green", "diamond_11")));
}
