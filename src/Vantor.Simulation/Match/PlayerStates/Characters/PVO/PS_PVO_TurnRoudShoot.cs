/*
 * Runs a turnaround shot whose kind and side are settled before the ball leaves the hand.
 * BeforeEnter draws high or normal, OnEnter takes the side from the post-up, and SetShootAnim arms
 * the release. _FireAction then hands the drawn type to the ball and requests the Shoot state, but
 * only for an armed shot whose ball he still owns.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// PVO's turnaround shot, usually out of the post-up (whose side it takes); with his talent each entry draws
/// afresh whether it is a high shot.
/// </summary>
public class PS_PVO_TurnRoudShoot : BaseStateShoot
{
    public const int HighShootOdds = 3000;
    public const int RaisedHighShootOdds = 5000;

    /// <summary>
    /// Armed by SetShootAnim and cleared on each entry; _FireAction does nothing while it is false.
    /// </summary>
    private bool _shotSet;

    public PS_PVO_TurnRoudShoot(ModelPlayer owner)
        : base(PlayerState.PVO_TURNROUND_SHOOT, owner)
    {
        _addCondition(ActionCondition.NotInvalidArea);
    }

    public bool isleft;

    public bool isHighShoot;

    public EShootType _setShootType => isHighShoot ? EShootType.HighShoot : EShootType.ShootNormal;

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        if (IsUseTalent(PVO_Talents.TurnRoundHighShoot))
        {
            var r = IsUseTalent(PVO_Talents.TurnRoundHighShootOdds) ? RaisedHighShootOdds : HighShootOdds;
            isHighShoot = Random.IsTriggerByRate(r, 0);
        }
        else
        {
            // Without the talent the flag is cleared, so a high shot drawn on an earlier entry
            // cannot carry over.
            isHighShoot = false;
        }
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        if (exitState is StatePostup post)
        {
            // Entered from any other state, isleft keeps the value it already had.
            isleft = post.isLeft;
        }
        // Cleared ahead of the base entry, so that a SetShootAnim call made during that entry
        // would not be undone.
        _shotSet = false;
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => isleft ? "turnround_shoot_l" : "turnround_shoot_r";

    public override void SetShootAnim(PlayerFrame frame)
    {
        base.SetShootAnim(frame);
        _shotSet = true;
    }

    protected override void _FireAction(PlayerFrame frame)
    {
        var ball = ModelMatch.Instance.ModelBall;
        if (!_shotSet || ball == null || !ball.isOwnedBySelf(Owner))
        {
            return;
        }
        ball.SetShootInfo(frame, _setShootType, false);
        ChangeBallStateData.Send(frame, BallState.Shoot);
    }
}
