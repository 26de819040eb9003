using Vantor.FixMath;
using Vantor.Match.Ball;

namespace Vantor.Match.Model.Characters;

/// <summary>
/// One three-point mark on the court: where its owner scored a three, its level (1 to 4, 0 only between
/// <see cref="Init"/> and the first <see cref="UpdateMark"/>) and the frame time it was made or last raised.
/// Records are pooled by <see cref="TREV_ThreeMarkHelper"/>. The record holds no view object: it only sends the
/// show, hide and look events, each with a copy of itself, and the view keeps the effect by <see cref="MarkKey"/>.
/// </summary>
public sealed class TREV_ThreeMark
{
    /// <summary>Unique within the match, given when the record is taken from the pool: the view's key for its effect.</summary>
    public int MarkKey { get; set; }

    public int OwnerGuid { get; set; }

    public IVector3 MarkPos { get; set; }

    public int MarkLv { get; set; }

    public long TriggerTime { get; set; }

    public EMarkEffectAnimType AnimType { get; set; }

    public void Init()
    {
        MarkLv = 0;
        AnimType = EMarkEffectAnimType.None;
    }

    public void UpdateMark(ShootInfo shootInfo, int lv)
    {
        var old = MarkLv;
        MarkPos = shootInfo.ShootClutchPos;
        MarkLv = IntMath.Clamp(lv, 0, 4);
        TriggerTime = ModelMatch.Instance.CurrentFrameTime;
        // Every client moves the mark; only the owner's own client shows it.
        if (shootInfo.shooter is { isSelfPlayer: true })
        {
            if (old > 0)
            {
                TREV_ThreeMarkHelper.Instance.RecycleThreeMarkEffect(this, old);
            }
            HandleShowEffect();
        }
    }

    public void HandleShowEffect()
    {
        // A new effect starts with no look, so the next poll lights or dims it again.
        AnimType = EMarkEffectAnimType.None;
        TREV_ThreeMarkHelper.SendForView(VTEvents.C2C_TREV_THREEMARK_SHOW, this);
    }

    /// <summary>Dims and hides the mark's effect; the view ignores it for a mark it shows no effect of.</summary>
    public void HandleHideEffect()
    {
        HandleAnimEffect(EMarkEffectAnimType.Close);
        TREV_ThreeMarkHelper.SendForView(VTEvents.C2C_TREV_THREEMARK_HIDE, this);
    }

    /// <summary>
    /// Asks the effect for a look. Sent only when the look changes: the effect would ignore a repeat anyway, and
    /// the poll asks every frame he stands on the mark.
    /// </summary>
    public void HandleAnimEffect(EMarkEffectAnimType animType)
    {
        if (AnimType == animType)
        {
            return;
        }
        AnimType = animType;
        TREV_ThreeMarkHelper.SendForView(VTEvents.C2C_TREV_THREEMARK_ANIM, this);
    }

    public void Dispose() => TREV_ThreeMarkHelper.Instance.RecycleThreeMarkEffect(this, MarkLv);
}
