using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// The one animation record keeps the match's start facing as a yaw and answers the root-motion queries with a
/// rotation: the two must describe the same facing whichever side wrote it last.
/// </summary>
public sealed class PlayerAniInfoRecordTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(900000)]
    [InlineData(1800000)]
    [InlineData(-450000)]
    public void The_start_yaw_and_the_start_rotation_describe_one_facing(int yaw)
    {
        var a = new PlayerAniInfo("", "");
        a.StartEularY = yaw;
        Assert.Equal(IQuaternion.EulerYaw(yaw), a.startRotation);
        Assert.Equal(yaw, a.StartEularY); // the match's value is kept as written, never rounded through a rotation
        var q = IQuaternion.EulerYaw(yaw);
        a.startRotation = q;
        Assert.Equal(q, a.startRotation);
        Assert.Equal(IMathExtenTools.ToEular(q).y, a.StartEularY);
        a.StartEularY = 123;
        Assert.Equal(IQuaternion.EulerYaw(123), a.startRotation); // a later yaw wins over the earlier rotation
    }

    [Theory]
    [InlineData("run", "m_", "run", "m_run")]
    [InlineData("", "s_", "", "s_")]
    [InlineData("", "", "", "")]
    public void A_record_not_yet_started_keeps_the_state_name_and_the_prefixed_full_name(string name, string prefix, string state, string full)
    {
        var a = new PlayerAniInfo(name, prefix);
        Assert.Equal(state, a.AniStateName);
        Assert.Equal(full, a.AniName);
        Assert.Null(a.data);
        Assert.Equal(0, a.fireTime);
    }

    /// <summary>The record's hash worked out from what it shows, field by field, as peers compare it.</summary>
    private static int HashFromFields(PlayerAniInfo a)
    {
        unchecked
        {
            var r = a.startRotation;
            return (int)a.startTime ^ (int)(a.startTime >> 32) ^ NameHash.Of(a.AniName) ^ NameHash.Of(a.AniStateName)
                ^ PlayerAniInfo.HashOf(a.startPos) ^ r.x ^ r.y ^ r.z ^ r.w ^ (a.loop ? 1 : 0)
                ^ PlayerAniInfo.HashOf(a.scaleVec) ^ a.yaw;
        }
    }

    [Fact]
    public void The_hash_follows_every_change_of_the_names_and_the_start_facing()
    {
        // The hash keeps the names' hashes and the rotation's mix of the last yaw it met: after each change, back
        // to an earlier value too, it must be the hash of what the record now holds.
        var a = new PlayerAniInfo("run", "m_") { startTime = 0x1_0000_0007L, startPos = new IVector3(5, -6, 7), yaw = 11 };
        Assert.Equal(HashFromFields(a), a.StateHash());
        int[] yaws = [900000, 900000, -450000, 0, 900000, 1];
        for (var i = 0; i < yaws.Length; i++)
        {
            a.StartEularY = yaws[i];
            Assert.Equal(HashFromFields(a), a.StateHash());
            a.AniName = i % 2 == 0 ? "m_dribble" : "m_run";
            Assert.Equal(HashFromFields(a), a.StateHash());
            a.AniStateName = "s" + i;
            Assert.Equal(HashFromFields(a), a.StateHash());
        }
        a.startRotation = new IQuaternion(1, 2, 3, 4);
        Assert.Equal(HashFromFields(a), a.StateHash());
        a.StartEularY = 1; // the yaw last worked out, now written again after a rotation
        Assert.Equal(HashFromFields(a), a.StateHash());
    }
}
