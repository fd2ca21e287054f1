/*
 * Tests reaching a window by its name alone, as callers do that hand over data without knowing its
 * type. A probe window registered as a template records what it is given, so the test can tell
 * which calls found a matching member. Calls that do not fit must return false or change nothing,
 * and none may throw.
 */
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.Screens;

namespace Stackworks.Tests.MainScreen;

/// <summary>Handing data to a window known only by its name.</summary>
[Collection("World")]
public sealed class NamedWindowsTests
{
    /// <summary>
    /// Offers one method with an argument, one without and one field, and keeps the calls in order.
    /// </summary>
    public sealed class ProbeHandOffWindow : BaseWindowWrapper<ProbeHandOffWindow>
    {
        public CEOInfo? ceoInfo;
        public readonly List<object> Got = new();

        public void SetData(TipInfo info) => Got.Add(info);

        public void Refresh() => Got.Add("Refresh");
    }

    private sealed class ProbeTip : TipInfo { }

    [Fact]
    public void A_window_gets_its_item_through_a_matching_method_or_field_and_a_missing_window_or_entry_is_skipped()
    {
        UiWorld.Start();
        // The template has to be registered first, since the window is made from it on demand.
        Templates.Register("ui/Win_" + nameof(ProbeHandOffWindow), () => Ui.Panel("Win_" + nameof(ProbeHandOffWindow), Layout.FullScreen, new ProbeHandOffWindow()));
        var tip = new ProbeTip();

        Assert.True(NamedWindows.Call(nameof(ProbeHandOffWindow), "SetData", tip));
        // The method exists, but a string is not a TipInfo, so the call is refused.
        Assert.False(NamedWindows.Call(nameof(ProbeHandOffWindow), "SetData", "not a tip"));
        Assert.False(NamedWindows.Call(nameof(ProbeHandOffWindow), "OpenWindow", tip));
        NamedWindows.Call(nameof(ProbeHandOffWindow), "Refresh");
        NamedWindows.Set(nameof(ProbeHandOffWindow), "ceoInfo", "not a CEO");
        Assert.False(NamedWindows.Call("NoSuchWindow", "SetData", tip));

        // Just the two fitting calls arrived; handing over data did not open the window either.
        Assert.Equal(new object[] { tip, "Refresh" }, ProbeHandOffWindow.Instance.Got);
        Assert.Null(ProbeHandOffWindow.Instance.ceoInfo);
        Assert.False(ProbeHandOffWindow.Instance.hasOpen);
    }
}
