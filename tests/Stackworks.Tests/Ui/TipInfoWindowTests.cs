/*
 * Tests the generic base TipInfoWindow through a small probe window that counts its calls.
 * Register supplies a template with the controls the base looks for; the test then opens the
 * window, clicks both buttons and checks that the tip is released on close.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Screens;

public sealed class ProbeTipWindow : TipInfoWindow<ProbeTipWindow>
{
    public int refreshes, oks;

    public override void Refresh() => refreshes++;

    public override void OnOKClick() => oks++;

    /// <summary>
    /// Only the window is closed here; releasing the tip and clearing tipInfo, which the test
    /// checks later, is left to the base.
    /// </summary>
    public override void OnCloseClick() => CloseWindow();
}

public sealed class TipInfoWindowTests : WorldTest
{
    private sealed class ProbeTip : TipInfo { }

    /// <summary>
    /// The path is "ui/Win_" plus the class name, and the clicks below go by the child names, so
    /// renaming either breaks the test.
    /// </summary>
    private static void Register() =>
        Templates.Register("ui/Win_" + nameof(ProbeTipWindow), () => Ui.Panel("Win_" + nameof(ProbeTipWindow), Layout.FullScreen,
            Ui.Panel("Root", Layout.Centered(800, 600),
                Ui.Panel("BG", Layout.Fill, new Image(),
                    Ui.Button("btnClose", Layout.TopRight(96, 96)),
                    Ui.Button("btnOK", Layout.Bottom(300, 100, 40), null, null, Ui.Text("Text", Layout.Fill)),
                    Ui.Text("title", Layout.Top(600, 100, 20)),
                    Ui.Image("icon", Layout.Centered(128, 128)))),
            new WindowInfo { windowType = WindowType.Modal },
            new ProbeTipWindow()));

    [Fact]
    public void The_tip_windows_base_finds_its_controls_wires_its_buttons_and_hands_the_tip_back_on_close()
    {
        var host = UiWorld.Start();
        // The template has to be registered before Instance is first used, since that access
        // creates the window.
        Register();
        var w = ProbeTipWindow.Instance;
        Assert.NotNull(w.btnOK);
        Assert.NotNull(w.txtBtn);
        Assert.NotNull(w.imgIcon);
        var tip = new ProbeTip();
        // The tip is marked as used first, so that canUse being true at the end shows that closing
        // handed it back.
        tip.Use();
        w.tipInfo = tip;
        WindowMgr.Instance.OpenWindow<ProbeTipWindow>();
        host.RunSeconds(0.5);
        Assert.Equal(1, w.refreshes);
        UiWorld.Click(host, "Win_ProbeTipWindow/Root/BG/btnOK");
        Assert.Equal(1, w.oks);
        UiWorld.Click(host, "Win_ProbeTipWindow/Root/BG/btnClose");
        host.RunSeconds(0.5);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(ProbeTipWindow)));
        Assert.True(tip.canUse);
        Assert.Null(w.tipInfo);
    }
}
