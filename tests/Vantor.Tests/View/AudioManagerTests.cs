/*
 * Checks AudioManager against tables, preferences and clips held in memory, on a clock that moves
 * only through Run. The constructor creates the manager and fills the rows; each test then plays
 * ids, lets time pass and reads the current music, the fading music, the playing set and the pool.
 * Volume changes arrive as events on the shared dispatcher. The global volume factor and the scene
 * settings are static, so they are reset both before and after each test.
 */
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Platform.Audio;
using Vantor.Platform.Scene;
using Vantor.Platform.Storage;
using Vantor.Platform.Time;
using Vantor.View;

namespace Vantor.Tests.View;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because they share
/// static settings and the event dispatcher.
/// </summary>
[Collection("Match")]
public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// Length of one world step in seconds. Fades, clip ends and the removal tick are seen only at
    /// these steps, so the time margins in the tests are multiples of it.
    /// </summary>
    private const float Dt = 0.1f;
    private readonly ManualTimeSource _real = new();
    /// <summary>
    /// Handed to the world, and the place where the tests store volume percentages for the manager
    /// to read. A key that was not written counts as 100 %.
    /// </summary>
    private readonly MemoryPrefs _prefs = new();
    private readonly World _world;
    private readonly AudioManager _audio;
    private readonly RowTable _table = new();

    public AudioManagerTests()
    {
        // Static values come first, so that a factor left behind by other code cannot change the
        // volumes expected here.
        AudioManager.GlobalAudioVolumeFactor = 1f;
        Vantor.App.GlobalSceneSetting.Reset();
        _world = new World(new WorldOptions { RealTime = _real, Prefs = _prefs });
        _audio = AudioManager.CreateSelf(_world);
        _audio.Table = _table;
        _audio.Settings = () => null;
        // A fixed seed makes the random picks the same in every run.
        _audio.SetRandomSeed(12345);
        // Clip lengths by name: "long" clips last 10 s, others 1 s.
        _audio.ClipLoader = n => new AudioClip(n, n.StartsWith("long", StringComparison.Ordinal) ? 10f : 1f);
        // The three music rows fade out when replaced, which the test of the single fading item
        // needs.
        Row(1, EAudioType.BackgroundMusic, "long_bgm_a", useFadeout: 1);
        Row(2, EAudioType.BackgroundMusic, "long_bgm_b", useFadeout: 1);
        Row(3, EAudioType.BackgroundMusic, "long_bgm_c", useFadeout: 1);
        Row(7, EAudioType.UIBgm, "long_ui");
        // Rows 10 and 11 differ in forceReplay, so the same second request leaves one alone and
        // restarts the other.
        Row(10, EAudioType.SoundEffect, "whistle");
        Row(11, EAudioType.SoundEffect, "swish", forceReplay: 1);
        Row(12, EAudioType.SoundEffect, "crowd", loop: 1);
        Row(13, EAudioType.TalkAudio, "talk");
        Row(14, EAudioType.Other, "other");
        Row(15, EAudioType.EnvironmentEffect, "wind");
        // Both fades are on but their lengths stay 0, which makes the manager use its own default
        // lengths.
        Row(16, EAudioType.SoundEffect, "long_fade", useFadein: 1, useFadeout: 1);
        Row(17, EAudioType.FightVoice, "voice_cn");
        Row(20, EAudioType.BackgroundMusic, "long_list_a");
        Row(21, EAudioType.BackgroundMusic, "long_list_b");
        // The second argument switches the memory of the last pick: on for 1001, off for 1002 with
        // the same two tracks. Group 1000 holds one track.
        Group(1001, 1, 20, 21);
        Group(1002, 0, 20, 21);
        Group(1000, 0, 20);
        _world.Step(Dt);
    }

    public void Dispose()
    {
        _world.Dispose();
        AudioManager.GlobalAudioVolumeFactor = 1f;
        Vantor.App.GlobalSceneSetting.Reset();
    }

    // Table rows state their volume and background multiplier, as the authored ones do (absent, both are 0).
    private void Row(int id, EAudioType type, string name, int loop = 0, int forceReplay = 0, int useFadein = 0, int useFadeout = 0, int volume = 8000)
    {
        // Stores by id, so a repeated id replaces the row. The default volume of 8000 is heard as
        // 0.8, and the second-language name is the first with "_jp" added.
        _table.Audio[id] = new ResAudio
        {
            id = id, type = (int)type, audioName = name, audioName_jp = name + "_jp", volume = volume, loop = loop,
            forceReplay = forceReplay, useFadein = useFadein, useFadeout = useFadeout, backvolume = 1,
        };
    }

    private void Group(int id, int randomRecordEnable, params int[] audio)
    {
        var group = new RandomAudioGroup { id = id, RandomRecordEnable = randomRecordEnable };
        group.audio_list.AddRange(audio);
        _table.Groups[id] = group;
    }

    /// <summary>Rows of the two tables held by the test instead of the registry.</summary>
    private sealed class RowTable : IAudioTable
    {
        public readonly Dictionary<int, ResAudio> Audio = new();
        public readonly Dictionary<int, RandomAudioGroup> Groups = new();

        /// <summary>
        /// An unknown id gives null instead of throwing, which is the case that Play(999)
        /// exercises.
        /// </summary>
        public ResAudio? GetAudio(int id) => Audio.GetValueOrDefault(id);

        public RandomAudioGroup? GetGroup(int id) => Groups.GetValueOrDefault(id);
    }

    /// <summary>
    /// Runs many small steps instead of one long one, so fades and timers pass through their middle
    /// values. Rounding keeps a quotient that lands just under a whole number from losing a step:
    /// 10.2 s gives 102 steps.
    /// </summary>
    private void Run(float seconds)
    {
        var steps = (int)Math.Round(seconds / Dt);
        for (var i = 0; i < steps; i++)
        {
            _real.Advance(Dt);
            _world.Step(Dt);
        }
    }

    /// <summary>
    /// Finds an item by clip name and fails with that name if it is absent. An ended or stopped
    /// item stays in the set until a removal tick takes it, so being found does not mean that it is
    /// sounding.
    /// </summary>
    private AudioItem Playing(string name)
    {
        Assert.True(_audio.TryGetPlayingItem(name, out var item), name + " is not in the playing set");
        return item!;
    }

    [Fact]
    public void Talk_and_other_kinds_play_nothing_and_environment_sounds_obey_the_scene_switch()
    {
        _audio.Play(13);
        _audio.Play(14);
        Vantor.App.GlobalSceneSetting.IgnoreEnvironmentAudioEffect = true;
        _audio.Play(15);
        // One check covers three calls: the talk row, the other row, and the environment row while
        // the scene ignores such sounds.
        Assert.Equal(0, _audio.PlayingCount);
        Vantor.App.GlobalSceneSetting.IgnoreEnvironmentAudioEffect = false;
        // The switch is read at each request, so the same row plays once it is off.
        _audio.Play(15);
        Assert.Equal(1, _audio.PlayingCount);
        _audio.Play(999); // unknown id
        Assert.Equal(1, _audio.PlayingCount);
    }

    [Fact]
    public void A_playing_effect_is_not_restarted_unless_forced_and_an_ended_one_restarts_once()
    {
        _audio.Play(10);
        var item = Playing("whistle");
        Run(0.5f);
        var before = item.Source.PlayCount;
        _audio.Play(10);
        // Half of the 1 s clip has played, so the second request finds it running and leaves it
        // alone.
        Assert.Equal(before, item.Source.PlayCount);
        _audio.Play(11);
        var swish = Playing("swish");
        Run(0.3f);
        _audio.Play(11);
        // The forced replay uses the same item again: its count rises to 2 and its time returns to
        // 0.
        Assert.Equal(2, swish.Source.PlayCount);
        Assert.Equal(0f, swish.Source.Time);

        // A looping entry that ended (stopped) and is asked again before the removal tick: same item, no loop.
        _audio.Play(12);
        var crowd = Playing("crowd");
        Assert.True(crowd.Source.Loop);
        _audio.StopSoundEffect("crowd", false);
        _audio.Play(12);
        Assert.Same(crowd, Playing("crowd"));
        Assert.True(crowd.Source.IsPlaying);
        Assert.False(crowd.Source.Loop);
    }

    [Fact]
    public void Fade_in_of_zero_length_takes_four_seconds_fade_out_three_and_StopImm_none()
    {
        _audio.Play(16); // intime and outtime are 0 in the row
        var item = Playing("long_fade");
        // Halfway through the default fade-in of 4 s, so the volume is about half of 0.8, or 0.4.
        Run(2f);
        Assert.Equal(EAudioItemPlayerState.FadeIn, item.State);
        Assert.InRange(item.Source.Volume, 0.35f, 0.45f); // half of 0.8
        // 4.2 s in total, just past the fade, so the state is cleared and the full volume reached.
        Run(2.2f);
        Assert.Equal(EAudioItemPlayerState.None, item.State);
        Assert.Equal(0.8f, item.Source.Volume, 3);
        _audio.Stop(16);
        // Half of the default 3 s fade-out; the clip still sounds, at about 0.4. The next run
        // brings it to 3.2 s, past the end of the fade.
        Run(1.5f);
        Assert.True(item.Source.IsPlaying);
        Assert.InRange(item.Source.Volume, 0.35f, 0.45f);
        Run(1.7f);
        Assert.False(item.Source.IsPlaying);

        _audio.Play(16);
        var again = Playing("long_fade");
        // The row asks for a fade-out, yet this stop takes effect at once, with no step before the
        // check.
        _audio.StopImm(16);
        Assert.False(again.Source.IsPlaying);
    }

    [Fact]
    public void Interface_music_pauses_and_stacks_the_music_and_resumes_it_where_it_was()
    {
        _audio.Play(1);
        var a = _audio.CurrentBgm!;
        // Gives the music a position of 1 s, so the check after the resume can tell going on from
        // starting again.
        Run(1f);
        _audio.Play(7);
        Assert.True(a.Source.IsPaused);
        Assert.Equal(1, _audio.BgmStackCount);
        var u = _audio.CurrentBgm!;
        Assert.Equal("long_ui", u.ClipName);
        _audio.StopUIBgm("long_ui");
        Assert.Same(a, _audio.CurrentBgm);
        Assert.True(a.Source.IsPlaying);
        Assert.Equal(1f, a.Source.Time, 2);

        _audio.Play(7);
        // The stacked music comes back only when the name matches the interface music that is
        // playing. With another name the stack is emptied and the interface music plays on.
        _audio.StopUIBgm("someone_else");
        Assert.Equal(0, _audio.BgmStackCount); // A is lost
        Assert.Equal("long_ui", _audio.CurrentBgm!.ClipName);
    }

    [Fact]
    public void Replacing_fading_music_keeps_one_fading_item_and_returns_the_older_at_once()
    {
        _audio.Play(1);
        var a = _audio.CurrentBgm!;
        // There is one place for fading music. No time passes between the three requests, so the
        // first track is still fading when the third needs that place for the second.
        _audio.Play(2);
        Assert.Same(a, _audio.FadingOutBgm);
        Assert.Equal(EAudioItemPlayerState.FadeOut, a.State);
        var b = _audio.CurrentBgm!;
        _audio.Play(3);
        Assert.Same(b, _audio.FadingOutBgm);
        // The older fading item went back to the pool at once, so the new music took it from there.
        Assert.Same(a, _audio.CurrentBgm);
        Assert.Equal("long_bgm_c", a.ClipName);
        // The reused item must carry nothing over from its earlier fade, or the new music would go
        // on fading out.
        Assert.Equal(EAudioItemPlayerState.None, a.State);
    }

    [Fact]
    public void Random_group_with_memory_alternates_and_chains_a_playlist()
    {
        var picks = new List<string>();
        _audio.PlayRandom(1001);
        picks.Add(_audio.CurrentBgm!.ClipName);
        // PlayRandom is not called in this loop. Each run lasts just over one 10 s track, so the
        // next pick has to come from the playlist itself.
        for (var i = 0; i < 3; i++)
        {
            // A track's length counts from the moment its clip starts.
            Run(10.2f);
            picks.Add(_audio.CurrentBgm!.ClipName);
        }
        for (var i = 1; i < picks.Count; i++)
        {
            // With two tracks and the memory on, never repeating the last pick means strict
            // alternation.
            Assert.NotEqual(picks[i - 1], picks[i]);
        }
        _audio.PlayRandom(1000);
        Assert.Equal(picks[^1], _audio.CurrentBgm!.ClipName);
    }

    [Fact]
    public void The_stages_music_requests_reach_the_sound_player()
    {
        // The services object is given no manager, so its calls have to find the one created in
        // the constructor.
        var services = new Vantor.App.AppServices();
        services.PlayRandomAudio(1002);
        // Either track of the group is a valid pick, so only their common prefix is checked.
        Assert.StartsWith("long_list_", _audio.CurrentBgm?.ClipName);
        services.TryStopBgm();
        Assert.Null(_audio.CurrentBgm);
    }

    [Fact]
    public void Random_group_without_memory_can_repeat()
    {
        // Pairs of neighbouring picks. 40 picks give 39 pairs, and one pair with equal names
        // proves that a repeat is possible.
        var seen = new HashSet<(string, string)>();
        string? last = null;
        for (var i = 0; i < 40; i++)
        {
            _audio.PlayRandom(1002);
            var now = _audio.CurrentBgm!.ClipName;
            if (last != null)
            {
                seen.Add((last, now));
            }
            last = now;
        }
        Assert.Contains(seen, p => p.Item1 == p.Item2);
    }

    [Fact]
    public void Mute_silences_new_sounds_and_recovery_restores_the_factors()
    {
        EventDispatchCenter.Instance.Dispatch("L2C_GLOBAL_VOLUME_MUTE");
        _audio.Play(10);
        _audio.Play(1);
        // A muted sound still starts and joins the playing set at volume 0. That is why the
        // recovery can raise it to the row's 0.8 without a new request.
        Assert.Equal(0f, Playing("whistle").Source.Volume);
        Assert.Equal(0f, _audio.CurrentBgm!.Source.Volume);
        EventDispatchCenter.Instance.Dispatch("L2C_GLOBAL_VOLUME_RECOVERY");
        Assert.Equal(0.8f, Playing("whistle").Source.Volume, 4);
        Assert.Equal(0.8f, _audio.CurrentBgm!.Source.Volume, 4);
    }

    [Fact]
    public void Volume_changes_give_each_playing_sound_the_volume_of_its_own_kind()
    {
        // Voices at 0 %: a voice line plays silent beside a whistle at full effect volume.
        EventDispatchCenter.Instance.Dispatch("L2C_CHANGE_CV_AUDIO_VOL", 0);
        // The voices were set to 0 % before this line starts, so the factor has to apply when a
        // sound begins and not only when the slider moves.
        _audio.Play(17);
        _audio.Play(10);
        var voice = Playing("voice_cn");
        var whistle = Playing("whistle");
        Assert.Equal(0f, voice.Source.Volume);
        Assert.Equal(0.8f, whistle.Source.Volume, 4);
        // Mute and recovery, and the effects' slider, leave the silent voice silent.
        EventDispatchCenter.Instance.Dispatch("L2C_GLOBAL_VOLUME_MUTE");
        EventDispatchCenter.Instance.Dispatch("L2C_GLOBAL_VOLUME_RECOVERY");
        Assert.Equal(0f, voice.Source.Volume);
        Assert.Equal(0.8f, whistle.Source.Volume, 4);
        EventDispatchCenter.Instance.Dispatch("L2C_CHANGE_AUDIO_VOL", 50);
        Assert.Equal(0f, voice.Source.Volume);
        // 50 % of the row's 0.8 is 0.4. In the same way, 25 % gives the voice 0.2 further down.
        Assert.Equal(0.4f, whistle.Source.Volume, 4);
        // The voices' slider moves the voice and not the whistle.
        EventDispatchCenter.Instance.Dispatch("L2C_CHANGE_CV_AUDIO_VOL", 25);
        Assert.Equal(0.2f, voice.Source.Volume, 4);
        Assert.Equal(0.4f, whistle.Source.Volume, 4);
        // A switch of the settings reads the stored percentages again: voices stored at 0 % are silent once more.
        _prefs.SetInt(AudioManager.CvVolumeKey, 0);
        EventDispatchCenter.Instance.Dispatch("C2CL_ON_SETTING_AUDIO_CHANGED_COMPLETE");
        Assert.Equal(0f, voice.Source.Volume);
        // The effects' 50 % came only from the slider event and was not stored, so the reread
        // takes the default of 100 % and the whistle returns from 0.4 to 0.8.
        Assert.Equal(0.8f, whistle.Source.Volume, 4);
    }

    [Fact]
    public void Stored_percentages_set_the_factors_and_the_volume_answer_reads_them()
    {
        string? answer = null;
        // Held in a variable so that the finally block can remove this same delegate from the
        // shared dispatcher.
        Action<object?> h = o => answer = o as string;
        EventDispatchCenter.Instance.Registry("C2L_GM_GET_AUDIO_VOL", h, true);
        try
        {
            EventDispatchCenter.Instance.Dispatch("L2C_Get_AUDIO_VOL");
            // The answer lists music, effects and voices in that order, as whole percentages
            // joined by underscores.
            Assert.Equal("100_100_100", answer);
            _prefs.SetInt(AudioManager.BgVolumeKey, 40);
            _prefs.SetInt(AudioManager.CvVolumeKey, 0);
            EventDispatchCenter.Instance.Dispatch("L2C_Get_AUDIO_VOL");
            // The answer follows the stored values at once, without the settings event. The
            // playing music needs that event before its volume changes.
            Assert.Equal("40_100_0", answer);
            _audio.Play(1);
            EventDispatchCenter.Instance.Dispatch("C2CL_ON_SETTING_AUDIO_CHANGED_COMPLETE");
            // The stored 40 % times the row's 0.8 gives 0.32.
            Assert.Equal(0.4f * 0.8f, _audio.CurrentBgm!.Source.Volume, 4);
            EventDispatchCenter.Instance.Dispatch("L2C_PLAY_AUDIO", 10);
            // Counts the whistle alone: the music is playing too, but it is not part of this set.
            // The request with a null payload that follows must add nothing.
            Assert.Equal(1, _audio.PlayingCount);
            EventDispatchCenter.Instance.Dispatch("L2C_PLAY_AUDIO", null);
            Assert.Equal(1, _audio.PlayingCount);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry("C2L_GM_GET_AUDIO_VOL", h);
        }
    }

    [Fact]
    public void Voices_take_the_second_language_clip_when_the_match_language_asks()
    {
        // Language 1 selects the row's second name, so the voice is found under "voice_cn_jp".
        var settings = new Vantor.App.SettingData { fightAudioLanguage = 1, SoundCvEnable = true, SoundEffectEnable = true, SoundBgmEnable = true };
        _audio.Settings = () => settings;
        _audio.Play(17);
        Assert.True(_audio.TryGetPlayingItem("voice_cn_jp", out _));
    }

    [Fact]
    public void Removal_tick_returns_at_most_five_finished_items_per_half_second()
    {
        for (var i = 0; i < 8; i++)
        {
            // Each name is different because a second request for a playing name starts nothing
            // new. The names do not begin with "long", so each clip lasts 1 s.
            Row(100 + i, EAudioType.SoundEffect, "short" + i);
            _audio.Play(100 + i);
        }
        Assert.Equal(8, _audio.PlayingCount);
        Run(1.1f); // the clips (1 s) have ended, but no removal tick ran since
        Assert.Equal(8, _audio.PlayingCount);
        Run(0.2f); // the tick at 1.2 s returns five
        Assert.Equal(3, _audio.PlayingCount);
        // Long enough for one more half-second tick, which takes the last three items and brings
        // the pool to eight.
        Run(0.6f);
        Assert.Equal(0, _audio.PlayingCount);
        Assert.Equal(8, _audio.PoolCount);
        _audio.Play(100);
        Assert.Equal(7, _audio.PoolCount); // a warm pool hands out its items
    }

    [Fact]
    public void Random_player_never_repeats_the_last_index()
    {
        var r = new RandomAudioPlayer(new MyRandom(3), new[] { 10, 11, 12 });
        // -1 is not a valid index, so the first pick passes whatever it is.
        var last = -1;
        for (var i = 0; i < 50; i++)
        {
            r.Play();
            // LastPlayIndex is a position in the array, here 0 to 2, and not one of the audio ids.
            Assert.NotEqual(last, r.LastPlayIndex);
            last = r.LastPlayIndex;
        }
        // With one entry there is nothing else to choose, so the rule gives way and index 0 is
        // played again.
        var single = new RandomAudioPlayer(new MyRandom(3), new[] { 10 });
        single.Play();
        single.Play();
        Assert.Equal(0, single.LastPlayIndex);
    }

    [Fact]
    public void Channel_of_three_reuses_the_item_with_the_least_time_left()
    {
        var channel = new AudioChannel();
        channel.Play(EAudioType.SoundEffect, "long_a", false, 1f, false, 1f, false);
        Run(0.3f);
        channel.Play(EAudioType.SoundEffect, "long_b", false, 1f, false, 1f, false);
        Run(0.3f);
        channel.Play(EAudioType.SoundEffect, "long_c", false, 1f, false, 1f, false);
        // The starts are spaced out so that the time left differs: of 10 s each, a has 9.2 s, b
        // has 9.5 s and c has 9.8 s. The fourth sound must therefore take the place of a.
        Run(0.2f);
        // The item is fetched while it still plays "long_a", so the last check can show that the
        // same object now plays "long_d".
        Assert.True(channel.TryGet("long_a", out var a));
        channel.Play(EAudioType.SoundEffect, "long_d", false, 1f, false, 1f, false);
        Assert.Equal(3, channel.Count);
        Assert.False(channel.TryGet("long_a", out _));
        Assert.True(channel.TryGet("long_d", out var d));
        Assert.Same(a, d);
    }
}
