/*
 * Checks the cutscene reader and player against small JSON films held in strings. Make reads a
 * text, loads it into a component of a fresh world, binds one scene object to each group by index
 * and records the messages raised. The playing tests then drive time by hand with Play and Step,
 * so a step's length alone decides which messages are due and where the objects stand. The last
 * test gives the reader broken texts and looks only at its answer and error.
 */
using System.Numerics;
using Vantor.Platform.Cutscenes;
using Vantor.Platform.Scene;
using Xunit;

namespace Vantor.Platform.Tests.Cutscenes;

/// <summary>Our cutscene files and their playing: the groups in order, the pose keys, the message keys, the end.</summary>
public sealed class CutsceneTests
{
    /// <summary>
    /// Both groups list their messages out of time order on purpose, so hearing them sorted proves
    /// that the player doesn't follow file order. PlayStory and PlayLeftHoopAni share the time 0.5,
    /// which also tests a tie between groups.
    /// </summary>
    private const string Film = """
        {
          "groups": [
            { "name": "Director", "director": true,
              "keys": [ { "t": 0, "pos": [0, 5, -10] }, { "t": 2, "pos": [4, 5, -10], "yaw": 90 } ],
              "messages": [ { "t": 1.5, "name": "TimeSlow", "float": 0.5 }, { "t": 0.5, "name": "PlayStory", "int": 3 } ] },
            { "name": "Player", "keys": [ { "t": 0, "pos": [0, 0, 0] }, { "t": 1, "pos": [2, 0, 0] } ],
              "messages": [ { "t": 0.5, "name": "PlayLeftHoopAni", "text": "swish" }, { "t": 0, "name": "SetFreeBallVisible", "bool": true } ] }
          ]
        }
        """;

    private static (Cutscene Cut, List<(string, object?)> Heard, SceneObject Camera, SceneObject Actor) Make(string text = Film)
    {
        // The reader's error is the assertion's message, so a film that fails to load says why.
        Assert.True(CutsceneReader.TryRead(text, "stories/test.json", out var data, out var error), error);
        var world = new World();
        var cut = world.Create("story").AddComponent<Cutscene>();
        cut.Load(data!);
        var camera = world.Create("camera");
        var actor = world.Create("player");
        cut.Bind(0, camera);
        cut.Bind(1, actor);
        var heard = new List<(string, object?)>();
        // This handler is added before any that a test adds, so a message is recorded even when a
        // later handler pauses the film on it.
        cut.Message += (name, arg) => heard.Add((name, arg));
        return (cut, heard, camera, actor);
    }

    [Fact]
    public void Messages_go_out_in_time_order_with_their_argument_and_the_end_is_raised_once()
    {
        var (cut, heard, camera, actor) = Make();
        Assert.Equal(2, cut.GroupCount);
        Assert.Equal(2f, cut.Length);
        cut.Play();
        cut.Step(0.25f);
        Assert.Equal([("SetFreeBallVisible", (object?)true)], heard);
        // A quarter of the way from x 0 at time 0 to x 2 at time 1 gives 0.5.
        Assert.Equal(new Vector3(0.5f, 0, 0), actor.Transform.Position);
        cut.Step(0.5f);
        // Time is now 0.75. At the shared time 0.5 the message of group 0 comes before that of
        // group 1.
        Assert.Equal([("SetFreeBallVisible", (object?)true), ("PlayStory", 3), ("PlayLeftHoopAni", "swish")], heard);
        cut.Step(5f);
        Assert.Equal(("TimeSlow", (object?)0.5f), heard[3]);
        // The step runs far past the length of 2, yet the last message still goes out first and
        // the stop message follows it.
        Assert.Equal((Cutscene.StoppedMessage, (object?)null), heard[4]);
        Assert.False(cut.IsPlaying);
        Assert.Equal(new Vector3(4, 5, -10), camera.Transform.Position);
        Assert.Equal(new Vector3(2, 0, 0), actor.Transform.Position);
        // Played to its end, it stays ended.
        cut.Play();
        cut.Step(1f);
        Assert.Equal(5, heard.Count);
    }

    [Fact]
    public void A_handler_that_pauses_holds_the_rest_of_the_step_until_the_film_plays_on()
    {
        var (cut, heard, _, _) = Make();
        cut.Message += (name, _) =>
        {
            if (name == "PlayStory")
            {
                cut.Pause();
            }
        };
        cut.Play();
        cut.Step(1.8f);
        Assert.Equal(["SetFreeBallVisible", "PlayStory"], heard.Select(h => h.Item1));
        // The step asked for 1.8, but time stands at the pausing message, and PlayLeftHoopAni, due
        // at the same 0.5, is held as well.
        Assert.Equal(0.5f, cut.Time);
        cut.Step(1f);
        Assert.Equal(2, heard.Count);
        cut.Play();
        cut.Step(1.1f);
        // Time goes from 0.5 to 1.6, past TimeSlow at 1.5 but short of the end at 2. Had the 1.3
        // left of the paused step been kept, the film would have ended and the stop message would
        // be here too.
        Assert.Equal(["SetFreeBallVisible", "PlayStory", "PlayLeftHoopAni", "TimeSlow"], heard.Select(h => h.Item1));
    }

    [Theory]
    [InlineData("{ \"groups\": [ { \"name\": \"a\", \"director\": true }, \n { \"name\": \"b\" ", "line 2")] // cut short
    [InlineData("{ \"groups\": [ { \"name\": \"a\" } ] }", "group 0 must be the director group")]
    [InlineData("{ \"groups\": [ { \"director\": true }, { \"director\": true } ] }", "group 1 is a second director group")]
    [InlineData("{ \"groups\": [] }", "\"groups\"")]
    [InlineData("{ \"groups\": [ { \"director\": true, \"keys\": [ { \"t\": 2, \"pos\": [0,0,0] }, { \"t\": 1, \"pos\": [0,0,0] } ] } ] }", "group 0, key 1")]
    [InlineData("{ \"groups\": [ { \"director\": true, \"keys\": [ { \"t\": 0, \"pos\": [0,0] } ] } ] }", "group 0, key 0 needs \"pos\"")]
    [InlineData("{ \"groups\": [ { \"director\": true, \"messages\": [ { \"t\": 0, \"name\": \"X\", \"int\": 1, \"text\": \"y\" } ] } ] }", "group 0, message 0 has more than one argument")]
    [InlineData("{ \"groups\": [ { \"director\": true, \"messages\": [ { \"t\": -1, \"name\": \"X\" } ] } ] }", "is not 0 or more")]
    [InlineData("{ \"groups\": [ { \"director\": true, \"messages\": [ { \"t\": \"soon\", \"name\": \"X\" } ] } ] }", "no time")]
    [InlineData("{ \"groups\": [ { \"director\": true, \"messages\": [ { \"t\": 1, \"name\": \"X\", \"int\": 1.5 } ] } ] }", "stories/bad.json")]
    [InlineData("[1, 2]", "not one object")]
    public void A_file_that_fails_is_refused_whole_naming_the_file_and_the_place(string text, string expected)
    {
        Assert.False(CutsceneReader.TryRead(text, "stories/bad.json", out var data, out var error));
        Assert.Null(data);
        Assert.StartsWith("stories/bad.json: ", error, StringComparison.Ordinal);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }
}
