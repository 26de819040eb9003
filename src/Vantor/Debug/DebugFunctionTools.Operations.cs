using System.Globalization;
using Vantor.App;
using Vantor.Modes.Replay;
using Vantor.Protocol.pb;
using Vantor.Res;
using Vantor.Lua;
using Vantor.Match.Model;
using Vantor.View;
using Vantor.Platform.Rendering;

namespace Vantor.Debug;

/// <summary>
/// The rest of the testers' commands: match and view settings, the match view's cameras, requests to the menus,
/// test matches, recordings picked from the recordings folder and memory. Every one is parameterless, so the
/// panel, the input script's "debug" step and the menu scripts call them alike by name; none of them runs a
/// program or reads a file outside the game's recordings folder. The ones that change a match are refused in a
/// match against the match server, as the forced outcomes are.
/// </summary>
public static partial class DebugFunctionTools
{
    /// <summary>The player id with which the match view ends whichever player's full-screen effect shows.</summary>
    public const int AnyPlayerFullScreenEffect = -100000;

    /// <summary>The clear modes a camera cycles through; the sky is not among them, so a camera clearing to it goes to the second.</summary>
    public static readonly List<CameraClearFlags> ClearFlagList = new() { CameraClearFlags.SolidColor, CameraClearFlags.Depth, CameraClearFlags.Nothing };

    // ---- settings of the match and the view

    public static void EnableSmoothPass() => RuntimeConfig.Instance.m_smoothPassEx = true;

    public static void DisableSmoothPass() => RuntimeConfig.Instance.m_smoothPassEx = false;

    public static void SetIgnoreInputTrue() => SetIgnoreInput(true);

    public static void SetIgnoreInputFalse() => SetIgnoreInput(false);

    /// <summary>Overwrites the fight constants' turn-around value with the common input; refused online (the other side turns at the old speed).</summary>
    public static void ResetTurnSpeed()
    {
        if (CommonInputInt() is not { } speed)
        {
            SayNeedsNumber("调试球员转身速度");
            return;
        }
        if (Config.FightConfig is { } constants && !Refused("ResetTurnSpeed"))
        {
            constants.turn_around = speed;
            Say("turn-around speed set to " + speed.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Overwrites the match joystick's minimum squared drag distance with the common input.</summary>
    public static void ResetJoystickDistance()
    {
        if (CommonInputInt() is not { } distance)
        {
            SayNeedsNumber("调试摇杆拖动距离");
            return;
        }
        if (ViewMatch.Instance?.FightControl?.Joystick is not { } joystick)
        {
            SayNeedsView("调试摇杆拖动距离");
            return;
        }
        joystick._minDragSqrDistance = distance;
        Say("joystick drag distance set to " + distance.ToString(CultureInfo.InvariantCulture));
    }

    public static void SwitchFpsAndVersionVisible() => Flip(KyDebugOutput.Instance?.fpsAndVersion);

    public static void SwitchPing() => Flip(KyDebugOutput.Instance?.ping);

    public static void SwitchEnableUniweb() => Flip(VantorMain.Instance?.VellumGo);

    public static void HideAll2DUI() => SetUiCamera(false);

    public static void ShowAll2DUI() => SetUiCamera(true);

    public static void HideAllSpineObject() => SpineRoot()?.SetActive(false);

    public static void ShowAllSpineObject() => SpineRoot()?.SetActive(true);

    /// <summary>Drops the mask and reflection textures of the user's own player's materials (shared, so every object using them changes; nothing undoes it).</summary>
    public static void ChangePlayerTextureShow()
    {
        if (ViewMatch.Instance is not { } view)
        {
            SayNeedsView("修改球员显示");
            return;
        }
        var self = VantorMain.SelfGUID;
        var renderers = new List<SkinnedMeshRenderer>();
        foreach (var (_, player) in view.viewPlayers)
        {
            if (player.Model?.guid != self)
            {
                continue;
            }
            renderers.Clear();
            CollectRenderers(player.SceneObject, renderers);
            foreach (var r in renderers)
            {
                r.SharedMaterial?.SetTexture("_Mask", null);
                r.SharedMaterial?.SetTexture("_ReflectionTex", null);
            }
        }
    }

    // ---- cameras of the match view

    public static void PlusEffectCameraDepth() => AddEffectCameraDepth(1);

    public static void MinusEffectCameraDepth() => AddEffectCameraDepth(-1);

    public static void ChangeEffectCameraClearMask() => DoChangeCameraClearMask(ViewMatch.Instance?.MainCamera?.EffectCamera, "修改摄像机ClearFlag");

    public static void ChangeMainCameraClearMask() => DoChangeCameraClearMask(ViewMatch.Instance?.MainCamera?.RenderCamera, "修改主摄像机clear circleMask");

    public static void DisableColorCorrectionEffect() => SetColorCorrection(false);

    public static void EnableColorCorrectionEffect() => SetColorCorrection(true);

    public static void ShowSpecialCameraState()
    {
        if (ModelMatch.Instance.MatchLogic != null)
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_ENTER_FULL_SCREEN_EFFECT, 0);
        }
        else
        {
            SayNeedsMatch("显示大招效果");
        }
    }

    public static void ExitSpecialCameraState()
    {
        if (ModelMatch.Instance.MatchLogic != null)
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, AnyPlayerFullScreenEffect);
        }
        else
        {
            SayNeedsMatch("结束大招效果");
        }
    }

    /// <summary>Logs the match camera's move (the camera itself keeps no state worth printing); nothing without a match view.</summary>
    public static void PrintfCurCameraState()
    {
        if (ViewMatch.Instance?.MainCamera is { } camera)
        {
            Say("camera move: " + camera.CurMoveType);
        }
        else
        {
            SayNeedsView("输出当前摄像机状态");
        }
    }

    /// <summary>Without effect: the effect camera keeps no state of its own to print; the panel says so.</summary>
    public static void PrintEffectCameraState() => Say("输出EffectCameraState: the effect camera keeps no state of its own to print");

    // ---- requests to the menus and the match

    public static void StartUICameraEffect() => Send(VTEvents.L2C_RADIAL_BLUR_EFFECT_BEGIN);

    public static void EndUICameraEffect() => Send(VTEvents.L2C_RADIAL_BLUR_EFFECT_FINISH);

    public static void ShowLuaDebugWindow() => Send(VTEvents.C2L_SHOW_LUA_DEBUG_WINDOW);

    public static void EnterCustomizedFightRoom() => Send(VTEvents.C2L_ENTER_CUSTOMIZED_FIGHT_ROOM);

    public static void OnSendErrorReport() => Send(VTEvents.C2L_OPEN_BUG_REPORT);

    public static void CaptainOpenAutoMatchTest() => Send(VTEvents.C2L_CAPTAIN_OPEN_AUTO_MATCH_TEST);

    public static void OpenAutoMatchTest() => Send(VTEvents.C2L_OPEN_AUTO_MATCH_TEST);

    public static void CloseAutoMatchTest() => Send(VTEvents.C2L_CLOSE_AUTO_MATCH_TEST);

    public static void Match1V1() => SendAndClose(VTEvents.C2L_DEBUG_ENTER_1V1_ROOM);

    public static void Match2V2() => SendAndClose(VTEvents.C2L_DEBUG_ENTER_2v2_ROOM);

    public static void Match3V3() => SendAndClose(VTEvents.C2L_DEBUG_ENTER_3v3_ROOM);

    public static void TestQuickTalk()
    {
        if (CommonInputInt() is { } talk)
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_FIGHT_PLAYER_QUICK_TALK, talk);
        }
        else
        {
            SayNeedsNumber("测试智能快捷聊天");
        }
    }

    public static void JueShaFx() =>
        EventDispatchCenter.Instance.Dispatch(VTEvents.V2L_PLAY_UI_EFFECT, new List<object> { 1, "_Fx_FightText_juesha_red_character" });

    public static void EnterPVELevel() => LeaveFor(VTEvents.L2C_BEGIN_ENTER_PVE_MATCH);

    public static void EnterAnimationRecordStage() => LeaveFor(VTEvents.C2C_ENTER_ANIMATION_RECORD_STAGE);

    /// <summary>Flips whether the computer plays the user's player; refused online, where the server plays a player whose owner left.</summary>
    public static void MainPlayerPlayAsAI()
    {
        if (!Refused("MainPlayerPlayAsAI"))
        {
            SendHeard(VTEvents.L2C_AI_TAKE_OVER, "Ai托管 needs a match: nothing here plays the user's player");
        }
    }

    public static void EndServerReplay() => SendHeard(VTEvents.L2C_END_PLAY_VIDEO, "结束播放服务器录像: no server recording is playing");

    public static void ForceExit() => EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SDK_LOGOUT_RESULT, string.Empty);

    /// <summary>An id outside the event catalogue, for the menu scripts alone.</summary>
    public static void ForceExit2Login() => Send("C2L_TEST_FORCE_EXIT_TO_LOGIN");

    // ---- test matches

    public static void DebugEnterOneControlFive() => EnterFight("oneControlFive", PVPType.M5V5);

    public static void DebugEnterFightRealPractice() => EnterFight("ai", PVPType.M3V3);

    public static void DebugEnterFightPreMatchFullCourt() => EnterFight("pvp", PVPType.M3V3);

    public static void DebugEnterAIMatchHalfCourt() => EnterFight("ai", PVPType.H3V3);

    public static void DebugEnterFightPreMatchHalfCourt() => EnterFight("pvp", PVPType.H3V3);

    public static void DebugFullCameraEnterFightPreMatchFullCourt() => EnterFight("trainCameraTest", PVPType.M3V3);

    public static void DebugAIFullCameraEnterFightPreMatchFullCourt() => EnterFight("trainCameraAITest", PVPType.M3V3);

    public static void DebugEnterFightMatchTestHalfCourt() => EnterFight("ChangeSceneTest", PVPType.H3V3);

    /// <summary>Switches to the training court; refused during an online match, which it would abandon.</summary>
    public static void EnterTrainingStage()
    {
        if (!Refused("EnterTrainingStage"))
        {
            VantorMain.Instance?.FSM.ChangeState((int)EStage.TrainingMatch, null, null);
        }
    }

    // ---- recordings and memory

    /// <summary>Offers the recordings folder's ".record" files; the chosen one plays as a local recording and closes the panel.</summary>
    public static void PlayLocalReplay() => PickRecording(static path => PlayVideoModel.Instance.PlayLocalPVPRecord(path));

    /// <summary>Offers the recordings folder's ".record" files; the chosen one plays as a server recording and closes the panel.</summary>
    public static void PlayServerReplay() => PickRecording(static path => PlayVideoModel.Instance.PlayServerPVPRecord(path));

    /// <summary>
    /// The Lua clean-up hook, then a full collection. An asset that nothing references is already gone after it:
    /// this engine keeps no asset cache of its own beside the resource pools, which count their users.
    /// </summary>
    public static void UnloadUnused()
    {
        XLuaStart.LuaGCCollect();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Say("unused memory freed: " + (GC.GetTotalMemory(false) / 1024).ToString(CultureInfo.InvariantCulture) + " KB in use");
    }

    /// <summary>Without effect (the match's speed is the frame source's); the panel says so.</summary>
    public static void SetTimeScale(int scale)
    {
        _ = scale;
        Say("the match's speed follows its frame source: 缓慢 and 正常 change nothing in this game");
    }

    /// <summary>Without effect.</summary>
    public static void ForceSetDribbleSpeed()
    {
    }

    /// <summary>The folder of the video recordings the replay commands' picker lists.</summary>
    internal static string RecordingsFolder() => Vantor.Core.Composition.Need<IRecordingFolders>.Answer.VideoFolder;

    /// <summary>The next clear mode of a camera: the one after its current mode in <see cref="ClearFlagList"/>, or the first.</summary>
    public static CameraClearFlags NextClearFlag(CameraClearFlags current)
    {
        var at = ClearFlagList.IndexOf(current);
        if (at < 0)
        {
            at = 0;
        }
        return ClearFlagList[at + 1 < ClearFlagList.Count ? at + 1 : 0];
    }

    private static void DoChangeCameraClearMask(SceneCamera? camera, string label)
    {
        if (camera != null)
        {
            camera.ClearFlags = NextClearFlag(camera.ClearFlags);
        }
        else
        {
            SayNeedsView(label);
        }
    }

    /// <summary>One line on the tester panel: what a command did, or why it cannot here.</summary>
    internal static void Say(string line) => KyDebugOutput.SayOnPanel(line);

    internal static void SayNeedsView(string label) => Say(label + " needs a match view: start a match first");

    internal static void SayNeedsMatch(string label) => Say(label + " needs a match: start one first");

    private static void SayNeedsNumber(string label) => Say(label + " takes a whole number: type it in the common input first");

    /// <summary>Raises an event the game answers only in some stages; where nothing listens, the panel says why.</summary>
    private static void SendHeard(string id, string unheard)
    {
        if (!EventDispatchCenter.Instance.HasListeners(id))
        {
            Say(unheard);
            return;
        }
        Send(id);
    }

    private static void PickRecording(Action<string> play)
    {
        if (Refused("the recording playback"))
        {
            return;
        }
        DebugRecordPicker.Open(RecordingsFolder(), path =>
        {
            play(path);
            KyDebugOutput.Instance?.OnClickOpenDebugButton();
        });
    }

    /// <summary>The common input parsed as a decimal 32-bit integer; null without a console or for any other text.</summary>
    internal static int? CommonInputInt()
    {
        var text = KyDebugOutput.Instance is { mIsDetroy: false, CommonInput: { } field } ? field.text : null;
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    private static bool Refused(string what)
    {
        if (!InOnlineMatch)
        {
            return false;
        }
        VTDebug.LogWarning_Force("the tester command " + what + " is refused in an online match");
        return true;
    }

    private static void Send(string id) => EventDispatchCenter.Instance.Dispatch(id);

    private static void SendAndClose(string id)
    {
        Send(id);
        KyDebugOutput.Instance?.OnClickOpenDebugButton();
    }

    private static void LeaveFor(string id)
    {
        if (!Refused(id))
        {
            Send(id);
        }
    }

    private static void EnterFight(string mode, PVPType type)
    {
        if (!Refused(mode))
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_DEBUG_ENTER_FIGHT, new List<object> { mode, (int)type });
        }
    }

    private static void SetIgnoreInput(bool ignore)
    {
        if (EngineWorld.Current?.Roots is { } roots)
        {
            foreach (var root in roots)
            {
                if (root.Name == "ViewInput" && root.GetComponent<ViewInput>() is { } input)
                {
                    input.IgnoreInput = ignore;
                    Say(ignore ? "the user's input is no longer sent" : "the user's input is sent again");
                    return;
                }
            }
        }
        SayNeedsMatch(ignore ? "不发包" : "发包");
    }

    private static void Flip(SceneObject? o) => o?.SetActive(!o.ActiveSelf);

    private static void SetUiCamera(bool on)
    {
        if (VantorMain.Instance?.UiCamera is { } camera)
        {
            camera.Enabled = on;
        }
    }

    private static SceneObject? SpineRoot() =>
        ViewMatch.Instance != null ? EngineWorld.Current?.FindComponent<ScenePrefab>()?.SpineRoot : null;

    private static void AddEffectCameraDepth(int by)
    {
        if (ViewMatch.Instance?.MainCamera?.EffectCamera is { } camera)
        {
            camera.Depth += by;
            Say("effect camera depth " + camera.Depth.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            SayNeedsView(by > 0 ? "增加特效摄像机层级" : "减少特效摄像机层级");
        }
    }

    private static void SetColorCorrection(bool on)
    {
        if (ViewMatch.Instance?.MainCamera?.EffectCamera?.SceneObject.GetComponent<ColorCorrectionLookupFade>() is { } fade)
        {
            fade.Enabled = on;
        }
        else
        {
            SayNeedsView(on ? "打开较色效果" : "关闭较色效果");
        }
    }

    private static void CollectRenderers(SceneObject o, List<SkinnedMeshRenderer> into)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }
        if (o.GetComponent<SkinnedMeshRenderer>() is { Enabled: true } r)
        {
            into.Add(r);
        }
        foreach (var child in o.Children)
        {
            CollectRenderers(child, into);
        }
    }
}
