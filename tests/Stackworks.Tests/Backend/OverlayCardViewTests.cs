/*
 * Runs OverlayCardView against a scripted card and checks what the player sees and can press. Each
 * test sets the card's State, then calls Frame, which ticks the world and lets the view Sync, so
 * the view reads the new state through TryGet. Presses travel the other way: a tap or Back reaches
 * Card.Close, which clears State, and the Sync after that takes the card down.
 */
using Stackworks.Engine;
using Stackworks.Engine.Raylib;

namespace Stackworks.Tests.Backend;

public sealed class OverlayCardViewTests : WorldTest
{
    private sealed class Card : IOverlayCard
    {
        public OverlayCardState? State;
        public int Closes;

        public bool TryGet(out OverlayCardState state)
        {
            state = State ?? default;
            return State is not null;
        }

        /// <summary>
        /// Clearing State makes the next TryGet return false, which is how the view learns that the
        /// card has gone.
        /// </summary>
        public void Close()
        {
            Closes++;
            State = null;
        }
    }

    private readonly Card card = new();
    private readonly OverlayCardView view;

    public OverlayCardViewTests()
        : base(new ManualWallClock(new DateTime(2026, 1, 1)), 1)
    {
        OverlayCardView.RegisterSprites();
        view = new OverlayCardView(card);
    }

    private void Frame()
    {
        World.Tick(1f / 60f);
        view.Sync();
    }

    private static string TextAt(string path) => World.Scene.Find(OverlayCardView.RootName + "/" + path)!.GetComponent<Text>()!.Value;

    [Fact]
    public void The_card_covers_the_game_takes_its_taps_and_counts_down()
    {
        int gameClicks = 0;
        var game = Ui.Panel("Game", Layout.Fill, new Canvas { SortOrder = 100 });
        var buy = Ui.Button("btnBuy", Layout.Centered(1080, 1920));
        buy.Transform.SetParent(game.Transform, false);
        buy.GetComponent<Button>()!.OnClick.AddListener(() => gameClicks++);

        card.State = new OverlayCardState(4.2f, 5f, false, false);
        Frame();
        Assert.True(view.Showing);
        Assert.Equal("Closes in 5 s", TextAt("Card/Countdown"));
        Assert.False(World.Scene.Find(OverlayCardView.RootName + "/Card/btnClose")!.ActiveSelf);

        // The point is taken while the card covers the button. The same point is tapped again at
        // the end, when the click does arrive, so the zero here is due to the card and not to a
        // missed button.
        Assert.True(UiPointer.TryGetScreenPoint(buy, out var p));
        Input.Tap(p);
        Frame();
        Frame();
        Assert.Equal(0, gameClicks);

        // Part seconds round up: 2.5 left reads as 3 and 4.2 above as 5. The third argument is
        // what brings up the close button and its hint.
        card.State = new OverlayCardState(2.5f, 5f, true, false);
        Frame();
        Assert.Equal("Closes in 3 s", TextAt("Card/Countdown"));
        Assert.Equal("You may close this now", TextAt("Card/Hint"));
        Assert.True(UiPointer.TryGetScreenPoint(World.Scene.Find(OverlayCardView.RootName + "/Card/btnClose")!, out var x));
        Input.Tap(x);
        Frame();
        Frame();
        Assert.Equal(1, card.Closes);
        Assert.False(view.Showing);
        Assert.Null(World.Scene.FindRoot(OverlayCardView.RootName));

        Input.Tap(p);
        Frame();
        Frame();
        Assert.Equal(1, gameClicks);
    }

    [Fact]
    public void Esc_closes_a_card_that_may_close_and_is_swallowed_by_one_that_may_not()
    {
        // With no card up, Back reports the key as unused. A card that may not close yet still
        // returns true, but Close is not called.
        Assert.False(view.Back());
        card.State = new OverlayCardState(5f, 5f, false, false);
        Frame();
        Assert.True(view.Back());
        Assert.Equal(0, card.Closes);

        card.State = new OverlayCardState(3f, 5f, true, true);
        Frame();
        Assert.Equal("Reward in 3 s", TextAt("Card/Countdown"));
        Assert.Equal("Closing now skips the reward", TextAt("Card/Hint"));
        Assert.True(view.Back());
        Assert.Equal(1, card.Closes);
    }

    [Fact]
    public void A_fresh_world_gets_the_card_built_again()
    {
        card.State = new OverlayCardState(5f, 5f, true, true);
        Frame();
        // The view outlives the world it built its card in, so the next Sync has to build the card
        // again in the new scene while State is still set.
        GameWorld.Fresh(new ManualWallClock(new DateTime(2026, 1, 1)), 2);
        Frame();
        Assert.NotNull(World.Scene.FindRoot(OverlayCardView.RootName));
    }
}
