using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The generic lay-up every player has; its clip follows the distance class.</summary>
public sealed class StateLayup : BaseStateLayup
{
    public StateLayup(ModelPlayer owner)
        : base(PlayerState.Common_Layup, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        _setLayupType(frame);
        return LayupType switch
        {
            ELayupType.FAR => "layup_far",
            ELayupType.MIDDLE => "layup_middle",
            _ => "layup_near",
        };
    }
}
