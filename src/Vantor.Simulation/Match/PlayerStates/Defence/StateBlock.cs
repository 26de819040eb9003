/*
 * Adds two skill variants to the base block and settles both at the start of each entry.
 * _CheckUseSkill sets the two flags, the base entry then runs the block itself, and afterwards a
 * failed block with the blind flag set finishes at once and names BlindBlock as the next state.
 * Both variants need the owner's matching skill and the ball owner among the players he guards.
 */
using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The ordinary block, with two skill variants decided before the jump: the two-handed block (a chance
/// against the guarded ball owner, with its buffs) and the blind block (a failed block hands over to it).
/// </summary>
public sealed class StateBlock : BaseStateBlock
{
    private bool _useTwoHands;
    private bool _useBlind;

    public StateBlock(ModelPlayer owner)
        : base(PlayerState.Block, owner)
    {
    }

    public bool UseTwoHands => _useTwoHands;

    public bool UseBlind => _useBlind;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        // Must run before the base entry, so that a clip chosen during it through _GetBlockAnim
        // follows this entry's draw and not the previous one's.
        _CheckUseSkill(frame);
        base.OnEnter(exitState, frame);
        // Tested after the base entry, once this entry's block has been decided; a successful
        // block ignores the blind flag.
        if (_useBlind && !IsBlockSucceed)
        {
            _isFinished = true;
            _nextState = PlayerState.BlindBlock;
        }
    }

    private void _CheckUseSkill(PlayerFrame frame)
    {
        var match = ModelMatch.Instance;
        int shotState;
        var ballOwner = match.BallOwner;
        if (ballOwner != null)
        {
            shotState = ballOwner.currentFsmState;
        }
        else if (match.ModelBall is { } ball && ball.IsInState(Ball.EBallState.Shoot) && ball.shootPlayer != null)
        {
            shotState = ball.shootPlayer.currentFsmState;
        }
        else
        {
            shotState = 0;
        }
        // State 0 means no shot was found and counts as no dunk; only a dunk rules out the blind
        // variant.
        var isDunk = shotState != 0 && IsDunkState(shotState);
        _useTwoHands = _CheckTwoHandsBlock(true, frame, PlayerState.TwoHandsBlock);
        _useBlind = _CheckBlindBlock(!isDunk, frame, PlayerState.BlindBlock);
    }

    /// <summary>Whether a state id is a dunk (its action row's shot kind).</summary>
    public static bool IsDunkState(int stateId) =>
        Config.PlayerActionConfig != null && Config.PlayerActionConfig.TryGetValue(stateId, out var row)
        && Ball.ShootTypeHelper.IsDunk((Ball.EShootType)row.shoot_type);

    private bool _GuardsBallOwner(PlayerFrame frame)
    {
        var ballOwner = ModelMatch.Instance.BallOwner;
        // With the ball in the air or loose there is no owner to guard, so neither variant can be
        // chosen.
        if (ballOwner == null)
        {
            return false;
        }
        var guarding = (frame.model ?? Owner).GuardingPlayers;
        for (var i = 0; i < guarding.Count; i++)
        {
            if (ReferenceEquals(guarding[i], ballOwner))
            {
                return true;
            }
        }
        return false;
    }

    private bool _CheckTwoHandsBlock(bool isCanTrigger, PlayerFrame frame, PlayerState checkState)
    {
        var skill = SkillManager.GetSkillBaseByActionID(Owner, checkState.value);
        if (skill == null || !isCanTrigger || !_GuardsBallOwner(frame))
        {
            return false;
        }
        // Seeding with the frame number makes the draws repeatable for that frame. The buff draws
        // below continue the same sequence, so adding or reordering a draw changes their outcomes.
        Random.InitState(frame.frameCount);
        // Skill parameter 3 is a chance out of 10000: at 2500, draws 0 to 2499 choose the
        // two-handed block.
        var use = Random.Range(0, 10000) < SkillBaseEx.GetConstPara(skill, 3);
        if (use)
        {
            var buffs = Need<IStateSkills>.Answer.GetBuffListByID(Owner, skill.skillID, true);
            if (buffs != null)
            {
                for (var i = 0; i < buffs.Count; i++)
                {
                    // Each buff has its own draw, so several can be added at once; odds of 9999 or
                    // more always pass.
                    if (buffs[i].odds >= Random.Range(0, 10000))
                    {
                        Owner.AddBuffByGroupID(buffs[i].effect_id);
                    }
                }
            }
        }
        return use;
    }

    private bool _CheckBlindBlock(bool isCanTrigger, PlayerFrame frame, PlayerState checkState) =>
        isCanTrigger && SkillManager.GetSkillBaseByActionID(Owner, checkState.value) != null && _GuardsBallOwner(frame);

    protected override string _GetBlockAnim(EBlockType blockType) => _useTwoHands ? "twohand_block" : base._GetBlockAnim(blockType);
}
