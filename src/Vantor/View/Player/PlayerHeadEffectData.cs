using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>The argument of "C2V_PLAY_PLAYER_HEAD_EFFECT_EVENT": a text effect to play above a player's head.</summary>
public sealed class PlayerHeadEffectData
{
    public ModelPlayer? P;

    public string EffectName = "";
}
