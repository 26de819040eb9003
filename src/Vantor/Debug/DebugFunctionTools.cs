using System.Reflection;
using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Debug;

/// <summary>
/// The testers' debug commands that force match outcomes: each writes one entry of the guide-force table (an
/// earlier value of the same kind is replaced), and the match code that decides that kind follows it. The
/// tester panel's buttons and the menu scripts call them by these names; <see cref="TryRun"/> does the same for
/// a name given as text. In a match against the match server every switch is refused: it would act on this
/// side alone, a forced outcome that the other players never agreed to.
/// </summary>
public static partial class DebugFunctionTools
{
    public static void ForceGoal() => Force(EGuideForceType.ForceGoalRes, 1);

    /// <summary>0 still counts as forced: every shot fails its roll until the entry is removed.</summary>
    public static void ForceNoGoal() => Force(EGuideForceType.ForceGoalRes, 0);

    public static void RemoveGoalRes() => Remove(EGuideForceType.ForceGoalRes);

    public static void ForceStealHold() => Force(EGuideForceType.ForceStealRes, 2);

    public static void ForceStealFly() => Force(EGuideForceType.ForceStealRes, 1);

    public static void RemoveStealRes() => Remove(EGuideForceType.ForceStealRes);

    // The three shot families share one kind: the last one pressed wins.
    public static void ForceShoot() => Force(EGuideForceType.ForceShootType, 1);

    public static void ForceLayUp() => Force(EGuideForceType.ForceShootType, 2);

    public static void ForceDunk() => Force(EGuideForceType.ForceShootType, 3);

    public static void RemoveShootType() => Remove(EGuideForceType.ForceShootType);

    // The readers of the pass kind expect the pass type itself, not a plain integer.
    public static void ForcePassNormalNear() => Force(EGuideForceType.ForcePassType, EPassType.NormalNear);

    public static void ForcePassNormalFar() => Force(EGuideForceType.ForcePassType, EPassType.NormalFar);

    public static void ForcePassBouncePass() => Force(EGuideForceType.ForcePassType, EPassType.BouncePass);

    public static void ForceMainPlayerJumpBallSuccess() => Force(EGuideForceType.ForceMainPlayerJumpBallSuccess, true);

    public static void ForceMainPlayerJumpBallFailed() => Force(EGuideForceType.ForceMainPlayerJumpBallSuccess, false);

    public static void ForceBallBlinkEnable() => Force(EGuideForceType.ForceBallBlink, true);

    public static void ForceBallBlinkDisable() => Force(EGuideForceType.ForceBallBlink, false);

    public static void ForceIgnoreInput() => Force(EGuideForceType.ForceIgnoreInput, true);

    /// <summary>Every skill's cool-down reads 0 and every final skill's energy reads full.</summary>
    public static void ForceSkillNoCD() => Force(EGuideForceType.NoSkillID, 2);

    public static void ForceIntercept() => Force(EGuideForceType.ForceIntercept, 1);

    public static void ForceInterceptFly() => Force(EGuideForceType.ForceIntercept, 2);

    public static void RemoveIntercept() => Remove(EGuideForceType.ForceIntercept);

    public static void DunkHitDown() => Force(EGuideForceType.DunkHitDown, true);

    public static void ForceBlock() => Force(EGuideForceType.ForceBlock, 1);

    /// <summary>
    /// The player holding the ball goes up for his jump shot now, whatever he is doing: a computer holder guarded
    /// closely seldom shoots, and a check of a block must meet a shot. Nothing while the ball is loose; refused in a
    /// match against the match server, where it would act on this side alone.
    /// </summary>
    public static void ForceBallOwnerShoot()
    {
        if (InOnlineMatch)
        {
            VTDebug.LogWarning_Force("the tester command ForceBallOwnerShoot is refused in an online match");
            return;
        }
        // On the logic's own terms, between two of its frames (a match on its own thread is stepping meanwhile).
        Vantor.Match.Model.FrameSources.StandaloneMQBase.OnLogic(static _ => ShootNow(), null);
    }

    private static void ShootNow()
    {
        // Entered at once, as the jump ball's judge puts its jumpers into their moves: a forced change would go
        // through the holder's current state, and a dribbler bumped by the defender beside him drops it.
        if (ModelMatch.Instance?.BallOwner is { } owner)
        {
            var shot = Vantor.Match.PlayerStates.PlayerState.CommonNormalShoot;
            var frame = owner.lastFrame;
            if (owner.playerFSM.ChangeState(shot.value, frame, null))
            {
                frame.state = shot;
                ModelMatch.Instance.DispatchForView(VTEvents.C2V_ON_PLAYER_STAGE_CHANGE, owner);
                return;
            }
            VTDebug.LogWarning_Force("ForceBallOwnerShoot: player " + owner.guid + " cannot go up for a shot from " + owner.CurrentState?.GetType().Name);
            return;
        }
        VTDebug.LogWarning_Force("ForceBallOwnerShoot: nobody holds the ball");
    }

    public static void ClearAllForce()
    {
        GuideForceWriter.Clear();
        Say("forced outcomes cleared");
    }

    /// <summary>Raises the gamer's level by one through the menus (which tell the guide): level-gated entries open with it.</summary>
    public static void GamerLevelUp()
    {
        var scripts = Vantor.Modes.Guide.GuideSeams.Scripts;
        var level = Vantor.Modes.Guide.GuideScriptTables.WholeNumber(scripts.Read("GL.Data.Gamer", "level"));
        scripts.Call("GL.File.GlobalFunc", "SetGamerLevel", (long)(level + 1));
    }

    /// <summary>
    /// Places the account after the menu walk-through's second step, as a resume from that achieved step would, and
    /// shows the lobby again: its next step points the guide window at the lobby's level practice.
    /// </summary>
    public static void GuideLobbyStep()
    {
        Vantor.Modes.Guide.TouristHelper.Intance.SetSectionAndStep(GuideWalkSection, GuideWalkStepBeforeLobby);
        Vantor.Modes.Guide.GuideSeams.Scripts.Call("GL.UI.UIStack", "Show", "lobby");
    }

    // The menu walk-through's section and its step before the lobby's ("tourist_section", "tourist_step").
    private const int GuideWalkSection = 50;
    private const int GuideWalkStepBeforeLobby = 1502;

    /// <summary>Every shot takes the ball path named in the console's common input (an empty text still forces); nothing without a console.</summary>
    public static void ForceShootAnim() => ForceWithCommonInput(EGuideForceType.ForceShootAnim);

    /// <summary>Every block takes the ball path named in the console's common input; nothing without a console.</summary>
    public static void ForceBlockAnim() => ForceWithCommonInput(EGuideForceType.ForceBlockAnim);

    /// <summary>Shows or hides the console's common input field.</summary>
    public static void SwitchEnableCommonInput()
    {
        if (KyDebugOutput.Instance?.CommonInput is { } field)
        {
            field.SceneObject.SetActive(!field.SceneObject.ActiveSelf);
        }
    }

    /// <summary>
    /// Shows the global frosted glass over whatever screen is up, with a fresh picture of it, as a menu script may
    /// show it without a dialog; the next call hides it again. Nothing without the global interface.
    /// </summary>
    public static void SwitchGroundGlass()
    {
        if (Vantor.Ui.UiDataAgent.GroundGlass is not { Destroyed: false } glass)
        {
            return;
        }
        var on = !glass.SceneObject.ActiveSelf;
        if (on)
        {
            if (glass.mRenderTex == null)
            {
                glass.Init();
            }
            glass.CreateBlurMask();
        }
        glass.SetCanvasDisplay(on);
    }

    /// <summary>Runs the public parameterless command of that name; false (and nothing done) for any other name.</summary>
    public static bool TryRun(string name)
    {
        var m = Find(name);
        m?.Invoke(null, null);
        return m != null;
    }

    /// <summary>Whether a command of that name exists.</summary>
    public static bool Exists(string name) => Find(name) != null;

    private static MethodInfo? Find(string name)
    {
        var m = typeof(DebugFunctionTools).GetMethod(name, BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
        return m == null || m.ReturnType != typeof(void) ? null : m;
    }

    /// <summary>Whether a match against the match server runs (its frames come from the server, its result goes to it).</summary>
    public static bool InOnlineMatch => ModelMatch.Instance?.mq is IMatchResultQueue;

    private static void Force(EGuideForceType kind, object value)
    {
        if (!RefusedOnline(kind))
        {
            GuideForceWriter.Set(kind, value);
        }
    }

    private static bool RefusedOnline(EGuideForceType kind)
    {
        if (!InOnlineMatch)
        {
            return false;
        }
        VTDebug.LogWarning_Force("the tester switch " + kind + " is refused in an online match");
        return true;
    }

    private static void ForceWithCommonInput(EGuideForceType kind)
    {
        if (KyDebugOutput.Instance is { mIsDetroy: false, CommonInput: { } field })
        {
            Force(kind, field.text);
        }
    }

    private static void Remove(EGuideForceType kind)
    {
        if (!RefusedOnline(kind))
        {
            GuideForceWriter.Remove(kind);
        }
    }
}
