using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// KELT's flap block: the block base with his own clips; against lay-ups and dunks only with his air-fight
/// talent, otherwise the base's clip.
/// </summary>
public class StateKELTFlapBlock : BaseStateBlock
{
    /// <summary>The talent that gives the flap block its clip against lay-ups and dunks.</summary>
    public const int RAKK_FlapBlockAirFight = 99010402;

    private static readonly Dictionary<EBlockType, string> REFER_NAME = new()
    {
        [EBlockType.NEAR_FORWARD] = "block_flap_f",
        [EBlockType.NEAR_LEFT] = "block_flap_l",
        [EBlockType.NEAR_RIGHT] = "block_flap_r",
        [EBlockType.LAYUP] = "block_flap_layup",
        [EBlockType.DUNK] = "block_flap_layup",
        [EBlockType.NONE] = "block_flap_f",
    };

    public StateKELTFlapBlock(ModelPlayer owner)
        : base(PlayerState.BlockFlap, owner)
    {
    }

    protected override string _GetBlockAnim(EBlockType blockType)
    {
        if ((blockType is EBlockType.LAYUP or EBlockType.DUNK && !IsUseTalent(RAKK_FlapBlockAirFight)) || !REFER_NAME.TryGetValue(blockType, out var n))
        {
            return base._GetBlockAnim(blockType);
        }
        return n;
    }

    /// <summary>The clip this block plays against a shot of that type.</summary>
    public string BlockAnimFor(EBlockType blockType) => _GetBlockAnim(blockType);
}
