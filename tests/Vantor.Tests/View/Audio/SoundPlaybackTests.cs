using System.Text;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Platform.Audio;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;
using Vantor.Res;
using Vantor.Tests.Configuration.MatchTables;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.View.Audio;

using Config = Vantor.Configuration.Config;

/// <summary>Sounds the game asks for reach the output (the headless backend's null device records them).</summary>
[Collection("Match")]
public sealed class SoundPlaybackTests : IDisposable
{
    private readonly World? _oldWorld = EngineWorld.Current;
    private readonly HeadlessBackend _backend = new();
    private readonly World _world;
    private readonly AudioManager _audio;
    private readonly Table _table = new();
    private readonly DefaultMatchContent _content = new();

    public SoundPlaybackTests()
    {
        AudioManager.GlobalAudioVolumeFactor = 1f;
        _world = new World(new WorldOptions { Backend = _backend, RealTime = new ManualTimeSource() });
        EngineWorld.Current = _world;
        Loom.Initialize();
        _audio = AudioManager.CreateSelf(_world);
        _audio.Table = _table;
        _audio.Settings = () => null;
        _audio.ClipLoader = n => new AudioClip(n, 1f);
        for (var id = 1; id <= 5; id++)
        {
            _table.Audio[id] = new ResAudio { id = id, type = (int)EAudioType.SoundEffect, audioName = "s" + id, volume = 10000, backvolume = 1, forceReplay = 1 };
        }
        _table.Groups[1005] = new RandomAudioGroup { id = 1005, audio_list = { 4 } };
        _world.Step(0.1f);
        _backend.Audio.Clear();
    }

    public void Dispose()
    {
        _world.Dispose();
        EngineWorld.Current = _oldWorld;
        _content.Dispose();
    }

    [Fact]
    public void A_sound_the_match_raises_on_the_main_thread_plays_at_once_and_a_random_group_draws_from_its_list()
    {
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_PLAY_AUDIO, 2);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_PLAY_AUDIO, 1005);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_PLAY_AUDIO, 999);
        Assert.Equal(new[] { "s2", "s4" }, _backend.Audio.Played);
    }

    [Fact]
    public async Task Sounds_raised_on_a_logic_thread_wait_for_the_main_thread_and_keep_their_order()
    {
        await Task.Run(() =>
        {
            foreach (var id in new[] { 3, 1, 2, 5 })
            {
                EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_PLAY_AUDIO, id);
            }
        });
        Assert.Empty(_backend.Audio.Played);
        _world.Step(0.1f);
        Assert.Equal(new[] { "s3", "s1", "s2", "s5" }, _backend.Audio.Played);
    }

    [Fact]
    public void The_application_start_up_routes_the_menus_and_the_guide_to_the_player_and_loads_packaged_clips()
    {
        var clicks = Vantor.Ui.UiAudio.Player;
        var streaming = AssetBundleManager.StreamingAssetsPath;
        AssetBundleManager.StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "content");
        try
        {
            new Vantor.App.AppServices().InitAudioManager(_world);
            Assert.Same(_audio, AudioManager.Instance);
            _audio.Table = new RegistryAudioTable();
            _backend.Audio.Clear();
            Vantor.Ui.UiAudio.Play(Config.ResAudioDic.Values.First(r => r.audioName == "ui_click").id);
            Vantor.Modes.Guide.GuideSeams.PlayAudio(Config.ResAudioDic.Values.First(r => r.audioName == "sfx_whistle").id);
            Assert.Equal(new[] { "ui_click", "sfx_whistle" }, _backend.Audio.Played);
            Assert.True(_audio.LoadAudioClip("sfx_whistle")!.Data!.Length > 44);
        }
        finally
        {
            AssetBundleManager.StreamingAssetsPath = streaming;
            Vantor.Ui.UiAudio.Player = clicks;
            Vantor.Modes.Guide.GuideSeams.Reset();
        }
    }

    private sealed class Table : IAudioTable
    {
        public readonly Dictionary<int, ResAudio> Audio = new();
        public readonly Dictionary<int, RandomAudioGroup> Groups = new();

        public ResAudio? GetAudio(int id) => Audio.GetValueOrDefault(id);

        public RandomAudioGroup? GetGroup(int id) => Groups.GetValueOrDefault(id);
    }
}

/// <summary>The clip files and how they are read.</summary>
[Collection("Match")]
public sealed class AudioClipFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vantor-clips-" + Guid.NewGuid().ToString("N"), "audio.ab");
    private readonly DefaultMatchContent _content = new();

    public AudioClipFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        Directory.Delete(Path.GetDirectoryName(_dir)!, true);
        _content.Dispose();
    }

    private static string PackagedFolder =>
        Path.Combine(AppContext.BaseDirectory, "content", "AssetBundles", "Android", "ResBundles", AudioClipFiles.BundleName);

    [Fact]
    public void Every_clip_a_table_row_names_decodes_sounds_and_fits_its_row()
    {
        var files = new AudioClipFiles(() => PackagedFolder);
        var rows = Config.ResAudioDic.Values.ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            foreach (var name in new[] { row.audioName, row.audioName_jp }.Where(n => !string.IsNullOrEmpty(n) && n != "null"))
            {
                var bytes = File.ReadAllBytes(Path.Combine(PackagedFolder, name + ".wav"));
                Assert.True(WavFile.TryRead(bytes, out var wav, out var error), name + ": " + error);
                var loud = false;
                for (var i = 0; i < wav.Frames && !loud; i++)
                {
                    loud = Math.Abs(wav.Sample(i, 0)) > 0.01f;
                }
                Assert.True(loud, name + " is silent");
                if (row.duration > 0)
                {
                    Assert.True(wav.Seconds <= row.duration / 10000f + 0.1f, $"{name} lasts {wav.Seconds} s");
                }
                Assert.Equal(wav.Seconds, files.Load(name)!.Length, 3);
            }
        }
    }

    [Theory]
    [InlineData("missing_clip")]
    [InlineData("../res_audio")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b")]
    [InlineData("")]
    public void A_name_without_a_plain_file_plays_nothing_and_warns_once(string name)
    {
        File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(_dir)!, "res_audio.wav"), Wav(100, 16));
        var files = new AudioClipFiles(() => _dir);
        using var log = new LogCapture();
        Assert.Null(files.Load(name));
        Assert.Null(files.Load(name));
        Assert.Single(log.All, l => l.Contains("audio:"));
        Assert.Empty(log.Errors);
    }

    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "empty", Array.Empty<byte>() },
        { "not riff", Encoding.ASCII.GetBytes("OggS0000WAVEfmt ") },
        { "truncated data", Wav(100, 16)[..60] },
        { "24 bit", Wav(10, 24) },
        { "no data chunk", Wav(10, 16)[..36] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_or_unsupported_file_is_refused_with_a_reason_and_loads_as_nothing(string what, byte[] bytes)
    {
        Assert.False(WavFile.TryRead(bytes, out _, out var error), what);
        Assert.False(string.IsNullOrEmpty(error));
        File.WriteAllBytes(Path.Combine(_dir, "bad.wav"), bytes);
        using var log = new LogCapture();
        Assert.Null(new AudioClipFiles(() => _dir).Load("bad"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_good_file_gives_its_length_and_samples()
    {
        Assert.True(WavFile.TryRead(Wav(8000, 16), out var wav, out _));
        Assert.Equal(0.5f, wav.Seconds, 3);
        Assert.Equal(0.25f, wav.Sample(1, 0), 3);
    }

    /// <summary>A mono 16 kHz file of <paramref name="frames"/> samples, each a quarter of full scale.</summary>
    private static byte[] Wav(int frames, int bits)
    {
        var bytesPer = bits / 8;
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        w.Write("RIFF"u8);
        w.Write(36 + frames * bytesPer);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(16000);
        w.Write(16000 * bytesPer);
        w.Write((short)bytesPer);
        w.Write((short)bits);
        w.Write("data"u8);
        w.Write(frames * bytesPer);
        for (var i = 0; i < frames; i++)
        {
            if (bits == 16)
            {
                w.Write((short)8192);
            }
            else
            {
                w.Write(new byte[bytesPer]);
            }
        }
        w.Flush();
        return m.ToArray();
    }
}

/// <summary>Whether the sound library may open an output device.</summary>
public sealed class AudioOutputProbeTests
{
    [Theory]
    [InlineData("", false, "", "", true)]                                      // Windows, macOS
    [InlineData("", true, "", "", false)]                                      // no card, no server (CI)
    [InlineData("", true, "", "controlC0 timer seq", false)]                   // a card that only captures or mixes
    [InlineData("", true, "", "controlC0 pcmC0D0c", false)]
    [InlineData("", true, "", "controlC0 pcmC0D0p", true)]
    [InlineData("", true, "pulse", "", true)]
    [InlineData("off", true, "pulse", "pcmC0D0p", false)]
    [InlineData("on", true, "", "", true)]
    public void A_device_is_opened_only_where_one_exists(string forced, bool unixLike, string server, string devices, bool expected)
    {
        var entries = devices.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(d => "/dev/snd/" + d).ToArray();
        var env = new Dictionary<string, string?> { ["VANTOR_AUDIO"] = forced, ["XDG_RUNTIME_DIR"] = "/run/user/1" };
        var result = AudioOutputProbe.HasOutputDevice(
            n => env.GetValueOrDefault(n),
            unixLike,
            d => d == "/dev/snd" && entries.Length > 0,
            _ => entries,
            f => server == "pulse" && f == "/run/user/1/pulse/native");
        Assert.Equal(expected, result);
    }
}
