using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.PlayerStates.Air;
using static Vantor.Tests.Match.PlayerStates.ShotVariants.ShotVariantKit;

namespace Vantor.Tests.Match.PlayerStates.ShotVariants;

/// <summary>BRUMO's dunk and hook shot (their distance window) and RAKK's dream-shake chain (its side and follow-ups).</summary>
[Collection("Match")]
public sealed class BrumoRakkChainTests
{
    private const int Count = 2;
    private const int Near = 10000;
    private const int Far = 30000;

    /// <summary>Puts the ball holder at a ground distance straight out from the hoop he attacks.</summary>
    private static ModelPlayer HolderAt(int d)
    {
        AirKit.Step(0, Count);
        var p = AirKit.P(0);
        var hoop = p.oppositeHoop;
        AirKit.Place(0, hoop.x, hoop.z > 0 ? hoop.z - d : hoop.z + d);
        AirKit.Ball.owner = p;
        p.property.ResetFrameCaches();
        return p;
    }

    // The window is his skill's constants 0 to 1 inclusive; without a skill it is 0 to 0, which refuses him
    // anywhere off the hoop.
    [Theory]
    [InlineData(true, Far, true)]
    [InlineData(true, Far + 1, false)]
    [InlineData(true, Near, true)]
    [InlineData(true, Near - 1, false)]
    [InlineData(false, Far, false)]
    public void A_brumo_dunk_may_start_only_inside_his_skill_window(bool skill, int d, bool allowed)
    {
        using var kit = new AirKit(Count);
        var p = HolderAt(d);
        if (skill)
        {
            GiveActionSkill(p, 7811, PlayerState.BRU_MO_DUNK, Near, Far);
        }
        var s = State<StateBRUMODunk>(p, PlayerState.BRU_MO_DUNK);
        s.ReloadData();
        Assert.Equal(d, p.property.distanceToHoopYZero);
        Assert.Equal(allowed, s.IsValidChange(p.CurrentState, p.lastFrame));
    }

    // The hook shot is a standing shot of his skill: moving or without the skill he may not start it, even inside
    // the window.
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void A_brumo_hook_shot_is_refused_while_moving_or_without_his_skill(bool skill, bool moving, bool allowed)
    {
        using var kit = new AirKit(Count);
        var p = HolderAt(20000);
        if (skill)
        {
            GiveActionSkill(p, 7812, PlayerState.BRU_MO_HOOK, Near, Far);
        }
        var s = State<StateBRUMOHookShoot>(p, PlayerState.BRU_MO_HOOK);
        s.ReloadData();
        p.lastFrame.input = new GamerInput { yaw = moving ? 900 : 0 };
        Assert.Equal(allowed, s.IsValidChange(p.CurrentState, p.lastFrame));
    }

    // A jump shot he starts where his hook shot may start becomes the hook shot at once: the wind-up plays
    // nothing and hands over. Out of the window, on the move or without the skill it is the plain wind-up.
    [Theory]
    [InlineData(true, 20000, false, true)]
    [InlineData(true, Far + 1, false, false)]
    [InlineData(true, 20000, true, false)]
    [InlineData(false, 20000, false, false)]
    public void A_jump_shot_inside_the_hook_window_becomes_brumos_hook_shot(bool skill, int d, bool moving, bool hook)
    {
        using var kit = new AirKit(Count);
        // The plain wind-up reads the close-shot distance to class the shot.
        Vantor.Configuration.Config.m_battleParameter[132] = new Vantor.Configuration.Tables.BattleParameter { id = 132, multiple_para_1 = 5000 };
        var p = HolderAt(d);
        if (skill)
        {
            GiveActionSkill(p, 7812, PlayerState.BRU_MO_HOOK, Near, Far);
        }
        State<StateBRUMOHookShoot>(p, PlayerState.BRU_MO_HOOK).ReloadData();
        var f = p.lastFrame;
        f.input = new GamerInput { yaw = moving ? 900 : 0 };
        var ready = State<StateShootReady>(p, PlayerState.ShootReady);
        ready.OnEnter(null, f);
        Assert.Equal(hook, ready.isFinished);
        if (hook)
        {
            Assert.Equal(PlayerState.BRU_MO_HOOK, ready.InputCheck(PlayerState.ShootReady, f, 0));
        }
        else
        {
            Assert.Equal(BaseStateShootReady.SHOOT_READY, f.aniInfo!.AniName);
        }
    }

    [Theory]
    [InlineData(false, "grondel_dunk")]
    [InlineData(true, "grondel_dunk_fw1")]
    public void The_brumo_dunk_takes_the_heavier_clip_with_his_talent(bool talent, string clip)
    {
        using var kit = new AirKit(Count);
        LoadTalents(StateBRUMODunk.RAKK_KingKongDunk);
        var p = HolderAt(20000);
        if (talent)
        {
            p.Talents.Add(StateBRUMODunk.RAKK_KingKongDunk);
        }
        var s = State<StateBRUMODunk>(p, PlayerState.BRU_MO_DUNK);
        s.OnEnter(null, p.lastFrame);
        Assert.Equal(clip, p.lastFrame.aniInfo!.AniName);
    }

    [Fact]
    public void The_dream_chain_keeps_the_side_it_comes_from_and_a_direct_entry_keeps_its_last_side()
    {
        using var kit = new AirKit(Count);
        Clip("dreamshake_hook_shoot_l", 9900, default, 0, (EPlayerEvent.FIRE, 6000), (EPlayerEvent.BREAK_DELAY, 3300));
        var p = HolderAt(20000);
        var f = p.lastFrame;
        var postup = State<StatePostup>(p, PlayerState.Postup);
        var shake = State<StateKELTDreamShake>(p, PlayerState.DreamShake);
        var shoot = State<StateRAKKDreamShoot>(p, PlayerState.RAKK_DREAMSHOOT);
        var hook = State<StateRAKKDreamHook>(p, PlayerState.RAKK_DREAMHOOK);
        var layup = State<StateRAKKDreamLayup>(p, PlayerState.RAKK_DREAMLAYUP);

        // A direct entry before any use goes right.
        shoot.OnEnter(null, f);
        Assert.Equal("dreamshake_shoot_r", f.aniInfo!.AniName);
        postup.isLeft = true;
        shoot.OnEnter(postup, f);
        Assert.Equal("dreamshake_shoot_l", f.aniInfo!.AniName);
        // Entered directly again: the side of its last use.
        shoot.OnEnter(null, f);
        Assert.Equal("dreamshake_shoot_l", f.aniInfo!.AniName);

        // A left post-up gives a left shake, and the shake a left hook.
        shake.OnEnter(postup, f);
        Assert.Equal("dreamshake_l", f.aniInfo!.AniName);
        hook.OnEnter(shake, f);
        hook.OnAfterEnter(f);
        Assert.Equal("dreamshake_hook_shoot_l", f.aniInfo!.AniName);
        // The lay-up is offered from the hook's break delay on, not before.
        Assert.True(hook.checkNextChangeState(PlayerState.RAKK_DREAMLAYUP, false));
        var t0 = f.time;
        f.SetTime(t0 + 3300);
        hook.DoRunning(f);
        Assert.True(hook.checkNextChangeState(PlayerState.RAKK_DREAMLAYUP, true));
        layup.OnEnter(hook, f);
        Assert.Equal("dreamshake_layup_l", f.aniInfo!.AniName);
    }

    [Fact]
    public void The_dream_shake_offers_the_hook_from_its_break_delay()
    {
        using var kit = new AirKit(Count);
        Clip("dreamshake_r", 9900, default, 1800000, (EPlayerEvent.FIRE, 6000), (EPlayerEvent.BREAK_DELAY, 3300));
        var p = HolderAt(20000);
        var f = p.lastFrame;
        var shake = State<StateKELTDreamShake>(p, PlayerState.DreamShake);
        shake.OnEnter(null, f);
        shake.OnAfterEnter(f);
        Assert.Equal("dreamshake_r", f.aniInfo!.AniName);
        Assert.False(shake.checkNextChangeState(PlayerState.RAKK_DREAMHOOK, true));
        f.SetTime(f.time + 3300);
        shake.DoRunning(f);
        Assert.True(shake.checkNextChangeState(PlayerState.RAKK_DREAMHOOK, true));
    }
}
