namespace Vantor.Match.Model;

public sealed partial class ModelMatch
{
    private readonly ModelPlayerFaceEventLogic _faceEventLogic = new();

    /// <summary>The players' event faces, run inside the frame step.</summary>
    public ModelPlayerFaceEventLogic FaceEvents => _faceEventLogic;

    /// <summary>Before the players step: every player of the match has its face controller (made once per roster).</summary>
    private void EnsureFaceLogic()
    {
        if (_faceEventLogic.Players.Count != m_playerData.AllPlayer.Count)
        {
            _faceEventLogic.Clear();
            _faceEventLogic.Init(this);
        }
    }
}
