using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Platform.Animation;
using Vantor.Platform.Backend;
using Vantor.Platform.Randomness;
using Vantor.Platform.Scene;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.View.Presentation;

/// <summary>
/// The rigs of the opening show: a player's rig plays the figure's clip from its start, except the walk, which
/// starts at a moment of its first two seconds drawn from the engine's generator (seeded here, so the moment is
/// known) and never from the match's; the referee's rig plays his "cp_" clip; a rig lent nobody is hidden and
/// its clip stays still; and the player's rig gives its figure back while the referee stays where the show left him.
/// </summary>
[Collection("Match")]
public sealed class OpeningAgentTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend() });

    public OpeningAgentTests() => EngineWorld.Current = _world;

    public void Dispose()
    {
        _world.Dispose();
        EngineWorld.Current = null;
    }

    /// <summary>
    /// Records each clip name and start time instead of animating, so a test can read exactly what
    /// the rig asked for.
    /// </summary>
    private sealed class Actor(World world) : IActorAgent
    {
        public SceneObject model { get; } = world.Create("figure");

        public List<(string Name, float Time)> Played { get; } = new();

        public bool PlayAnim(string name, float time)
        {
            Played.Add((name, time));
            return true;
        }

        public void SetParent(Transform? parent) => model.SetParent(parent?.SceneObject);
    }

    /// <summary>
    /// The animation player and its three-second clip go on before the T component, so they are
    /// already there to be found when it is added.
    /// </summary>
    private T Rig<T>(string name)
        where T : Component, new()
    {
        var rig = _world.Create(name);
        var clip = rig.AddComponent<AnimationPlayer>();
        clip.AddClip(new AnimationClip(name + "_clip", 3f));
        return rig.AddComponent<T>();
    }

    [Theory]
    [InlineData("walk", 3)]
    [InlineData("walk", 11)]
    [InlineData("idle", 3)]
    [InlineData("run", 0)]
    public void A_players_rig_plays_from_the_start_and_the_walk_from_a_seeded_moment_of_its_first_two_seconds(string anim, int seed)
    {
        var rig = Rig<OpeningActorAgent>("rig");
        rig.AnimPrefix = "m01_";
        var actor = new Actor(_world);
        rig.InitAgent(actor);
        Assert.Same(rig.SceneObject, actor.model.Parent);

        EngineRandom.InitState(seed);
        // The same draw the rig should make, taken from the same seed; clips other than the walk
        // must start at 0.
        var expected = anim == "walk" ? EngineRandom.Range(0f, OpeningActorAgent.WalkStartSpread) : 0f;
        Vantor.Core.Randomness.Random.RealInitState(1234);
        var matchDraws = Enumerable.Range(0, 8).Select(_ => Vantor.Core.Randomness.Random.Range(0, 1_000_000)).ToArray();

        // Both generators are seeded again because the reference draws above moved them on;
        // without this, Play would start from a later state and neither comparison would hold.
        Vantor.Core.Randomness.Random.RealInitState(1234);
        EngineRandom.InitState(seed);
        rig.Play(anim);
        Assert.Equal(("m01_" + anim, expected), actor.Played.Single());
        // The upper bound is the largest float below 2, so this holds the spread to two seconds
        // even if WalkStartSpread is changed.
        Assert.InRange(actor.Played[0].Time, 0f, 1.9999999f);
        // The match's generator goes on as if the show had drawn nothing.
        Assert.Equal(matchDraws, Enumerable.Range(0, 8).Select(_ => Vantor.Core.Randomness.Random.Range(0, 1_000_000)));
        Vantor.Core.Randomness.Random.Clear();

        rig.Clear();
        Assert.Null(actor.model.Parent);
        Assert.Null(rig.ActorAgent);
    }

    [Fact]
    public void Walks_started_together_do_not_step_in_time()
    {
        // Seeded once, outside the loop, so the ten walks take successive draws; seeding inside it
        // would give them all the same time.
        EngineRandom.InitState(5);
        var times = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            var rig = Rig<OpeningActorAgent>("rig" + i);
            var actor = new Actor(_world);
            rig.InitAgent(actor);
            rig.Play("walk");
            times.Add(actor.Played.Single().Time);
        }
        // Nine distinct times of ten leave room for one chance repeat.
        Assert.True(times.Distinct().Count() >= 9, string.Join(" ", times));
        Assert.True(times.Max() - times.Min() > 0.5f, string.Join(" ", times));
    }

    [Fact]
    public void A_rig_lent_nobody_is_hidden_and_its_clip_stays_still()
    {
        var rig = Rig<OpeningActorAgent>("spare");
        var clip = rig.GetComponent<AnimationPlayer>()!;
        // Already off before anybody is lent, so the clip does not run on its own.
        Assert.False(clip.AutoAdvance);
        rig.InitAgent(null);
        rig.StartPlay();
        rig.Play("walk");
        Assert.False(rig.SceneObject.ActiveSelf);
        Assert.Null(clip.Current);
        Assert.False(clip.AutoAdvance);
    }

    [Fact]
    public void The_referees_rig_holds_him_plays_his_cp_clips_and_leaves_him_where_the_show_left_him()
    {
        using var config = new ConfigState();
        // The skin row leads to the model row through modeId 900, and CreateReferee is given the
        // skin's id, 9001.
        Config.m_playerModelDict[900] = new PlayerModel { id = 900, identification = "cp01" };
        Config.VtPlayerSkinDic[9001] = new VtPlayerSkin { id = 9001, modeId = 900 };
        var court = _world.Create("court");
        var referee = SimpleViewPlayer.CreateReferee(_world, court, 9001, System.Numerics.Vector3.Zero, 0f)!;
        var rig = Rig<OpeningRefereeAgent>("referee_rig");
        // Away from the origin where the referee was created, so the equal positions below show
        // that InitAgent moved him onto the rig.
        rig.Transform.Position = new System.Numerics.Vector3(2f, 0f, -3f);
        rig.InitAgent(referee);
        Assert.Same(rig.SceneObject, referee.SceneObject.Parent);
        Assert.Equal(rig.Transform.Position, referee.Transform.Position);

        rig.StartPlay();
        Assert.Equal("referee_rig_clip", rig.GetComponent<AnimationPlayer>()!.Current?.Name);
        // Order matters: the unknown name comes last and must leave the clip of the step before
        // it, cp_throwball, as the current one.
        foreach (var (anim, clip) in new[] { ("throwball_stand", "cp_throwball_stand"), ("throwball", "cp_throwball"), ("no_such_clip", "cp_throwball") })
        {
            rig.Play(anim);
            Assert.Equal(clip, referee.CurrentClip);
        }
        rig.Clear();
        // Unlike a player's figure, whose parent is null after Clear, the referee keeps the rig as
        // his parent.
        Assert.Same(rig.SceneObject, referee.SceneObject.Parent);
    }
}
