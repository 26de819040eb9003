/*
 * Plays small films through StoryManager and checks what they send, pause and leave behind. AddRow
 * stores a config row under one fixed id, AddFilm writes the matching JSON film into a temp
 * folder, StartStory loads it by that row, and Step moves the clocks so that the film's messages
 * fire. Handlers registered in the constructor record the watched events in _sent, which the tests
 * then inspect. The manager, the event dispatcher and Config are static, so Dispose has to undo
 * what a test put into them.
 */
using Vantor.App;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Assets;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;
using Vantor.View.Story;

namespace Vantor.Tests.View.Story;

/// <summary>
/// The story manager on a headless world with the root and a match against the computer but no match view: its
/// films come from a folder of this test, its rows are set here. A film's actor groups of an unknown type stay
/// unbound, so the film plays on its director group alone.
/// </summary>
[Collection("Match")]
public sealed class StoryManagerTests : IDisposable
{
    private const int Row = 9101;
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder and no film
    /// is left over from another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-story-").FullName;
    private readonly ManualTimeSource _real = new();
    private readonly World _world;
    private readonly MatchKit _kit = new();
    /// <summary>
    /// Events in the order heard, with their payloads. Tests may clear it to drop what the start of
    /// the story sent.
    /// </summary>
    private readonly List<(string Name, object? Data)> _sent = new();
    /// <summary>
    /// Keeps the very delegates that were registered, because Dispose must pass the same ones to
    /// UnRegistry.
    /// </summary>
    private readonly List<(string, Action<object?>)> _handlers = new();
    private readonly IDisposable _clock;
    /// <summary>
    /// Seconds on the view clock. The clock reads this field through a lambda, so a change in Step
    /// is seen at once.
    /// </summary>
    private double _now;

    /// <summary>
    /// Only these events are recorded. A case that expects nothing to be sent proves it for these
    /// names alone, so a new story event has to be added here to be noticed.
    /// </summary>
    private static readonly string[] Watched =
    [
        VTEvents.C2L_HIDE_SCENE_UI, VTEvents.C2L_PVE_PLAY_STORY_END, VTEvents.C2L_PLAY_PVE_TALK_DATA_BEGIN, VTEvents.C2V_PLAY_SP_EFFECT_BG,
        VTEvents.V2L_PLAY_UI_EFFECT, VTEvents.C2C_PLAY_PARTICE_COM, VTEvents.C2V_ON_SHOW_COMMON_FULL_SCREEN_EFFECT, VTEvents.C2V_STORY_SCREEN_FADE,
        VTEvents.CAMERA_FIXED_POS,
    ];

    public StoryManagerTests()
    {
        // The film files go into this subfolder, and File.WriteAllText does not create missing
        // folders.
        Directory.CreateDirectory(Path.Combine(_dir, "stories"));
        _world = new World(new WorldOptions { Backend = new HeadlessBackend(), RealTime = _real, Assets = new ContentAssets(_dir) });
        _world.Create("VantorMain").AddComponent<VantorMain>();
        _clock = Vantor.Core.Composition.Need<Vantor.View.IViewClock>.Replace(new Vantor.Tests.Support.TestViewClock { Real = () => _now });
        // The manager outlives a single test, so it is started and cleared before the recorders
        // are registered.
        StoryManager.OnMatchViewStart();
        StoryManager.Clear();
        foreach (var name in Watched)
        {
            // The loop variable is new in each pass, so every handler records its own event name.
            Action<object?> h = o => _sent.Add((name, o));
            _handlers.Add((name, h));
            EventDispatchCenter.Instance.Registry(name, h, true);
        }
        // Filled only when no table is loaded, so existing rows stay. AddRow relies on the
        // dictionary being there.
        Config.PveStoryData ??= new Dictionary<int, PveStoryData>();
    }

    /// <summary>
    /// Removes the row and effects by id, which does nothing when a case never added them. The
    /// folder goes last, after the world whose assets are read from it.
    /// </summary>
    public void Dispose()
    {
        foreach (var (name, h) in _handlers)
        {
            EventDispatchCenter.Instance.UnRegistry(name, h);
        }
        Config.PveStoryData?.Remove(Row);
        Config.PveEffectEventFullScreenDic.Remove(31);
        Config.PveEffectEventFullScreenDic.Remove(32);
        StoryManager.Clear();
        _clock.Dispose();
        _world.Dispose();
        _kit.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>A row for the film of that name with <paramref name="actors"/> actors of an unbound type.</summary>
    private static void AddRow(string film, int actors)
    {
        var row = new PveStoryData { id = Row, story_asset_name = film };
        for (var i = 0; i < actors; i++)
        {
            row.storys.Add(new StoryActorData { type = 9, id = i });
        }
        // The indexer overwrites, so a second call replaces the row instead of throwing on a
        // duplicate id.
        Config.PveStoryData![Row] = row;
    }

    /// <summary>
    /// Writes a film of actorGroups + 1 groups, because the director's group is always added.
    /// directorMessages is pasted in as the raw contents of a JSON array, so an empty string means
    /// no messages and several must be separated by commas.
    /// </summary>
    private void AddFilm(string name, int actorGroups, string directorMessages, float length = 4f)
    {
        var groups = "{ \"name\": \"Director\", \"director\": true, \"messages\": [" + directorMessages + "] }";
        for (var i = 0; i < actorGroups; i++)
        {
            groups += ", { \"name\": \"Actor" + i + "\" }";
        }
        // The invariant culture keeps 0.5 from being written as 0,5 on some machines, which would
        // break the JSON.
        File.WriteAllText(Path.Combine(_dir, "stories", name + ".json"), "{ \"length\": " + length.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", \"groups\": [" + groups + "] }");
    }

    /// <summary>
    /// Advances both clocks before the world and then the manager run, so all of them see the same
    /// time within a frame. The default of 0.1 s per frame is what the step counts in the tests are
    /// based on.
    /// </summary>
    private void Step(int frames, float dt = 0.1f)
    {
        for (var i = 0; i < frames; i++)
        {
            _real.Advance(dt);
            _now += dt;
            _world.Step(dt);
            // The root's late update of a running game; this world's root runs no stages.
            StoryManager.Instance.Update();
        }
    }

    [Theory]
    [InlineData(3, 3, true, false)] // three groups for three actors: one short of the director's
    [InlineData(2, 3, true, false)]
    [InlineData(3, 2, true, true)] // the director's and one per actor
    [InlineData(3, 2, false, false)] // no such film
    public void A_film_plays_only_when_it_has_one_group_more_than_the_row_has_actors(int groups, int actors, bool fileExists, bool plays)
    {
        AddRow("fit", actors);
        if (fileExists)
        {
            // AddFilm adds the director's group itself, so 3 groups means 2 actor groups here.
            AddFilm("fit", groups - 1, "");
        }
        StoryManager.Instance.StartStory(Row);
        Assert.Equal(plays, StoryManager.Instance.IsInStory);
        // With no film CurrentCutscene is null, and comparing with true turns that into false.
        Assert.Equal(plays, StoryManager.Instance.CurrentCutscene?.IsPlaying == true);
        // The request to hide the scene UI comes first in all cases, even when no film can play.
        Assert.Equal(VTEvents.C2L_HIDE_SCENE_UI, _sent[0].Name);
    }

    [Fact]
    public void A_film_that_fails_to_read_is_logged_with_its_file_and_place_and_plays_nothing()
    {
        AddRow("broken", 0);
        // The line break inside the text puts the bad JSON on the second line, which is the place
        // the log has to name.
        File.WriteAllText(Path.Combine(_dir, "stories", "broken.json"), "{ \"groups\": [\n { \"director\": true, }, oops ] }");
        using var log = new LogCapture();
        StoryManager.Instance.StartStory(Row);
        Assert.False(StoryManager.Instance.IsInStory);
        var error = Assert.Single(log.Errors, e => e.Contains("stories/broken.json", StringComparison.Ordinal));
        Assert.Contains("line 2", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{ \"t\": 0.1, \"name\": \"TimeSlow\", \"float\": 0.05 }", 0.1f)]
    [InlineData("{ \"t\": 0.1, \"name\": \"TimeSlow\", \"float\": 2.0 }", 1f)]
    [InlineData("{ \"t\": 0.1, \"name\": \"TimeSlow\", \"float\": 0.5 }", 0.5f)]
    [InlineData("{ \"t\": 0.1, \"name\": \"TimeSlow\", \"float\": 0.5 }, { \"t\": 0.2, \"name\": \"ResetTimeScale\" }", 1f)]
    [InlineData("{ \"t\": 0.1, \"name\": \"TimeSlow\", \"text\": \"fast\" }", 1f)] // the wrong type does nothing
    public void Slow_motion_sets_the_time_scale_clamped_to_a_tenth_up_to_one(string messages, float scale)
    {
        AddRow("slow", 0);
        AddFilm("slow", 0, messages);
        StoryManager.Instance.StartStory(Row);
        // Three frames are enough to reach the message at 0.1 s and the reset at 0.2 s.
        Step(3);
        Assert.Equal(scale, _world.Clock.TimeScale);
        _world.Clock.TimeScale = 1f;
    }

    /// <summary>
    /// A null event name means that nothing may be sent. The lower limit differs by function: 0 is
    /// valid for PlaySpEffectBg but not for StoryPlayEffectEvent. Fades run between 0 and 10000 and
    /// their seconds are multiplied by 10000, so 1.25 becomes 12500. CameraFixed takes exactly six
    /// finite numbers, position then rotation, and tolerates extra spaces.
    /// </summary>
    [Theory]
    [InlineData("{ \"t\": 0.1, \"name\": \"PlaySpEffectBg\", \"int\": -1 }", null, null)]
    [InlineData("{ \"t\": 0.1, \"name\": \"PlaySpEffectBg\", \"int\": 0 }", "C2V_PLAY_SP_EFFECT_BG", "0")]
    [InlineData("{ \"t\": 0.1, \"name\": \"StoryPlayEffectEvent\", \"int\": 0 }", null, null)]
    [InlineData("{ \"t\": 0.1, \"name\": \"SkillEffectLeft\", \"text\": \"\" }", null, null)]
    [InlineData("{ \"t\": 0.1, \"name\": \"SkillEffectLeft\", \"text\": \"fx\" }", "V2L_PLAY_UI_EFFECT", "2 fx")]
    [InlineData("{ \"t\": 0.1, \"name\": \"SkillEffectMiddle\", \"text\": \"fx\" }", "V2L_PLAY_UI_EFFECT", "4 fx")]
    [InlineData("{ \"t\": 0.1, \"name\": \"PlayStoryFadeOut\", \"float\": 0.5 }", "C2V_STORY_SCREEN_FADE", "0 10000 5000")]
    [InlineData("{ \"t\": 0.1, \"name\": \"PlayStoryFadeIn\", \"float\": 1.25 }", "C2V_STORY_SCREEN_FADE", "10000 0 12500")]
    [InlineData("{ \"t\": 0.1, \"name\": \"NotAStoryFunction\", \"int\": 1 }", null, null)]
    [InlineData("{ \"t\": 0.1, \"name\": \"CameraFixed\", \"text\": \"0 3.2 -7.5 16 0 0\" }", "CAMERA_FIXED_POS", "0 3.2 -7.5 / 16 0 0")]
    [InlineData("{ \"t\": 0.1, \"name\": \"CameraFixed\", \"text\": \" 1  2 3 -10 90.5 0 \" }", "CAMERA_FIXED_POS", "1 2 3 / -10 90.5 0")]
    [InlineData("{ \"t\": 0.1, \"name\": \"CameraFixed\", \"text\": \"0 3.2 -7.5 16 0\" }", null, null)] // five numbers: refused
    [InlineData("{ \"t\": 0.1, \"name\": \"CameraFixed\", \"text\": \"0 3.2 -7.5 16 0 NaN\" }", null, null)]
    [InlineData("{ \"t\": 0.1, \"name\": \"CameraFixed\", \"int\": 3 }", null, null)]
    public void The_films_messages_send_what_their_function_asks_and_nothing_for_an_empty_or_out_of_range_argument(string message, string? sent, string? data)
    {
        AddRow("send", 0);
        AddFilm("send", 0, message);
        StoryManager.Instance.StartStory(Row);
        // Drops what StartStory sent, so that only the film's own message is left to judge.
        _sent.Clear();
        Step(3);
        var heard = _sent.Where(s => s.Name != VTEvents.C2L_HIDE_SCENE_UI).ToList();
        if (sent == null)
        {
            Assert.Empty(heard);
            return;
        }
        var (name, o) = Assert.Single(heard);
        Assert.Equal(sent, name);
        // Payloads differ in type, so each is flattened to text that an InlineData row can hold. A
        // boxed int such as 0 falls through to ToString, and camera numbers use the invariant
        // culture to match the rows on any machine.
        var text = o switch
        {
            object[] pair => pair[0] + " " + pair[1],
            Vantor.Match.Rules.Actions.ScreenMaskFadeData f => $"{f.StartValue} {f.TargetValue} {f.Duration}",
            Vantor.View.ViewCameraFixedInfo c => string.Join(" ", new[] { c.Position.X, c.Position.Y, c.Position.Z }.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)))
                + " / " + string.Join(" ", new[] { c.Rotation.X, c.Rotation.Y, c.Rotation.Z }.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture))),
            _ => o?.ToString(),
        };
        Assert.Equal(data, text);
    }

    /// <summary>
    /// Durations are in ten-thousandths of a second: 3000 is 0.3 s and is raised to 1 s, while
    /// 25000 is 2.5 s and is kept.
    /// </summary>
    [Theory]
    [InlineData(31, 3000, 1.0)] // shorter than a second: a second
    [InlineData(32, 25000, 2.5)]
    public void A_full_screen_effect_pauses_the_film_for_its_time_but_at_least_a_second(int id, int duration, double seconds)
    {
        Config.PveEffectEventFullScreenDic[id] = new PveEffectEventFullScreen { id = id, duration_time = duration, ui_effect_name = "fx_full" };
        AddRow("full", 0);
        AddFilm("full", 0, "{ \"t\": 0.1, \"name\": \"PlayStoryFullScreenEffect\", \"int\": " + id + " }");
        StoryManager.Instance.StartStory(Row);
        // One frame reaches the message at 0.1 s, so the pause starts here.
        Step(1);
        var m = StoryManager.Instance;
        Assert.True(m.IsWaitingToGoOn);
        Assert.False(m.CurrentCutscene!.IsPlaying);
        Assert.Contains(_sent, s => s.Name == VTEvents.C2V_ON_SHOW_COMMON_FULL_SCREEN_EFFECT);
        // Stops one frame short of the end: 9 more frames for 1 s, 24 for 2.5 s. The two frames
        // after that go past the end by one, which leaves room for rounding in the summed time.
        Step((int)Math.Round(seconds / 0.1) - 1);
        Assert.True(m.IsWaitingToGoOn);
        Step(2);
        Assert.False(m.IsWaitingToGoOn);
        Assert.True(m.CurrentCutscene!.IsPlaying);
    }

    [Fact]
    public void A_talk_pauses_the_film_until_the_menus_report_it_read()
    {
        AddRow("talk", 0);
        AddFilm("talk", 0, "{ \"t\": 0.1, \"name\": \"PlayStory\", \"int\": 12 }");
        StoryManager.Instance.StartStory(Row);
        Step(2);
        // The talk's id is sent as a boxed int; the tuples still match because boxed values
        // compare by value.
        Assert.Contains((VTEvents.C2L_PLAY_PVE_TALK_DATA_BEGIN, (object?)12), _sent);
        Assert.False(StoryManager.Instance.CurrentCutscene!.IsPlaying);
        // Delivered through the main-thread queue.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_PLAY_PVE_TALK_DATA_FINISH, null);
        Step(1);
        Assert.True(StoryManager.Instance.CurrentCutscene!.IsPlaying);
    }

    [Fact]
    public void The_end_tells_the_menus_and_the_view_follows_the_match_only_after_the_end_of_story_reset()
    {
        // RunLogic is checked against a real match, so an offline three-against-three with six
        // entries is begun first.
        var data = new SinglePVEFakeData { PvpType = PVPType.M3V3, playerInputCount = 6, startType = EPVEStartType.JUMP_BALL };
        data.MatchInfos.AddRange(MatchKit.Entries(6));
        var match = MatchKit.Match;
        match.OfflineClock = new StepClock(33);
        match.InitMatch(MatchKit.SelfGuid);
        Assert.True(match.SinglePVEMatchBegin(data));

        AddRow("end", 0);
        AddFilm("end", 0, "", length: 0.5f);
        var m = StoryManager.Instance;
        m.StartStory(Row);
        Assert.True(m.IsInStory);
        Assert.False(m.RunLogic);
        // Six frames make 0.6 s, just past the film's 0.5 s.
        Step(6);
        Assert.False(m.IsInStory);
        Assert.Null(m.CurrentCutscene);
        Assert.Contains(_sent, s => s.Name == VTEvents.C2L_PVE_PLAY_STORY_END);
        // The cutscene component must be gone from the world too, not only from the manager.
        Assert.Null(_world.FindComponent<Vantor.Platform.Cutscenes.Cutscene>());
        // The end of the film alone does not release the match logic; the reset event sent next
        // does.
        Assert.False(m.RunLogic);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_PVE_STORY_END_PLAYER_RESET, null);
        Step(1);
        Assert.True(m.RunLogic);
        // The match's end returns the manager to the story phase of the next match.
        StoryManager.Clear();
        Assert.False(m.RunLogic);
    }
}
