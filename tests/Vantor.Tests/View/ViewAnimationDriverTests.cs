using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.View;
using static Vantor.Tests.View.Keys;

namespace Vantor.Tests.View;

[Collection("Match")]
public sealed class ViewAnimationDriverTests : IDisposable
{
    public ViewAnimationDriverTests()
    {
        AnimationMgr.Instance.Release();
        var run = new PlayerAnimation { m_AnimName = "m_run", length = 8000, isLoop = true };
        run.events.Add(new PlayerAnimation.Event { eventType = EPlayerEvent.EFF_STEP, time = 2000, Parameter = 1 });
        run.events.Add(new PlayerAnimation.Event { eventType = EPlayerEvent.EFF_STEP, time = 6000, Parameter = 2 });
        var shoot = new PlayerAnimation { m_AnimName = "m_shoot_jump", length = 12000 };
        shoot.events.Add(new PlayerAnimation.Event { eventType = EPlayerEvent.FIRE, time = 5000, Parameter = 0 });
        shoot.events.Add(new PlayerAnimation.Event { eventType = EPlayerEvent.EFF_LANDING, time = 12000 });
        // The root rises 0.6 units at the fire time and comes back down at the end.
        shoot.position.x = Line((0, 0));
        shoot.position.y = Line((0, 0), (5000, 6000), (12000, 0));
        shoot.position.z = Line((0, 0));
        AnimationMgr.Instance.AddPlayerAnimations(new[] { run, shoot });
    }

    public void Dispose() => AnimationMgr.Instance.Release();

    private static AnimTransitionCfg Table(string from, string to, int transition)
    {
        var t = new AnimationSmoothConfig();
        t.data.Add(new AnimationSmooth { currState = from, dstState = to, transition = transition });
        var ms = new MemoryStream();
        ProtoBuf.Serializer.Serialize(ms, t);
        ms.Position = 0;
        var cfg = new AnimTransitionCfg();
        cfg.Init(ms);
        return cfg;
    }

    [Fact]
    public void Clip_player_ticked_by_the_world_fires_the_record_events_and_cross_fades_by_the_table()
    {
        var world = new World();
        var model = world.Create("player");
        var figure = model.AddComponent<FigureRenderer>();
        var driver = model.AddComponent<ViewAnimationDriver>();
        driver.Transitions = Table("run", "shoot_jump", 2000);
        var fired = new List<string>();
        driver.Player.EventFired += (_, e) => fired.Add($"{e.Name}:{e.Parameter}");

        Assert.True(driver.Play("m_run"));
        Assert.Equal(0f, driver.LastFade);
        for (var i = 0; i < 10; i++)
        {
            world.Step(0.1f); // one second: run's steps at 0.2 and 0.6, then 0.2 again after the loop at 0.8
        }
        Assert.Equal(new[] { "EFF_STEP:1", "EFF_STEP:2", "EFF_STEP:1" }, fired);

        fired.Clear();
        Assert.True(driver.Play("m_shoot_jump"));
        Assert.Equal(0.2f, driver.LastFade, 4);
        world.Step(0.1f);
        Assert.Equal(0.5f, driver.Player.Weight, 3);
        for (var i = 0; i < 5; i++)
        {
            world.Step(0.1f);
        }
        // 0.6 s in: the fire event has fired, run's steps no longer do, and the figure is in the air.
        Assert.Equal(new[] { "FIRE:0" }, fired);
        Assert.Null(driver.Player.Previous);
        Assert.True(figure.Pose.Lift > 0.5f, $"lift {figure.Pose.Lift}");
        Assert.True(figure.Pose.RightArm > 150f);
        for (var i = 0; i < 8; i++)
        {
            world.Step(0.1f);
        }
        Assert.Equal(new[] { "FIRE:0", "EFF_LANDING:0" }, fired);
        Assert.True(driver.Player.Finished);
    }

    [Fact]
    public void Unknown_animation_changes_nothing_and_unlisted_pairs_switch_at_once()
    {
        var world = new World();
        var driver = world.Create("player").AddComponent<ViewAnimationDriver>();
        driver.Transitions = Table("idle", "run", 3000);
        Assert.True(driver.Play("m_shoot_jump"));
        Assert.False(driver.Play("m_nothing"));
        Assert.Equal("m_shoot_jump", driver.Player.Current!.Name);
        Assert.True(driver.Play("m_run"));
        Assert.Equal(0f, driver.LastFade);
        Assert.Null(driver.Player.Previous);
    }

    [Theory]
    // the knock-downs of a blocked jump shot, layup and rebound, the hard one of a flash block, and a dribbler's
    [InlineData("block_shoot_hit_down", true)]
    [InlineData("block_layup_hit_down", true)]
    [InlineData("rebound_hit_down", true)]
    [InlineData("block_shoot_hit", true)]
    [InlineData("hit_down_dribble", true)]
    // the shot and the block their names share words with stay in the air
    [InlineData("m_shoot_jump", false)]
    [InlineData("block_hit_heavy", false)]
    public void A_knock_down_clip_draws_the_figure_fallen_back_on_the_floor_not_in_the_air(string clip, bool down)
    {
        var pose = ViewAnimationDriver.PoseOf(new Vantor.Platform.Animation.AnimationClip(clip, 1.32f), 0.3f);
        // Fallen back with the legs out in front; a jump or block keeps the body up and the arms raised.
        Assert.Equal(down, pose.Lean < -30f && pose.LeftLeg > 60f && pose.RightLeg > 60f);
        Assert.Equal(down, pose.LeftArm < 0f);
    }

    [Theory]
    // named in the force-loop table: the authored record carries no loop flag, the clip still loops
    [InlineData("m_hold_idle", true)]
    // not named: it plays once and holds its last frame
    [InlineData("m_hold_other", false)]
    public void A_clip_named_in_the_force_loop_table_loops_though_its_record_does_not(string name, bool loops)
    {
        AnimationMgr.Instance.Register(new PlayerAnimation { m_AnimName = name, length = 5000 });
        Vantor.Configuration.Config.ForceLoopViewAnimationList.Add("m_hold_idle");
        try
        {
            var world = new World();
            var driver = world.Create("player").AddComponent<ViewAnimationDriver>();
            Assert.True(driver.Play(name));
            for (var i = 0; i < 7; i++)
            {
                world.Step(0.1f); // 0.7 s into a clip of 0.5 s
            }
            Assert.Equal(loops, driver.Player.Current!.Loop);
            Assert.Equal(loops ? 0.2f : 0.5f, driver.Player.Time, 3);
        }
        finally
        {
            Vantor.Configuration.Config.ForceLoopViewAnimationList.Remove("m_hold_idle");
        }
    }
}
