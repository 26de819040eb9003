using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>
/// A match player as the animation records read it. The view keeps one per player (the match layer cannot
/// implement a view interface without depending on the view).
/// </summary>
public sealed class AnimPlayerOfModelPlayer : IAnimPlayer
{
    private readonly AnimPhaseOfState _phase = new();

    public AnimPlayerOfModelPlayer(ModelPlayer player) => Player = player;

    public ModelPlayer Player { get; }

    public string aniPerfix => Player.aniPerfix;

    public PlayerModel? ModelConfig
    {
        get
        {
            // A skin or model row may be missing from the tables; the animation records then use their defaults.
            var skins = Config.VtPlayerSkinDic;
            if (!skins.TryGetValue(Player.currentSkinId, out var skin))
            {
                return null;
            }
            return Config.m_playerModelDict.TryGetValue(skin.modeId, out var model) ? model : null;
        }
    }

    public int Scale => Player.Scale;

    public IVector3 position => Player.lastFrame.position;

    public IQuaternion rotation => Player.lastFrame.rotation;

    public IAnimStatePhase? currentPlayerState => _phase.Track(Player.CurrentState, Player.lastFrame.time);
}
