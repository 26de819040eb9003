using Vantor.Match.Model;
using Vantor.Res;
using Vantor.Tests.Match.Model;
using Vantor.Tests.View.Presentation;
using Vantor.View;

namespace Vantor.Tests.View.Player;

/// <summary>
/// The effects of the moves every character makes (rebounds, lay-ups, dashes, the ask for the ball...) are built by
/// each player view with itself and loaded by the court: their first record in a match only switches them, where it
/// used to load the asset and build its objects in the match's frames.
/// </summary>
[Collection("Match")]
public sealed class CommonMoveEffectsTests
{
    [Fact]
    public void A_player_views_first_record_of_a_common_move_switches_its_effect_and_makes_nothing()
    {
        // The instant replay's filing of the switches is held at 0 B by its own checks, on the room a match reserves.
        var playback = Vantor.Core.Diagnostics.RuntimeConfig.EnablePlayback;
        Vantor.Core.Diagnostics.RuntimeConfig.EnablePlayback = false;
        using var rig = new SceneEffectsTests.Rig();
        try
        {
            Switch(rig);
        }
        finally
        {
            Vantor.Core.Diagnostics.RuntimeConfig.EnablePlayback = playback;
        }
    }

    private static void Switch(SceneEffectsTests.Rig rig)
    {
        foreach (var view in rig.View.viewPlayers.Values)
        {
            foreach (var type in ViewPlayer.CommonMoveEffects)
            {
                var keys = view.BoundEffectKeys(type);
                Assert.True(keys.Count > 0, type + " switches no effect");
                var on = new ContinueEffectData { effectType = (int)type, isStart = true, targetGUID = view.Guid };
                var off = new ContinueEffectData { effectType = (int)type, isStart = false, targetGUID = view.Guid };
                var before = GC.GetAllocatedBytesForCurrentThread();
                view.OnContinueEffect(on);
                var made = GC.GetAllocatedBytesForCurrentThread() - before;
                foreach (var key in keys)
                {
                    Assert.True(view.TryGetPlayerEffect(key, out var t) && t!.SceneObject.ActiveSelf, $"{type}: {key} is not shown");
                }
                view.OnContinueEffect(off);
                Assert.True(made == 0, $"{type} on player {view.Guid}: its first record made {made} B");
            }
        }
    }

    [Fact]
    public void The_court_loads_the_assets_of_every_common_moves_effect()
    {
        using var rig = new SceneEffectsTests.Rig();
        var view = rig.View.viewPlayers[MatchKit.SelfGuid];
        var missing = ViewPlayer.CommonMoveEffects
            .SelectMany(type => view.BoundEffectKeys(type))
            .SelectMany(key => Assets(PlayerEffectTools.GetPlayerEffectData(key)!))
            .Where(name => !BaseSceneRes.CommonEffects.Contains(name))
            .ToList();
        Assert.True(missing.Count == 0, "not loaded with the court: " + string.Join(", ", missing));
    }

    private static IEnumerable<string> Assets(Vantor.View.PlayerEffectData data)
    {
        if (!data.IsEmptyParent)
        {
            yield return data.EffectName;
        }
        foreach (var child in data.ChildList ?? new List<Vantor.View.PlayerEffectData>())
        {
            foreach (var name in Assets(child))
            {
                yield return name;
            }
        }
    }
}
