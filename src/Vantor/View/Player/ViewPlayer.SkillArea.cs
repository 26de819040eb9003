using Vantor.Core.Composition;
using Vantor.Match.Skills.Areas;

namespace Vantor.View;

// The floor shape of the local user's skill area. The match raises its show and hide on the logic thread when
// it runs one: the newest request is kept and applied on the next view frame.
public sealed partial class ViewPlayer
{
    private readonly object _skillAreaGate = new();
    private SkillAreaRender? _skillAreaRender;
    private Action<object?>? _onSkillAreaState;
    private bool _skillAreaPending;
    private ESkillAreaState _skillAreaPendingState;
    private string? _skillAreaPendingName;

    public SkillAreaRender? SkillAreaRender => _skillAreaRender;

    /// <summary>Makes the player's render object under the match's skill-area root and starts listening.</summary>
    public void InitSkillArea(Vantor.Platform.Scene.Transform root)
    {
        if (_onSkillAreaState != null)
        {
            return;
        }
        // None without a usable template: the area is then simply not drawn.
        _skillAreaRender = ViewAnimationMgr.Instance.CreateSkillAreaRender(World, root, Guid);
        _onSkillAreaState = OnSkillAreaState;
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_SKILL_AREA_VISIBLE_STATE_CHG, _onSkillAreaState, true);
    }

    private void OnSkillAreaState(object? o)
    {
        // Outside the tutorial only the main controlled player's own record; in it every view takes every record.
        if (o is not EventSkillAreaStateChg e || (!Need<ITutorialSkillRules>.Answer.IsInTourist && (e.Guid != Guid || e.Guid != e.MainControlGuid)))
        {
            return;
        }
        if (!Destroyed && World.IsMainThread)
        {
            _skillAreaRender?.SetSkillAreaRender(this, e.State, e.areaName);
            return;
        }
        lock (_skillAreaGate)
        {
            _skillAreaPending = true;
            _skillAreaPendingState = e.State;
            _skillAreaPendingName = e.areaName;
        }
    }

    private void UpdateSkillArea()
    {
        var render = _skillAreaRender;
        if (render == null || render.Destroyed)
        {
            return;
        }
        if (_skillAreaPending)
        {
            ESkillAreaState state;
            string? name;
            lock (_skillAreaGate)
            {
                state = _skillAreaPendingState;
                name = _skillAreaPendingName;
                _skillAreaPending = false;
                _skillAreaPendingName = null;
            }
            render.SetSkillAreaRender(this, state, name);
        }
        render.ViewUpdate(this);
    }

    private void ClearSkillArea()
    {
        if (_onSkillAreaState != null)
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_SKILL_AREA_VISIBLE_STATE_CHG, _onSkillAreaState);
            _onSkillAreaState = null;
        }
        if (_skillAreaRender != null && !_skillAreaRender.Destroyed)
        {
            _skillAreaRender.Clear();
            World.Destroy(_skillAreaRender.SceneObject);
        }
        _skillAreaRender = null;
    }
}
