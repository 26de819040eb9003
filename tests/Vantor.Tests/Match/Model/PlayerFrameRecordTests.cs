/*
 * Checks what a PlayerFrame derives from the values put into it: drive type, logic move, velocity,
 * stick movement, hash and text. Each test builds its own frames directly instead of running a
 * match, so a failure points at the record itself. Only the text test opens a MatchKit. Expected
 * numbers are written out by hand, which pins exact integer results.
 */
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// xUnit runs classes of one collection one after another, which matters because MatchKit works on
/// a match reached through static members.
/// </summary>
[Collection("Match")]
public sealed class PlayerFrameRecordTests
{
    [Fact]
    public void A_new_record_is_driven_by_its_model_and_clearing_the_animation_drive_hands_it_to_its_speed()
    {
        var f = new PlayerFrame();
        Assert.Equal(EViewPlayerDriveType.MODEL, f.DriveType);
        f.useAnimDrive = true;
        Assert.Equal(EViewPlayerDriveType.ANIM, f.DriveType);
        f.useAnimDrive = false;
        Assert.Equal(EViewPlayerDriveType.SPEED, f.DriveType);
        // Construction and Reset end in different drive types: a new record says MODEL, a reset
        // one SPEED.
        var reset = new PlayerFrame();
        reset.Reset();
        Assert.Equal(EViewPlayerDriveType.SPEED, reset.DriveType);
    }

    /// <summary>
    /// With resetY the given y of 7 is ignored and the delta becomes minus the current height: from
    /// y 40 it is -40, which lands on 0. The position must therefore be set before the delta.
    /// </summary>
    [Theory]
    [InlineData(true, 5, -40, 9)]
    [InlineData(false, 5, 7, 9)]
    public void A_logic_move_can_be_put_on_the_floor(bool resetY, int x, int y, int z)
    {
        var f = new PlayerFrame();
        f.ForceSetPosition(new IVector3(100, 40, 200));
        f.SetLogicDelta(new IVector3(5, 7, 9), resetY);
        Assert.Equal(new IVector3(x, y, z), f.logicMoveDelta);
    }

    [Fact]
    public void The_real_velocity_is_the_move_over_the_step_and_zero_for_a_step_of_no_duration()
    {
        var f = new PlayerFrame { deltaTime = new IntFactor(330, 10000) };
        f.SetRealMoveDelta(new IVector3(330, 0, -66));
        // 330 / 0.033 = 10000, -66 / 0.033 = -2000.
        Assert.Equal(new IVector3(10000, 0, -2000), f.realMoveVelocity);
        // No deltaTime is set here, so there is no duration to divide by: velocity stays zero, yet
        // the delta itself is still recorded.
        var g = new PlayerFrame();
        g.SetRealMoveDelta(new IVector3(5, 5, 5));
        Assert.Equal(IVector3.zero, g.realMoveVelocity);
        Assert.Equal(new IVector3(5, 5, 5), g.lastFrameRealDelta);
    }

    [Fact]
    public void Reset_keeps_position_facing_time_and_face_and_clears_the_step_values()
    {
        // Every value starts away from its default, so a field that Reset skips shows up below.
        var f = new PlayerFrame { frameCount = 7, isPre = true, speed = new IntFactor(3, 4), input = new GamerInput() };
        f.ForceSetPosition(new IVector3(1, 2, 3));
        f.EularY = 900000;
        f.SetTime(1234);
        f.SetFaceId(5, 99);
        f.SetLogicDelta(new IVector3(1, 1, 1), false);
        f.Reset();
        // The whole speed goes: a denominator kept from the record's last use made the state hash of a pooled
        // frame depend on which frame the pool handed out.
        Assert.Equal((0, false, 0L, 0L), (f.frameCount, f.isPre, f.speed.numerator, f.speed.denominator));
        Assert.Equal(new IVector3(1, 2, 3), f.position);
        Assert.Equal((900000, 1234L, 5, 99L), (f.EularY, f.time, f.faceId, f.faceStartTime));
        Assert.Equal(IVector3.zero, f.logicMoveDelta);
        Assert.Null(f.input);
    }

    [Fact]
    public void The_stick_moves_only_above_code_49()
    {
        // A frame without input counts as a stick at rest; 49 and 50 pin both sides of the
        // threshold.
        Assert.False(new PlayerFrame().moveing);
        Assert.False(new PlayerFrame { input = new GamerInput { yaw = 49 } }.moveing);
        Assert.Equal(IVector3.zero, new PlayerFrame { input = new GamerInput { yaw = 49 } }.moveInput);
        Assert.True(new PlayerFrame { input = new GamerInput { yaw = 50 } }.moveing);
        Assert.NotEqual(IVector3.zero, new PlayerFrame { input = new GamerInput { yaw = 50 } }.moveInput);
    }

    [Fact]
    public void The_new_hash_is_the_frame_number_over_the_position_hash()
    {
        // Multiplication binds before XOR, so the position 1, 2, 3 gives three products, XORed
        // together and then with frame number 9.
        var f = new PlayerFrame { frameCount = 9 };
        f.ForceSetPosition(new IVector3(1, 2, 3));
        Assert.Equal(9 ^ 73856093 ^ (2 * 19349663) ^ (3 * 83492791), f.GetNewHashCode());
    }

    [Fact]
    public void The_text_form_names_the_player_position_ball_and_time()
    {
        using var kit = new MatchKit();
        // No player is assigned, so both ids print as null; the factor 1/2 prints as 0.5 and the
        // yaw as its stored integer.
        var f = new PlayerFrame { deltaTime = new IntFactor(1, 2) };
        f.ForceSetPosition(new IVector3(1, 2, 3));
        f.EularY = 45;
        f.SetTime(77);
        Assert.Equal("pid null,playerId null,pos:1,2,3,EularY:45,ball pos :0,0,0, time is :77 ,deltaTime:0.5", f.ToString());
    }
}
