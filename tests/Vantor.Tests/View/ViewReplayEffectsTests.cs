using System.Numerics;
using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.Tests.Match.Model;
using Vantor.Tests.View.Presentation;
using Vantor.View;

namespace Vantor.Tests.View;

/// <summary>
/// The instant replay's effect recording on the headless match view: every player effect switch and scene particle
/// play is filed under the newest sample, two in one view frame in one group, and playback switches them again in
/// that order, one group per crossed sample, while recording waits.
/// </summary>
[Collection("Match")]
public sealed class ViewReplayEffectsTests
{
    private sealed class EnableLog : Component
    {
        public List<string>? Log;

        protected override void OnEnable() => Log?.Add(SceneObject.Name + " on");

        protected override void OnDisable() => Log?.Add(SceneObject.Name + " off");
    }

    [Fact]
    public void Effects_switched_while_recording_are_switched_again_in_order_by_the_replay()
    {
        var oldPlayback = RuntimeConfig.EnablePlayback;
        RuntimeConfig.EnablePlayback = true;
        var replay = ViewReplayManager.instance;
        replay.Clear();
        try
        {
            using var rig = new SceneEffectsTests.Rig();
            var view = rig.View.viewPlayers[MatchKit.SelfGuid];
            var log = new List<string>();
            var a = view.GetPlayerEffect(EEffectBindToPlayer.Dash)!;
            var b = view.GetPlayerEffect(EEffectBindToPlayer.AskBall)!;
            a.SceneObject.AddComponent<EnableLog>().Log = log;
            b.SceneObject.AddComponent<EnableLog>().Log = log;

            // Frame 1.0: two switches and a court effect; frame 1.1: one switch; frame 1.2: nothing.
            replay.SetCurrentRecordTime(1.0f);
            view.SetEffect(true, a, false);
            view.SetEffect(true, b, false);
            rig.Effects.PlayOnShotParticle("Shoot_putong", new Vector3(1f, 2f, 3f), null);
            replay.SetCurrentRecordTime(1.1f);
            view.SetEffect(false, a, false);
            replay.SetCurrentRecordTime(1.2f);
            // A frame whose time did not advance files nothing.
            replay.SetCurrentRecordTime(1.2f);
            view.SetEffect(true, a, false);

            Assert.Equal(new[] { 1.0f, 1.1f }, new[] { replay.PlayerEffects.GroupTime(0), replay.PlayerEffects.GroupTime(1) });
            Assert.Equal(2, replay.PlayerEffects.GroupCount);
            Assert.Equal(2, replay.PlayerEffects.Group(0).Count);
            Assert.Equal(1, replay.SceneEffects.GroupCount);
            var filed = replay.SceneEffects.Group(0)[0];
            Assert.Equal(("Shoot_putong", new Vector3(1f, 2f, 3f), true), (filed.particleName, filed.postion, filed.isStart));

            log.Clear();
            rig.Plays.Clear();
            replay.StartReplay(0.95f, 1f);
            // Clock 1.05 crosses the sample at 1.1: the group of 1.0 plays, in its order.
            replay.DoReplay(0.1f);
            rig.World.Step(1f / 30);
            const string A = "jiasulizi", B = "_Fx_FightText_chuanqiu_gold_character";
            Assert.Equal(new[] { A + " off", A + " on", B + " off", B + " on" }, log);
            Assert.Equal("Shoot_putong", Assert.Single(rig.Plays).Name);
            // Clock 1.15 crosses 1.2: the switch of 1.1 plays.
            log.Clear();
            replay.DoReplay(0.1f);
            rig.World.Step(1f / 30);
            Assert.Equal(new[] { A + " off" }, log);
            Assert.False(a.SceneObject.ActiveSelf);
            // Nothing the replay switched was filed again.
            Assert.Equal(2, replay.PlayerEffects.GroupCount);
            Assert.Equal(1, replay.SceneEffects.GroupCount);
        }
        finally
        {
            replay.Clear();
            replay.Dispose();
            RuntimeConfig.EnablePlayback = oldPlayback;
        }
    }
}
