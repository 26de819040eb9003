using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The player who narrowly wins the contact with ESTO's screen: turned toward the screener by the hit's base, he is
/// pushed back a little, whatever side the screener came from. Entered only by force from the screen's hit.
/// </summary>
public class StateESTOPickRollHitWinSmall : StateESTOPickRollHit
{
    public const string Anim = "boxout_pushed_b";

    public StateESTOPickRollHitWinSmall(ModelPlayer owner)
        : base(PlayerState.ESTO_PICKROLL_WIN_SMALL, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => Anim;
}
