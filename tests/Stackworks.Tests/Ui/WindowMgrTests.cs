/*
 * Tests how WindowMgr opens, closes, groups and masks windows, using the probe windows from
 * ProbeTemplates. The probes record their callbacks in Calls, so the tests can check both order
 * and count. Opening and closing are animated: hasOpen and openList change at once, while OnOpen,
 * OnClose and hiding the object wait for the animation. Most tests therefore look at the state
 * right after a call and again after RunAnim.
 */
using System.Numerics;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Screens;

public sealed class WindowMgrTests : WorldTest
{
    private readonly HeadlessHost host;

    public WindowMgrTests() => host = UiWorld.Start();

    private static WindowMgr Mgr => WindowMgr.Instance;

    /// <summary>
    /// The extra 0.05 s carries the run safely past the end of an animation that starts now.
    /// </summary>
    private void RunAnim() => host.RunSeconds(ProbeTemplates.AnimTime + 0.05);

    [Fact]
    public void Instance_before_opening_is_a_created_hidden_window_on_its_layer()
    {
        // Reading Instance is enough to create the window: InitCtrl has run, but the object is
        // inactive and not in openList.
        var w = ProbeScaleWindow.Instance;
        Assert.Equal(new[] { "InitCtrl" }, w.Calls);
        Assert.False(w.SceneObject.ActiveSelf);
        Assert.False(w.hasOpen);
        Assert.Equal("Win_ProbeScaleWindow", w.Name);
        Assert.Equal("ModalPanel", w.Transform.Parent!.Name);
        Assert.NotNull(w.SceneObject.GetComponent<CanvasGroup>());
        Assert.Empty(Mgr.openList);
    }

    [Fact]
    public void Open_runs_the_steps_in_order_and_OnOpen_only_after_the_animation_on_unscaled_time()
    {
        // With the time scale at zero, scaled time stands still, so the animation can only finish
        // on unscaled time.
        World.Time.TimeScale = 0f;
        var w = ProbeScaleWindow.Instance;
        Mgr.OpenWindow<ProbeScaleWindow>();
        // The second call must do nothing: OnPreOpen and InitMsg appear once and openList holds a
        // single entry.
        Mgr.OpenWindow<ProbeScaleWindow>();
        Assert.Equal(new[] { "InitCtrl", "OnPreOpen", "InitMsg" }, w.Calls);
        Assert.Equal(new[] { "ProbeScaleWindow" }, Mgr.openList);
        Assert.True(w.SceneObject.ActiveSelf);
        host.RunFrame();
        Assert.InRange(w.Transform.LocalScale.X, 0f, 0.9f);
        RunAnim();
        Assert.Equal(1, w.Count("OnOpen"));
        Assert.Equal(Vector3.One, w.Transform.LocalScale);
    }

    [Fact]
    public void Opening_a_window_of_a_group_closes_the_other_of_that_group_with_its_animation_but_not_group_0()
    {
        Mgr.OpenWindow<ProbePlainWindow>();
        Mgr.OpenWindow<ProbeScaleWindow>();
        RunAnim();
        Mgr.OpenWindow<ProbeAlphaWindow>();
        var a = ProbeScaleWindow.Instance;
        // The group's earlier window already counts as closed, yet its object stays active until
        // the closing animation ends.
        Assert.False(a.hasOpen);
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.Equal(0, a.Count("OnClose"));
        RunAnim();
        Assert.Equal(1, a.Count("OnClose"));
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "ProbePlainWindow", "ProbeAlphaWindow" }, Mgr.openList);
        Assert.True(ProbePlainWindow.Instance.hasOpen);
    }

    [Fact]
    public void Closing_during_the_open_animation_skips_OnOpen()
    {
        var w = ProbeScaleWindow.Instance;
        Mgr.OpenWindow<ProbeScaleWindow>();
        host.RunFrame();
        Mgr.CloseWindow<ProbeScaleWindow>();
        RunAnim();
        // ClearMsg undoes InitMsg although the opening never finished, and OnOpen is missing, so
        // OnClose cannot rely on OnOpen having run.
        Assert.Equal(new[] { "InitCtrl", "OnPreOpen", "InitMsg", "ClearMsg", "OnPreClose", "OnClose" }, w.Calls);
        Assert.False(w.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Reopening_during_the_close_animation_cancels_that_close_and_leaves_one_mask_under_the_window()
    {
        var w = ProbeScaleWindow.Instance;
        Mgr.OpenWindow<ProbeScaleWindow>();
        RunAnim();
        Mgr.CloseWindow<ProbeScaleWindow>();
        host.RunFrame();
        Mgr.OpenWindow<ProbeScaleWindow>();
        RunAnim();
        // The first close was cancelled before its OnClose, but both openings ran to their end,
        // which gives two OnOpen calls without an OnClose between them.
        Assert.Equal(0, w.Count("OnClose"));
        Assert.Equal(2, w.Count("OnOpen"));
        Assert.True(w.SceneObject.ActiveSelf);
        var inUse = Mgr.maskItemViewList.Where(m => m.State == UIMaskState.Use).ToList();
        Assert.Single(inUse);
        // One sibling index lower places the mask directly beneath its window, above whatever lies
        // further down.
        Assert.Equal(w.Transform.GetSiblingIndex() - 1, inUse[0].ItemGO.Transform.GetSiblingIndex());
        Assert.All(Mgr.maskItemViewList.Where(m => m.State == UIMaskState.None), m => Assert.False(m.ItemGO.ActiveSelf));
    }

    [Fact]
    public void A_window_closed_from_its_own_OnOpen_stays_open_when_reopened_during_that_close()
    {
        var w = ProbeScaleWindow.Instance;
        // The probe then closes itself from OnOpen, so that close starts inside the first RunAnim
        // and is still running at the reopening.
        w.closeOnOpen = true;
        Mgr.OpenWindow<ProbeScaleWindow>();
        RunAnim();
        Assert.False(w.hasOpen);
        Mgr.OpenWindow<ProbeScaleWindow>();
        RunAnim();
        // A second run outlasts the old close as well, in case it were still pending and hid the
        // window late.
        RunAnim();
        Assert.True(w.hasOpen);
        Assert.True(w.SceneObject.ActiveSelf);
        Assert.Equal(0, w.Count("OnClose"));
    }

    [Fact]
    public void Two_masked_windows_each_hold_their_own_mask_directly_under_them_and_the_masks_are_reused()
    {
        Mgr.OpenWindow<ProbeScaleWindow>();
        Mgr.OpenWindow<ProbeEmptyWindow>();
        var empty = ProbeEmptyWindow.Instance;
        // ProbeEmptyWindow takes no mask, and opening it must leave the scale window's mask in
        // place.
        Assert.Null(empty.mask);
        var scale = ProbeScaleWindow.Instance;
        Assert.Equal(scale.Transform.GetSiblingIndex() - 1, scale.mask!.ItemGO.Transform.GetSiblingIndex());

        Mgr.CloseWindow<ProbeScaleWindow>();
        RunAnim();
        Mgr.OpenWindow<ProbeAlphaWindow>();
        // Still a single entry: the alpha window took over the mask that the closed scale window
        // gave back.
        Assert.Single(Mgr.maskItemViewList);
        var alpha = ProbeAlphaWindow.Instance;
        Assert.Equal("Mask", alpha.mask!.ItemGO.Name);
        Assert.Equal(alpha.Transform.GetSiblingIndex() - 1, alpha.mask.ItemGO.Transform.GetSiblingIndex());
    }

    [Fact]
    public void The_mask_blocks_taps_on_what_lies_beneath_it()
    {
        int clicks = 0;
        Mgr.OpenWindow<ProbePlainWindow>();
        ProbePlainWindow.Instance.Transform.Find("Root/btnOK")!.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        // This first click shows that the listener works, so the unchanged count later can only be
        // due to the window on top.
        UiWorld.Click(host, "Win_ProbePlainWindow/Root/btnOK");
        Assert.Equal(1, clicks);
        Mgr.OpenWindow<ProbeScaleWindow>();
        RunAnim();
        var plainButton = ScenePath.Find("Win_ProbePlainWindow/Root/btnOK")!;
        UiPointer.TryGetScreenPoint(plainButton, out var p);
        UiWorld.TapAt(host, p);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_tap_on_the_empty_area_closes_through_the_window_override_and_a_tap_on_its_content_does_not()
    {
        Mgr.OpenWindow<ProbeEmptyWindow>();
        var w = ProbeEmptyWindow.Instance;
        // As the first child, EmptyClose lies beneath the content: a tap on Root stops there,
        // while a tap at (100, 100) misses Root and reaches it.
        Assert.Equal("EmptyClose", w.Transform.GetChild(0).Name);
        UiWorld.Click(host, "Win_ProbeEmptyWindow/Root");
        Assert.True(w.hasOpen);
        UiWorld.TapAt(host, new Vector2(100, 100));
        // The count shows that the close went through the window's own CloseWindow override and
        // did not bypass it.
        Assert.Equal(1, w.Count("CloseWindow"));
        Assert.False(w.hasOpen);
    }

    [Fact]
    public void Missing_templates_and_windows_without_their_class_are_logged_and_open_nothing()
    {
        using var log = new LogCapture();
        Mgr.OpenWindow("ProbeMissing");
        Mgr.CloseWindow("ProbeMissing");
        Mgr.OpenWindow("ProbeNoScript");
        Assert.True(log.Has("Failed UIPrb_Local from ui/Win_ProbeMissing"));
        Assert.True(log.Has("cannot get the template of the window ProbeMissing"));
        // CloseWindow looks the window up the same way as OpenWindow and logs the same text, hence
        // two lines for one open and one close.
        Assert.Equal(2, log.Texts.Count(t => t == "open window fail window is null ProbeMissing"));
        Assert.True(log.Has("the template carries no window script: ProbeNoScript"));
        Assert.True(log.Has("open window fail window is null ProbeNoScript"));
        Assert.Empty(Mgr.openList);
        // A failed lookup leaves its key in allList with a null value, so code reading that
        // dictionary must expect null.
        Assert.Null(Mgr.allList["ProbeMissing"]);
    }

    [Fact]
    public void A_custom_animation_is_logged_and_completes_at_once()
    {
        using var log = new LogCapture();
        Mgr.OpenWindow<ProbeCustomWindow>();
        Mgr.CloseWindow<ProbeCustomWindow>();
        // Opening and closing log the same text, so two lines mean one for each. No frame has run,
        // so OnOpen and OnClose came within the calls.
        Assert.Equal(2, log.Texts.Count(t => t == "the custom open animation is not implemented"));
        Assert.Contains("OnOpen", ProbeCustomWindow.Instance.Calls);
        Assert.Contains("OnClose", ProbeCustomWindow.Instance.Calls);
        Assert.False(ProbeCustomWindow.Instance.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_pop_up_opened_last()
    {
        Mgr.OpenWindow<ProbePlainWindow>();
        Mgr.OpenWindow<ProbeEmptyWindow>();
        Mgr.OpenWindow<ProbeScaleWindow>();
        Input.PressKey(Key.Escape);
        host.RunFrame();
        Assert.False(ProbeScaleWindow.Instance.hasOpen);
        // Only the last opened window reacts to one key press; the two opened before it stay open.
        Assert.True(ProbeEmptyWindow.Instance.hasOpen);
        Assert.True(ProbePlainWindow.Instance.hasOpen);
    }
}
