using System.Numerics;
using Vantor.Core;
using Vantor.Platform.Rendering;

namespace Vantor.View;

/// <summary>
/// While a tutorial's computer tree plays a player and the user is meant to watch (its wait, announced by the tree),
/// a ring lies on the floor round that player's feet; it goes when the tree announces the wait's end. One ring for
/// the match; it goes with the player's figure.
/// </summary>
public sealed partial class ViewMatch
{
    /// <summary>The ring's outer diameter and its tube, in scene units: wider than a figure's shoulders.</summary>
    public const float TutorialWaitRingSize = 1.6f, TutorialWaitRingTube = 0.12f;

    private SceneObject? _tutorialWaitMark;

    /// <summary>The ring, while one was made and not destroyed with its player.</summary>
    public SceneObject? TutorialWaitMark => _tutorialWaitMark is { Destroyed: false } mark ? mark : null;

    private void BindTutorialWait()
    {
        _eventDataList.BindEvent(VTEvents.C2V_TUTORAIL_AGENT_START_WAIT, OnTutorialAgentStartWait, false);
        _eventDataList.BindEvent(VTEvents.C2V_TUTORAIL_AGENT_END_WAIT, OnTutorialAgentEndWait, false);
    }

    private void OnTutorialAgentStartWait(object? o)
    {
        if (o is not int guid || GetViewPlayerByGuid(guid) is not { } player)
        {
            return;
        }
        var mark = TutorialWaitMark;
        if (mark == null)
        {
            mark = World.Create("TutorialWaitMark", player.SceneObject);
            var p = mark.AddComponent<MeshPrimitive>();
            p.Shape = PrimitiveShape.Ring;
            p.Size = new Vector3(TutorialWaitRingSize, TutorialWaitRingTube, TutorialWaitRingSize);
            p.Color = new Rgba(90, 230, 255, 255);
            _tutorialWaitMark = mark;
        }
        else if (!ReferenceEquals(mark.Parent, player.SceneObject))
        {
            mark.SetParent(player.SceneObject);
        }
        // Just above the floor, so the court's own lines do not cover it.
        mark.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        mark.SetActive(true);
    }

    private void OnTutorialAgentEndWait(object? o)
    {
        if (TutorialWaitMark is { } mark && o is int guid && GetViewPlayerByGuid(guid) is { } player && ReferenceEquals(mark.Parent, player.SceneObject))
        {
            mark.SetActive(false);
        }
    }
}
