using Vantor.FixMath;

namespace Vantor.Match.Model.Players;

public partial class ModelPlayer : IAnimPlayer
{
    string IAnimPlayer.aniPerfix => aniPerfix;

    /// <summary>A skin or model row may be missing from the tables; the animation records then use their defaults.</summary>
    PlayerModel? IAnimPlayer.ModelConfig =>
        Config.VtPlayerSkinDic.TryGetValue(currentSkinId, out var skin) && Config.m_playerModelDict.TryGetValue(skin.modeId, out var model)
            ? model
            : null;

    int IAnimPlayer.Scale => Scale;

    IVector3 IAnimPlayer.position => _lastFrame.position;

    IQuaternion IAnimPlayer.rotation => _lastFrame.rotation;

    IAnimStatePhase? IAnimPlayer.currentPlayerState => CurrentState;
}
