/*
 * Checks RecyclingList, which shows a long list with only as many row objects as fit the view, and
 * the two layout groups. The constructor builds a view 400 high with rows of 90 and a spacing of
 * 10, so a cell starts every 100. Each call of the fill callback lands in fills, which lets the
 * tests tell a row that was bound again from one that merely stayed.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Tests.Engine;

public sealed class RecyclingListTests : WorldTest
{
    private readonly List<(SceneObject Row, int Id)> fills = new();
    private readonly ScrollRect scroll;
    private readonly RecyclingList list;

    /// <summary>
    /// The content is built first because the ScrollRect and the RecyclingList both take references
    /// into it, and it is then put under the view. The hidden row in it is the template for the
    /// visible ones.
    /// </summary>
    public RecyclingListTests()
        : base(new ManualWallClock(new DateTime(2026, 1, 1)), 1)
    {
        var canvas = Ui.Panel("c", Layout.Fill, new Canvas());
        var content = Ui.Panel("content", new Layout(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero),
            Ui.Hidden(Ui.Panel("row", Layout.StretchTop(90), new Image(), Ui.Text("Text", Layout.Fill))));
        var view = Ui.Panel("view", Layout.Centered(500, 400), new Image(), new Mask(),
            new ScrollRect { Content = content.RectTransform },
            new RecyclingList { CellTemplate = content.Transform.Find("row")!.SceneObject, CellHeight = 90, Spacing = 10 });
        content.Transform.SetParent(view.Transform, false);
        view.Transform.SetParent(canvas.Transform, false);
        scroll = view.GetComponent<ScrollRect>()!;
        list = view.GetComponent<RecyclingList>()!;
        list.Init((row, id) => fills.Add((row, id)));
    }

    [Fact]
    public void Only_the_visible_rows_exist_and_they_are_filled_with_ids_from_1()
    {
        list.ShowList(100);
        // Four cells of 100 fill the height of 400, and a fifth row covers the cell that comes
        // partly into view while scrolling.
        Assert.Equal(5, list.RowCount);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, fills.Select(f => f.Id));
        Assert.Equal(100 * 90 + 99 * 10, scroll.Content!.Size.Y);
        Assert.False(scroll.Content.Find("row")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Scrolling_rebinds_the_rows_that_changed_and_a_redraw_fills_every_visible_row_again()
    {
        list.ShowList(100);
        fills.Clear();
        // The view now spans 250 to 650. Cell 3 covers 200 to 290 and cell 7 starts at 600, so
        // cells 3 to 7 are needed.
        scroll.Content!.AnchoredPosition = new Vector2(0, 250);
        World.Tick(0.016f);
        // Cells 3 to 5 stay in their rows; only the rows of the newly visible cells 6 and 7 refill.
        Assert.Equal(new[] { 6, 7 }, fills.Select(f => f.Id));
        var row6 = fills[0].Row;
        // Cell 6 has five cells above it, each taking 100, and positions count downwards from the
        // top as negative numbers.
        Assert.Equal(-500f, row6.RectTransform!.AnchoredPosition.Y);
        fills.Clear();
        // Nothing has scrolled since the last tick, so no row is filled; changed data shows up
        // only through RefreshVisible.
        World.Tick(0.016f);
        Assert.Empty(fills);
        list.RefreshVisible();
        Assert.Equal(5, fills.Count);
    }

    [Fact]
    public void A_short_list_hides_the_spare_rows()
    {
        list.ShowList(100);
        list.ShowList(2);
        // Rows left over from the longer list are switched off, and the hidden template does not
        // count. Two rows are shorter than the view, so the scroll position rests at 1, the top.
        Assert.Equal(2, scroll.Content!.Children.Count(t => t.SceneObject.ActiveSelf));
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void Layout_groups_place_active_children_from_the_top_left_and_fit_their_height()
    {
        var col = Ui.Panel("col", Layout.TopLeft(300, 10), new VerticalLayoutGroup { Spacing = 10, Padding = Padding.All(5), FitContentHeight = true },
            Ui.Panel("a", Layout.Centered(50, 40)), Ui.Hidden(Ui.Panel("hidden", Layout.Centered(50, 40))), Ui.Panel("b", Layout.Centered(50, 60)));
        col.GetComponent<VerticalLayoutGroup>()!.Apply();
        var b = col.Transform.Find("b")!.SceneObject.RectTransform!;
        // The width of 290 is the column's 300 less the padding of 5 on both sides. The hidden
        // child takes neither height nor spacing, so the column fits to 120.
        Assert.Equal(new Vector2(290, 60), b.Size);
        Assert.Equal(5 + 40 + 10 + 60 + 5, col.RectTransform!.Size.Y);

        var grid = Ui.Panel("grid", Layout.TopLeft(400, 400), new GridLayoutGroup { CellSize = new Vector2(100, 100), Spacing = new Vector2(20, 20), ColumnCount = 3, CenterRows = false },
            Ui.Panel("0", Layout.Fill), Ui.Panel("1", Layout.Fill), Ui.Panel("2", Layout.Fill), Ui.Panel("3", Layout.Fill));
        grid.GetComponent<GridLayoutGroup>()!.Apply();
        var fourth = grid.Transform.Find("3")!.SceneObject.RectTransform!;
        // With three columns the fourth child starts the second row. Its centre is 50 from the
        // left and 100 + 20 + 50 = 170 down.
        Assert.Equal(new Vector2(50, -170), fourth.AnchoredPosition);
    }
}
