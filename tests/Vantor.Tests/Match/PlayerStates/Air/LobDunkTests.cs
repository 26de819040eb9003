using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Air;

[Collection("Match")]
public sealed class LobDunkTests
{
    private const int Count = 2;

    /// <summary>The fixture player whose attacked hoop lies at +z (his facing toward it is yaw 0).</summary>
    private static int PositiveHoopPos() => AirKit.P(0).oppositeHoop.z > 0 ? 0 : 1;

    // The alley-oop clip runs its root 2.4 forward over 12000; the ball is put in at 7000 (root 1.4 ahead, ball
    // 0.2 ahead of it at 3.05 up) and caught at 4000 (root 0.8, ball 1.0 ahead). Standing d before the hoop the
    // run-up is stretched by (d − 1.6 + 1.4) / 1.4 forward; height and sideways keep their size (no root travel
    // there). The catch point is the stretched catch ball ahead of the player: 3.0 out → stretch 2.0, catch at
    // 2.0 ahead; 1.6 out → unstretched, catch at 1.0 ahead.
    [Theory]
    [InlineData(30000, 20000)]
    [InlineData(16000, 10000)]
    [InlineData(23000, 15000)]
    public void The_ready_dunker_predicts_where_he_will_hold_the_lob_and_when(int d, int ahead)
    {
        using var kit = new AirKit(Count);
        var pos = PositiveHoopPos();
        var p = AirKit.P(pos);
        var hoop = p.oppositeHoop;
        AirKit.Place(pos, 0, hoop.z - d, 0);
        AirKit.Place(1 - pos, 60000, 0);
        var yaw = new int[Count];
        AirKit.Step(0, Count, yaw);
        // The ready state is an ask-ball state (entered only while a team-mate has the ball and its key is held):
        // its prediction is made on entry, so the entry is run on the player's frame directly.
        var ready = (StateRAKKLobDunkReady)p.GetPlayerBaseStateByID(PlayerState.RAKK_LOBDUNK_ASKBALL.value)!;
        AirKit.Place(pos, 0, hoop.z - d, 0);
        ready.OnEnter(null, p.lastFrame);
        Assert.Equal(4000, ready.DunkCatchBallTime);
        Assert.Equal(new IVector3(0, 30500, hoop.z - d + ahead), ready.DunkCatchBallPos);
    }

    // With the far talent the "_fw1" clip is used from the middle distance (0.2) to the far distance (0.3)
    // inclusive; the hoop on the player's left picks the right-hand clips.
    [Theory]
    [InlineData(true, true, 2000, "kelt_alleyoop_r_fw1")]
    [InlineData(true, false, 3000, "kelt_alleyoop_l_fw1")]
    [InlineData(true, true, 3001, "kelt_alleyoop_r")]
    [InlineData(true, true, 1999, "kelt_alleyoop_r")]
    [InlineData(false, false, 2500, "kelt_alleyoop_l")]
    public void The_alley_oop_clip_follows_the_far_talent_the_distance_and_the_hoop_side(bool far, bool hoopLeft, int d, string expected)
    {
        using var kit = new AirKit(Count);
        var p = AirKit.P(0);
        var hoop = p.oppositeHoop;
        var at = new IVector3(0, 0, hoop.z > 0 ? hoop.z - d : hoop.z + d);
        Assert.Equal(expected, StateRAKKLobDunk.DunkAnimName(p, hoopLeft, far, 2000, 3000, at));
    }
}
