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
}
