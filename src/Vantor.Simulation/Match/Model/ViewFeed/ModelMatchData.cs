namespace Vantor.Match.Model.ViewFeed;

/// <summary>The show state of the two hoops, kept by the match object for the local user's special skills.</summary>
public sealed class ModelMatchData
{
    public ModelHoopEntity LeftHoop { get; } = new(true);

    public ModelHoopEntity RightHoop { get; } = new(false);

    /// <summary>The hoop a team attacks (the other side's) or defends (its own).</summary>
    public ModelHoopEntity GetHoop(bool isleftTeam, bool isAttatkHoop) =>
        isleftTeam == isAttatkHoop ? RightHoop : LeftHoop;

    /// <summary>A special-skill clip asks for the attacked or the defended hoop's look; only the local main player's count.</summary>
    public void OnSpSkillChangeHoopShaderEventTrigger(int pid, object? p, bool isAttackHoop)
    {
        var controlled = MainControlled(pid);
        if (controlled != null)
        {
            GetHoop(controlled.isLeftTeam, isAttackHoop).TryChangeHoopShowStageToSpSkill(pid, p);
        }
    }

    /// <summary>A special-skill clip (or the end of its state) restores both hoops; only the local main player's count.</summary>
    public void OnSpSkillResetHoopShaderEventTrigger(int pId)
    {
        if (MainControlled(pId) != null)
        {
            RightHoop.ResetHoop(pId);
            LeftHoop.ResetHoop(pId);
        }
    }

    /// <summary>
    /// Both hoops back to the normal look without events. A match that ended during a special skill would
    /// otherwise leave its hoop marked as changed, and the next match would swallow its first change.
    /// </summary>
    public void ResetShowState()
    {
        LeftHoop.ForgetShowState();
        RightHoop.ForgetShowState();
    }

    private static ModelPlayer? MainControlled(int pid)
    {
        var control = ModelMatch.Instance.ControlData;
        return control != null && control.MainControlGuid == pid ? control.ControlPlayer : null;
    }
}
