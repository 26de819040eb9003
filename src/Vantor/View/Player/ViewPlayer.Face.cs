using Vantor.Configuration;

namespace Vantor.View;

// The face the player makes: the match writes a face row into his frame (a dunk's shout, a scorer's grin) and the
// view shows the row's face on his model.
public sealed partial class ViewPlayer
{
    private int _currFaceId;

    /// <summary>The face row shown now, 0 for the plain face.</summary>
    public int CurrentFaceId => _currFaceId;

    /// <summary>Whether the frame's face <paramref name="id"/> replaces the one shown: a row of higher priority, or the end of the face.</summary>
    public bool _IsChangeFace(int id)
    {
        if (id == _currFaceId)
        {
            return false;
        }
        if (id == 0)
        {
            return true;
        }
        if (!Config.FightPlayerFaceDic.TryGetValue(id, out var next))
        {
            return false;
        }
        if (_currFaceId == 0 || !Config.FightPlayerFaceDic.TryGetValue(_currFaceId, out var current))
        {
            return true;
        }
        return next.priority > current.priority;
    }

    /// <summary>Shows the face of the frame's face row <paramref name="id"/> when it replaces the one shown (every frame).</summary>
    public void _UpdatePlayerFace(int id)
    {
        if (!_IsChangeFace(id))
        {
            return;
        }
        var type = id == 0 ? 1 : Config.FightPlayerFaceDic[id].face_type;
        // The face meshes are the skin model's; the effects' bones beside it carry none.
        if (FBXTrans is { } model)
        {
            PlayerFBXManager.Instance.SetPlayerFace(model, type);
        }
        _figure.FaceType = type;
        _currFaceId = id;
    }
}
