using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Ai;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates;

/// <summary>
/// A whole computer match in which every state plays its clip's base sounds and close-ups and every character has
/// state faces: the sounds, cameras and faces do happen, and once warm the match still allocates nothing per frame.
/// </summary>
[Collection("Match")]
public sealed class StateTriggerMatchTests
{
    private const int Players = 6;

    // The fixture's computer players change moves most in the opening (the last entry with a sound is near frame
    // 310); the first 200 frames meet every clip and sound once, and the measured frames still enter new moves.
    private const int WarmFrames = 200;
    private const int MeasuredFrames = 110;

    private static ModelMatch Match => MatchKit.Match;

    private static void Rows()
    {
        var actions = new Dictionary<int, VtPlayerAction>();
        foreach (var id in PlayerState.ValueDict.Keys)
        {
            actions[id] = new VtPlayerAction
            {
                action_id = id,
                use_common_audio_logic = 1,
                camera_close_up_type = 2,
                close_up_name = "cu",
                close_up_name_half = "cu",
                close_up_name_vertical_full = "cu",
            };
        }
        Config.PlayerActionConfig = actions;
        // Faces on the moves a computer match is full of, short enough to end and come back.
        var states = new[] { PlayerState.Move.value, PlayerState.DribbleIdle.value, PlayerState.DribbleForward.value, PlayerState.CommonNormalShoot.value, PlayerState.ShootReady.value, PlayerState.Pass.value, PlayerState.Catch.value };
        for (var character = 1; character <= Players; character++)
        {
            var list = new List<FightPlayerFace>();
            for (var i = 0; i < states.Length; i++)
            {
                var row = new FightPlayerFace { id = character * 100 + i, role_id = character, trigger_type = 1, priority = i % 3, duration = 3000 + 1000 * i };
                row.trigger_params.Add(states[i]);
                list.Add(row);
                Config.FightPlayerFaceDic[row.id] = row;
            }
            Config.FightPlayerFacesContainer[character] = list;
        }
    }

    /// <summary>
    /// Every clip the match looks up gains two base sounds and a whole close-up (events no rule reads), so the
    /// triggers are armed whatever the computer players do.
    /// </summary>
    private static Func<string, PlayerAnimation?> Staged(Func<string, PlayerAnimation?>? authored) => name =>
    {
        var a = authored?.Invoke(name);
        if (a == null)
        {
            return null;
        }
        var copy = new PlayerAnimation(a.name, a.length, a.RootEnd) { RootYaw = a.RootYaw, FireBallPos = a.FireBallPos, HandAtFire = a.HandAtFire };
        foreach (var e in a.Events)
        {
            copy.AddEvent(e.Kind, e.Time, e.Parameter);
        }
        copy.AddEvent(EPlayerEvent.PLAY_BASE_AUDIO, 0, 205).AddEvent(EPlayerEvent.PLAY_BASE_AUDIO, 1000, 206)
            .AddEvent(EPlayerEvent.SPECIAL_CAMERA_BEGIN, 0).AddEvent(EPlayerEvent.SPECIAL_CAMERA_END, 2000);
        AnimationMgr.Instance.Register(copy);
        return copy;
    };

    [Fact]
    public void A_warm_computer_match_with_sounds_close_ups_and_faces_allocates_nothing_per_frame()
    {
        using var kit = new MatchKit();
        using var world = new World();
        var oldWorld = EngineWorld.Current;
        EngineWorld.Current = world;
        var trees = ComputerMatchKit.ShippedTrees();
        var sounds = 0;
        var cameras = 0;
        Action<object?> onSound = _ => sounds++;
        Action<object?> onCamera = _ => cameras++;
        Match.Registry(VTEvents.C2V_PLAY_AUDIO, onSound, true);
        Match.Registry(VTEvents.C2V_SWITCH_CAMERA_STATE, onCamera, true);
        PlayerAnimationRows.Install();
        var authored = AnimationMgr.Instance.Fallback;
        AnimationMgr.Instance.Fallback = Staged(authored);
        try
        {
            Rows();
            var clock = new StepClock(33);
            Match.OfflineClock = clock;
            using var treesPin = Pins.Trees(trees.Get);
            var self = ComputerMatchKit.Begin(Players, practice: false);
            var source = (StandaloneMQBase)Match.mq!;
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
            var input = new GamerInput();
            var faceFrames = 0;

            void Frames(int count)
            {
                for (var n = 0; n < count; n++)
                {
                    clock.NextEngineFrame();
                    var chosen = self.AgentPlayer.Input;
                    input.yaw = chosen.yaw;
                    input.btn = chosen.btn;
                    input.dyaw = chosen.dyaw;
                    source.Send(input);
                    source.Update();
                    for (var pos = 0; pos < Players; pos++)
                    {
                        faceFrames += Match.GetPlayerByPos(pos)!.lastFrame.faceId != 0 ? 1 : 0;
                    }

                }
            }

            Frames(WarmFrames);
            var soundsWarm = sounds;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(MeasuredFrames);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Match.OnExitFight();
            Mgr_AI.Instance!.Clear();
            Assert.True(sounds > soundsWarm && cameras > 0 && faceFrames > 0 && allocated == 0,
                $"sounds {soundsWarm} then {sounds}, camera switches {cameras}, frames with a face {faceFrames}, bytes allocated once warm {allocated}");
        }
        finally
        {
            Match.UnRegistry(VTEvents.C2V_PLAY_AUDIO, onSound);
            Match.UnRegistry(VTEvents.C2V_SWITCH_CAMERA_STATE, onCamera);
            EngineWorld.Current = oldWorld;
            AnimationMgr.Instance.Fallback = authored;
            AnimationMgr.Instance.Clear();
        }
    }
}
