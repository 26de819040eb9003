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
    [InlineData("local", "key", Start, 1, 1)]       // offline: every record is a frame of its own
    [InlineData("local", "key", Start + 1, 1, 1)]
    [InlineData("local", "key", Start, 2, 2)]
    [InlineData("local", "key", Start, 6, 6)]
    [InlineData("local", "screen", Start, 1, 1)]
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

    [Fact]
    public void A_latched_press_is_let_go_when_the_rules_clear_the_buttons_or_no_frame_comes()
    {
        using var rig = new InputRig(EMatchType.TRAINING, recordQueue: false);
        var match = ModelMatch.Instance;
        var server = new NewestInputServer(rig.Offline) { ClearButtons = true };
        match.mq = server;
        var sent = new List<uint>();
        for (var f = 0; f < 30; f++)
        {
            rig.Keys.SetKey(Key.I, f == 4);
            rig.Time.Advance(1.0 / 60);
            rig.World.Step(1f / 60);
            sent.Add(server.NewestButtons);
            if (f % 2 == 1)
            {
                server.Build();
            }
        }
        // The frames never carry it: it goes out for the latch's frames (two engine frames each), then no more.
        var carried = sent.FindAll(b => b == 16).Count;
        Assert.InRange(carried, 2 * ViewInput.PressLatchFrames - 1, 2 * ViewInput.PressLatchFrames + 1);
        Assert.Equal(0u, sent[^1]);

        // No frame at all (a stalled connection): the press is let go after its time.
        var stalled = new List<uint>();
        for (var f = 0; f < 30; f++)
        {
            rig.Keys.SetKey(Key.I, f == 0);
            rig.Time.Advance(1.0 / 60);
            rig.World.Step(1f / 60);
            stalled.Add(server.NewestButtons);
        }
        var held = stalled.FindAll(b => b == 16).Count;
        Assert.InRange(held, (int)(ViewInput.PressLatchSeconds * 60) - 1, (int)(ViewInput.PressLatchSeconds * 60) + 1);
        Assert.Equal(0u, stalled[^1]);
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

        /// <summary>The rules clear every button of the frames it builds (a match standing still).</summary>
        public bool ClearButtons { get; init; }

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
                var btn = _newest.btn;
                if (ClearButtons)
                {
                    _newest.btn = 0;
                }
                _frames.Send(_newest);
                _newest.btn = btn;
            }
            _frames.Update();
        }
    }
}
