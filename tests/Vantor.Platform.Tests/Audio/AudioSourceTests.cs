/*
 * Checks AudioSource without a sound device: time moves only through Advance, and the calls a
 * source makes are recorded so tests can read them back. The second class follows the same
 * playback through to the headless backend's output, and checks that a log line written before any
 * sink is set is delivered later.
 */
using Vantor.Platform.Audio;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void Headless_source_records_calls_and_ends_at_the_clip_end()
    {
        var world = new World();
        var s = world.Create("a").AddComponent<AudioSource>();
        s.Clip = new AudioClip("whistle", 0.5f);
        s.Volume = 0.4f;
        s.Play();
        Assert.True(s.IsPlaying);
        s.Advance(0.3f);
        Assert.True(s.IsPlaying);
        // 0.3 + 0.3 passes the clip's end at 0.5 seconds, so the source stops by itself.
        s.Advance(0.3f);
        Assert.False(s.IsPlaying);
        // Setting the volume is recorded as a call of its own, while setting the clip is not.
        // Ending at the clip's end adds no Stop call.
        Assert.Equal(new[] { AudioCallKind.Volume, AudioCallKind.Play }, s.Calls.Select(c => c.Kind));
        Assert.Equal("whistle", s.Calls[1].Clip);
        Assert.Equal(0.4f, s.Calls[1].Volume);
    }

    [Fact]
    public void Looping_wraps_and_pause_keeps_the_position()
    {
        var world = new World();
        var s = world.Create("a").AddComponent<AudioSource>();
        s.Clip = new AudioClip("crowd", 1f);
        s.Loop = true;
        s.Play();
        // A single step over several lengths of a one-second clip keeps only the remainder: 2.25
        // leaves 0.25.
        s.Advance(2.25f);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.25f, s.Time, 4);
        s.Pause();
        s.Advance(5f);
        s.UnPause();
        Assert.Equal(0.25f, s.Time, 4);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Without_a_clip_nothing_plays_and_volume_is_clamped()
    {
        var world = new World();
        var s = world.Create("a").AddComponent<AudioSource>();
        s.Play();
        Assert.False(s.IsPlaying);
        s.Volume = 3f;
        Assert.Equal(1f, s.Volume);
        // NaN compares false with both bounds, so an ordinary clamp would let it through. It has
        // to become silence.
        s.Volume = float.NaN;
        Assert.Equal(0f, s.Volume);
    }

    [Fact]
    public void Recorded_calls_are_capped()
    {
        var world = new World();
        var s = world.Create("a").AddComponent<AudioSource>();
        s.Clip = new AudioClip("x", 1f);
        for (var i = 0; i < AudioSource.MaxRecordedCalls + 10; i++)
        {
            s.Play();
        }
        // The list stops growing at its cap, but PlayCount goes on counting, so the number of
        // plays stays right beyond it.
        Assert.Equal(AudioSource.MaxRecordedCalls, s.Calls.Count);
        Assert.Equal(AudioSource.MaxRecordedCalls + 10, s.PlayCount);
    }
}

[Collection("PlatformLog")]
public sealed class NullAudioDeviceTests
{
    [Fact]
    public void The_headless_output_hears_every_start_and_a_looping_clip_starts_again_at_each_wrap()
    {
        var backend = new Vantor.Platform.Backend.HeadlessBackend();
        var world = new World(new WorldOptions { Backend = backend });
        var s = world.Create("a").AddComponent<AudioSource>();
        s.Clip = new AudioClip("crowd", 1f);
        s.Loop = true;
        s.Play();
        // One step of 2.5 seconds passes the end of the clip twice, yet it adds only one restart:
        // Played holds one entry for Play and one for the step.
        s.Advance(2.5f);
        s.Stop();
        Assert.Equal(new[] { "crowd", "crowd" }, backend.Audio.Played);
        Assert.Equal(AudioCallKind.Stop, backend.Audio.Calls.Last().Kind);
    }

    [Fact]
    public void An_information_line_from_before_the_logger_reaches_it_once_it_is_set()
    {
        // The sink is static and shared by the whole process, so it is saved here and put back in
        // the finally block even when an assertion fails.
        var previous = Vantor.Platform.Logging.PlatformLog.Sink;
        var lines = new List<string>();
        try
        {
            Vantor.Platform.Logging.PlatformLog.Sink = null;
            Vantor.Platform.Logging.PlatformLog.InfoWhenRouted("audio: no output device, sound is off");
            Vantor.Platform.Logging.PlatformLog.Sink = new Vantor.Platform.Logging.DelegateLogSink((_, text) => lines.Add(text));
            // Both sinks write to the same list. If the held line were kept after its first
            // delivery, setting this second sink would add it again.
            Vantor.Platform.Logging.PlatformLog.Sink = new Vantor.Platform.Logging.DelegateLogSink((_, text) => lines.Add(text));
            Assert.Equal(new[] { "audio: no output device, sound is off" }, lines);
        }
        finally
        {
            Vantor.Platform.Logging.PlatformLog.Sink = previous;
        }
    }
}
