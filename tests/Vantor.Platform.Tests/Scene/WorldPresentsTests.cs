/*
 * Switches World.Presents off and on and checks that drawing order and particle effects stand
 * still in between. Stepping goes on all the while, so what is tested is the skipped work and its
 * resumption, not a stopped world.
 */
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;

namespace Vantor.Platform.Tests.Scene;

/// <summary>A world that shows nothing skips its drawing order and its effects, and picks both up again when it shows.</summary>
public sealed class WorldPresentsTests
{
    [Fact]
    public void A_graphic_added_while_the_world_shows_nothing_gets_its_order_once_it_shows_again()
    {
        using var world = new World();
        var root = world.Create("Canvas");
        root.AddComponent<Canvas>();
        var first = world.Create("first", root).AddComponent<Image>();
        world.Step(1f / 30f);
        Assert.Equal(0, first.Depth);

        world.Presents = false;
        var second = world.Create("second", root).AddComponent<Image>();
        // Two frames, so that the order is shown to be held back and not merely one frame late.
        // Until it is assigned, Depth stays at -1.
        world.Step(1f / 30f);
        world.Step(1f / 30f);
        Assert.Equal(-1, second.Depth);

        world.Presents = true;
        world.Step(1f / 30f);
        Assert.Equal(0, first.Depth);
        Assert.Equal(1, second.Depth);
    }

    [Fact]
    public void An_effect_stands_still_while_the_world_shows_nothing_and_goes_on_from_there()
    {
        using var world = new World();
        var ps = world.Create("fx").AddComponent<ParticleSystem>();
        ps.EmitCount = 12;
        ps.Life = 0.5f;
        ps.Duration = 0.4f;
        world.Step(0.01f);
        Assert.Equal(12, ps.ParticleCount);

        world.Presents = false;
        // Thirty steps of 0.05 s make 1.5 s, more than the duration and life together (0.4 + 0.5 =
        // 0.9 s). An effect that still ran would have lost its particles, and the same loop below
        // shows that it does once the world presents again.
        for (var i = 0; i < 30; i++)
        {
            world.Step(0.05f);
        }
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        world.Presents = true;
        for (var i = 0; i < 30; i++)
        {
            world.Step(0.05f);
        }
        Assert.False(ps.IsAlive);
    }
}
