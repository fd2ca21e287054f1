/*
 * Checks the two motion helpers, a capped straight step and a damped glide. Both work on the
 * values passed in, with the glide's velocity carried between frames through a ref argument, so no
 * World is set up here.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Tests.Engine;

public sealed class MotionTests
{
    [Theory]
    [InlineData(0f, 0f, 3f, 4f, 2f, 1.2f, 1.6f)]
    [InlineData(0f, 0f, 3f, 4f, 5f, 3f, 4f)]
    [InlineData(0f, 0f, 3f, 4f, 9f, 3f, 4f)]
    [InlineData(3f, 4f, 3f, 4f, 1f, 3f, 4f)]
    public void Move_towards_steps_at_most_the_distance_and_stops_on_the_target(float x, float y, float tx, float ty, float step, float ex, float ey)
    {
        // From the origin to (3, 4) is 5 units, so a step of 2 covers two fifths: (1.2, 1.6).
        // Steps of 5 and 9 both end on the target.
        var p = Motion.MoveTowards(new Vector3(x, y, 0), new Vector3(tx, ty, 0), step);
        Assert.Equal(ex, p.X, 4);
        Assert.Equal(ey, p.Y, 4);
    }

    private static (Vector3 Position, Vector3 Velocity) Glide(float to, float seconds, int fps)
    {
        Vector3 p = Vector3.Zero, v = Vector3.Zero;
        // Rounding before the cast keeps a product just below a whole number from losing a frame;
        // 0.5 seconds give 15 frames at 30 fps and 72 at 144.
        for (int i = 0; i < (int)MathF.Round(seconds * fps); i++) p = Motion.SmoothDamp(p, new Vector3(0, to, 0), ref v, 0.2f, 1f / fps);
        return (p, v);
    }

    [Fact]
    public void A_glide_closes_in_without_overshoot_and_settles_on_the_target()
    {
        Vector3 p = Vector3.Zero, v = Vector3.Zero, target = new(0, -10, 0);
        float last = 0f;
        for (int i = 0; i < 90; i++)
        {
            p = Motion.SmoothDamp(p, target, ref v, 0.2f, 1f / 60f);
            Assert.True(p.Y <= last && p.Y >= -10f, $"frame {i}: {p.Y}");
            last = p.Y;
        }
        Assert.Equal(-10f, p.Y, 2);
        Assert.True(v.Length() < 0.05f);
        // One smoothing time closes a little more than half the gap, as a critically damped spring does.
        Assert.InRange(Glide(-10f, 0.2f, 60).Position.Y, -6.5f, -5.5f);
    }

    [Fact]
    public void A_glide_keeps_its_pace_at_any_frame_rate_and_a_long_frame_lands_on_the_target()
    {
        Assert.Equal(Glide(-10f, 0.5f, 30).Position.Y, Glide(-10f, 0.5f, 144).Position.Y, 1);

        // At -40 per second, a one second frame would shoot far past the one unit left, so the
        // glide must stop on the target and clear the velocity.
        Vector3 v = new(0, -40, 0);
        var p = Motion.SmoothDamp(new Vector3(0, -9, 0), new Vector3(0, -10, 0), ref v, 0.2f, 1f);
        Assert.Equal(new Vector3(0, -10, 0), p);
        Assert.Equal(Vector3.Zero, v);

        v = new Vector3(0, -3, 0);
        // A frame of zero length must give back the start position exactly, with no NaN from a
        // division by the time step.
        Assert.Equal(new Vector3(1, 2, 3), Motion.SmoothDamp(new Vector3(1, 2, 3), Vector3.Zero, ref v, 0.2f, 0f));
    }
}
