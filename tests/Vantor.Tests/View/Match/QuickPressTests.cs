using Vantor.Match.Model;
using Vantor.Platform.Backend;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.View;

namespace Vantor.Tests.View.Match;

/// <summary>
/// A key pressed as a person presses it, whatever the phase of the logic frames: the engine steps at 60 frames a
/// second, the match builds a frame every other engine frame (33 ms) from the newest input it holds, as the match
/// server does, or, offline, from every record the view sends. The match must see the button down in one run of
/// frames, as many as the key was held across frame builds, and at least one.
/// </summary>
[Collection("Match")]
public sealed class QuickPressTests
{
    private const int Start = 10;
    private const int EngineFrames = 40;

    // (where the frames are built, key or on-screen flag, first engine frame held, engine frames held, frames the
    // match sees it down). Frames are built after the odd engine frames, so a press starting on an even frame
    // comes just after a build and one starting on an odd frame just before. Worked by hand: the builds while
    // the key is down, or 1 when it went down and up between two builds.
    [Theory]
    [InlineData("server", "key", Start, 1, 1)]      // one engine frame, let go before the next build
    [InlineData("server", "key", Start + 1, 1, 1)]  // one engine frame, built at once
    [InlineData("server", "key", Start, 2, 1)]      // a logic frame long
    [InlineData("server", "key", Start + 1, 2, 1)]
    [InlineData("server", "key", Start, 3, 1)]
    [InlineData("server", "key", Start + 1, 3, 2)]
    [InlineData("server", "key", Start, 4, 2)]
    [InlineData("server", "key", Start + 1, 4, 2)]
    [InlineData("server", "key", Start, 6, 3)]      // 100 ms, a person's tap
    [InlineData("server", "key", Start + 1, 6, 3)]
    [InlineData("server", "key", Start, 13, 6)]     // held
    [InlineData("server", "screen", Start, 1, 1)]   // the on-screen key, let go within one engine frame
    [InlineData("server", "screen", Start + 1, 1, 1)]
    [InlineData("server", "screen", Start, 6, 3)]
    [InlineData("server", "click", Start, 1, 1)]    // the on-screen key pressed and let go inside one engine frame
    [InlineData("server", "click", Start + 1, 1, 1)]
    [InlineData("local", "key", Start, 1, 1)]       // offline: every record is a frame of its own
    [InlineData("local", "key", Start + 1, 1, 1)]
    [InlineData("local", "key", Start, 2, 2)]
    [InlineData("local", "key", Start, 6, 6)]
    [InlineData("local", "screen", Start, 1, 1)]
    [InlineData("local", "click", Start, 1, 1)]
    public void A_press_reaches_the_match_in_one_run_of_frames(string builder, string source, int first, int held, int expectedDown)
    {
        var local = builder == "local";
        using var rig = new InputRig(local ? EMatchType.PVE : EMatchType.TRAINING, recordQueue: false);
        var match = ModelMatch.Instance;
        var server = local ? null : new NewestInputServer(rig.Offline);
        if (server != null)
        {
            match.mq = server;
        }
        else
        {
            // The stand-in rules of a computer match know only their type: give them the three-a-side slots, in
            // open play (rules that stand still clear the buttons).
            match.MatchLogic!.InitPvpType(PVPType.M3V3, false, 6, false);
            match.MatchLogic.IsGameLogicPause = false;
        }
        var self = match.GetPlayerById(MatchKit.SelfGuid)!;
        var seen = new List<uint>();
        var lastFrame = -1;
        for (var f = 0; f < EngineFrames; f++)
        {
            var down = f >= first && f < first + held;
            if (source == "key")
            {
                rig.Keys.SetKey(Key.I, down);
            }
            else if (source == "click")
            {
                if (f == first)
                {
                    UiInput.SetFire(5, true);
                    UiInput.SetFire(5, false);
                }
            }
            else if (down != UiInput.fire5)
            {
                // The on-screen key sends at once when it changes, as its pointer events do.
                UiInput.SetFire(5, down);
            }
            rig.Time.Advance(1.0 / 60);
            rig.GameTime += 1f / 60;
            rig.World.Step(1f / 60);
            if (local)
            {
                // The fight stage steps the offline queue once per engine frame.
                rig.Offline.Update();
            }
            else if (f % 2 == 1)
            {
                server!.Build();
            }
            var frame = self.lastFrame;
            if (frame.frameCount != lastFrame)
            {
                lastFrame = frame.frameCount;
                seen.Add(frame.input?.btn ?? 0);
            }
        }

        var runs = 0;
        var downFrames = 0;
        for (var i = 0; i < seen.Count; i++)
        {
            if ((seen[i] & 16) == 0)
            {
                continue;
            }
            downFrames++;
            if (i == 0 || (seen[i - 1] & 16) == 0)
            {
                runs++;
            }
        }
        var trace = string.Join(' ', seen);
        Assert.True(runs == 1, "button 5 went down " + runs + " times in the frames: " + trace);
        Assert.True(expectedDown == downFrames, "button 5 down in " + downFrames + " frames, expected " + expectedDown + ": " + trace);
    }

    // With no frame coming back (a slow connection), a one-frame press goes out in the records of one server
    // frame of real time and no longer: (engine frames a second, records that carry it), worked by hand from
    // the record times 0, 1/fps, 2/fps, ... below 33 ms.
    [Theory]
    [InlineData(30, 1)]
    [InlineData(60, 2)]
    [InlineData(144, 5)]
    public void A_quick_press_goes_out_for_one_server_frame_then_is_let_go(int fps, int expected)
    {
        using var rig = new InputRig(EMatchType.TRAINING, recordQueue: false);
        var server = new NewestInputServer(rig.Offline);
        ModelMatch.Instance.mq = server;
        var sent = new List<uint>();
        for (var f = 0; f < 20; f++)
        {
            rig.Keys.SetKey(Key.I, f == 3);
            rig.Time.Advance(1.0 / fps);
            rig.World.Step(1f / fps);
            sent.Add(server.NewestButtons);
        }
        Assert.Equal(expected, sent.FindAll(b => b == 16).Count);
        Assert.Equal(16u, sent[3]);
        Assert.Equal(0u, sent[3 + expected]);
    }

    /// <summary>
    /// The match server's way: it keeps only the newest input it has been sent and, once per logic frame, builds
    /// a frame from it (here through the offline queue, which applies it to the match).
    /// </summary>
    private sealed class NewestInputServer : MQBase
    {
        private readonly StandaloneMQBase _frames;
        private readonly GamerInput _newest = new();
        private bool _has;

        public NewestInputServer(StandaloneMQBase frames) => _frames = frames;

        public override bool FramesTakeNewestInput => true;

        public uint NewestButtons => _newest.btn;

        public override bool Send(GamerInput input)
        {
            _newest.id = input.id;
            _newest.yaw = input.yaw;
            _newest.dyaw = input.dyaw;
            _newest.btn = input.btn;
            _newest.talk = input.talk;
            _has = true;
            return true;
        }

        public void Build()
        {
            if (_has)
            {
                _frames.Send(_newest);
            }
            _frames.Update();
        }
    }
}
