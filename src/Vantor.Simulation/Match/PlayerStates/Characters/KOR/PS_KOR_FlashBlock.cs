using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// KOR's flash block. A block with a flash clip opens a King window from its fire moment on, in which the King
/// flash block may cut in; a shooter who changes his move under it fires a trigger once.
/// </summary>
public sealed class PS_KOR_FlashBlock : BaseStateBlock
{
    public const int KOR_FlashBlockBack = 99030411;
    public const int KOR_FlashBlockShoot = 99030412;
    public const int KOR_DoubleFlashBlock = 99030413;
    public const int KOR_FlashBlock_Shooter_StateChange = 402;

    /// <summary>The King window lasts this long from the fire moment.</summary>
    public const int KingWindow = 3300;

    private bool _isFlashAnim;
    private int _checkTime1;
    private int _checkTime2;
    private bool _isTriggerChange;

    public PS_KOR_FlashBlock(ModelPlayer owner)
        : base(PlayerState.KOR_FLASH_BLOCK, owner)
    {
        _forceChangeList.Add(PlayerState.KOR_KING_FLASH_BLOCK);
    }

    public bool IsFlashAnim => _isFlashAnim;

    private Skills.SkillDataBase? Skill => (ReferSkill as SkillStateBinding)?.Skill;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _checkTime1 = _getEventTime(EPlayerEvent.FIRE, frame, false);
        _checkTime2 = _checkTime1 + KingWindow;
        _isTriggerChange = false;
    }

    protected override string _GetBlockAnim(EBlockType blockType)
    {
        _isFlashAnim = false;
        var shootTalent = IsUseTalent(KOR_FlashBlockShoot);
        switch (blockType)
        {
            case EBlockType.LAYUP:
            case EBlockType.DUNK:
                return _layupAnim();
            case EBlockType.NONE:
            {
                var ball = ModelMatch.Instance.ModelBall;
                if (ball != null && (ball.isLayupShoot || ball.isDunkShoot))
                {
                    return _layupAnim();
                }
                if (shootTalent)
                {
                    _isFlashAnim = IsUseTalent(KOR_DoubleFlashBlock);
                    return "flash_block_f";
                }
                return base._GetBlockAnim(blockType);
            }
            case EBlockType.NEAR_LEFT when shootTalent:
                _isFlashAnim = IsUseTalent(KOR_DoubleFlashBlock);
                return "flash_block_l";
            case EBlockType.NEAR_RIGHT when shootTalent:
                _isFlashAnim = IsUseTalent(KOR_DoubleFlashBlock);
                return "flash_block_r";
            case EBlockType.NEAR_FORWARD when shootTalent:
                _isFlashAnim = IsUseTalent(KOR_DoubleFlashBlock);
                return "flash_block_f";
            default:
                return base._GetBlockAnim(blockType);
        }
    }

    // A block on a layup or dunk is always a flash; from behind the shooter, with the talent, the back clip.
    private string _layupAnim()
    {
        _isFlashAnim = true;
        var shooter = Shooter;
        if (IsUseTalent(KOR_FlashBlockBack) && shooter != null && StateHelper.CheckIsInBackSector(shooter, Owner, 0, Skills.SkillBaseEx.GetConstPara(Skill, 0)))
        {
            return "flash_block_layup_back";
        }
        return "flash_block_layup";
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        _triggerChange();
    }

    /// <summary>Once per block: the shooter's shot clip, or (after a successful block) his shot state, has changed since the aim.</summary>
    public void _triggerChange()
    {
        if (_isTriggerChange)
        {
            return;
        }
        var changed = (_recordShootAnim != null && _recordShootAnim != _getRealShootAnim())
            || (IsBlockSucceed && _recordShootState != null && _recordShootState != Shooter?.CurrentState?.PlayerState);
        if (changed)
        {
            _isTriggerChange = true;
            ModelPlayerHelper.TriggerByType(Owner, KOR_FlashBlock_Shooter_StateChange);
        }
    }

    /// <summary>A flash clip, from the fire moment to the end of the King window, in King mode.</summary>
    public bool IsKingFlashBolck() => _isFlashAnim && _passedTime >= _checkTime1 && _passedTime <= _checkTime2 && Owner.IsKorKingMode;
}
