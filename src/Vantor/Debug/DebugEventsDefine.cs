/*
 * Builds the table of tester commands that the debug panel shows, pairing each label with the
 * action a click runs. The constructor fills one list from top to bottom and runs none of the
 * commands; they run only when a reader of EventsList invokes an entry's CallFunction. Entries
 * either point straight at a DebugFunctionTools method or hold a lambda that raises an event,
 * flips a static flag or calls a private helper below. The one side effect of construction is a
 * listener on the voice upload event, which writes the field that the voice playback entry reads
 * later.
 */
using Vantor.App;
using Vantor.Match.Model;
using Vantor.View;

namespace Vantor.Debug;

/// <summary>
/// The debug panel's commands in button order: a label and what a click runs. Most run a command of
/// <see cref="DebugFunctionTools"/>; the rest are short actions of the table's own. Two pairs of entries share a
/// label ("强制退出" and "停止定位LBS"), and "输出当前spine数据" frees memory as "清无用资源" does: the testers know
/// the buttons by their place.
/// </summary>
public sealed class DebugEventsDefine
{
    /// <summary>The target frame rates of the four frame-rate buttons.</summary>
    public static readonly int[] FrameRates = { 30, 40, 50, 60 };

    /// <summary>
    /// Filled only by the constructor through Add, so list position equals the order of the calls.
    /// EventsList hands out this same instance, so a caller that adds, removes or sorts entries
    /// changes the table itself.
    /// </summary>
    private readonly List<DebugEventData> _totalEvent = new();

    /// <summary>The id of the last voice message whose upload finished; null until one did.</summary>
    public string? voiceId;

    /// <summary>
    /// The order of the Add calls is the button order, so inserting or moving a line shifts every
    /// button after it. Each construction also registers one more upload listener, and nothing here
    /// removes it.
    /// </summary>
    public DebugEventsDefine()
    {
        Add("播放服务器录像", DebugFunctionTools.PlayServerReplay);
        Add("结束播放服务器录像", DebugFunctionTools.EndServerReplay);
        Add("播放本地存储录像", DebugFunctionTools.PlayLocalReplay);
        Add("发送错误报告", DebugFunctionTools.OnSendErrorReport);
        Add("开启自动匹配测试--房主", DebugFunctionTools.CaptainOpenAutoMatchTest);
        Add("开启自动匹配测试--成员", DebugFunctionTools.OpenAutoMatchTest);
        Add("关闭自动匹配测试", DebugFunctionTools.CloseAutoMatchTest);
        // The three match entries raise their room event first and then call the debug canvas's
        // open-button handler, whereas the auto-match entries above only raise an event and leave
        // the panel as it is.
        Add("主界面点击1V1匹配", DebugFunctionTools.Match1V1);
        Add("主界面点击2v2匹配", DebugFunctionTools.Match2V2);
        Add("主界面点击3v3匹配", DebugFunctionTools.Match3V3);
        Add("显示ui效果", DebugFunctionTools.StartUICameraEffect);
        Add("关闭ui效果", DebugFunctionTools.EndUICameraEffect);
        Add("显隐fps&&版本", DebugFunctionTools.SwitchFpsAndVersionVisible);
        Add("显隐ping", DebugFunctionTools.SwitchPing);
        Add("输出当前摄像机状态", DebugFunctionTools.PrintfCurCameraState);
        Add("调试球员转身速度", DebugFunctionTools.ResetTurnSpeed);
        Add("调试摇杆拖动距离", DebugFunctionTools.ResetJoystickDistance);
        Add("进入pve管卡", DebugFunctionTools.EnterPVELevel);
        Add("清无用资源", DebugFunctionTools.UnloadUnused);
        Add("输出当前spine数据", DebugFunctionTools.UnloadUnused);
        Add("强制退出", DebugFunctionTools.ForceExit);
        Add("清空强制设置数据", DebugFunctionTools.ClearAllForce);
        Add("开关公共输入框", DebugFunctionTools.SwitchEnableCommonInput);
        Add("开启平滑传球", DebugFunctionTools.EnableSmoothPass);
        Add("关闭平滑传球", DebugFunctionTools.DisableSmoothPass);
        Add("必进球", DebugFunctionTools.ForceGoal);
        Add("必不进", DebugFunctionTools.ForceNoGoal);
        Add("必灌篮", DebugFunctionTools.ForceDunk);
        Add("必上篮", DebugFunctionTools.ForceLayUp);
        Add("必投篮", DebugFunctionTools.ForceShoot);
        Add("必截球", DebugFunctionTools.ForceIntercept);
        Add("必盖帽", DebugFunctionTools.ForceBlock);
        Add("截球必击飞", DebugFunctionTools.ForceInterceptFly);
        Add("偷球必成功", DebugFunctionTools.ForceStealHold);
        Add("偷球必击飞", DebugFunctionTools.ForceStealFly);
        Add("技能无CD", DebugFunctionTools.ForceSkillNoCD);
        Add("投篮轨迹", DebugFunctionTools.ForceShootAnim);
        Add("盖帽轨迹", DebugFunctionTools.ForceBlockAnim);
        Add("普通近传", DebugFunctionTools.ForcePassNormalNear);
        Add("普通远传", DebugFunctionTools.ForcePassNormalFar);
        Add("击地传球", DebugFunctionTools.ForcePassBouncePass);
        Add("强制球闪烁", DebugFunctionTools.ForceBallBlinkEnable);
        Add("强制球不闪烁", DebugFunctionTools.ForceBallBlinkDisable);
        Add("忽略输入", DebugFunctionTools.ForceIgnoreInput);
        Add("主控玩家跳球成功", DebugFunctionTools.ForceMainPlayerJumpBallSuccess);
        Add("主控玩家跳球失败", DebugFunctionTools.ForceMainPlayerJumpBallFailed);
        Add("测试智能快捷聊天", DebugFunctionTools.TestQuickTalk);
        Add("开关Uniweb测试", DebugFunctionTools.SwitchEnableUniweb);
        Add("修改球员显示", DebugFunctionTools.ChangePlayerTextureShow);
        Add("Ai托管", DebugFunctionTools.MainPlayerPlayAsAI);
        // A lambda is needed here because the method takes an argument. SetTimeScale discards it
        // and only writes a line on the panel, so 1000 and 10000 lead to the same result.
        Add("缓慢", static () => DebugFunctionTools.SetTimeScale(1000));
        Add("正常", static () => DebugFunctionTools.SetTimeScale(10000));
        Add("进入录像场景", DebugFunctionTools.EnterAnimationRecordStage);
        Add("不发包", DebugFunctionTools.SetIgnoreInputTrue);
        Add("发包", DebugFunctionTools.SetIgnoreInputFalse);
        Add("隐藏2dUI", DebugFunctionTools.HideAll2DUI);
        Add("显示2dUI", DebugFunctionTools.ShowAll2DUI);
        Add("显示大招效果", DebugFunctionTools.ShowSpecialCameraState);
        Add("结束大招效果", DebugFunctionTools.ExitSpecialCameraState);
        Add("输出EffectCameraState", DebugFunctionTools.PrintEffectCameraState);
        Add("增加特效摄像机层级", DebugFunctionTools.PlusEffectCameraDepth);
        Add("减少特效摄像机层级", DebugFunctionTools.MinusEffectCameraDepth);
        Add("修改摄像机ClearFlag", DebugFunctionTools.ChangeEffectCameraClearMask);
        Add("关闭较色效果", DebugFunctionTools.DisableColorCorrectionEffect);
        Add("打开较色效果", DebugFunctionTools.EnableColorCorrectionEffect);
        Add("修改主摄像机clear circleMask", DebugFunctionTools.ChangeMainCameraClearMask);
        Add("进入训练模式", DebugFunctionTools.EnterTrainingStage);
        Add("进入自定义房间", DebugFunctionTools.EnterCustomizedFightRoom);
        // From here through 训练房换人资源加载测试 the entries share one path: C2L_DEBUG_ENTER_FIGHT goes out
        // with a mode text and a PVPType number, here "oneControlFive" with M5V5. During an online
        // match the event is not sent and a warning is logged instead.
        Add("1操5入口", DebugFunctionTools.DebugEnterOneControlFive);
        Add("Ai练习房", DebugFunctionTools.DebugEnterFightRealPractice);
        Add("全场练习房", DebugFunctionTools.DebugEnterFightPreMatchFullCourt);
        Add("AI半场练习房", DebugFunctionTools.DebugEnterAIMatchHalfCourt);
        Add("半场练习房", DebugFunctionTools.DebugEnterFightPreMatchHalfCourt);
        Add("全场测试镜头练习房", DebugFunctionTools.DebugFullCameraEnterFightPreMatchFullCourt);
        Add("全场测试镜头AI练习房", DebugFunctionTools.DebugAIFullCameraEnterFightPreMatchFullCourt);
        Add("训练房换人资源加载测试", DebugFunctionTools.DebugEnterFightMatchTestHalfCourt);
        Add("lua调试窗口", DebugFunctionTools.ShowLuaDebugWindow);
        Add("绝杀", DebugFunctionTools.JueShaFx);
        Add("开启加速", static () => MNAHelper.ENABLE = true);
        Add("关闭加速", static () => MNAHelper.ENABLE = false);
        // Shares its label with the earlier ForceExit entry but raises a different event, so a
        // search by label alone cannot tell the two apart.
        Add("强制退出", DebugFunctionTools.ForceExit2Login);

        // Kept for the rest of the run: the panel lives as long as the game.
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_ON_UPLOAD_VOICE_FINISH, o => voiceId = o as string);

        Add("录音", static () => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_START_RECORD_VOICE_MSG));
        Add("停止录音", static () => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_STOP_RECORD_VOICE_MSG, true));
        // Not static, because it reads voiceId at the moment of the click and so plays the latest
        // upload. Before the first upload, or after one whose payload was not a string, null is
        // sent as the id.
        Add("播放录音", () => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_PLAY_VOICE_MSG_BY_ID, voiceId));
        Add("初始化LBS", static () => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_LBS_INIT));
        Add("开始定位LBS", static () => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_LBS_START));
        Add("停止定位LBS", static () => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_LBS_STOP));
        Add("停止定位LBS", static () => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_LBS_STOP));
        Add("灌篮必撞倒", DebugFunctionTools.DunkHitDown);
        Add("敌方置灰", static () => DispatchHeard(VTEvents.C2V_ENEMY_SETGRAY, "敌方置灰 needs a match view: the opponents grey there"));
        Add("体力消耗", FlipStamina);
        // Negates the flag, so a second click undoes the first.
        Add("关闭特效", static () => SceneParticleManager.BlockSpEffect = !SceneParticleManager.BlockSpEffect);
        Add("关闭战斗UI(上)", static () => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_GM_CLOSE_FIGHT_UI_TOP));
        Add("关闭战斗UI(下)", static () => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_GM_CLOSE_FIGHT_UI_BOTTOM));
        Add("关闭/开启投篮评级", static () => DispatchHeard(VTEvents.C2C_GM_CLOSE_OPEN_SHOOT_PHASE, "关闭/开启投篮评级 needs a match's court: its effects switch there"));
        // Every pass has its own rate variable, so the four lambdas keep 30, 40, 50 and 60; a
        // shared loop counter would leave them all with its last value. Labels and rates are fixed
        // at construction, so changing the array afterwards does not alter existing buttons.
        foreach (var rate in FrameRates)
        {
            Add("设置FPS：" + rate, () => SetTargetFrameRate(rate));
        }
        // Reads the clock when clicked; -1 is printed when there is no current world.
        Add("打印当前TargetFPS", static () => VTDebug.Log_Force("Application.targetFrameRate = " + (EngineWorld.Current?.Clock.TargetFrameRate ?? -1)));
        Add("数学函数测试", static () =>
        {
            VTDebug.Log_Force("数学函数测试 ----- start");
            // The result is dropped because only completing the call matters: if it throws, the
            // "fin" line never appears in the log.
            _ = IQuaternion.EulerYaw(10);
            VTDebug.Log_Force("数学函数测试 ----- fin");
        });
    }

    /// <summary>The entries in button order (the list itself).</summary>
    public List<DebugEventData> EventsList => _totalEvent;

    /// <summary>
    /// Appends without checking for an equal label, which is what lets two entries carry the same
    /// one.
    /// </summary>
    private void Add(string label, Action action) => _totalEvent.Add(new DebugEventData(label, action));

    /// <summary>Flips the current match's stamina use; refused online, where both sides must spend alike.</summary>
    private static void FlipStamina()
    {
        var match = ModelMatch.Instance;
        // Tested before the online check, so without a match the tester gets a line on the panel;
        // the online refusal below goes to the log only.
        if (match.MatchLogic == null)
        {
            DebugFunctionTools.SayNeedsMatch("体力消耗");
            return;
        }
        if (DebugFunctionTools.InOnlineMatch)
        {
            VTDebug.LogWarning_Force("the tester command 体力消耗 is refused in an online match");
            return;
        }
        match.isCostAp = !match.isCostAp;
    }

    // The event goes out all the same (its listeners may come with a later stage); with none now, the panel says why.
    private static void DispatchHeard(string id, string unheard)
    {
        // Checked before dispatching so that the hint can be shown first. Unlike SendHeard in
        // DebugFunctionTools, which returns when nobody listens, this goes on to dispatch.
        if (!EventDispatchCenter.Instance.HasListeners(id))
        {
            DebugFunctionTools.Say(unheard);
        }
        EventDispatchCenter.Instance.Dispatch(id);
    }

    /// <summary>
    /// Looks up the world at click time and does nothing, without a message, when there is none.
    /// The rate is not range-checked here; the callers pass only values from FrameRates.
    /// </summary>
    private static void SetTargetFrameRate(int rate)
    {
        if (EngineWorld.Current is { } world)
        {
            world.Clock.TargetFrameRate = rate;
        }
    }
}
