using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>ORV's low layup: one of two clips by the side of the end line he comes from, with its own effect.</summary>
public class PS_ORV_LowLayup : BaseStateLayup
{
    public const string EffectName = "orv_qmtr_low_layups_fx";

    /// <summary>Below this angle (−45 degrees, from the court's length axis) the second clip plays.</summary>
    public const int SecondClipAngle = -450000;

    private static readonly ContinueEffectData _effect = new() { isStart = true, effectData = new PlayerEffectRef("Root", EffectName) };

    public PS_ORV_LowLayup(ModelPlayer owner)
        : base(PlayerState.ORV_LOW_LAYUP, owner)
    {
        _enableSlowCamera = true;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _effect.targetGUID = (frame.model ?? Owner).guid;
        ModelMatch.Instance.Dispatch(VTEvents.PLAY_EFFECT_ON_PLAYER, _effect);
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var p = frame.position;
        if ((ModelMatch.Instance.MatchLogic?.CourtType ?? ECourtType.HALF) != ECourtType.HALF && Owner.isLeftTeam)
        {
            p.z = -p.z;
        }
        var v = new IVector3(p.x, 0, p.z + ModelCourt.HALF_LENGTH);
        var a = IntMathTools.SignedAngle(new IVector3(0, 0, 10000), v, IVector3.up).numerator;
        var second = a < SecondClipAngle;
        if (IsUseTalent(ORV_Talents.ORV_LowLayupFWAnim))
        {
            return second ? "low_layup_fw1_02" : "low_layup_fw1_01";
        }
        return second ? "low_layup_02" : "low_layup_01";
    }
}
