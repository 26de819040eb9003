/*
 * Plays animation and bubble events on 2D figures found through the configuration tables, with a
 * fake skeleton component that only records what is set on it. An event row names a figure by id,
 * the figure's row gives its model name and animations, and the holder looks that model up in the
 * scene. The tables are static, so the constructor swaps in small ones and Dispose puts the former
 * ones back. The rows include ids that lead nowhere, so each link of that chain is also tried when
 * broken.
 */
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.Res;
using Vantor.View;
using Config = Vantor.Configuration.Config;

namespace Vantor.Tests.View.Presentation;

/// <summary>
/// The scene's 2D figures driven by the figure tables: a small scene with two figures ("guard", "mascot") and
/// tables set for the test, restored after it.
/// </summary>
[Collection("Match")]
public sealed class ViewSkeletalFiguresTests : IDisposable
{
    private sealed class FakeSpine : Component, ISkeletonAnimation
    {
        public SkeletonDataAsset? SkeletonData { get; set; } = new();

        public bool Loop { get; set; }

        /// <summary>
        /// The interface's Enabled is forwarded to the component's own, so switching the figure
        /// through the interface is what the tests see on the object.
        /// </summary>
        bool ISkeletonAnimation.Enabled
        {
            get => Enabled;
            set => Enabled = value;
        }

        public string AnimationName { get; set; } = string.Empty;

        /// <summary>
        /// Plays nothing and reports failure; the tests read the change of animation from
        /// AnimationName.
        /// </summary>
        public bool SetAnimation(int track, string name, bool loop) => false;

        /// <summary>
        /// Knows the one bone "head"; -1 for any other name means not found and is what keeps the
        /// "hat" bubble from being shown.
        /// </summary>
        public int FindBone(string name) => name == "head" ? 0 : -1;

        public System.Numerics.Vector2 BonePosition(int bone) => new(3f, 4f);
    }

    private readonly World _world = new();
    private readonly FakeSpine _guard;
    private readonly FakeSpine _mascot;
    private readonly ViewSkeletalFigures _figures = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this takes hold of the former
    /// tables before they are replaced below. The animation events belong to it too, since Event
    /// and one test overwrite them.
    /// </summary>
    private readonly (Dictionary<int, SpineObject>?, Dictionary<int, SpineAnimationEventCfg>?, Dictionary<int, SpineBubbleEventCfg>?) _tables =
        (Config.SpineObjectDic, Config.SpineAnimationEventDic, Config.SpineBubbleEventDic);

    public ViewSkeletalFiguresTests()
    {
        EngineWorld.Current = _world;
        var root = _world.Create("2DAnimation");
        // The object is called "guard (1)" while the table's model name is "guard", so the lookup
        // has to get past the number a copied object carries.
        _guard = _world.Create("guard (1)", root).AddComponent(new FakeSpine { AnimationName = "idle", Loop = true });
        _mascot = _world.Create("mascot", root).AddComponent(new FakeSpine { AnimationName = "idle" });
        _figures.Holder = new SpineAnimationHolder(root);
        Config.SpineObjectDic = new()
        {
            [1] = Figure(1, "guard", "idle", "wave", "dribble"),
            [2] = Figure(2, "mascot", "idle", "cheer"),
            [3] = Figure(3, "referee", "idle"),
        };
        Config.SpineBubbleEventDic = new()
        {
            [1] = new SpineBubbleEventCfg { id = 1, spine_object_id = 1, bind_name = "head", bubble_id = 7 },
            [2] = new SpineBubbleEventCfg { id = 2, spine_object_id = 1, bind_name = "hat", bubble_id = 8 },
            [3] = new SpineBubbleEventCfg { id = 3, spine_object_id = 3, bind_name = "head", bubble_id = 9 },
            [4] = new SpineBubbleEventCfg { id = 4, spine_object_id = 5, bind_name = "head", bubble_id = 9 },
        };
    }

    public void Dispose()
    {
        (Config.SpineObjectDic, Config.SpineAnimationEventDic, Config.SpineBubbleEventDic) = _tables;
        _world.Dispose();
        EngineWorld.Current = null;
    }

    private static SpineObject Figure(int id, string model, params string[] animations)
    {
        var row = new SpineObject { id = id, model_name = model };
        row.animations.AddRange(animations);
        return row;
    }

    /// <summary>
    /// Replaces the whole event table with one row of id 1 that holds a single entry, so
    /// PlaySkeletalAnimation(1) plays exactly that entry.
    /// </summary>
    private static void Event(int figure, int type, int index)
    {
        var cfg = new SpineAnimationEventCfg { id = 1 };
        cfg.events.Add(new SpineAnimationEventData { id = figure, type = type, animation_index = index });
        Config.SpineAnimationEventDic = new() { [1] = cfg };
    }

    /// <summary>
    /// The index counts the figure's animations from 1: 2 gives "wave" and 3 gives "dribble". Type
    /// 1 plays once and type 2 loops. The loop flag is set even when the index names no animation,
    /// so (1, 0) turns the guard's loop off but leaves it on "idle" and disabled.
    /// </summary>
    [Theory]
    // type, index → loop, animation, enabled (the guard starts looping "idle", disabled)
    [InlineData(1, 2, false, "wave", true)]
    [InlineData(2, 3, true, "dribble", true)]
    [InlineData(1, 0, false, "idle", false)]   // index 0: the loop flag only
    [InlineData(2, 4, true, "idle", false)]    // past the figure's three names: the loop flag only
    [InlineData(3, 2, true, "idle", false)]    // disable
    [InlineData(9, 2, true, "idle", false)]    // an unknown type does nothing
    public void An_animation_event_sets_the_loop_and_switches_to_a_named_animation_of_the_figure(int type, int index, bool loop, string name, bool enabled)
    {
        // The starting state is the opposite of the one to be reached: the disable event finds the
        // guard enabled, the others find it disabled.
        _guard.Enabled = type == 3 ? true : false;
        Event(1, type, index);
        _figures.PlaySkeletalAnimation(1);
        Assert.Equal(loop, _guard.Loop);
        Assert.Equal(name, _guard.AnimationName);
        Assert.Equal(enabled, _guard.Enabled);
        // The mascot has an "idle" of its own and must not be touched by an event for the guard.
        Assert.Equal("idle", _mascot.AnimationName);
    }

    /// <summary>
    /// The two entries that cannot be played come first, so a loop that gave up at one of them
    /// would leave the mascot on "idle".
    /// </summary>
    [Fact]
    public void Entries_of_figures_without_a_row_or_absent_from_the_scene_are_skipped_and_the_others_still_play()
    {
        var cfg = new SpineAnimationEventCfg { id = 1 };
        cfg.events.Add(new SpineAnimationEventData { id = 3, type = 1, animation_index = 1 }); // not in this scene
        cfg.events.Add(new SpineAnimationEventData { id = 6, type = 1, animation_index = 1 }); // no row
        cfg.events.Add(new SpineAnimationEventData { id = 2, type = 2, animation_index = 2 });
        Config.SpineAnimationEventDic = new() { [1] = cfg };
        _mascot.Enabled = false;
        _figures.PlaySkeletalAnimation(1);
        // There is no event row 5; asking for it must change nothing and throw nothing.
        _figures.PlaySkeletalAnimation(5);
        Assert.Equal("cheer", _mascot.AnimationName);
        Assert.True(_mascot.Loop);
        Assert.True(_mascot.Enabled);

        // Outside a scene (no holder) nothing is reached.
        new ViewSkeletalFigures().PlaySkeletalAnimation(1);
    }

    /// <summary>
    /// A bubble needs every link: its own row, the figure's row, the figure in the scene and the
    /// named bone in its skeleton. Only row 1 has all four; for the others neither the show nor the
    /// hide request may go out.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)] // the guard's skeleton has no "hat"
    [InlineData(3, false)] // the referee is not in this scene
    [InlineData(4, false)] // no figure row
    [InlineData(5, false)] // no bubble row
    public void A_bubble_event_shows_and_hides_the_bubble_at_the_figures_bind_point(int id, bool sent)
    {
        var shown = new List<object?>();
        var hidden = new List<object?>();
        Action<object?> show = shown.Add;
        Action<object?> hide = hidden.Add;
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_PLAY_PVE_SPINE_TALK_BUBBLE, show, true);
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_STOP_PVE_SPINE_TALK_BUBBLE, hide, true);
        try
        {
            _figures.PlaySkeletalBubbleEvent(id);
            _figures.StopSkeletalBubbleEvent(id);
        }
        finally
        {
            // The centre is shared with other tests, so both handlers come off even when a call
            // above throws.
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_PLAY_PVE_SPINE_TALK_BUBBLE, show);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_STOP_PVE_SPINE_TALK_BUBBLE, hide);
        }
        if (!sent)
        {
            Assert.Empty(shown);
            Assert.Empty(hidden);
            return;
        }
        // The show request carries the bind point and the bubble id, { point, 7 }. The point is an
        // object named after the bone and placed under the guard, so the bubble has something in
        // the scene to follow.
        var pair = Assert.IsType<object[]>(Assert.Single(shown));
        var point = Assert.IsType<SceneObject>(pair[0]);
        Assert.Equal(7, pair[1]);
        Assert.Same(_guard.SceneObject, point.Parent);
        Assert.Equal("head", point.Name);
        // The same bind point object is named to take the bubble down.
        Assert.Same(point, Assert.Single(Assert.IsType<object[]>(Assert.Single(hidden))));
    }
}
