/*
 * Tests the effect components: particle systems with their bursts, labels and draw order, trails,
 * and the fading copies of a figure. Particle systems mostly run by stepping a World, whose clock
 * carries the time scale, while labels and trails are advanced directly with a time step.
 * Snapshots have no clock here: the test sets Factor, which runs from 0 for a fresh copy to 1 at
 * the end of its life. Expected values follow from step counts and durations, so changing a step
 * length or a loop count changes what is tested.
 */
using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Tests.Rendering;

public sealed class EffectLayerTests
{
    [Fact]
    public void A_burst_restarts_when_its_object_is_switched_on_and_dies_after_its_life()
    {
        var world = new World();
        var holder = world.Create("holder");
        var ps = world.Create("fx", holder).AddComponent<ParticleSystem>();
        ps.EmitCount = 12;
        ps.Life = 0.5f;
        ps.Duration = 0.4f;
        world.Step(0.01f);
        Assert.Equal(12, ps.ParticleCount);
        // 30 steps of 0.05 make 1.5 seconds, well past the 0.4 of emission plus the 0.5 a particle
        // lives.
        for (var i = 0; i < 30; i++)
        {
            world.Step(0.05f);
        }
        Assert.False(ps.IsAlive);
        // The parent is switched, not the effect's own object, so the restart has to reach down
        // the hierarchy.
        holder.SetActive(false);
        holder.SetActive(true);
        world.Step(0.01f);
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void A_storm_of_particles_reuses_the_oldest_instead_of_growing()
    {
        var world = new World();
        var ps = world.Create("fx").AddComponent<ParticleSystem>();
        // A burst of 500 plus 10000 a second over half a second asks for thousands of particles,
        // and with a life of 5 seconds none expires meanwhile. Only the cap can hold the count.
        ps.EmitCount = 500;
        ps.Rate = 10000f;
        ps.Life = 5f;
        ps.Duration = 10f;
        for (var i = 0; i < 10; i++)
        {
            world.Step(0.05f);
        }
        Assert.Equal(ParticleSystem.MaxParticles, ps.ParticleCount);
    }

    [Theory]
    // unscaled, time scale: an unscaled effect keeps running through slow motion
    [InlineData(false, 0f, true)]
    [InlineData(true, 0f, false)]
    public void The_unscaled_switch_decides_whether_slow_motion_holds_the_effect(bool unscaled, float scale, bool stillPlaying)
    {
        var world = new World();
        var ps = world.Create("fx").AddComponent<ParticleSystem>();
        ps.Duration = 0.2f;
        ps.UnscaledTime = unscaled;
        // One step at normal speed comes before the time scale changes, so the effect is already
        // running when time is held.
        world.Step(0.01f);
        world.Clock.TimeScale = scale;
        // Half a second of real steps outlasts the 0.2 duration. At scale 0 the scaled effect gets
        // none of that time and is still playing, while the unscaled one has ended.
        for (var i = 0; i < 10; i++)
        {
            world.Step(0.05f);
        }
        Assert.Equal(stillPlaying, ps.IsPlaying);
    }

    [Fact]
    public void A_label_pops_in_holds_and_fades_over_the_duration()
    {
        var world = new World();
        var ps = world.Create("fx").AddComponent<ParticleSystem>();
        ps.Text = "DUNK!";
        ps.Duration = 1f;
        world.Step(0.001f);
        var alphas = new List<float>();
        // Entry i is taken about (i + 1) * 0.1 seconds in: 1 and 5 fall in the full-strength hold,
        // 8 at 0.9 is in the fade, and 11 at 1.2 is past the end.
        for (var i = 0; i < 12; i++)
        {
            ps.Simulate(0.1f);
            alphas.Add(ps.LabelAlpha);
        }
        Assert.Equal(1f, alphas[1], 3);
        Assert.Equal(1f, alphas[5], 3);
        Assert.True(alphas[8] < 1f);
        Assert.Equal(0f, alphas[11]);
    }

    [Fact]
    public void A_trail_keeps_its_recent_points_fading_and_never_grows_past_its_ring()
    {
        var world = new World();
        var o = world.Create("runner");
        var trail = o.AddComponent<TrailRenderer>();
        trail.Time = 10f;
        // The 100 samples span one second against a Time of 10, so no point is old enough to drop
        // and only the ring's size limits the count.
        for (var i = 0; i < 100; i++)
        {
            trail.Sample(new Vector3(i * 0.1f, 0f, 0f), 0.01f);
        }
        Assert.Equal(TrailRenderer.MaxPoints, trail.PointCount);
        trail.GetPoint(0, out var newest, out var c0);
        trail.GetPoint(trail.PointCount - 1, out var oldest, out var c1);
        // Index 0 is the newest point: the last sample is 99 * 0.1 = 9.9.
        Assert.Equal(9.9f, newest.X, 3);
        Assert.True(oldest.X < newest.X);
        Assert.True(c0.A >= c1.A);
        // Standing still lays no points; a point not a number is ignored; old points age out.
        trail.Time = 0.2f;
        trail.Sample(new Vector3(float.NaN, 0f, 0f), 0.1f);
        // Half a second at the same spot exceeds the new Time of 0.2, so the earlier points expire
        // and a single one remains.
        trail.Sample(new Vector3(9.9f, 0f, 0f), 0.5f);
        Assert.Equal(1, trail.PointCount);
    }

    [Fact]
    public void A_snapshot_copies_the_pose_without_the_floor_ring_and_fades_with_its_factor()
    {
        var world = new World();
        var fig = world.Create("player").AddComponent<FigureRenderer>();
        fig.ShowRing = true;
        var snap = new FigureSnapshot();
        snap.Capture(fig);
        Assert.DoesNotContain(snap.Parts, p => p.Shape == PrimitiveShape.Ring);
        snap.Factor = 0f;
        var young = snap.ColorOf(fig.Jersey).A;
        snap.Factor = 0.9f;
        var old = snap.ColorOf(fig.Jersey).A;
        Assert.True(young > old);
        // Even a fresh copy is partly transparent, so it never looks like a second solid player.
        Assert.True(young < 255);
    }

    [Theory]
    // factor, expected glow colour (the start blended toward the end), body alpha > glow alpha
    [InlineData(0f, 255, 90, 0)]
    [InlineData(0.5f, 205, 115, 81)]
    public void A_coloured_copy_keeps_the_jersey_on_its_body_and_glows_in_the_effect_colour(float factor, int r, int g, int b)
    {
        var jersey = new Rgba(34, 86, 180);
        var snap = new FigureSnapshot
        {
            Colored = true,
            Factor = factor,
            Offset = new Vector4(1f, 1.2f, 0f, 0.2f),
            StartColor = new Vector4(1f, 90f / 255, 0f, 0.5f),
            EndColor = new Vector4(156f / 255, 140f / 255, 163f / 255, 0f),
        };
        var body = snap.ColorOf(jersey);
        Assert.Equal((jersey.R, jersey.G, jersey.B), (body.R, body.G, body.B));
        Assert.InRange(body.A, 1, 254);
        var glow = snap.GlowOf();
        // At factor 0.5 red is (255 + 156) / 2 = 205.5, green (90 + 140) / 2 = 115 and blue 163 /
        // 2 = 81.5. The tolerance of 1 absorbs rounding to bytes.
        Assert.True(Math.Abs(glow.R - r) <= 1 && Math.Abs(glow.G - g) <= 1 && Math.Abs(glow.B - b) <= 1, $"glow {glow}");
        Assert.True(glow.A > 0 && glow.A < body.A, $"glow {glow.A}, body {body.A}");
        // At the end of its life nothing is left of either; a plain copy has no glow at all.
        snap.Factor = 1f;
        Assert.Equal((byte)0, snap.ColorOf(jersey).A);
        Assert.Equal((byte)0, snap.GlowOf().A);
        Assert.Equal(default, new FigureSnapshot { Factor = factor }.GlowOf());
    }

    // The window draws blended systems over each other in this order: a lower render queue goes under.
    [Fact]
    public void Systems_are_put_in_their_renderers_queue_order_and_keep_their_order_within_a_queue()
    {
        var world = new World();
        // With a null queue no renderer is added, and the system falls back to the default draw
        // queue.
        ParticleSystem Made(string name, int? queue)
        {
            var o = world.Create(name);
            if (queue is { } q)
            {
                o.AddComponent<ParticleSystemRenderer>().SharedMaterial = new Vantor.Platform.Assets.Material((Vantor.Platform.Assets.Shader?)null) { RenderQueue = q };
            }
            return o.AddComponent<ParticleSystem>();
        }
        var systems = new List<ParticleSystem> { Made("core", 3001), Made("plain1", null), Made("puff", 3000), Made("late", 3100), Made("plain2", null), Made("under", 2000) };
        Assert.Equal(ParticleSystem.DefaultDrawQueue, systems[1].DrawQueue);
        // The list is sorted in place. plain1, puff and plain2 share a queue and must keep their
        // list order, so the sort has to be stable, which List.Sort does not promise.
        ParticleSystem.SortForDrawing(systems);
        Assert.Equal(new[] { "under", "plain1", "puff", "plain2", "core", "late" }, systems.Select(static s => s.SceneObject.Name));
    }
}
