using System.Numerics;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Platform.Rendering;

namespace Vantor.View;

/// <summary>
/// The mark over the user's own player while the low-level player's hints tell him he has the ball, and while a
/// guide step asks to show him which player is his: a small diamond floating above the head of the player at the
/// line-up position the notice names, taken away when the hint or the step ends. One mark for the match; it goes
/// with the player's figure.
/// </summary>
public sealed partial class ViewMatch
{
    /// <summary>The mark's height above the player's feet, in scene units: clear of the head of the tallest figure.</summary>
    public const float SelfTargetHeight = 2.45f;

    private SceneObject? _selfTarget;

    /// <summary>The mark, while one was made and not destroyed with its player.</summary>
    public SceneObject? SelfTarget => _selfTarget is { Destroyed: false } mark ? mark : null;

    private void BindSelfTarget()
    {
        _eventDataList.BindEvent(VTEvents.C2V_SELF_TARGET_SHOW, OnSelfTargetShow, false);
        _eventDataList.BindEvent(VTEvents.C2V_SELF_TARGET_HIDE, OnSelfTargetHide, false);
        _eventDataList.BindEvent(VTEvents.C2V_TUTORAIL_SELF_TARGET_SHOW, OnSelfTargetShow, false);
        _eventDataList.BindEvent(VTEvents.C2V_TUTORAIL_SELF_TARGET_HIDE, OnSelfTargetHide, false);
    }

    /// <summary>
    /// A guide step that marks the user's player and began before this view's figures stood (its window opens with
    /// the court's loading) gets its mark when the figures are up, as its target marker does.
    /// </summary>
    private void RefreshGuideSelfTarget()
    {
        var guide = Vantor.Modes.Guide.TouristHelper.Intance;
        if (guide.IsInTourist && guide.CurTouristStep is { } step && step.HasParam(Vantor.Modes.Guide.ParamType.PlayerHeadSelfTarget)
            && ModelMatch.Instance is { MatchLogic: not null } match)
        {
            OnSelfTargetShow(match.SelfPvpPos);
        }
    }

    private ViewPlayer? ViewPlayerAtPos(object? o)
    {
        if (o is not int pos)
        {
            return null;
        }
        for (var i = 0; i < _playerOrder.Count; i++)
        {
            if (_playerOrder[i].Model.pvpPos == pos)
            {
                return _playerOrder[i];
            }
        }
        return null;
    }

    private void OnSelfTargetShow(object? o)
    {
        if (ViewPlayerAtPos(o) is not { } player)
        {
            return;
        }
        var mark = SelfTarget;
        if (mark == null)
        {
            mark = World.Create("SelfTargetMark", player.SceneObject);
            var p = mark.AddComponent<MeshPrimitive>();
            p.Shape = PrimitiveShape.Box;
            p.Size = new Vector3(0.22f, 0.22f, 0.22f);
            p.Color = new Rgba(255, 230, 90, 240);
            // Stood on a corner: a diamond from every side the camera looks from.
            mark.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 4f, 0f, MathF.PI / 4f);
            _selfTarget = mark;
        }
        else if (!ReferenceEquals(mark.Parent, player.SceneObject))
        {
            mark.SetParent(player.SceneObject);
        }
        mark.Transform.LocalPosition = new Vector3(0f, SelfTargetHeight, 0f);
        mark.SetActive(true);
    }

    private void OnSelfTargetHide(object? o)
    {
        if (SelfTarget is { } mark && ViewPlayerAtPos(o) is { } player && ReferenceEquals(mark.Parent, player.SceneObject))
        {
            mark.SetActive(false);
        }
    }
}
