/*
 * Tests the two button columns of the main screen, which the game refreshes when a message is
 * sent. Both make buttons only when there are too few and hide the spare ones for later use, so
 * the tests compare object identity as well as counts. Column heights are measured in rows of the
 * grid: the CEO column has one row more than its hired CEOs, while the tip column has just one for
 * each tip on show.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.MainScreen;

/// <summary>The hired-CEO and tip columns of the main screen: buttons made on demand, reused, and the column heights.</summary>
public sealed class ColumnTests : WorldTest, IDisposable
{
    private readonly MainWorld world;

    public ColumnTests() => world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A tip with a fixed icon that only counts its clicks, so a test can see that a button passed
    /// its click on.
    /// </summary>
    private sealed class ProbeTip : TipInfo
    {
        public int Clicks;

        public ProbeTip(TipType type) => Init(type);

        public override string GetIconStr(bool isBtnIcon, int _factoryID) => "icon_info";

        public override void Click() => Clicks++;
    }

    /// <summary>
    /// The height one button takes up, its cell plus the gap to the next.
    /// </summary>
    private static float Row(GridLayoutGroup grid) => grid.CellSize.Y + grid.Spacing.Y;

    [Fact]
    public void The_CEO_column_is_one_row_taller_than_the_hired_CEOs_and_keeps_its_buttons_for_reuse()
    {
        world.Game.CEOs = "1\tBoss\t1\t10\t5\ticon_ceo\tdesc\t0\t\n2\tChief\t1\t10\t5\ticon_trophy\tdesc\t0\t\n3\tHead\t1\t10\t5\ticon_shop\tdesc\t0\t\n";
        world.Start();
        var ceo = world.Main.topPanelProxy.ceoPanelProxy;
        Assert.Equal(Row(ceo.gridLayout!), ceo.rectTr!.SizeDelta.Y);
        Assert.Empty(ceo.viewList);

        // A level above 0 is what makes a CEO hired. Setting it does not refresh the column; the
        // message below does. The first and third are hired here, which makes 2 + 1 rows.
        CEOMgr.Instance.infoList[0].Lv = 1;
        CEOMgr.Instance.infoList[2].Lv = 2;
        Send.SendMsg(SendType.CEOUpgrade);
        Assert.Equal(3 * Row(ceo.gridLayout!), ceo.rectTr.SizeDelta.Y);
        Assert.Equal(new[] { "icon_ceo", "icon_shop" }, ceo.viewList.Select(v => v.imgIcon!.SpriteName));
        var first = ceo.viewList[0].ItemGO;

        CEOMgr.Instance.infoList[0].Lv = 0;
        Send.SendMsg(SendType.CEOUpgrade);
        // The buttons do not belong to a CEO: the one still hired moves up to the first button,
        // and the second is kept but hidden.
        Assert.Equal(2, ceo.viewList.Count);
        Assert.Same(first, ceo.viewList[0].ItemGO);
        Assert.Equal(new[] { true, false }, ceo.viewList.Select(v => v.ItemGO.ActiveSelf));
        Assert.Same(CEOMgr.Instance.infoList[2], ceo.viewList[0].info);
        Assert.Equal(2 * Row(ceo.gridLayout!), ceo.rectTr.SizeDelta.Y);
    }

    [Fact]
    public void Two_tips_with_one_free_button_reuse_it_and_make_one_more_and_a_click_frees_its_button()
    {
        world.Start();
        var tips = world.Main.topPanelProxy.tipPanelProxy;
        var guide = new ProbeTip(TipType.Guide);
        Send.SendMsg(SendType.ShowTip, new object[] { guide });
        tips.viewList[0].OnClick();
        Assert.Equal(1, guide.Clicks);
        // With no tip left the height is 0, as this column has no extra row.
        Assert.Equal(0, tips.rectTr!.SizeDelta.Y);
        Assert.False(tips.viewList[0].go.ActiveSelf);
        var free = tips.viewList[0];

        Send.SendMsg(SendType.ShowTip, new object[] { new ProbeTip(TipType.News) });
        Send.SendMsg(SendType.ShowTip, new object[] { new ProbeTip(TipType.Gift) });

        // Three tips were sent in all, but the first had freed its button, so only two buttons
        // exist.
        Assert.Equal(2, tips.viewList.Count);
        Assert.Same(free, tips.viewList[0]);
        // The reused button must carry the new tip and not the guide it showed before.
        Assert.Equal(TipType.News, free.tipInfo!.tipType);
        Assert.Equal(2 * Row(tips.gridLayout!), tips.rectTr.SizeDelta.Y);
        Assert.Equal("icon_info", tips.viewList[1].imgIcon!.SpriteName);
        // The newest button goes to the end of the column.
        Assert.Equal(tips.ItemGO.Transform.ChildCount - 1, tips.viewList[1].go.Transform.GetSiblingIndex());
    }
}
