/*
 * Checks that a double tap on the sponsor card's close cannot also close the window beneath. Each
 * case opens a game window at a portrait or landscape screen size, shows the card over it, and
 * measures both in screen space. Find gathers the window's visible close buttons, ScreenRect gives
 * their bounds, and none may overlap the card's button.
 */
using Stackworks.Engine;
using Stackworks.Engine.Raylib;
using Stackworks.Game;
using Stackworks.Tests.GoalScreens;
using Stackworks.Tests.Goals;

namespace Stackworks.Tests.Backend;

/// <summary>The sponsor card's close never sits on the close of the window that asked for the advert.</summary>
public sealed class SponsorCardPlacementTests : WorldTest
{
    private sealed class Card : IOverlayCard
    {
        public bool TryGet(out OverlayCardState state)
        {
            // A fixed state that may already be closed, so the close button is there to measure.
            state = new OverlayCardState(1f, 5f, true, true);
            return true;
        }

        public void Close() { }
    }

    [Theory]
    [InlineData(nameof(OfflineWindow), 540, 960)]
    [InlineData(nameof(FlyRewardWindow), 540, 960)]
    [InlineData(nameof(SpinWindow), 540, 960)]
    [InlineData(nameof(TipGiftWindow), 540, 960)]
    [InlineData(nameof(OfflineWindow), 1280, 720)]
    [InlineData(nameof(SpinWindow), 1280, 720)]
    public void A_second_tap_on_the_cards_close_does_not_close_the_window_under_it(string window, int width, int height)
    {
        (Screen.Width, Screen.Height) = (width, height);
        using var w = GoalWindows.Start(new GoalsWorld(60).Built(1, 5));
        Assert.Null(DevWindows.Open(window));
        w.Host.RunSeconds(3);
        OverlayCardView.RegisterSprites();
        var view = new OverlayCardView(new Card());
        view.Sync();
        w.Host.RunFrame();
        Rect card = ScreenRect(World.Scene.Find(OverlayCardView.RootName + "/Card/btnClose")!);
        var closes = new List<SceneObject>();
        Find(ScenePath.Find("Win_" + window)!.Transform, closes);
        // Without this, a window with no close button found would pass, as the loop would check
        // nothing.
        Assert.NotEmpty(closes);
        foreach (var close in closes)
            Assert.False(card.Overlaps(ScreenRect(close)), $"the card's close at {card} sits on {close.Transform.GetPath()} at {ScreenRect(close)}");
    }

    /// <summary>
    /// Walks the whole tree, since a window may hold several close buttons. Hidden ones are left
    /// out because they take no tap.
    /// </summary>
    private static void Find(Transform t, List<SceneObject> into)
    {
        if (t.Name == "btnClose" && t.SceneObject.ActiveInHierarchy) into.Add(t.SceneObject);
        for (int i = 0; i < t.ChildCount; i++) Find(t.GetChild(i), into);
    }

    /// <summary>
    /// Both sides of the comparison go through the same world matrix conversion, so their
    /// rectangles share one space.
    /// </summary>
    private static Rect ScreenRect(SceneObject o) => UiDrawList.Bounds(o.RectTransform!.Rect, o.RectTransform.WorldMatrix);
}
