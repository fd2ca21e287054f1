/*
 * Plays tweens by ticking the world in fixed steps and checks the values they leave on their
 * targets, their callbacks and the number still running. Run turns seconds into ticks, and the
 * tests stop it partway to see a tween under way or past its end to see the final value. Further
 * tests cover reusing a spent tweener and the end points of the easing curves.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Tests.Engine;

public sealed class TweenTests : WorldTest
{
    public TweenTests()
        : base(new ManualWallClock(new DateTime(2026, 1, 1)), 1)
    {
    }

    private static void Run(double seconds, float dt = 0.01f)
    {
        // 0.5 s at 0.01 s makes 50 ticks; rounding absorbs the error of a step that a float cannot
        // hold exactly.
        for (int i = 0; i < (int)Math.Round(seconds / dt); i++) World.Tick(dt);
    }

    [Fact]
    public void A_move_ends_exactly_at_its_target_when_its_time_is_up_and_completes_once()
    {
        var t = new SceneObject("t").Transform;
        int done = 0;
        var tw = Tween.Move(t, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        Run(0.5);
        Assert.Equal(5f, t.Position.X, 0.01f);
        // This brings the total to 1.1 s, past the end, where the position must equal the target
        // exactly and the callback must have run once.
        Run(0.6);
        Assert.Equal(new Vector3(10, 0, 0), t.Position);
        Assert.Equal(1, done);
        Assert.True(tw.IsComplete);
        Assert.Equal(0, TweenSystem.Current.Count);
    }

    [Fact]
    public void Kill_stops_where_it_is_without_the_callback_unless_asked_to_complete()
    {
        var t = new SceneObject("t").Transform;
        int done = 0;
        var tw = Tween.Scale(t, 3f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        Run(0.5);
        tw.Kill();
        Run(1);
        // Linear from 1 to 3 stands at 2 after half the time, and the second ticked since the kill
        // must not move it. The tolerance is one tick's worth of change, 2 × 0.01.
        Assert.Equal(2f, t.LocalScale.X, 0.02f);
        Assert.Equal(0, done);
        var fade = new SceneObject("g").AddComponent<CanvasGroup>();
        var f = Tween.Fade(fade, 0f, 1f).OnComplete(() => done++);
        // Kills by target rather than by tween; with complete set, the end value and the callback
        // arrive without a tick.
        Tween.Kill(fade, complete: true);
        Assert.Equal(0f, fade.Alpha);
        Assert.Equal(1, done);
        Assert.False(f.IsActive);
    }

    [Fact]
    public void Unscaled_tweens_ignore_the_time_scale_and_scaled_ones_wait_for_it()
    {
        World.Time.TimeScale = 0f;
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        Tween.LocalMove(a, Vector3.One, 0.5f).SetUpdate(true);
        Tween.LocalMove(b, Vector3.One, 0.5f);
        Run(0.6);
        Assert.Equal(Vector3.One, a.LocalPosition);
        Assert.Equal(Vector3.Zero, b.LocalPosition);
    }

    [Fact]
    public void Colour_rotation_path_and_delay()
    {
        var img = Ui.Image("i", Layout.Centered(10, 10)).GetComponent<Image>()!;
        Tween.Color(img, new Color(1, 0, 0), 0.2f);
        var wheel = new SceneObject("w").Transform;
        // Three full turns and a quarter, which reads back as 90 degrees.
        Tween.LocalRotateZBy(wheel, 1080f + 90f, 0.2f);
        var mover = new SceneObject("m").Transform;
        var points = new[] { new Vector3(1, 1, 0), new Vector3(2, 0, 0), new Vector3(3, 1, 0) };
        Tween.Path(mover, points, 0.2f);
        var late = new SceneObject("late").Transform;
        // Delay and length end at 0.4 s: it has not moved at the 0.25 s check and is done at 0.45
        // s.
        Tween.LocalMoveX(late, 5f, 0.1f).SetDelay(0.3f);
        Run(0.25);
        Assert.Equal(new Color(1, 0, 0), img.Color);
        Assert.Equal(90f, wheel.LocalEulerAngles.Z, 0.1f);
        Assert.Equal(points[^1], mover.Position);
        Assert.Equal(0f, late.LocalPosition.X);
        Run(0.2);
        Assert.Equal(5f, late.LocalPosition.X);
    }

    [Fact]
    public void A_path_started_again_in_a_spent_tweener_runs_as_a_new_one_would()
    {
        var points = new[] { new Vector3(1, 1, 0), new Vector3(4, 0, 0) };
        var reused = new SceneObject("reused").Transform;
        var fresh = new SceneObject("fresh").Transform;
        int oldDone = 0;
        var first = Tween.Path(reused, points, 0.4f).SetEase(Ease.Linear).OnComplete(() => oldDone++);
        var running = Tween.Path(fresh, points, 0.4f);
        // A tweener still running is not taken over, so a different one comes back.
        Assert.NotSame(running, Tween.Path(fresh, points, 0.4f, running));

        // Killed and taken again in the same frame: its old entry must not step it a second time.
        first.Kill();
        var again = Tween.Path(reused, points, 0.4f, first);
        Assert.Same(first, again);
        // Clears both tweens on this target so that a new one starts in the same frame as the
        // reused one, and the two can be compared.
        Tween.Kill(fresh);
        Tween.Path(fresh, points, 0.4f);
        Run(0.1);
        // A second step per tick from the old entry would put the reused one ahead here.
        Assert.Equal(fresh.Position, reused.Position);
        Run(0.4);
        Assert.Equal(points[^1], reused.Position);
        Assert.Equal(0, oldDone);
        // Neither the old callback nor the Linear ease set before the kill carries over into the
        // new run.
        Assert.Equal(Ease.OutQuad, again.Ease);
        Assert.Equal(0, TweenSystem.Current.Count);
    }

    [Fact]
    public void Every_easing_starts_at_0_and_ends_at_1()
    {
        foreach (var e in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(e, 0f), 0.001f);
            Assert.Equal(1f, Easing.Evaluate(e, 1f), 0.001f);
        }
        // OutBack passes its target before settling, so its values must not be capped at 1.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
    }
}
