/*
 * Checks how an AnimationPlayer moves through clips and fires their events. Nearly every test
 * takes a player with two clips from Make, starts one, advances it by hand with Tick and compares
 * the recorded events, the time and the state. One test steps a World instead, to show that the
 * player also advances without direct ticks. The expected values depend on the clip lengths and
 * event times set in Make, so changing those means recalculating the tests.
 */
using Vantor.Platform.Animation;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Tests.Animation;

public sealed class AnimationPlayerTests
{
    /// <summary>
    /// Returns a player with a looping 1 s clip and a one-shot 0.8 s clip, and a list that records
    /// each fired event as name:parameter.
    /// </summary>
    private static (AnimationPlayer player, List<string> fired) Make()
    {
        var world = new World();
        var player = world.Create("model").AddComponent<AnimationPlayer>();
        var run = new AnimationClip("run", 1f, loop: true);
        run.AddEvent(0.5f, "step", 1);
        // Added after the 0.5 s event, so step:0 firing before step:1 follows from their times,
        // not from the order of adding.
        run.AddEvent(0f, "step", 0);
        var shoot = new AnimationClip("shoot", 0.8f, loop: false);
        shoot.AddEvent(0.4f, "fire", 21);
        shoot.AddEvent(0.8f, "land", 10011);
        player.AddClip(run);
        player.AddClip(shoot);
        var fired = new List<string>();
        player.EventFired += (_, e) => fired.Add($"{e.Name}:{e.Parameter}");
        return (player, fired);
    }

    [Fact]
    public void Looping_clip_fires_each_event_once_per_cycle_even_over_a_long_frame()
    {
        var (p, fired) = Make();
        p.Play("run");
        p.Tick(0.25f); // [0, 0.25): the start event
        p.Tick(0.5f);  // [0.25, 0.75): the middle event
        p.Tick(1.5f);  // [0.75, 2.25): wraps twice: 0, 0.5, 0
        Assert.Equal(new[] { "step:0", "step:1", "step:0", "step:1", "step:0" }, fired);
        // 0.25 + 0.5 + 1.5 is 2.25 s, which leaves 0.25 after two full cycles.
        Assert.Equal(0.25f, p.Time, 4);
    }

    [Fact]
    public void One_shot_clip_fires_its_end_event_and_finishes()
    {
        var (p, fired) = Make();
        p.Play("shoot");
        p.Tick(0.3f);
        Assert.Empty(fired);
        // Reaches 0.6 and passes the 0.4 event. The next tick would reach 1.6 but stops at 0.8 and
        // fires the end event; the last adds nothing.
        p.Tick(0.3f);
        p.Tick(1f);
        p.Tick(1f);
        Assert.Equal(new[] { "fire:21", "land:10011" }, fired);
        Assert.True(p.Finished);
        Assert.Equal(0.8f, p.Time);
    }

    [Fact]
    public void Cross_fade_blends_over_its_duration_and_only_the_new_clip_fires()
    {
        var (p, fired) = Make();
        p.Play("run");
        p.Tick(0.1f);
        // Drops the step:0 that the first tick fired, so the list holds only what happens from the
        // fade on.
        fired.Clear();
        Assert.True(p.Play("shoot", 0.2f));
        Assert.Equal(0f, p.Weight);
        Assert.Same(p.Clips["run"], p.Previous);
        // Half of the 0.2 s fade has passed, hence the weight of 0.5.
        p.Tick(0.1f);
        Assert.Equal(0.5f, p.Weight, 3);
        p.Tick(0.45f); // passes run's 0.5 event while fading out: not fired
        Assert.Null(p.Previous);
        Assert.Equal(1f, p.Weight);
        Assert.Equal(new[] { "fire:21" }, fired);
    }

    [Fact]
    public void Playing_the_same_clip_keeps_its_time_unless_restarted_and_unknown_clips_change_nothing()
    {
        var (p, _) = Make();
        p.Play("run");
        p.Tick(0.3f);
        p.Play("run");
        Assert.Equal(0.3f, p.Time, 4);
        p.Play("run", restart: true);
        Assert.Equal(0f, p.Time);
        Assert.False(p.Play("dance"));
        Assert.Equal("run", p.Current!.Name);
    }

    [Fact]
    public void A_handler_that_starts_another_clip_takes_over_at_once()
    {
        var (p, fired) = Make();
        // Subscribed after the recorder in Make, so the fire event is noted before this handler
        // switches clips. The 0.1 s left of the tick is not spent on the new clip, which stays at
        // 0.
        p.EventFired += (pl, e) =>
        {
            if (e.Name == "fire")
            {
                pl.Play("run");
            }
        };
        p.Play("shoot");
        p.Tick(0.5f);
        Assert.Equal("run", p.Current!.Name);
        Assert.Equal(0f, p.Time);
        Assert.DoesNotContain("land:10011", fired);
    }

    [Fact]
    public void World_frames_advance_the_player()
    {
        var world = new World();
        var p = world.Create("m").AddComponent<AnimationPlayer>();
        p.AddClip(new AnimationClip("idle", 2f, true));
        p.Play("idle");
        world.Step(0.1f);
        world.Step(0.1f);
        Assert.Equal(0.2f, p.Time, 4);
    }

    [Fact]
    public void Clamped_clip_holds_its_last_frame_stays_current_and_fires_its_end_once()
    {
        var (p, fired) = Make();
        // The clip was made as a one-shot; changing its wrap mode here makes it hold at 0.8
        // without ever counting as finished.
        p.Clips["shoot"].WrapMode = AnimationWrapMode.ClampForever;
        p.Play("shoot");
        p.Tick(1f);
        p.Tick(1f);
        Assert.Equal(new[] { "fire:21", "land:10011" }, fired);
        Assert.False(p.Finished);
        Assert.Equal(0.8f, p.Time);
        // Still the running clip: asking for it again does not start it over.
        p.Play("shoot");
        p.Tick(0.5f);
        Assert.Equal(0.8f, p.Time);
        Assert.Equal(2, fired.Count);
    }

    /// <summary>
    /// A looping clip wraps the start time (2.25 becomes 0.25), a one-shot limits it to its length
    /// (5 becomes 0.8), and negative or NaN times become 0.
    /// </summary>
    [Theory]
    [InlineData("run", 0.6f, 0.6f)]
    [InlineData("run", 2.25f, 0.25f)]
    [InlineData("shoot", 5f, 0.8f)]
    [InlineData("shoot", -1f, 0f)]
    [InlineData("shoot", float.NaN, 0f)]
    public void Playing_from_a_time_starts_there_within_the_clip(string clip, float from, float expected)
    {
        var (p, _) = Make();
        Assert.True(p.PlayFrom(clip, from));
        Assert.Equal(expected, p.Time, 4);
        Assert.False(p.PlayFrom("missing", 0.1f));
        Assert.Equal(clip, p.Current!.Name);
    }

    [Fact]
    public void Playing_from_a_time_skips_the_events_before_it()
    {
        var (p, fired) = Make();
        p.PlayFrom("shoot", 0.5f);
        p.Tick(1f);
        Assert.Equal(new[] { "land:10011" }, fired);
    }

    [Fact]
    public void An_end_event_that_starts_another_clip_leaves_that_clip_unfinished()
    {
        var (p, _) = Make();
        // The switch happens inside the old clip's last event, so the end of shoot must not mark
        // run as finished.
        p.EventFired += (player, e) =>
        {
            if (e.Name == "land")
            {
                player.Play("run");
            }
        };
        p.Play("shoot");
        p.Tick(1f);
        Assert.Equal("run", p.Current!.Name);
        Assert.False(p.Finished);
    }
}
