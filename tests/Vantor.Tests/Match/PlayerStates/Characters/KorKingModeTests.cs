using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>Gives a player a King-mark buff through the buff table, the way a skill's buff would arrive.</summary>
internal static class KingMark
{
    private const int Id = 9062501;

    public static void Give(ModelPlayer p)
    {
        var old = Config.PlayerSkillEffectRows;
        var rows = old == null ? new List<PlayerSkillEffect>() : new List<PlayerSkillEffect>(old);
        rows.Add(new PlayerSkillEffect { effect_id = Id, effect_group = Id, effect_code = EPropType.KOR_KING_BUFF_MARK, effect_value = 1, target_type = 1, effect_1_dtype = 2, effect_1_duration = 1 });
        Config.PlayerSkillEffectRows = rows;
        try
        {
            p.AddBuffByBuffID(Id);
        }
        finally
        {
            Config.PlayerSkillEffectRows = old;
        }
    }
}

/// <summary>
/// KOR's King mode and fast-steal window as his passive triggers run them: started by the King mark in the move
/// he is in, kept or ended by the move he is in on the next frame, and the "King failed" trigger (one draw of the
/// match generator per firing, from a passive of that kind) when it ends without a King move.
/// </summary>
[Collection("Match")]
public sealed class KorKingModeTests
{
    private const int Fail = KorKingBuffEntry.KOR_KingBuffFail;

    private static PlayerFrame At(ModelPlayer p, long time)
    {
        var f = p.lastFrame;
        f.SetTime(time);
        return f;
    }

    private static void Enter(ModelPlayer p, PlayerState state, long time) =>
        Assert.True(p.playerFSM.ChangeState(state.value, At(p, time)), state.ToString());

    private static int Draws => Vantor.Core.Randomness.Random.CurrentRecord.Count;

    /// <summary>KOR (0) holds the ball in a flash break entered at 0 while the opponent at 1 is being broken down.</summary>
    private static KOR_KingBuffManager FlashBreakMode(PlacedSkillKit kit, params int[] talents)
    {
        foreach (var t in talents)
        {
            kit.Talent(t);
        }
        var manager = kit.Passive(Fail).King(0);
        var kor = PlacedSkillKit.P(0);
        PlacedSkillKit.Place(0, 0, 0);
        PlacedSkillKit.Place(1, 0, 10000, 1800000);
        PlacedSkillKit.Match.ModelBall!.owner = kor;
        Enter(PlacedSkillKit.P(1), PlayerState.BeBreakDownLeft, 0);
        Enter(kor, PlayerState.KOR_FLASH_BREAK, 0);
        KingMark.Give(kor);
        Assert.True(manager.IsKingMode);
        return manager;
    }

    // What he does on the next frame after a flash break started the mode: a plain move or a new flash break
    // end it, the reverse and the turn-around keep it only with their talents.
    [Theory]
    [InlineData(5, 0, false)]
    [InlineData(1500, 0, false)]
    [InlineData(1502, 0, false)]
    [InlineData(1502, 99030402, true)]
    [InlineData(1502, 99030404, false)]
    [InlineData(1503, 0, false)]
    [InlineData(1503, 99030404, true)]
    [InlineData(1503, 99030402, false)]
    public void A_flash_break_mode_is_kept_only_along_the_talented_chain(int next, int talent, bool keeps)
    {
        using var kit = new PlacedSkillKit();
        var manager = talent == 0 ? FlashBreakMode(kit) : FlashBreakMode(kit, talent);
        var kor = PlacedSkillKit.P(0);
        if (next == PlayerState.KOR_FLASH_BREAK.value)
        {
            // A new flash break within the frame: its clock starts where the move before it last ran.
            Enter(kor, PlayerState.Move, 165);
            kor.CurrentState!.DoRunning(At(kor, 200));
        }
        Enter(kor, PlayerState.ValueDict[next], 330);
        if (next == PlayerState.KOR_FLASH_BREAK.value)
        {
            Assert.Equal(200, kor.CurrentState!.EnterTime);
        }
        var before = Draws;
        manager.ManagerUpdate();
        Assert.Equal(keeps, manager.IsKingMode);
        // Ended without a King move: the "King failed" passive fires once, and only once.
        Assert.Equal(keeps ? 0 : 1, Draws - before);
        manager.ManagerUpdate();
        Assert.Equal(keeps ? 0 : 1, Draws - before);
    }

    // Which move the mark starts the mode from while he holds the ball: a flash break only against an opponent
    // being broken down, the reverse and the turn-around only with their talents as well, any magic shot (the
    // break magic shot is one), and nothing else.
    [Theory]
    [InlineData(1500, 0, true, true)]
    [InlineData(1500, 0, false, false)]
    [InlineData(1502, 0, true, false)]
    [InlineData(1502, 99030402, true, true)]
    [InlineData(1502, 99030402, false, false)]
    [InlineData(1503, 99030402, true, false)]
    [InlineData(1503, 99030404, true, true)]
    [InlineData(1505, 0, false, true)]
    [InlineData(1507, 0, false, true)]
    [InlineData(5, 0, true, false)]
    public void The_mark_starts_the_mode_only_from_a_move_that_earned_it(int state, int talent, bool brokenDown, bool starts)
    {
        using var kit = new PlacedSkillKit();
        if (talent != 0)
        {
            kit.Talent(talent);
        }
        var manager = kit.Passive(Fail).King(0);
        var kor = PlacedSkillKit.P(0);
        PlacedSkillKit.Place(0, 0, 0);
        PlacedSkillKit.Place(1, 0, 10000, 1800000);
        PlacedSkillKit.Match.ModelBall!.owner = kor;
        if (brokenDown)
        {
            Enter(PlacedSkillKit.P(1), PlayerState.BeBreakDownLeft, 0);
        }
        Enter(kor, PlayerState.ValueDict[state], 0);
        KingMark.Give(kor);
        Assert.Equal(starts, manager.IsKingMode);
        if (starts)
        {
            Assert.Same(kor.CurrentState, manager.Entry.TriggerState);
            Assert.Equal(kor.CurrentState!.EnterTime, manager.Entry.EnterTime);
        }
    }

    // A mode the reverse started (with its talent) lasts through the reverse and, with the turn-around's talent,
    // into the turn-around; a mode the turn-around started lasts only while that very move runs.
    [Theory]
    [InlineData(1502, 1502, new[] { 99030402 }, true)]
    [InlineData(1502, 1503, new[] { 99030402 }, false)]
    [InlineData(1502, 1503, new[] { 99030402, 99030404 }, true)]
    [InlineData(1502, 5, new[] { 99030402, 99030404 }, false)]
    [InlineData(1503, 1503, new[] { 99030404 }, true)]
    [InlineData(1503, 1502, new[] { 99030402, 99030404 }, false)]
    public void A_mode_the_reverse_or_the_turn_around_started_is_kept_along_its_chain(int start, int next, int[] talents, bool keeps)
    {
        using var kit = new PlacedSkillKit();
        foreach (var t in talents)
        {
            kit.Talent(t);
        }
        var manager = kit.Passive(Fail).King(0);
        var kor = PlacedSkillKit.P(0);
        PlacedSkillKit.Place(0, 0, 0);
        PlacedSkillKit.Place(1, 0, 10000, 1800000);
        PlacedSkillKit.Match.ModelBall!.owner = kor;
        Enter(PlacedSkillKit.P(1), PlayerState.BeBreakDownLeft, 0);
        Enter(kor, PlayerState.ValueDict[start], 0);
        KingMark.Give(kor);
        Assert.True(manager.IsKingMode);
        if (next != start)
        {
            Enter(kor, PlayerState.ValueDict[next], 330);
        }
        manager.ManagerUpdate();
        Assert.Equal(keeps, manager.IsKingMode);
    }

    [Fact]
    public void The_same_flash_break_keeps_the_mode_from_frame_to_frame()
    {
        using var kit = new PlacedSkillKit();
        var manager = FlashBreakMode(kit);
        for (var i = 0; i < 5; i++)
        {
            manager.ManagerUpdate();
        }
        Assert.True(manager.IsKingMode);
    }

    // The move that started the mode and the King move used in it: only the matching follow-up sets the mark,
    // and a marked mode ends without the "King failed" trigger.
    [Theory]
    [InlineData(1505, 1506, true)]
    [InlineData(1505, 1508, true)]
    [InlineData(1505, 1514, true)]
    [InlineData(1507, 1508, true)]
    [InlineData(1505, 1504, false)]
    [InlineData(1505, 1510, true)]
    [InlineData(1511, 1512, true)]
    [InlineData(1511, 1506, false)]
    [InlineData(1505, 5, false)]
    public void A_king_move_of_the_matching_kind_marks_the_mode_so_its_end_fires_no_fail(int start, int kingMove, bool marks)
    {
        using var kit = new PlacedSkillKit();
        var manager = kit.Passive(Fail).King(0);
        var kor = PlacedSkillKit.P(0);
        var ball = PlacedSkillKit.Match.ModelBall!;
        // A shot starts the mode with the ball in his hands, the flash block while the opponent still holds it.
        ball.owner = start == PlayerState.KOR_FLASH_BLOCK.value ? PlacedSkillKit.P(1) : kor;
        PlacedSkillKit.Place(1, 0, 80000);
        Enter(kor, PlayerState.ValueDict[start], 0);
        KingMark.Give(kor);
        Assert.True(manager.IsKingMode);
        manager.SetTriggerKingSkillMark(kor.GetPlayerBaseStateByID(kingMove));
        Assert.Equal(marks, manager.Entry.IsTriggerKingSkill);
        Enter(kor, PlayerState.Move, 330);
        var before = Draws;
        manager.ManagerUpdate();
        Assert.False(manager.IsKingMode);
        Assert.Equal(marks ? 0 : 1, Draws - before);
    }

    [Fact]
    public void The_managers_first_clear_fires_the_fail_trigger_and_only_for_a_player_with_the_king_fast_steal()
    {
        using var kit = new PlacedSkillKit();
        kit.Passive(Fail).Give(1);
        var other = PlacedSkillKit.P(1);
        var before = Draws;
        other.passiveTrigger.SwitchPlayer();
        Assert.Null(other.passiveTrigger.KorKingManager);
        Assert.Equal(before, Draws);
        kit.King(0);
        // King(0) rebuilt the manager once: its constructor's clear fired the passive (one draw).
        before = Draws;
        PlacedSkillKit.P(0).passiveTrigger.SwitchPlayer();
        Assert.Equal(before + 1, Draws);
        Assert.False(PlacedSkillKit.P(0).IsKorKingMode);
    }

    /// <summary>
    /// KOR (0) moving at the origin, the opponent (1) holding the ball <paramref name="distance"/> away along z
    /// in <paramref name="holderState"/>, facing away from KOR (KOR behind him) or towards him.
    /// </summary>
    private static KOR_KingBuffManager FastSteal(PlacedSkillKit kit, int distance, PlayerState holderState, bool talent, bool behind, PlayerState? korState = null)
    {
        if (talent)
        {
            kit.Talent(KOR_KingBuffManager.KOR_KingFastSteal_Stand);
        }
        var manager = kit.King(0, reach: 30000, duration: 30000, angle: 1200000);
        var kor = PlacedSkillKit.P(0);
        var holder = PlacedSkillKit.P(1);
        PlacedSkillKit.Place(0, 0, 0);
        PlacedSkillKit.Place(1, 0, distance, behind ? 0 : 1800000);
        PlacedSkillKit.Match.MatchLogic!.GamePassedTime = 1000;
        PlacedSkillKit.Match.ModelBall!.owner = holder;
        if (holderState == PlayerState.ShootReady)
        {
            // The wind-up asks whether it is a close shot.
            Config.m_battleParameter[132] = new BattleParameter { id = 132, multiple_para_1 = 30000 };
        }
        Enter(holder, holderState, 0);
        Enter(kor, korState ?? PlayerState.Move, 0);
        KingMark.Give(kor);
        return manager;
    }

    [Theory]
    [InlineData(30000, 1500, false, true, true)]
    [InlineData(30001, 1500, false, true, false)]
    [InlineData(30000, 1500, false, false, true)]
    [InlineData(20000, 23, false, true, false)]
    [InlineData(20000, 23, true, true, true)]
    [InlineData(20000, 23, true, false, false)]
    [InlineData(20000, 67, true, true, true)]
    [InlineData(20000, 67, true, false, false)]
    [InlineData(20000, 67, false, true, false)]
    [InlineData(20000, 60, true, true, true)]
    [InlineData(20000, 60, true, false, false)]
    [InlineData(20000, 60, false, true, false)]
    [InlineData(30001, 23, true, true, false)]
    public void The_fast_steal_window_opens_close_to_a_breaking_or_posting_owner_and_behind_a_standing_one_with_the_talent(int distance, int holderState, bool talent, bool behind, bool opens)
    {
        using var kit = new PlacedSkillKit();
        var state = PlayerState.ValueDict[holderState];
        var manager = FastSteal(kit, distance, state, talent, behind);
        Assert.Equal(opens, manager.IsTriggerKingFastSteal);
        Assert.Equal(opens, PlacedSkillKit.P(0).passiveTrigger.IsTriggerKingFastSteal());
        // Opening the window marks the King fast steal as used; the mode itself is not started by it.
        Assert.Equal(opens, manager.Entry.IsTriggerKingSkill);
        Assert.False(manager.IsKingMode);
    }

    [Fact]
    public void A_post_up_opens_the_window_too()
    {
        using var kit = new PlacedSkillKit();
        var manager = FastSteal(kit, 30000, PlayerState.Postup, talent: false, behind: false);
        Assert.True(manager.IsTriggerKingFastSteal);
    }

    [Theory]
    [InlineData(30000, true)]
    [InlineData(30001, false)]
    public void A_window_opened_at_t_stays_open_while_the_passed_time_is_at_most_t_plus_its_length(int passed, bool open)
    {
        using var kit = new PlacedSkillKit();
        var manager = FastSteal(kit, 20000, PlayerState.KOR_FLASH_BREAK, talent: false, behind: true);
        Assert.True(manager.IsTriggerKingFastSteal);
        PlacedSkillKit.Match.MatchLogic!.GamePassedTime = 1000 + passed;
        manager.ManagerUpdate();
        Assert.Equal(open, manager.IsTriggerKingFastSteal);
    }

    // Busy in a move that is none of the five free ones, KOR opens no window; of those moves only the flash block
    // starts the mode.
    [Theory]
    [InlineData(1511, true)]
    [InlineData(1509, false)]
    public void A_mark_while_the_opponent_holds_the_ball_starts_the_mode_only_from_the_flash_block(int korState, bool starts)
    {
        using var kit = new PlacedSkillKit();
        var manager = FastSteal(kit, 20000, PlayerState.KOR_FLASH_BREAK, talent: false, behind: true, korState: PlayerState.ValueDict[korState]);
        Assert.False(manager.IsTriggerKingFastSteal);
        Assert.Equal(starts, manager.IsKingMode);
    }

    [Fact]
    public void A_team_mate_holding_the_ball_starts_nothing()
    {
        using var kit = new PlacedSkillKit();
        var manager = kit.King(0);
        var kor = PlacedSkillKit.P(0);
        PlacedSkillKit.Match.ModelBall!.owner = PlacedSkillKit.P(2);
        Enter(kor, PlayerState.KOR_FLASH_BLOCK, 0);
        KingMark.Give(kor);
        Assert.False(manager.IsKingMode);
        PlacedSkillKit.Match.ModelBall!.owner = null;
        KingMark.Give(kor);
        Assert.False(manager.IsKingMode);
    }
}
