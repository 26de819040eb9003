/*
 * Pins down how keys, joystick, on-screen buttons and surrender votes become one input record with
 * a yaw code and a button flag, and when that record is sent. A test builds an InputRig, sets the
 * sources, moves a clock if the send rule needs it, calls DoInputSend and reads the last record or
 * the number sent. Some tests reach a collection through an event, a button setter or a world step
 * instead. Sources and match settings live in static or singleton state, so they must be set after
 * the rig is built and before the collection that should see them.
 */
using System.Numerics;
using Vantor.Core;
using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Backend;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.View.Match;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other. These tests write to
/// ModelMatch.Instance, UiInput, Joystick and the event centre, so parallel runs would see each
/// other's buttons and match settings.
/// </summary>
[Collection("Match")]
public sealed class ViewInputTests
{
    // Expected codes worked by hand: the court direction's angle θ from +x about +y (so +z is −90°, i.e. 270°),
    // then 50 + 5 · floor(((θ + 3°) mod 360°) / 30°).
    [Theory]
    [InlineData(ECourtType.FULL, 1f, 0f, 50)]
    [InlineData(ECourtType.FULL, 0f, 1f, 95)]
    [InlineData(ECourtType.FULL, 0f, -1f, 65)]
    [InlineData(ECourtType.FULL, -1f, 0f, 80)]
    [InlineData(ECourtType.FULL, 1f, 1f, 100)]
    [InlineData(ECourtType.FULL, 0.5f, -0.866f, 60)]
    [InlineData(ECourtType.FULL, 0.9976f, 0.0698f, 105)]
    [InlineData(ECourtType.FULL, 0.00009f, 0.00009f, 0)]
    [InlineData(ECourtType.FULL, 0f, 0f, 0)]
    [InlineData(ECourtType.HALF, 1f, 0f, 95)]
    [InlineData(ECourtType.HALF, 0f, 1f, 80)]
    [InlineData(ECourtType.HALF, 0f, -1f, 50)]
    [InlineData(ECourtType.VerticalFull, 1f, 0f, 65)]
    [InlineData(ECourtType.VerticalFull, 0f, 1f, 50)]
    [InlineData(ECourtType.VerticalFull, -1f, 0f, 95)]
    public void Yaw_codes_per_court_type(ECourtType court, float h, float v, int expected)
    {
        // CalcYaw receives only the axes; the court type reaches it through the rig's match. Half
        // court turns the axes a quarter first: (1, 0) there gives 95, the code of (0, 1) on the
        // full court. The row at -4° tests the wrap: 356 + 3 = 359, slot 11, code 105. Axes of
        // 0.00009 count as no direction and give 0, which is outside the range of direction codes.
        using var rig = new InputRig(court: court);
        Assert.Equal(expected, ViewInput.CalcYaw(h, v));
    }

    [Fact]
    public void Half_court_with_the_screen_axes_and_the_vertical_camera_looking_left()
    {
        using var rig = new InputRig(court: ECourtType.HALF);
        using (Need<IViewInputFacts>.Replace(new TestInputFacts { ScreenAxesOnHalfCourt = static () => true }))
        {
            // With the screen axes the half court codes a push to the right as the full court
            // does, 50 instead of 95.
            Assert.Equal(50, ViewInput.CalcYaw(1f, 0f));
        }
        // The court type is changed on the running match, so CalcYaw has to read it at each call.
        // Looking left mirrors the vertical court: a push to the right gives 95 where the default
        // camera gives 65.
        ModelMatch.Instance.MatchLogic!.CourtType = ECourtType.VerticalFull;
        using var facts = Need<IViewInputFacts>.Replace(new TestInputFacts { ScreenAxesOnHalfCourt = static () => false, VerticalCameraLooksLeft = static () => true });
        Assert.Equal(95, ViewInput.CalcYaw(1f, 0f));
    }

    [Theory]
    // a computer match asking for the full camera, or a guide or practice section opening on the full court
    [InlineData(1, false, 50)]
    [InlineData(0, true, 50)]
    [InlineData(0, false, 95)]
    [InlineData(2, false, 95)]
    public void Half_court_computer_match_with_the_full_camera_or_a_full_court_opening_uses_the_screen_axes(int fullCamera, bool opening, int expected)
    {
        using var rig = new InputRig(court: ECourtType.HALF);
        // This logic replaces the one the rig made, so the court type has to be set again on the
        // new object. Only the value 1 asks for the full camera; 2 behaves like 0 and keeps the
        // turned half-court code 95.
        var logic = new MatchLogicPVE(new SinglePVEFakeData { Is_use_full_camera = fullCamera }) { CourtType = ECourtType.HALF };
        ModelMatch.Instance.MatchLogic = logic;
        using var presentation = Need<Vantor.Match.PlayerStates.IStatePresentation>.Replace(
            new Vantor.Tests.Match.PlayerStates.StatePresentationFake { IsFullCourtLearnSection = opening });
        Assert.Equal(expected, ViewInput.CalcYaw(1f, 0f));
    }

    // The on-screen stick shows the keys' direction: told once when it changes, and (0, 0) once the keys are let
    // go, so that the stick goes home; a step that switches the joystick off hides the keys from it too.
    [Fact]
    public void The_on_screen_stick_is_told_each_change_of_the_keys_direction()
    {
        using var rig = new InputRig();
        var told = new List<Vector2>();
        // A payload that is not a Vector2 is recorded as NaN, so it fails the final comparison
        // instead of going unnoticed.
        Action<object?> listen = o => told.Add(o is Vector2 v ? v : new Vector2(float.NaN));
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_WASD_CHANGE_RESOURCE, listen, true);
        try
        {
            // With no key down the direction is still zero, so there is no change to tell.
            rig.Input.DoInputSend();
            Assert.Empty(told);
            rig.Keys.SetKey(Key.D, true);
            rig.Keys.SetKey(Key.W, true);
            rig.Input.DoInputSend();
            // The same keys collected again must add nothing to the list. The same holds for the
            // second collection after the last release below, so seven collections give three
            // entries.
            rig.Input.DoInputSend();
            rig.Keys.SetKey(Key.W, false);
            rig.Input.DoInputSend();
            rig.Keys.SetKey(Key.D, false);
            rig.Input.DoInputSend();
            rig.Input.DoInputSend();
            Assert.Equal(new[] { new Vector2(1, 1), new Vector2(1, 0), Vector2.Zero }, told);
        }
        finally
        {
            // The event centre outlives the test, so a listener left behind would also be called
            // by later tests.
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_WASD_CHANGE_RESOURCE, listen);
        }
    }

    [Fact]
    public void Keyboard_and_joystick_axes_add_and_clamp()
    {
        using var rig = new InputRig();
        rig.Keys.SetKey(Key.D, true);
        Vantor.Ui.Joystick.horizontal = 1f;
        Vantor.Ui.Joystick.vertical = -0.0001f;
        rig.Input.DoInputSend();
        // (1, -0.0001) after clamping, not (2, ...): x 10000, z -1, just past 0° → 50.
        Assert.Equal(50, rig.Last!.yaw);
        Assert.Equal(1f, rig.Input.HorizontalValue);
    }

    public static TheoryData<Key[], int, int, uint> Masks => new()
    {
        { new[] { Key.J }, 0, 0, 1 },
        { new[] { Key.K }, 0, 0, 2 },
        { new[] { Key.L }, 0, 0, 4 },
        { new[] { Key.U }, 0, 0, 8 },
        { new[] { Key.I }, 0, 0, 16 },
        { new[] { Key.O }, 0, 0, 128 },
        { new[] { Key.Six }, 0, 0, 128 },
        { new[] { Key.One, Key.Five }, 0, 0, 1 },
        { new[] { Key.I, Key.K }, 0, 0, 2 },
        { new[] { Key.K }, 3, 0, 2 },
        { new[] { Key.L }, 2, 0, 2 },
        { Array.Empty<Key>(), 6, 0, 128 },
        { Array.Empty<Key>(), 0, 0, 0 },
        // A pending surrender vote replaces the buttons.
        { new[] { Key.J }, 0, 1, 32 },
        { new[] { Key.O }, 0, 2, 64 },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void Button_mask_lowest_flag_wins_and_surrender_replaces(Key[] held, int onScreen, int surrender, uint expected)
    {
        using var rig = new InputRig();
        foreach (var k in held)
        {
            rig.Keys.SetKey(k, true);
        }
        switch (onScreen)
        {
            case 2: UiInput.fire2 = true; break;
            case 3: UiInput.fire3 = true; break;
            case 6: UiInput.fire6 = true; break;
        }
        // Past the idle gap, so that even an empty record is sent.
        rig.Time.Advance(0.01);
        // The vote arrives by event and is held until a collection reads it, so it must be
        // dispatched before DoInputSend. With J down and choice 1 the result is 32 alone, not 33:
        // the vote replaces the buttons and is not combined with them.
        if (surrender > 0)
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_SURRENDER_CHOOSE, surrender);
        }
        rig.Input.DoInputSend();
        Assert.Equal(expected, rig.Last!.btn);
        Assert.Equal(MatchKit.SelfGuid, rig.Last.id);
    }

    /// <summary>
    /// Index n maps to the flag 1 &lt;&lt; (n - 1), which is compared with what the collection
    /// already holds. Index 8 gives 128 and beats the 32 of choice 1; index 5 gives 16 and loses to
    /// the 64 of choice 2; index 0 adds nothing, so 32 stays; index 3 with no vote gives 4.
    /// </summary>
    [Theory]
    [InlineData(8, 1, 128u)]
    [InlineData(5, 2, 64u)]
    [InlineData(0, 1, 32u)]
    [InlineData(3, 0, 4u)]
    public void A_changed_button_wins_only_when_numerically_larger(int index, int surrender, uint expected)
    {
        using var rig = new InputRig();
        if (surrender > 0)
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_SURRENDER_CHOOSE, surrender);
        }
        UiInput.ChangeBtn = true;
        UiInput.ChangeBtnIndex = index;
        rig.Input.DoInputSend();
        Assert.Equal(expected, rig.Last!.btn);
        // The request is used up by the collection even when its flag lost the comparison, so it
        // cannot show up in a later record.
        Assert.False(UiInput.ChangeBtn);
    }

    [Fact]
    public void Surrender_vote_holds_the_first_choice_until_cleared()
    {
        using var rig = new InputRig();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_SURRENDER_CHOOSE, 3);
        // A choice of 3 is not taken, so the vote is still open for the next event.
        Assert.Equal(0, rig.Input.GetSurrenderInputData());
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_SURRENDER_CHOOSE, 2);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_SURRENDER_CHOOSE, 1);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_SURRENDER_CHOOSE, "x");
        // The later choice 1 does not replace the 2, and a payload that is no number leaves it
        // alone as well.
        Assert.Equal(2, rig.Input.GetSurrenderInputData());
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_FIGHT_JUMP_BALL_QTE, 1);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_CLEAR_SURRENDER_INPUT_DATA, null);
        rig.Input.IgnoreInput = true;
        rig.World.Step(1f / 30);
        // After the clear event and a world step the choice is back to 0, and only then can a new
        // vote be taken, as the next dispatch shows.
        Assert.Equal(0, rig.Input.GetSurrenderInputData());
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_SURRENDER_CHOOSE, 1);
        Assert.Equal(1, rig.Input.GetSurrenderInputData());
    }

    [Fact]
    public void A_cached_switch_request_and_phrase_go_out_with_every_input_until_a_frame_takes_them()
    {
        using var rig = new InputRig(EMatchType.PVP);
        // At level 2 records go out by the clock alone, so time is advanced before each collection
        // here.
        ModelMatch.Instance.netLevel = 2;
        var player = MatchKit.Match.GetPlayerById(MatchKit.SelfGuid)!;
        // Both values wait on the player object, and the collection copies them into the record it
        // sends.
        player.cacheChangePlayer = new Vantor.Protocol.pb.GamerInputChangePlayer { bef = 0, aft = 513 };
        player.cacheSendTalk = 5;
        rig.Time.Advance(0.01);
        rig.Input.DoInputSend();
        Assert.Equal((0, 513, 5), (rig.Last!.changePlayer!.bef, rig.Last.changePlayer.aft, rig.Last.talk));
        rig.Time.Advance(0.01);
        // Emptying the caches by hand plays the part of the frame that takes them. The next record
        // must then carry null and 0, not values left over from the record before.
        player.cacheChangePlayer = null;
        player.cacheSendTalk = 0;
        rig.Input.DoInputSend();
        Assert.Null(rig.Last!.changePlayer);
        Assert.Equal(0, rig.Last.talk);
    }

    [Fact]
    public void One_shot_button_is_sent_once_then_cleared_and_reset_yaw_beats_changed_yaw()
    {
        using var rig = new InputRig();
        // Names the button to let go after the next send; the send clears both the button and this
        // id.
        UiInput.needResetId = 2;
        // SetFire runs a collection itself: the record is there without a call to DoInputSend.
        UiInput.SetFire(2, true);
        Assert.Equal(2u, rig.Last!.btn);
        Assert.False(UiInput.fire2);
        Assert.Equal(0, UiInput.needResetId);
        rig.Time.Advance(0.01);
        rig.Input.DoInputSend();
        Assert.Equal(0u, rig.Last.btn);

        UiInput.ChangeYaw = true;
        UiInput.ChangeYawValue = 70;
        // Both yaw requests are pending at once. The reset wins with 0 and is used up, while the
        // changed yaw stays set and gives 70 at the next collection.
        UiInput.ResetYaw = true;
        rig.Input.DoInputSend();
        Assert.Equal(0, rig.Last.yaw);
        Assert.False(UiInput.ResetYaw);
        rig.Input.DoInputSend();
        Assert.Equal(70, rig.Last.yaw);
    }

    // What the walk writes through its window controls reaches the match only as the sender's inputs: its direction
    // in place of the joystick's, its press on arrival once, and its release of the walk's held button.
    [Fact]
    public void The_walks_direction_press_and_release_go_out_as_the_senders_inputs()
    {
        using var rig = new InputRig();
        var walk = new ViewSkillAreaInput(rig.Input);
        rig.Keys.SetKey(Vantor.Platform.Backend.Key.D, true);
        rig.Input.DoInputSend();
        var own = rig.Last!.yaw;
        // Direction codes start at 50 and no direction is 0, so this makes sure that the held key
        // gave a real direction to compare with later.
        Assert.True(own > 49);
        // D stays down, so 95 in the next record shows that the walk's direction replaces the
        // key's and is not added to it.
        walk.SetChangeYaw(true, 95);
        rig.Time.Advance(0.01);
        rig.Input.DoInputSend();
        Assert.Equal(95, rig.Last.yaw);
        // Switching the change off hands the direction back to the key that is still held, so the
        // first code returns.
        walk.SetChangeYaw(false, 0);
        rig.Time.Advance(0.01);
        rig.Input.DoInputSend();
        Assert.Equal(own, rig.Last.yaw);
        rig.Keys.SetKey(Vantor.Platform.Backend.Key.D, false);

        // Button 5 is flag 16. It must appear in one record only, and the following collection
        // sends 0 without any release call.
        walk.PressOnce(5);
        rig.Time.Advance(0.01);
        rig.Input.DoInputSend();
        Assert.Equal(16u, rig.Last.btn);
        rig.Time.Advance(0.01);
        rig.Input.DoInputSend();
        Assert.Equal(0u, rig.Last.btn);

        UiInput.SetFire(3, true);
        // The walk releases a button that was pressed through UiInput and not by itself, so both
        // share the same button state.
        walk.ResetFire(3);
        Assert.False(UiInput.fire3);
        rig.Time.Advance(0.01);
        rig.Input.DoInputSend();
        Assert.Equal(0u, rig.Last.btn);
    }

    [Fact]
    public void A_button_seen_by_a_collection_that_did_not_send_goes_with_the_next_send()
    {
        using var rig = new InputRig(EMatchType.PVP);
        ModelMatch.Instance.netLevel = 2;
        rig.Time.Advance(0.01);
        rig.Input.DoInputSend();
        Assert.Single(rig.Queue.Sent);
        rig.Keys.SetKey(Key.L, true);
        // No time has passed since the last send and level 2 does not send on a change, so this
        // collection sees L but sends nothing. It has to remember the button, or a short press
        // between two sends would be lost.
        rig.Input.DoInputSend();
        rig.Keys.SetKey(Key.L, false);
        Assert.Single(rig.Queue.Sent);
        // L is already up when the 3 ms gap is reached, so the flag 4 can come only from the
        // remembered press.
        rig.Time.Advance(0.003);
        rig.Input.DoInputSend();
        Assert.Equal(4u, rig.Last!.btn);
    }

    [Theory]
    [InlineData(EMatchType.PVP, 0)]
    [InlineData(EMatchType.TRAINING, 0)]
    [InlineData(EMatchType.TOURIST, 1)]
    [InlineData(EMatchType.CAMERA_TEST, 0)]
    [InlineData(EMatchType.PRACTICE_LEVEL, 1)]
    public void Network_rule_sends_changes_at_once_and_idle_records_every_3_ms_of_real_time(EMatchType type, int level)
    {
        // The rows cover levels 0 and 1, which treat button changes alike. No direction is held
        // here, because at level 1 a held direction is sent even without a change.
        using var rig = new InputRig(type);
        ModelMatch.Instance.netLevel = level;
        rig.Input.DoInputSend();
        Assert.Empty(rig.Queue.Sent);
        rig.Keys.SetKey(Key.J, true);
        rig.Input.DoInputSend();
        Assert.Single(rig.Queue.Sent);
        // Letting go is a change too, so the empty record is sent at once. Collecting the same
        // empty state again then sends nothing until the idle gap has passed.
        rig.Keys.SetKey(Key.J, false);
        rig.Input.DoInputSend();
        Assert.Equal(2, rig.Queue.Sent.Count);
        Assert.Equal(0u, rig.Last!.btn);
        rig.Input.DoInputSend();
        Assert.Equal(2, rig.Queue.Sent.Count);
        // Match time does not count on this path.
        rig.GameTime += 1f;
        rig.Input.DoInputSend();
        Assert.Equal(2, rig.Queue.Sent.Count);
        rig.Time.Advance(0.0031);
        rig.Input.DoInputSend();
        Assert.Equal(3, rig.Queue.Sent.Count);
    }

    [Fact]
    public void Network_level_one_sends_every_held_direction_and_level_two_only_on_the_clock()
    {
        using var rig = new InputRig(EMatchType.PVP);
        ModelMatch.Instance.netLevel = 1;
        rig.Keys.SetKey(Key.W, true);
        // No clock moves between the two calls, yet both send: at level 1 a held direction alone
        // is reason enough.
        rig.Input.DoInputSend();
        rig.Input.DoInputSend();
        Assert.Equal(2, rig.Queue.Sent.Count);
        ModelMatch.Instance.netLevel = 2;
        rig.Keys.SetKey(Key.K, true);
        // Pressing K is a change, which the lower levels would send at once; level 2 holds it back
        // until the 4 ms below pass the gap.
        rig.Input.DoInputSend();
        Assert.Equal(2, rig.Queue.Sent.Count);
        rig.Time.Advance(0.004);
        rig.Input.DoInputSend();
        Assert.Equal(3, rig.Queue.Sent.Count);
    }

    [Theory]
    [InlineData(EMatchType.PVE)]
    [InlineData(EMatchType.PRE_MATCH)]
    public void Local_rule_counts_match_time(EMatchType type)
    {
        using var rig = new InputRig(type);
        // One millisecond of match time is less than the idle gap, so the empty record stays
        // unsent.
        rig.GameTime = 0.001f;
        rig.Input.DoInputSend();
        Assert.Empty(rig.Queue.Sent);
        rig.Keys.SetKey(Key.A, true);
        rig.Input.DoInputSend();
        Assert.Equal(80, rig.Last!.yaw);
        rig.Input.DoInputSend();
        // A held direction is never idle on this path.
        Assert.Equal(2, rig.Queue.Sent.Count);
        rig.Keys.SetKey(Key.A, false);
        rig.Input.DoInputSend();
        // The release before this was the third record; the unchanged empty state adds none.
        rig.Input.DoInputSend();
        Assert.Equal(3, rig.Queue.Sent.Count);
        // A full second of real time sends nothing here, whereas 4 ms of match time below do. This
        // is the reverse of the network rule, which ignores match time.
        rig.Time.Advance(1);
        rig.Input.DoInputSend();
        Assert.Equal(3, rig.Queue.Sent.Count);
        rig.GameTime += 0.004f;
        rig.Input.DoInputSend();
        Assert.Equal(4, rig.Queue.Sent.Count);
    }

    [Theory]
    [InlineData(EMatchType.REPLAY)]
    [InlineData(EMatchType.None)]
    public void Replays_and_unknown_types_never_send(EMatchType type)
    {
        using var rig = new InputRig(type);
        // A pressed button and a second on both clocks would satisfy either send rule, so the
        // empty queue shows that the match type alone stops the sending.
        rig.Keys.SetKey(Key.J, true);
        rig.Time.Advance(1);
        rig.GameTime += 1f;
        rig.Input.DoInputSend();
        Assert.Empty(rig.Queue.Sent);
    }

    [Fact]
    public void Forced_movement_and_a_confirmed_result_silence_the_input()
    {
        using var rig = new InputRig(EMatchType.PVP);
        // Forced movement does not stop the sending: the record still goes out, with button and
        // yaw emptied. A confirmed result stops it altogether, so the count stays at one after
        // another second.
        using var facts = Need<IViewInputFacts>.Replace(new TestInputFacts { ForceMoving = static _ => true });
        rig.Keys.SetKey(Key.J, true);
        rig.Keys.SetKey(Key.D, true);
        rig.Time.Advance(1);
        rig.Input.DoInputSend();
        Assert.Equal((0u, 0), (rig.Last!.btn, rig.Last.yaw));
        ModelMatch.Instance.pvpResultConfirm = true;
        rig.Time.Advance(1);
        rig.Input.DoInputSend();
        Assert.Single(rig.Queue.Sent);
    }

    [Fact]
    public void A_player_moved_by_force_sends_no_buttons_or_direction()
    {
        using var rig = new InputRig(EMatchType.PVP);
        // The player's own answer: the frame's forced move.
        using var facts = Need<IViewInputFacts>.Replace(new ViewInputFacts());
        var player = ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid)!;
        // The real facts object reads the player's last frame, so the forced move is set up there,
        // as the Move state together with its force flag.
        player.lastFrame.state = Vantor.Match.PlayerStates.PlayerState.Move;
        player.lastFrame.isForceMove = true;
        rig.Keys.SetKey(Key.J, true);
        rig.Keys.SetKey(Key.D, true);
        rig.Time.Advance(1);
        rig.Input.DoInputSend();
        Assert.Equal((0u, 0), (rig.Last!.btn, rig.Last.yaw));
        // The state stays Move and the keys stay down, so only the flag decides whether they reach
        // the record.
        player.lastFrame.isForceMove = false;
        rig.Time.Advance(1);
        rig.Input.DoInputSend();
        Assert.NotEqual((0u, 0), (rig.Last!.btn, rig.Last.yaw));
    }

    [Fact]
    public void Joystick_event_moves_the_axes_and_sends()
    {
        using var rig = new InputRig();
        // The event alone both stores the axes and sends; no collection is called here. A stick at
        // (0, -1) is coded 65, as in the full-court row of the yaw table.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_JOYTICK_UPDATE, new Vector2(0f, -1f));
        Assert.Equal(-1f, Vantor.Ui.Joystick.vertical);
        Assert.Equal(65, rig.Last!.yaw);
    }

    [Fact]
    public void Offline_match_end_to_end_d_held_and_j_for_one_frame()
    {
        // Without the recording queue the inputs go to the offline backend, and the test reads
        // them back from there as the match would.
        using var rig = new InputRig(recordQueue: false);
        rig.Keys.SetKey(Key.D, true);
        rig.Keys.SetKey(Key.J, true);
        // The world step does the collecting here, in place of a direct DoInputSend. Each of the
        // two steps leaves one input, read back in order: D and J give yaw 50 and flag 1, and the
        // release gives an empty record.
        rig.World.Step(1f / 30);
        rig.Keys.SetKey(Key.J, false);
        rig.Keys.SetKey(Key.D, false);
        rig.World.Step(1f / 30);

        var first = rig.Offline.GetGamerInput(out _);
        var second = rig.Offline.GetGamerInput(out _);
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.Equal(MatchKit.SelfGuid, first!.id);
        Assert.Equal(50, first.yaw);
        Assert.Equal(1u, first.btn);
        Assert.Equal(MatchKit.SelfGuid, second!.id);
        Assert.Equal(0u, second.btn);
        Assert.Equal(0, second.yaw);
    }

    // The automatic walk into a skill area writes its direction and its press into the same collection, whoever
    // pressed the skill's button; the computer playing the user's player must not end its own take-over with it.
    [Theory]
    [InlineData("D key", true)]
    [InlineData("on-screen button", true)]
    [InlineData("surrender vote", true)]
    [InlineData("walk direction", false)]
    [InlineData("walk press", false)]
    [InlineData("walk direction and press", false)]
    [InlineData("walk direction with D held", true)]
    public void Only_what_the_person_does_ends_a_take_over_by_the_computer(string what, bool endsTakeOver)
    {
        using var rig = new InputRig(EMatchType.PVE);
        var logic = ModelMatch.Instance.MatchLogic!;
        logic.IsSelfAgent = true;
        // The capital D and the space matter under ordinal comparison: this matches "D key" and
        // "walk direction with D held", but neither "walk direction" nor the "and press" row.
        if (what.Contains("D ", StringComparison.Ordinal))
        {
            rig.Keys.SetKey(Key.D, true);
        }
        if (what == "on-screen button")
        {
            UiInput.fire3 = true;
        }
        if (what == "surrender vote")
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_SURRENDER_CHOOSE, 1);
        }
        // The walk's direction and press are written as the walk itself would leave them, through
        // the change fields and not through keys or fire flags. That difference is what lets the
        // collection tell the walk from the person.
        if (what.StartsWith("walk direction", StringComparison.Ordinal))
        {
            UiInput.ChangeYaw = true;
            UiInput.ChangeYawValue = 70;
        }
        if (what.EndsWith("press", StringComparison.Ordinal))
        {
            UiInput.ChangeBtnIndex = 4;
            UiInput.ChangeBtn = true;
        }
        rig.Input.DoInputSend();
        // The walk still reaches the match as the user's input.
        Assert.True(rig.Last!.yaw != 0 || rig.Last.btn != 0, what);
        Assert.Equal(!endsTakeOver, logic.IsSelfAgent);
    }

    // The user's player handed to his tree while the user holds the stick (he runs into the place where a
    // tutorial's demonstration begins): the held key does not end it; letting go and pressing again does. A
    // take-over of any other kind ends at the held key, as before.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_key_held_from_before_a_hand_over_does_not_end_it_a_new_press_does(bool handOver)
    {
        using var rig = new InputRig(EMatchType.PVE);
        var logic = ModelMatch.Instance.MatchLogic!;
        rig.Keys.SetKey(Key.D, true);
        // D is collected once before the take-over, so the collection after it finds a key that
        // was already down and not a new press.
        rig.Input.DoInputSend();
        if (handOver)
        {
            logic.HandOverSelf();
        }
        else
        {
            logic.IsSelfAgent = true;
        }
        rig.Input.DoInputSend();
        Assert.Equal(handOver, logic.IsSelfAgent);
        // A plain take-over has already ended at the held key, so there is nothing left to
        // release.
        if (!handOver)
        {
            return;
        }
        // Letting go does not end the hand-over by itself; it only makes the next press count as a
        // new one.
        rig.Keys.SetKey(Key.D, false);
        rig.Input.DoInputSend();
        Assert.True(logic.IsSelfHandedOver);
        rig.Keys.SetKey(Key.D, true);
        rig.Input.DoInputSend();
        Assert.False(logic.IsSelfHandedOver, "a new press left the hand-over on");
        Assert.False(logic.IsSelfAgent);
    }
}
