/*
 * Tests the particle component in its two modes: a burst that Play throws out at once, and a
 * stream that emits steadily while its object is shown. The tests set the fields, advance the
 * world in steps of a sixtieth of a second and read the live particles back. Positions, sizes and
 * speeds are read in world units, even when the fields were given in the units of a scaled canvas.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Tests.Scene3D;

public sealed class ParticleBurstTests : WorldTest
{
    private const float Dt = 1f / 60f;

    public ParticleBurstTests()
        : base(new ManualWallClock(new DateTime(2026, 1, 1)), 1)
    {
    }

    private static ParticleBurst NewBurst(Vector3 at)
    {
        var o = new SceneObject("Burst");
        o.Transform.LocalPosition = at;
        return o.AddComponent<ParticleBurst>();
    }

    [Fact]
    public void A_burst_throws_its_particles_up_and_out_from_the_object_and_they_all_die_within_their_lifetime()
    {
        var burst = NewBurst(new Vector3(1, 2, 3));
        burst.Count = 30;
        burst.Speed = 4f;
        burst.Lifetime = 0.5f;
        burst.Play();
        Assert.Equal(30, burst.Particles.Length);
        foreach (var p in burst.Particles)
        {
            Assert.Equal(new Vector3(1, 2, 3), p.Position);
            // Speeds vary from 0.6 of the set speed up to all of it, here 2.4 to 4.
            Assert.InRange(p.Velocity.Length(), 0.6f * 4f - 1e-4f, 4f + 1e-4f);
            Assert.True(p.Velocity.Y >= 0f);
        }
        World.Tick(Dt);
        Assert.All(burst.Particles.ToArray(), p => Assert.NotEqual(new Vector3(1, 2, 3), p.Position));
        // With the tick above this allows 31 steps, about 0.517 s, just over the lifetime of 0.5
        // s.
        for (int i = 0; i < 30 && burst.IsPlaying; i++) World.Tick(Dt);
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void Gravity_pulls_a_resting_particle_down_by_half_g_t_squared()
    {
        var burst = NewBurst(Vector3.Zero);
        burst.Count = 1;
        burst.Speed = 0f;
        burst.Gravity = 10f;
        burst.Lifetime = 10f;
        burst.Play();
        for (int i = 0; i < 60; i++) World.Tick(Dt);
        Assert.Equal(-5f, burst.Particles[0].Position.Y, 0);
        // The exact fall is 5. Stepping velocity before position overshoots to about 5.083, which
        // is accepted, while the opposite order would give about 4.917 and fail.
        Assert.InRange(burst.Particles[0].Position.Y, -5.1f, -5f);
    }

    [Fact]
    public void Inside_a_scaled_down_canvas_sizes_speeds_and_gravity_are_in_canvas_units()
    {
        // A floor panel is a canvas scaled 0.005 into the scene: its burst's 22 units are 0.11 in the world, not 22.
        var canvas = new SceneObject("Canvas");
        canvas.Transform.LocalScale = new Vector3(0.005f);
        var burst = NewBurst(Vector3.Zero);
        burst.Transform.SetParent(canvas.Transform, false);
        (burst.Count, burst.Size, burst.MaxSize, burst.Speed, burst.Gravity, burst.Lifetime) = (10, 22f, 34f, 260f, 600f, 10f);
        burst.Play();
        foreach (var p in burst.Particles)
        {
            // The canvas scale turns 22 to 34 into 0.11 to 0.17.
            Assert.InRange(p.Size, 0.11f - 1e-4f, 0.17f + 1e-4f);
            // A speed of 260 becomes 1.3 in the world, with the same lower bound of 0.6 of it.
            Assert.InRange(p.Velocity.Length(), 0.6f * 1.3f - 1e-3f, 1.3f + 1e-3f);
        }
        var v0 = burst.Particles[0].Velocity.Y;
        World.Tick(Dt);
        // One tick of gravity changes the velocity by 600·0.005/60 = 0.05 downward.
        Assert.Equal(-600f * 0.005f * Dt, burst.Particles[0].Velocity.Y - v0, 4);
    }

    [Fact]
    public void Hiding_the_object_ends_the_burst_and_showing_it_again_replays_one_set_to_play_on_enable()
    {
        var burst = NewBurst(Vector3.Zero);
        burst.PlayOnEnable = true;
        burst.Count = 5;
        // The component was already enabled when PlayOnEnable was set, so the object has to be
        // hidden and shown again for the flag to act.
        burst.SceneObject.SetActive(false);
        Assert.False(burst.IsPlaying);
        burst.SceneObject.SetActive(true);
        Assert.Equal(5, burst.Particles.Length);
        burst.SceneObject.SetActive(false);
        Assert.False(burst.IsPlaying);
        // A negative count must give an empty burst rather than an error.
        burst.Count = -3;
        burst.Play();
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void A_stream_emits_at_its_rate_from_where_the_object_is_now_up_to_its_cap_and_stops_when_hidden()
    {
        var stream = NewBurst(Vector3.Zero);
        // A rate above zero makes the stream start without a call to Play.
        stream.Rate = 30f;
        stream.Count = 20;
        stream.Lifetime = 10f;
        stream.Speed = 0f;
        stream.Gravity = 0f;
        for (int i = 0; i < 30; i++) World.Tick(Dt);
        // Half a second at 30 a second is 15. One fewer is allowed because the summed fractions
        // may fall just short of the last whole particle.
        Assert.InRange(stream.Particles.Length, 14, 15);
        stream.Transform.LocalPosition = new Vector3(5, 0, 0);
        for (int i = 0; i < 90; i++) World.Tick(Dt);
        // These 1.5 s would add 45 more, but the count caps the live ones at 20, and none expires
        // within its 10 s.
        Assert.Equal(20, stream.Particles.Length);
        // New particles go to the end of the list. With no speed or gravity each stays where it
        // was emitted, so the first still marks the old place.
        Assert.Equal(new Vector3(5, 0, 0), stream.Particles[^1].Position);
        Assert.Equal(Vector3.Zero, stream.Particles[0].Position);

        stream.SceneObject.SetActive(false);
        Assert.False(stream.IsPlaying);
        World.Tick(Dt);
        Assert.False(stream.IsPlaying);
    }

    [Fact]
    public void Sizes_are_drawn_between_the_size_and_the_largest_size_or_all_equal_without_one()
    {
        var burst = NewBurst(Vector3.Zero);
        burst.Count = 200;
        burst.Size = 0.1f;
        burst.MaxSize = 0.3f;
        burst.Play();
        var sizes = burst.Particles.ToArray().Select(p => p.Size).ToArray();
        Assert.All(sizes, s => Assert.InRange(s, 0.1f, 0.3f));
        // The range is 0.2 wide, so 200 varied draws should spread over more than 0.15 of it.
        Assert.True(sizes.Max() - sizes.Min() > 0.15f);

        // A largest size below the size is ignored, leaving them all at 0.1.
        burst.MaxSize = 0.05f;
        burst.Play();
        Assert.All(burst.Particles.ToArray(), p => Assert.Equal(0.1f, p.Size));
    }
}
