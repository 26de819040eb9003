namespace Vantor.Match.Model.ViewFeed;

/// <summary>
/// The argument of "C2V_PLAY_PLAYER_HEAD_EFFECT_EVENT": a text effect to play above a player's head (presentation
/// data, never read by the match).
/// </summary>
public sealed class PlayerHeadEffectData
{
    public ModelPlayer? P;

    public string EffectName = "";

    /// <summary>
    /// Asks for the head text over <paramref name="player"/>: the gold one when he plays on the team of the
    /// player the user controls, the blue one otherwise.
    /// </summary>
    public static void Send(ModelPlayer player, string gold, string blue)
    {
        var match = ModelMatch.Instance;
        var controlled = match.GetPlayerById(PlayerInfo.MainControlGuid());
        var data = match.HeadEffectArgs.Next();
        data.P = player;
        data.EffectName = controlled != null && controlled.teamId == player.teamId ? gold : blue;
        match.DispatchForView(VTEvents.C2V_PLAY_PLAYER_HEAD_EFFECT_EVENT, data);
    }
}
