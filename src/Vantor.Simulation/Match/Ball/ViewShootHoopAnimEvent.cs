using Vantor.Configuration;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.Ball;

/// <summary>
/// The shot-specific hoop animation the ball's shot asks the view for: the animation's name and the shooter's side.
/// </summary>
public sealed class ViewShootHoopAnimEvent
{
    /// <summary>The flip flag that picks the mirrored animation.</summary>
    public const int FlipX = 1;

    private readonly ETeam _targetTeamId;

    public ViewShootHoopAnimEvent(int hoopAnimaId, ETeam targetTeamId, int flipAxis)
    {
        _targetTeamId = targetTeamId;
        var row = Config.GetFightShootHoopAnims(hoopAnimaId);
        if (row != null)
        {
            HoopAnimName = (flipAxis & FlipX) != 0 ? row.anim_name_flip_x : row.anim_name_none_flip;
        }
    }

    public string HoopAnimName { get; } = "";

    /// <summary>The shooter's side; on a half court always the left.</summary>
    public ETeam TargetHoopTeam =>
        ModelMatch.Instance.MatchLogic?.CourtType == ECourtType.HALF ? ETeam.Left : _targetTeamId;
}
