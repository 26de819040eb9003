/*
 * Lets the break through both input checks of the shot fake, leaving other inputs to the base, and
 * picks the fake's clip by shooting area.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>QORN's shot fake, out of which his break starts at once.</summary>
public class PS_QORN_FakeShootReady : BaseStateShootReady
{
    public PS_QORN_FakeShootReady(ModelPlayer owner)
        : base(PlayerState.QORN_FAKESHOOT_READY, owner)
    {
    }

    /// <summary>
    /// The break is returned as it came, without asking the base; a null input still goes to the
    /// base.
    /// </summary>
    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) =>
        input == PlayerState.QORN_FAKESHOOT_BREAK ? input : base.InputCheck(input, frame, fireKey);

    public override bool TakesAtOnce(PlayerState input) => input == PlayerState.QORN_FAKESHOOT_BREAK || base.TakesAtOnce(input);

    /// <summary>
    /// In the DEAD area the clip depends on his side of the hoop: on its left he plays the clip
    /// ending in "_r".
    /// </summary>
    protected override string _SelectFakeAnim(PlayerFrame frame) =>
        AreaType == EShootAreaType.DEAD ? (_isAtHoopLeft(frame) ? "shoot_u_a_fake_1_a_r" : "shoot_u_a_fake_1_a_l") : "sp_shoot_fake";
}
