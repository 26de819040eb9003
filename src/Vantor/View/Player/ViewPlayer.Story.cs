using System.Numerics;
using Vantor.Match.Model;

namespace Vantor.View;

// A story sequence borrows the player: the story manager poses him and drives his frames instead of the match
// view, then gives him back as the match left him. The talk bubbles are the menus' to draw.
public sealed partial class ViewPlayer
{
    /// <summary>Whether a story sequence holds this player (from <see cref="StartStoryInit"/> to <see cref="ResetStoryTmpData"/>).</summary>
    public bool InStory { get; private set; }

    /// <summary>The model's clip player, which a story pauses and plays on with its film.</summary>
    public Vantor.Platform.Animation.AnimationPlayer Ani => _driver.Player;

    /// <summary>The story takes the player: plain pose, no ring, drawn in colour.</summary>
    public void StartStoryInit()
    {
        InStory = true;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
        SetCircleSelfVisible(false);
        SetEnemyGray(false);
    }

    /// <summary>A story frame, in place of <see cref="ViewUpdate"/>: the bind points and the shadow follow the posed figure.</summary>
    public void ViewStoryUpdate()
    {
        UpdateVirtualBindPointPos();
        FollowBlobShadow();
    }

    /// <summary>Asks the menus for talk bubble <paramref name="bubble"/> over this player.</summary>
    public void PlayTalkBubble(int bubble) =>
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_PLAY_TALK_BUBBLE, new object[] { Guid, bubble });

    public void StopTalkBubble() => EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_STOP_TALK_BUBBLE, Guid);

    /// <summary>The story gives the player back: pose, grey, ring, shadow and size as the match shows them.</summary>
    public void ResetStoryTmpData()
    {
        InStory = false;
        if (FBXTrans is { } fbx)
        {
            fbx.Transform.LocalRotation = Quaternion.Identity;
            fbx.Transform.LocalPosition = Vector3.Zero;
        }
        Transform.Rotation = Quaternion.Identity;
        SetEnemyGray(Model.teamId != ModelMatch.Instance.SelfTeamId);
        SetCircleSelfVisible(true);
        if (_blobShadow?.ShadowObject is { } shadow)
        {
            shadow.SetActive(true);
            shadow.Transform.LocalPosition = Vector3.Zero;
        }
        _figure.Scale = Math.Clamp(Model.Scale / 10000f, 0.5f, 2f);
    }
}
