using System.Numerics;
using Vantor.Core;
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Tests.View.Presentation;

/// <summary>
/// The five shipped stand-in shots of the opening show, stepped as its manager will step them: each in turn
/// started, updated until it says it is done, ended and hidden; a shot without a clip lasts 4 s, the final one 7.
/// The shots lend their rigs the actors they are given (a rig past them is hidden) and give them back, open and
/// close the jump-ball window, and the clips' "pause" event stops the engine's clock while an unknown one does
/// nothing.
/// </summary>
[Collection("Match")]
public sealed class OpeningShowShotTests
{
    private static readonly string[] Shots =
    [
        "opening_show_5v5full_1", "opening_show_open_door", "opening_show_5v5full_2", "opening_show_mvp", "opening_show_5v5full_3",
    ];

    private sealed class Actor : IActorAgent
    {
        public Actor(World world, int i) => model = world.Create("actor" + i);

        public SceneObject model { get; }

        public Transform? Parent { get; private set; }

        public List<string> Played { get; } = new();

        public bool PlayAnim(string name, float time)
        {
            Played.Add(name);
            return true;
        }

        public void SetParent(Transform? parent)
        {
            Parent = parent;
            model.SetParent(parent?.SceneObject);
        }
    }

    private static SceneObject Load(World world, string name)
    {
        var text = new ContentAssets(ContentAssets.DefaultRoot).LoadText("AssetBundles/Android/ResBundles/prefab.ab/" + name + ".prefab.json")
            ?? throw new InvalidOperationException("no shot " + name);
        return world.Instantiate(TemplateReader.Read(name, text));
    }

    [Fact]
    public void The_five_shots_play_in_order_for_their_lengths_and_give_the_actors_back()
    {
        using var world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        EngineWorld.Current = world;
        var events = new List<string>();
        Action<object?> open = _ => events.Add("open");
        Action<object?> close = _ => events.Add("close");
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_START_JUMP_BALL_WINDOW, open, true);
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_END_JUMP_BALL_WINDOW, close, true);
        try
        {
            // Eight actors for ten rigs: the last two rigs are hidden.
            var actors = Enumerable.Range(0, 8).Select(i => new Actor(world, i)).ToArray();
            var shots = Shots.Select(n => Load(world, n).GetComponent<IOpenShowAction>()!).ToArray();
            foreach (var s in shots)
            {
                s.Actors = actors;
                s.Init();
            }
            var lengths = new List<float>();
            var walkedIn = false;
            var heldAtFinal = false;
            for (var i = 0; i < shots.Length; i++)
            {
                var shot = shots[i];
                Assert.True(shot.StartAction());
                while (!shot.UpdateAction(0.1f))
                {
                    if (shot is IOpenShowAction_DoubleCameraIn walk)
                    {
                        walkedIn = actors.All(a => a.Parent != null) && walk.ActorAgents.Skip(8).All(r => !r.SceneObject.ActiveSelf);
                    }
                    if (shot is IOpenShowAction_FinalGetBall final)
                    {
                        heldAtFinal = actors.All(a => a.Parent != null) && final.ActorAgents.Count == 10;
                    }
                }
                // Done in the step that reached its length.
                Assert.InRange(shot.phase, shot.finishTime, shot.finishTime + 0.1001f);
                lengths.Add(shot.finishTime);
                Assert.True(shot.End());
                Assert.False(shot.SceneObject.ActiveSelf);
                if (i == 2 || i == 4)
                {
                    Assert.All(actors, a => Assert.Null(a.Parent));
                }
            }
            Assert.Equal(new[] { 4f, 4f, 4f, 4f, 7f }, lengths);
            Assert.True(walkedIn, "the walk-in shot did not hold the actors (or showed a rig without one)");
            Assert.True(heldAtFinal, "the final shot did not hold the actors");
            Assert.All(actors, a => Assert.Equal("walk", Assert.Single(a.Played)));
            Assert.Equal(new[] { "open", "close" }, events);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_START_JUMP_BALL_WINDOW, open);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_END_JUMP_BALL_WINDOW, close);
            EngineWorld.Current = null;
        }
    }

    [Theory]
    [InlineData("pause", 0f)]
    [InlineData("jump", 1f)]
    public void A_clips_pause_event_stops_the_clock_and_an_unknown_event_does_nothing(string evt, float scale)
    {
        using var world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        EngineWorld.Current = world;
        try
        {
            var shot = Load(world, "opening_show_mvp");
            var qte = world.Create(OpenShowAniEventCatch.QteEffect, shot);
            shot.GetComponent<OpenShowAniEventCatch>()!.DispachEvent(evt);
            Assert.Equal(scale, world.Clock.TimeScale);
            Assert.Equal(scale != 0f, qte.ActiveSelf);
        }
        finally
        {
            EngineWorld.Current = null;
        }
    }

    // The fault: nothing handed the shot's clip events to the catch on it, so a show clip's effect, pause or ball
    // flight to the referee never came however the clip was authored; it was only reachable by calling it.
    [Theory]
    [InlineData("opening_show_mvp")]
    [InlineData("opening_show_5v5full_3")]
    public void A_shot_clips_timed_events_reach_the_catch_on_the_shot_as_the_clip_plays(string name)
    {
        using var world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        EngineWorld.Current = world;
        var effects = new List<object?>();
        Action<object?> heard = effects.Add;
        EventDispatchCenter.Instance.Registry(VTEvents.V2V_PLAY_EFFECT_WITH_PARENT_SET, heard, true);
        try
        {
            var shot = Load(world, name);
            var clips = shot.GetComponent<Vantor.Platform.Animation.AnimationPlayer>()!;
            var clip = new Vantor.Platform.Animation.AnimationClip("show", 2f);
            clip.AddEvent(0.2f, "addGfx");
            clip.AddEvent(0.5f, "pause");
            clips.AddClip(clip);
            clips.Play("show", 0f, restart: true);
            for (var i = 0; i < 10; i++)
            {
                world.Step(1f / 30);
            }
            var fx = Assert.IsType<ExtendParticlePlayData>(Assert.Single(effects));
            Assert.Equal(OpenShowAniEventCatch.QteEffect, fx.ParticleName);
            Assert.Same(shot, fx.Parent);
            Assert.Equal(1f, world.Clock.TimeScale);
            for (var i = 0; i < 10; i++)
            {
                world.Step(1f / 30);
            }
            Assert.Equal(0f, world.Clock.TimeScale);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.V2V_PLAY_EFFECT_WITH_PARENT_SET, heard);
            EngineWorld.Current = null;
        }
    }
}
