using Vantor.FixMath;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Tests.Support;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// Moves of their own that computer players reach in a seeded whole match only through the shipped tree's
/// choices: a dash cast by its press (its buff turns the next run into the character's dash), a back-down near
/// the basket turned to the side into a moving post-up and out of it into the post-up's own moves, a call for the
/// ball of a character's own that lasts while its button is held, and one held on while the pass flies, so that
/// the catch becomes the move the call belongs to.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class ComputerOwnMovesWholeMatchTests
{
    // ORV and ALDO (dashes), ULM, PVO and PIM (post-up moves), TREV (his call for the ball).
    private static readonly int[] LineUp = [1001, 1008, 1009, 1010, 1011, 1013];

    private static readonly int[] PostUpMoves =
    [
        PlayerState.ULM_POSTUP_GYRO.value, PlayerState.ULM_TURN_BACK_HOOK.value, PlayerState.ULM_TURN_HOOK_SHOOT.value,
        PlayerState.PVO_TURNROUND_SHOOT.value, PlayerState.PVO_TURNBACK_SHOOT.value, PlayerState.PIM_TURN_VIOLENCE_DUNK.value,
    ];

    private readonly ITestOutputHelper _output;

    public ComputerOwnMovesWholeMatchTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Dashes_post_ups_and_a_lasting_call_for_the_ball_come_up_in_play()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var entered = new Dictionary<int, int>();
        var movingPostUps = 0;
        var postUpMoves = 0;
        var callFrames = 0;
        // Seeds in which a post-up goes on into its move. Their checks rest on few back-downs, which any change of
        // play elsewhere can take away (PVO holding his final skill's call; the rebound button on a loose ball; the
        // blocks pressed only at shots, which left none in these five, so 7 and 12 came in; the lane's finishes
        // offered in the attacked lane alone left none in these seven, so 9 and 18 came in; the fumbled catches, which
        // now play out, left none in these nine, so 21 and 23 came in).
        foreach (var seed in new[] { 2, 3, 4, 5, 7, 9, 11, 12, 18, 21, 23 })
        {
            var last = new Dictionary<int, int>();
            WholeComputerMatch.Play(seed, 6, trees, lineUp: LineUp, trace: (match, frame) =>
            {
                foreach (var p in match.AllPlayer)
                {
                    var s = p.currentFsmState;
                    if (s == PlayerState.TREV_GETBALL_FASTPASS_ASKBALL.value)
                    {
                        callFrames++;
                    }
                    if (last.TryGetValue(p.guid, out var was) && was == s)
                    {
                        continue;
                    }
                    last[p.guid] = s;
                    entered[s] = entered.GetValueOrDefault(s) + 1;
                    // Out of the back-down itself, or out of the bump into the defender that it led to.
                    if (s == PlayerState.Postup.value && (was == PlayerState.BackDown.value || was == PlayerState.BackDownCollidePositive.value)
                        && p.CurrentState is StatePostup { IsMove: true })
                    {
                        movingPostUps++;
                    }
                    if (was == PlayerState.Postup.value && PostUpMoves.Contains(s))
                    {
                        postUpMoves++;
                    }
                }
            });
        }
        var calls = entered.GetValueOrDefault(PlayerState.TREV_GETBALL_FASTPASS_ASKBALL.value);
        _output.WriteLine($"dashes {entered.GetValueOrDefault(PlayerState.ORV_STRIVE_DASH.value)} / {entered.GetValueOrDefault(PlayerState.ALDO_SUPER_DASH.value)}, "
            + $"back-downs {entered.GetValueOrDefault(PlayerState.BackDown.value)}, moving post-ups {movingPostUps}, post-up moves {postUpMoves}, "
            + $"calls {calls} over {callFrames} frames");
        Assert.True(entered.GetValueOrDefault(PlayerState.ORV_STRIVE_DASH.value) > 0, "ORV never dashed");
        Assert.True(entered.GetValueOrDefault(PlayerState.ALDO_SUPER_DASH.value) > 0, "ALDO never dashed");
        Assert.True(movingPostUps > 0, "no back-down turned into a moving post-up");
        Assert.True(postUpMoves > 0, "no post-up went on into a post-up move");
        Assert.True(calls > 0, "TREV never called for the ball on his own button");
        // A call the tree let go of at once would flicker in and out of the state every other frame.
        Assert.True(callFrames >= 10 * calls, $"TREV's calls lasted {callFrames} frames over {calls} entries");
    }

    // The character in every seat, a move of his and the follow-up out of it that is asked for before its window
    // opens, while a later follow-up of the same button is offered from that moment on.
    [Theory]
    [InlineData(1015, 1452, 1453)] // BELO: the back break's shot (from its fire-shoot moment), then the reverse break
    // DORN: the cut-in's change of hands (from its break delay); the break dunk on the same button, asked for until
    // the later fire-shoot moment, stood above it and took the button for the whole of the change's time
    [InlineData(1006, 231, 375)]
    public void A_follow_up_asked_for_before_its_window_is_taken_when_the_window_opens(int character, int from, int followUp)
    {
        var moves = 0;
        var taken = 0;
        PlayStateChanges([1], [character], (was, s) =>
        {
            moves += was != null && s == from ? 1 : 0;
            taken += was == from && s == followUp ? 1 : 0;
        });
        _output.WriteLine($"{moves} moves, {taken} went on into the follow-up");
        Assert.True(moves > 0, "the move never came up");
        // Pressed again once the later follow-up is offered, the button put that one in place of the one asked for.
        Assert.True(taken > 0, $"none of {moves} moves went on into the follow-up asked for");
    }

    // BELO's quick step opens a window to his step block, taken at the step's break delay. Pressed whenever the
    // window was open, 72 of 126 step blocks in these matches went up with nobody shooting; pressed only while the
    // man's shot can be blocked, as the computer's other blocks are, each goes up at a shot.
    [Fact]
    public void Belos_step_block_out_of_his_quick_step_goes_up_only_at_a_shot()
    {
        var steps = 0;
        var jumps = 0;
        var atNobody = 0;
        PlayStateChanges([1, 2, 3], [1015], (player, was, s) =>
        {
            steps += s == PlayerState.BELO_MONKEYSTEP.value ? 1 : 0;
            if (s != PlayerState.BELO_MONKEYSTEP_BLOCK.value || player.CurrentState is not BaseStateBlock b)
            {
                return;
            }
            jumps++;
            atNobody += b.Shooter == null ? 1 : 0;
        });
        _output.WriteLine($"{steps} quick steps, {jumps} step blocks, {atNobody} with nobody to block");
        Assert.True(jumps > 0, $"none of {steps} quick steps went on into the step block");
        Assert.True(atNobody == 0, $"{atNobody} of {jumps} step blocks went up with nobody to block");
    }

    // ESTO's screen is a move off the ball: it stands in a defender's way and takes a pass at any moment. On the key
    // of his own with the ball beyond the arc, the man guarding him kept his distance and none of its six screens in
    // three matches caught anybody, so the contact's outcomes never came up. Off the ball the defenders running after
    // their men meet it, and each outcome plays: the man knocked down hard or stumbling, or holding his ground, turned
    // to ESTO and pushed back a little, while ESTO falls.
    [Fact]
    public void Estos_screen_off_the_ball_catches_defenders_and_every_outcome_of_the_contact_comes_up()
    {
        var screens = 0;
        var hits = 0;
        var knocked = 0;
        var held = 0;
        var heldFacingAFallenScreener = 0;
        PlayStateChanges([1, 2, 3], [1026], (player, was, s) =>
        {
            screens += s == PlayerState.ESTO_PICKROLL.value ? 1 : 0;
            hits += s == PlayerState.ESTO_PICKROLL_HIT.value ? 1 : 0;
            // The man caught is forced into his fall from wherever he was; the screener falls out of his own hit.
            knocked += IsFall(s) && was != PlayerState.ESTO_PICKROLL_HIT.value ? 1 : 0;
            if (s != PlayerState.ESTO_PICKROLL_WIN_SMALL.value)
            {
                return;
            }
            held++;
            // His partner of the contact is the screener, gone down in the same frame, with him as his own partner.
            if (player.playerData.swapPlayer is { } screener && screener.teamId != player.teamId && IsFall(screener.currentFsmState)
                && ReferenceEquals(screener.playerData.swapPlayer, player))
            {
                var to = (screener.lastFrame.position - player.lastFrame.position).YZero();
                var angle = IntMathTools.SignedAngleAxisY(player.lastFrame.forward, to).numerator;
                heldFacingAFallenScreener += angle > -50000 && angle < 50000 ? 1 : 0;
            }
        });
        _output.WriteLine($"{screens} screens, {hits} caught a man: {knocked} knocked down, {held} held their ground "
            + $"({heldFacingAFallenScreener} facing the fallen screener)");
        Assert.True(hits > 0, $"none of {screens} screens caught anybody");
        Assert.True(knocked > 0, "no screen knocked its man down");
        Assert.True(held > 0, "no man caught by a screen held his ground");
        Assert.True(held == heldFacingAFallenScreener, $"of {held} men holding their ground {heldFacingAFallenScreener} faced the screener, who fell");
    }

    private static bool IsFall(int s) => s == PlayerState.ESTO_PICKROLL_FALL_BIG.value || s == PlayerState.ESTO_PICKROLL_FALL_SMALL.value;

    // BELO's back break offers its shot on his final button until the shot's moment and its reverse break from then
    // to the break delay: a person chooses by the moment of his press. Pressing at the first offer, the computer took
    // the shot every time, and the reverse break and the layup out of it never came up.
    [Fact]
    public void A_later_follow_up_of_the_same_button_comes_up_belos_reverse_break_and_its_layup()
    {
        var breaks = 0;
        var shots = 0;
        var reverses = 0;
        var layups = 0;
        PlayStateChanges([1, 2, 3, 4], [1015], (was, s) =>
        {
            breaks += s == PlayerState.BELO_BACK_BREAK.value ? 1 : 0;
            shots += was == PlayerState.BELO_BACK_BREAK.value && s == PlayerState.BELO_BACK_BREAK_SHOOT.value ? 1 : 0;
            reverses += was == PlayerState.BELO_BACK_BREAK.value && s == PlayerState.BELO_BACK_BREAK_REVERSE_BREAK.value ? 1 : 0;
            layups += was == PlayerState.BELO_BACK_BREAK_REVERSE_BREAK.value && s == PlayerState.BELO_BACK_BREAK_REVERSE_BREAK_LAYUP.value ? 1 : 0;
        });
        _output.WriteLine($"{breaks} back breaks: {shots} into the shot, {reverses} into the reverse break, {layups} laid up out of it");
        Assert.True(shots > 0, $"none of {breaks} back breaks went on into the shot");
        Assert.True(reverses > 0, $"none of {breaks} back breaks went on into the reverse break");
        Assert.True(layups > 0, $"none of {reverses} reverse breaks went on into the layup");
    }

    // The character in every seat, his call for the ball and the move it turns a caught pass into.
    [Theory]
    [InlineData(1006, 229, 231)] // DORN: a pass from the middle distance becomes his cut-in
    [InlineData(1015, 1457, 1458)] // BELO: a pass of the right length becomes his catch-and-layup
    [InlineData(1010, 388, 390)] // PVO: his final skill's call, let go of at once before, makes any pass caught his turnaround dunk
    public void A_call_for_the_ball_held_through_the_pass_turns_the_catch_into_the_callers_move(int character, int call, int move)
    {
        var calls = 0;
        var moves = 0;
        PlayStateChanges([1], [character], (was, s) =>
        {
            calls += was != null && s == call ? 1 : 0;
            moves += was == call && s == move ? 1 : 0;
        });
        _output.WriteLine($"{calls} calls, {moves} caught into the move");
        Assert.True(calls > 0, "nobody called for the ball");
        // A call let go of as the pass leaves the passer's hands ends before the ball comes, and the catch is a plain one.
        Assert.True(moves > 0, $"none of {calls} calls turned the catch into the move");
    }

    // The character in every seat, the wind-up of a shot of his own on button 4 and the shot it goes into when the
    // button is still held at its fire moment: pressed once and let go of, every wind-up stayed a fake.
    [Theory]
    [InlineData(1018, 406, 407)] // SOLN: the shoot-pass wind-up, then the shot he passes out of
    [InlineData(1017, 550, 551)] // GALO: his green-light shot
    public void A_wind_up_of_a_shot_of_his_own_is_held_into_the_shot(int character, int windUp, int shot)
    {
        var windUps = 0;
        var shots = 0;
        using var log = new LogCapture();
        // Seed 10 came in when the fumbled catches began to play out: SOLN wound up in neither 1 nor 2 after it.
        PlayStateChanges([1, 2, 10], [character], (was, s) =>
        {
            windUps += was != null && s == windUp ? 1 : 0;
            shots += was == windUp && s == shot ? 1 : 0;
        });
        _output.WriteLine($"{windUps} wind-ups, {shots} went on into the shot");
        Assert.True(windUps > 0, "the wind-up never came up");
        Assert.True(shots > 0, $"none of {windUps} wind-ups went on into the shot");
        // Each shot finds its clip and the clip's release: SOLN's shot from straight ahead of the basket asked for a
        // clip no file held, and flew without a release ("Don't contant any shoot events").
        Assert.DoesNotContain(log.Errors, e => e.Contains("shoot events", StringComparison.Ordinal));
    }

    // GALO in every seat: the pass out of a shot of his, which his shot button offers while he is still going up.
    // The window it is booked for opened after the ball had left his hands (his step shots' clips put the break
    // delay after the release), so every press was lost and the pass came out of his normal shot alone.
    [Theory]
    [InlineData(553)] // the step-back shot
    // his quick shot out of the catch: no button offered its pass (nor, beyond the arc, the step shots')
    [InlineData(556)]
    public void The_pass_out_of_a_shot_of_his_own_comes_up_in_play(int shot)
    {
        var shots = 0;
        var passes = 0;
        PlayStateChanges([1, 2, 3], [1017], (was, s) =>
        {
            shots += was != null && s == shot ? 1 : 0;
            passes += was == shot && s == PlayerState.GALO_SHOOT_PASS.value ? 1 : 0;
        });
        _output.WriteLine($"{shots} shots, {passes} went on into the pass");
        Assert.True(shots > 0, "the shot never came up");
        Assert.True(passes > 0, $"none of {shots} shots went on into the pass out of it");
    }

    // KOR's flash break offers its pass on button 2 and its reverse crossover on 4 (the button that started it);
    // CORV's crotch break its second break on 5 and its pass, fade-away and layup on others; DUR's turning break its
    // layup on 3 beside its jumpers. Each follow-up here sits on a button above another one offered at the same time.
    private static readonly int[] ChainLineUp = [1012, 1005, 1004];

    [Fact]
    public void A_follow_up_on_a_higher_button_than_another_offered_comes_up_in_play()
    {
        var entered = new Dictionary<int, int>();
        // KOR's reverse crossover is a rare choice: since the passes fly to the catcher's hands seeds 1 to 4 give
        // none, seed 6 one.
        PlayStateChanges([1, 2, 3, 6], ChainLineUp, (_, s) => entered[s] = entered.GetValueOrDefault(s) + 1);
        int Count(PlayerState s) => entered.GetValueOrDefault(s.value);
        var corv = Count(PlayerState.CORV_CONTINUE_BREAK) + Count(PlayerState.CORV_BREAK_PASS) + Count(PlayerState.CORV_BREAK_REVERSELAYUP);
        _output.WriteLine($"KOR reverse {Count(PlayerState.KOR_FLASH_BREAK_REVERSE)} (pass {Count(PlayerState.KOR_FLASH_BREAK_PASS)}), "
            + $"CORV second break / pass / layup {corv}, DUR turning-break layup {Count(PlayerState.DUR_TURN_BREAK_LAYUP)}");
        Assert.True(Count(PlayerState.KOR_FLASH_BREAK_REVERSE) > 0, "KOR never went on from the flash break into the reverse crossover");
        Assert.True(Count(PlayerState.KOR_FLASH_BREAK_PASS) > 0, "KOR never passed out of the flash break");
        Assert.True(corv > 0, "CORV never went on from a crotch break into its second break, pass or layup");
        Assert.True(Count(PlayerState.DUR_TURN_BREAK_LAYUP) > 0, "DUR never laid up out of the turning break");
    }

    // TASKA's volleyball block (and the flash block her button turns it into on the man she guards) needs an
    // opponent holding the ball: offered only in a block window, where nobody holds it, neither came up.
    [Fact]
    public void Taskas_blocks_against_the_holder_come_up_in_play()
    {
        var entered = new Dictionary<int, int>();
        PlayStateChanges([1, 2], [1022], (_, s) => entered[s] = entered.GetValueOrDefault(s) + 1);
        int Count(PlayerState s) => entered.GetValueOrDefault(s.value);
        _output.WriteLine($"volleyball {Count(PlayerState.TASKA_VOLLEYBALL_BLOCK)}, flash {Count(PlayerState.TASKA_FLASH_BLOCK)}, "
            + $"shoot blockade {Count(PlayerState.TASKA_SHOOTBLOCKADE)}");
        Assert.True(Count(PlayerState.TASKA_VOLLEYBALL_BLOCK) > 0, "TASKA never went up in her volleyball block");
        Assert.True(Count(PlayerState.TASKA_FLASH_BLOCK) > 0, "TASKA never went up in her flash block");
        Assert.True(Count(PlayerState.TASKA_SHOOTBLOCKADE) > 0, "TASKA never smothered a shot in her shoot blockade");
    }

    // DUR's and PL's MVP moves need their special state, which only a buff of the special-state property sets: with
    // no skill giving one, their MVP shots and PL's obsession dash never came up. The MVP press (a mode request that
    // enters no state) gives it for a while; every MVP move is taken in it.
    [Theory]
    // DUR: his MVP shot (with its talent) out of the shot's wind-up. It rests on one shot in these two matches (four
    // seeds give no more): a plain shot from the middle distance, while the mode holds, is seldom his choice.
    [InlineData(1004, 757)]
    [InlineData(1034, 150)] // PL: his MVP shot
    [InlineData(1034, 151)] // PL: his obsession dash, his dash press in the special state
    public void An_mvp_move_comes_up_in_the_special_state_the_mvp_press_gives(int character, int move)
    {
        var moves = 0;
        var inSpecial = 0;
        PlayStateChanges([1, 2], [character], (player, _, s) =>
        {
            if (s != move)
            {
                return;
            }
            moves++;
            inSpecial += player.specialState == EPlayerSpecialState.Special ? 1 : 0;
        });
        _output.WriteLine($"{moves} entries, {inSpecial} in the special state");
        Assert.True(moves > 0, "the MVP move never came up");
        Assert.Equal(moves, inSpecial);
    }

    // KOR's King mode starts from his flash block only while an opponent still holds the ball. On button 4 in a block
    // window alone, the flash block went up at a shot already in the air every time, the mode never started and
    // the King flash block its window offers never came up. On the block button it goes up at the man shooting.
    [Fact]
    public void Kors_flash_block_at_the_man_shooting_starts_his_king_mode_and_the_king_flash_block_comes_up()
    {
        var blocks = 0;
        var atTheHolder = 0;
        var kingBlocks = 0;
        PlayStateChanges([1, 2, 3], [1012], (player, _, s) =>
        {
            if (s == PlayerState.KOR_FLASH_BLOCK.value)
            {
                blocks++;
                atTheHolder += ModelMatch.Instance.BallOwner is { } owner && owner.teamId != player.teamId ? 1 : 0;
            }
            kingBlocks += s == PlayerState.KOR_KING_FLASH_BLOCK.value ? 1 : 0;
        });
        _output.WriteLine($"{blocks} flash blocks, {atTheHolder} at the man holding the ball, {kingBlocks} King flash blocks");
        Assert.True(atTheHolder > 0, $"none of {blocks} flash blocks went up while the shooter held the ball");
        Assert.True(kingBlocks > 0, "the King flash block never came up");
    }

    // TASKA's strive dash is a dash cast by its press, as ORV's is: the press gives her the dash buff and her next run
    // is the dash. With no button and no buff of the dash's property in its skill she never ran it.
    [Fact]
    public void Taskas_strive_dash_is_pressed_for_a_loose_ball_and_run()
    {
        var dashes = 0;
        var withBuff = 0;
        PlayStateChanges([1, 2], [1022], (player, _, s) =>
        {
            if (s != PlayerState.TASKA_STRIVE_DASH.value)
            {
                return;
            }
            dashes++;
            withBuff += BuffManager.CheckContainsPropTypeBuff(player, EPropType.MOVE_DASH) ? 1 : 0;
        });
        _output.WriteLine($"{dashes} strive dashes, {withBuff} with the dash buff");
        Assert.True(dashes > 0, "TASKA never ran her strive dash");
        Assert.Equal(dashes, withBuff);
    }

    // A rebound move of his own is pressed when the jump would reach the ball, as the tree's plain rebound is: pressed
    // while the shot still rose, every one of PVO's assault rebounds was a jump that could not win the ball, and the
    // shot from the rebound area its won rebound opens never came up.
    [Fact]
    public void Pvos_assault_rebound_wins_the_ball_and_goes_on_into_his_shot_from_the_rebound_area()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var jumps = 0;
        var won = 0;
        var shots = 0;
        // Seeds 3 and 4 added when the rebound presses within reach and the contacts' step back moved the play: the
        // shot needs a won forward rebound at the basket he attacks, which seeds 1 and 2 then no longer held.
        foreach (var seed in new[] { 1, 2, 3, 4 })
        {
            var last = new Dictionary<int, int>();
            WholeComputerMatch.Play(seed, 6, trees, lineUp: [1010], trace: (match, _) =>
            {
                foreach (var p in match.AllPlayer)
                {
                    var s = p.currentFsmState;
                    if (last.TryGetValue(p.guid, out var was) && was == s)
                    {
                        continue;
                    }
                    last[p.guid] = s;
                    if (p.CurrentState is PS_PVO_AssaultRebound rebound)
                    {
                        jumps++;
                        won += rebound.IsSuccess ? 1 : 0;
                    }
                    shots += was == PlayerState.PVO_ASSAULT_REBOUND.value && s == PlayerState.PVO_ARRIVE_BACKSHOOT.value ? 1 : 0;
                }
            });
        }
        _output.WriteLine($"{jumps} assault rebounds, {won} reached the ball, {shots} went on into the shot");
        Assert.True(jumps > 0, "PVO never went up in his assault rebound");
        Assert.True(won * 2 > jumps, $"only {won} of {jumps} assault rebounds reached the ball");
        Assert.True(shots > 0, "no won assault rebound went on into the shot from the rebound area");
    }

    // ALDO's flying rebound sits on his rebound key, which the tree presses for every rebound and loose ball in the
    // air it goes up for. On button 4 his dive, the higher skill id, held every loose or rebounding ball, and the
    // flying rebound was left only the other team's block window, while the shot still rises: it never came up.
    // Pressed, as the rebound key was, near the ball while the shot still rose, 2 of 104 reached it.
    [Fact]
    public void Aldos_flying_rebound_comes_up_in_play_beside_his_dive_and_reaches_the_ball()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var jumps = 0;
        var won = 0;
        var dives = 0;
        foreach (var seed in new[] { 1, 2 })
        {
            var last = new Dictionary<int, int>();
            WholeComputerMatch.Play(seed, 6, trees, lineUp: [1008], trace: (match, _) =>
            {
                foreach (var p in match.AllPlayer)
                {
                    var s = p.currentFsmState;
                    if (last.TryGetValue(p.guid, out var was) && was == s)
                    {
                        continue;
                    }
                    last[p.guid] = s;
                    if (p.CurrentState is PS_ALDO_FlyRebound rebound)
                    {
                        jumps++;
                        won += rebound.IsSuccess ? 1 : 0;
                    }
                    dives += s == PlayerState.ALDO_DIVE.value ? 1 : 0;
                }
            });
        }
        _output.WriteLine($"{jumps} flying rebounds, {won} reached the ball; {dives} dives");
        Assert.True(jumps > 0, "ALDO never went up in his flying rebound");
        Assert.True(won * 4 >= jumps * 3, $"only {won} of {jumps} flying rebounds reached the ball");
        Assert.True(dives > 0, "ALDO's dive for a loose ball no longer came up");
    }

    // A block is decided as it starts. SARN's series block and WILD's cruel block sit on button 4 against the man
    // with the ball, and pressed whenever that button offered them (at a pass in flight, at a man who only held or
    // dribbled) some 200 of each went up in three matches, half of them with nobody to block, and one or two
    // swatted the ball. Pressed while the man's shot can be blocked, each goes up at a shot and some swat it.
    [Theory]
    [InlineData(1025, 169)] // SARN: the series block, whose swat fires his trigger and marks the ball
    [InlineData(1007, 351)] // WILD: the cruel block
    public void A_block_of_his_own_goes_up_at_a_shot_that_can_be_blocked(int character, int block)
    {
        var jumps = 0;
        var atNobody = 0;
        var swats = 0;
        PlayStateChanges([1, 2, 3], [character], (player, was, s) =>
        {
            if (s != block || player.CurrentState is not BaseStateBlock b)
            {
                return;
            }
            jumps++;
            atNobody += b.Shooter == null ? 1 : 0;
            swats += b.IsBlockSucceed ? 1 : 0;
        });
        _output.WriteLine($"{jumps} blocks, {atNobody} with nobody to block, {swats} swats");
        Assert.True(jumps > 0, "the block never went up");
        Assert.True(atNobody == 0, $"{atNobody} of {jumps} blocks went up with nobody to block (a pass in flight)");
        Assert.True(swats > 0, $"none of {jumps} blocks swatted the ball");
    }

    // The computer's rebound key goes up only where the jump would reach the ball at its catch. The loose-ball
    // chase pressed it whenever the ball was within 2 units and above 1.5 units, which right after a shot is the
    // shooter's man under a ball still rising to the hoop, and under the hoop a rebound pressed once the ball
    // stopped rising, high above the reach: in these matches 10 of 218 rebound jumps reached the ball (3v3) and
    // 4 of 88 (5v5, all of them PVO's assault rebounds, pressed only within reach already); 198 and 81 of them
    // went up at a loose ball that could not be rebounded (a shot still on its way to the hoop). Five a side plays
    // three seeds as three a side does: seed 1 alone has five rebound jumps since the jumpers leap to the ball.
    [Theory]
    [InlineData(6, new[] { 1, 2, 3 })]
    [InlineData(10, new[] { 1, 2, 3 })]
    public void The_computers_rebound_jumps_go_up_where_they_reach_the_ball(int players, int[] seeds)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var jumps = new SortedDictionary<string, (int Jumps, int Reached)>();
        var unreboundable = 0;
        foreach (var seed in seeds)
        {
            var last = new Dictionary<int, int>();
            WholeComputerMatch.Play(seed, players, trees, trace: (match, _) =>
            {
                foreach (var p in match.AllPlayer)
                {
                    var s = p.currentFsmState;
                    if (last.TryGetValue(p.guid, out var was) && was == s)
                    {
                        continue;
                    }
                    last[p.guid] = s;
                    if (p.CurrentState is not BaseStateRebound rebound)
                    {
                        continue;
                    }
                    var key = p.currentPlayerID + " " + rebound.GetType().Name;
                    var (j, r) = jumps.GetValueOrDefault(key);
                    jumps[key] = (j + 1, r + (rebound.IsSuccess ? 1 : 0));
                    // A ball caught by another in the frame of the jump is no early press: only a loose one counts.
                    unreboundable += match.BallOwner == null && match.ModelBall is { } ball && !ball.IsValidRebound(p.lastFrame.time) ? 1 : 0;
                }
            });
        }
        foreach (var (key, (j, r)) in jumps)
        {
            _output.WriteLine($"{key}: {r} of {j} reached the ball");
        }
        var all = jumps.Values.Sum(v => v.Jumps);
        var reached = jumps.Values.Sum(v => v.Reached);
        Assert.True(all > 0, "no computer player went up for a rebound");
        Assert.True(unreboundable == 0, $"{unreboundable} of {all} rebound jumps went up at a loose ball that could not be rebounded");
        Assert.True(reached * 4 >= all * 3, $"only {reached} of {all} rebound jumps reached the ball");
    }

    // A finish of the lane starts in the lane he attacks, and DORN's break dunk near enough to the hoop for its dunk
    // to start within his reach. Offered in his own lane too (after a rebound at his own basket), ORV's low layup
    // and LODN's reverse layup started 21 to 22 units from the hoop they went for, and the break dunk, offered
    // wherever he held the ball, started as far as 26 units out, its dunk flying the last 24 of them.
    // DORN's break dunk is a rare choice: since the passes fly to the catcher's hands, seeds 1 to 5 give none and
    // seeds 6 and 8 three.
    [Theory]
    [InlineData(1001, 305, 60000, new[] { 1, 2, 3 })] // ORV's low layup: the attacked lane lies within 5 units of its hoop
    [InlineData(1002, 1355, 60000, new[] { 1, 2, 3 })] // LODN's reverse layup
    [InlineData(1006, 227, 50000, new[] { 6, 8 })] // DORN's break dunk: its ring about the hoop
    public void A_finish_starts_near_the_hoop_it_goes_for(int character, int move, int farthest, int[] seeds)
    {
        var starts = 0;
        var farthestStart = 0;
        PlayStateChanges(seeds, [character], (player, was, s) =>
        {
            if (s != move || was == null)
            {
                return;
            }
            starts++;
            farthestStart = Math.Max(farthestStart, (player.lastFrame.position - player.oppositeHoop).magnitude2D);
        });
        _output.WriteLine($"{starts} starts, the farthest {farthestStart} from the hoop");
        Assert.True(starts > 0, "the move never came up");
        Assert.True(farthestStart <= farthest, $"a start {farthestStart} from the hoop it went for");
    }

    /// <summary>
    /// Plays each seed on the shipped tables and trees, the line-up's characters in every seat, and reports each
    /// state a player enters: (the state he left, or null for his first, the state entered).
    /// </summary>
    // KELT's strong back-down: his hit into the man in front of him in the attacked lane, which knocks the defender
    // back (lightly or heavily) or, held, leaves KELT to recover. The move had no skill of anyone's, so no button
    // and no computer reached it.
    [Fact]
    public void Kelts_strong_back_down_comes_up_in_play_and_ends_in_a_hit_or_a_recovery()
    {
        var moves = 0;
        var outcomes = 0;
        PlayStateChanges([1, 2, 3], [1031], (was, s) =>
        {
            moves += s == PlayerState.StrongBackDown.value ? 1 : 0;
            outcomes += s == PlayerState.BeStrongBackDown.value || s == PlayerState.BeStrongBackDownLay.value
                || (was == PlayerState.StrongBackDown.value && s == PlayerState.StrongBackDownBack.value) ? 1 : 0;
        });
        _output.WriteLine($"{moves} strong back-downs, {outcomes} hits or recoveries");
        Assert.True(moves > 0, "KELT never entered his strong back-down");
        Assert.True(outcomes > 0, $"none of {moves} strong back-downs hit a defender or ended in the recovery");
    }

    private static void PlayStateChanges(int[] seeds, int[] lineUp, Action<int?, int> entered) =>
        PlayStateChanges(seeds, lineUp, (_, was, s) => entered(was, s));

    /// <summary>As above, with the player who entered the state (read in the frame of his entry).</summary>
    private static void PlayStateChanges(int[] seeds, int[] lineUp, Action<ModelPlayer, int?, int> entered)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        foreach (var seed in seeds)
        {
            var last = new Dictionary<int, int>();
            WholeComputerMatch.Play(seed, 6, trees, lineUp: lineUp, trace: (match, _) =>
            {
                foreach (var p in match.AllPlayer)
                {
                    var s = p.currentFsmState;
                    var known = last.TryGetValue(p.guid, out var was);
                    if (!known || was != s)
                    {
                        last[p.guid] = s;
                        entered(p, known ? was : null, s);
                    }
                }
            });
        }
    }
}
