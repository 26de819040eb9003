/*
 * Turns an audio table id or a clip name into a sound on a pooled source and tends it each frame
 * until it ends. Play looks up the entry and sends it either to the single current music item,
 * with a stack for music paused under it, or to a playing set keyed by clip name. Both ways end in
 * PlayItem, which fills the item and then asks for its clip, from the cache or from ClipSource,
 * possibly in a later frame. Update moves fades, the music's temporary lowering and playlists,
 * then sweeps finished sounds back to the pool. Script events and settings changes rewrite the
 * volume factors.
 */
using System.Globalization;
using Vantor.App;
using Vantor.Platform.Audio;

namespace Vantor.View;

/// <summary>
/// Plays every sound of the game: background music, sound effects, voice lines and interface sounds, named by
/// audio table id and routed by the entry's kind. One component on its own object, kept across scenes. Items are
/// pooled; volumes follow the settings' switches, the stored percentages and a global mute.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>
    /// PlayRandom accepts only group ids above this number, so 1000 itself plays nothing and 1001
    /// is the first usable id.
    /// </summary>
    public const int RandomAudioIdStart = 1000;
    /// <summary>
    /// Limits the idle items kept for reuse, not the sounds that can play together: with an empty
    /// pool GetAudioItem makes a new item.
    /// </summary>
    public const int AudioItemPoolMaxSize = 30;
    /// <summary>
    /// The most finished sounds one sweep takes out of the playing set; others wait for the next
    /// sweep.
    /// </summary>
    public const int AudioRemoveBufferSize = 5;
    /// <summary>
    /// Real seconds that must pass between two sweeps of the playing set.
    /// </summary>
    public const float TickTimeInterval = 0.5f;

    /// <summary>
    /// The three keys hold whole percentages; a missing key reads as 100.
    /// </summary>
    public const string BgVolumeKey = "PLAYER_BG_AUDIO_VOL";
    public const string EffectVolumeKey = "PLAYER_AUDIO_VOL";
    public const string CvVolumeKey = "PLAYER_CV_AUDIO_VOL";

    /// <summary>
    /// Set in Awake and cleared in OnDestroy, so callers must expect null before the manager exists
    /// and after it is gone.
    /// </summary>
    private static AudioManager? _instance;

    /// <summary>
    /// The three stored factors are fractions, 1 for full volume. Read them through the properties
    /// below, which give 0 while the matching switch is off.
    /// </summary>
    private float _bgmVolumeFactor = 1f;
    private float _soundEffectVolumeFactor = 1f;
    private float _soundCvVolumeFactor = 1f;
    /// <summary>
    /// Kinds missing from this table count as level 1, see GetAudioLevel.
    /// </summary>
    private readonly Dictionary<EAudioType, int> _audioTypeLevelDic = new();
    private readonly Dictionary<string, AudioClip> _cachedClip = new(StringComparer.Ordinal);
    private ArrayBuffer<AudioItem> _audioItemPool = new(AudioItemPoolMaxSize);
    private ArrayBuffer<AudioItem> _removeBuffer = new(AudioRemoveBufferSize);
    /// <summary>
    /// Each key must equal its item's ClipName, because UpdateRemove takes items out by that name.
    /// Music is held in the fields below and not here.
    /// </summary>
    private readonly Dictionary<string, AudioItem> _curPlayingAudioItemDic = new(StringComparer.Ordinal);
    private AudioItem? _bgmItem;
    /// <summary>
    /// Only one track fades out at a time; _stopBgm cuts off an older one when the next arrives.
    /// </summary>
    private AudioItem? _FadeOutBgmItem;
    /// <summary>
    /// Music paused by interface music, resumed last in, first out by StopUIBgm.
    /// </summary>
    private readonly Stack<AudioItem> _bgmStack = new();
    private MyRandom _audioRandom = new(0);
    private KyEventContainer? _events;
    /// <summary>
    /// The highest level played so far. It starts at 0, below the level of any kind, so the first
    /// sound always raises it.
    /// </summary>
    private int _curPlayLevel;
    private float _lastTickTime;
    /// <summary>
    /// Group id to the last pick, kept only for groups that record picks and have more than one
    /// entry.
    /// </summary>
    private readonly Dictionary<int, int> _lastRandomPlayAudio = new();
    /// <summary>
    /// Created at the first load and then reused, so that each load does not allocate a delegate.
    /// </summary>
    private Action<bool, string, object?>? _onAsynLoadAudio;

    /// <summary>The global mute factor (0 muted, 1 normal), shared by every item.</summary>
    public static float GlobalAudioVolumeFactor { get; set; } = 1f;

    public static AudioManager? Instance => _instance;

    /// <summary>The audio and random-group tables.</summary>
    public IAudioTable Table { get; set; } = new RegistryAudioTable();

    /// <summary>
    /// Where clips come from. The application's start-up points it at the resource pools' sound bundle, which load
    /// asynchronously; left alone (tests), each name gets a short silent clip at once.
    /// </summary>
    public IAudioClipSource ClipSource { get; set; } = new ImmediateClips(static name => new AudioClip(name, 0.35f));

    /// <summary>A source that makes each clip at once by name (tests, tools); null plays nothing.</summary>
    public Func<string, AudioClip?> ClipLoader
    {
        get => ClipSource is ImmediateClips c ? c.Make : ClipSource.LoadNow;
        // Replaces the whole clip source. Clips already cached keep playing under their names
        // until Clear empties the cache.
        set => ClipSource = new ImmediateClips(value);
    }

    /// <summary>The player settings, or null before they are loaded (every sound switch then counts as on).</summary>
    public Func<SettingData?> Settings { get; set; } = TryLoadedSettings;

    public float BgmVolumeFactor
    {
        // A switch that is off hides the stored factor without changing it. Settings that are null
        // do not match the pattern, so the stored factor is used.
        get => Settings() is { SoundBgmEnable: false } ? 0f : _bgmVolumeFactor;
        set => _bgmVolumeFactor = value;
    }

    public float SoundEffectVolumeFactor
    {
        get => Settings() is { SoundEffectEnable: false } ? 0f : _soundEffectVolumeFactor;
        set => _soundEffectVolumeFactor = value;
    }

    public float SoundCvVolumeFactor
    {
        get => Settings() is { SoundCvEnable: false } ? 0f : _soundCvVolumeFactor;
        set => _soundCvVolumeFactor = value;
    }

    public AudioItem? CurrentBgm => _bgmItem;

    public AudioItem? FadingOutBgm => _FadeOutBgmItem;

    public int BgmStackCount => _bgmStack.Count;

    public int PoolCount => _audioItemPool.Count;

    public int PlayingCount => _curPlayingAudioItemDic.Count;

    /// <summary>Game time in seconds: the clock of fades and playlists.</summary>
    internal float GameTime => (float)World.Clock.Time;

    /// <summary>Creates the "Audio" object with the manager, kept across scene loads; the manager initialises at once.</summary>
    public static AudioManager CreateSelf(World world)
    {
        var go = world.Create("Audio");
        world.KeepAcrossScenes(go);
        return go.AddComponent<AudioManager>();
    }

    /// <summary>
    /// The same seed gives the same picks. Init makes its own generator, so call this after Awake
    /// or the seed is lost.
    /// </summary>
    public void SetRandomSeed(uint seed) => _audioRandom = new MyRandom(seed);

    protected override void Awake()
    {
        _instance = this;
        Init();
    }

    protected override void OnDestroy()
    {
        _events?.UnRegistAll();
        // A newer manager may have taken the static reference in its Awake; only the current owner
        // may clear it.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private void Init()
    {
        _audioItemPool = new ArrayBuffer<AudioItem>(AudioItemPoolMaxSize);
        _removeBuffer = new ArrayBuffer<AudioItem>(AudioRemoveBufferSize);
        // Only sounds must differ between runs, so the wall clock's milliseconds are a good enough seed.
        _audioRandom = new MyRandom((uint)DateTime.UtcNow.Millisecond);
        // The container is kept in a field so that OnDestroy can unregister the same handlers.
        _events = new KyEventContainer();
        _events.BindEvent("C2CL_ON_SETTING_AUDIO_CHANGED_COMPLETE", OnSettingChanged, true);
        _events.BindEvent("L2C_GLOBAL_VOLUME_MUTE", OnGlobalVolumeMute, true);
        _events.BindEvent("L2C_GLOBAL_VOLUME_RECOVERY", OnGlobalVolumeRecovery, true);
        _events.BindEvent("L2C_PLAY_AUDIO", LuaPlayAudio, true);
        _events.BindEvent("L2C_STOP_AUDIO", LuaStopAudio, true);
        _events.BindEvent("L2C_CHANGE_BG_AUDIO_VOL", LuaChangeBGAudioVol, true);
        _events.BindEvent("L2C_CHANGE_AUDIO_VOL", LuaChangeAudioVol, true);
        _events.BindEvent("L2C_CHANGE_CV_AUDIO_VOL", LuaChangeCvAudioVol, true);
        _events.BindEvent("L2C_Get_AUDIO_VOL", LuaGetAudioVol, true);
        _events.BindEvent("L2C_STOP_AUDIO_IMM", LuaStopAudioImm, true);
        // Interface voice ranks above talk, talk above interface effects, and these above the
        // kinds left out, which get level 1.
        _audioTypeLevelDic[EAudioType.UICV] = 4;
        _audioTypeLevelDic[EAudioType.TalkAudio] = 3;
        _audioTypeLevelDic[EAudioType.UIEffect] = 2;
        _events.RegistAll();
    }

    // ------------------------------------------------------------------ routes

    /// <summary>Plays an audio table entry, routed by its kind. An unknown id plays nothing.</summary>
    public void Play(int id, int randomGroupId = -1, Action<int>? OnPlayBgmFinished = null)
    {
        var entry = Table.GetAudio(id);
        if (entry == null)
        {
            return;
        }
        // The group id and the callback reach only background music; the other kinds play once
        // with no follow-up. A kind without a case plays nothing.
        switch ((EAudioType)entry.type)
        {
            case EAudioType.BackgroundMusic:
                PlayBgm(entry, randomGroupId, OnPlayBgmFinished);
                break;
            case EAudioType.UIBgm:
                PlayUIBgm(entry);
                break;
            case EAudioType.SoundEffect:
            case EAudioType.UIEffect:
                PlaySoundEffect(entry);
                break;
            case EAudioType.EnvironmentEffect:
                // the scene-wide switch: the skill preview's court plays no environment sounds
                if (!Vantor.App.GlobalSceneSetting.IgnoreEnvironmentAudioEffect)
                {
                    PlaySoundEffect(entry);
                }
                break;
            case EAudioType.PlayerTalk:
            case EAudioType.FightVoice:
            case EAudioType.UICV:
                PlaySoundCv(entry);
                break;
        }
    }

    public void PlayRandom(int id)
    {
        if (id <= RandomAudioIdStart)
        {
            return;
        }
        var group = Table.GetGroup(id);
        if (group == null || group.audio_list.Count == 0)
        {
            return;
        }
        var list = group.audio_list;
        // Avoiding the last pick needs at least two entries; with a single entry nothing would be
        // left to choose.
        var record = group.RandomRecordEnable == 1 && list.Count > 1;
        int pick;
        if (record && _lastRandomPlayAudio.TryGetValue(id, out var last))
        {
            // Counts the entries that differ from the last pick. Duplicates count separately, so
            // an id listed twice keeps twice the chance.
            var count = 0;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] != last)
                {
                    count++;
                }
            }
            if (count == 0)
            {
                // Every entry equals the last pick (one id listed several times): play it again.
                pick = last;
            }
            else
            {
                // Draws the k-th remaining entry, with count itself excluded. For the list 5, 7,
                // 5, 9 and last pick 5, count is 2; k = 1 passes over 7 and picks 9, while k = 0
                // picks 7.
                var k = _audioRandom.AverageRandomInt(0, count);
                pick = 0;
                for (var i = 0; i < list.Count; i++)
                {
                    if (list[i] == last)
                    {
                        continue;
                    }
                    if (k-- == 0)
                    {
                        pick = list[i];
                        break;
                    }
                }
            }
        }
        else
        {
            pick = list[_audioRandom.AverageRandomInt(0, list.Count)];
        }
        // An id of 0 in the list stands for silence: nothing plays, the recorded pick stays, and a
        // music playlist does not go on.
        if (pick == 0)
        {
            return;
        }
        if (record)
        {
            _lastRandomPlayAudio[id] = pick;
        }
        // Passing the group id and the callback makes background music a playlist: when the
        // track's length has run, the callback draws again from the same group.
        Play(pick, id, OnPlayRandomBgmFinished);
    }

    private void OnPlayRandomBgmFinished(int randomGroupId)
    {
        if (randomGroupId != 0)
        {
            PlayRandom(randomGroupId);
        }
    }

    /// <summary>
    /// Fades only where the entry or item asks for it; StopImm never fades. Interface music ends at
    /// once either way.
    /// </summary>
    public void Stop(int id) => StopEntry(id, allowFade: true);

    public void StopImm(int id) => StopEntry(id, allowFade: false);

    private void StopEntry(int id, bool allowFade)
    {
        var entry = Table.GetAudio(id);
        if (entry == null)
        {
            return;
        }
        // Uses the same name choice as PlaySoundCv, since a second-language voice is keyed in the
        // playing set by that name.
        var name = GetAudioNameFromSetting(entry, Settings());
        switch ((EAudioType)entry.type)
        {
            case EAudioType.UIBgm:
                StopUIBgm(name);
                break;
            case EAudioType.BackgroundMusic:
                _stopBgm(name, !allowFade);
                break;
            default:
                DoStopSoundEffect(name, allowFade && entry.useFadeout != 0);
                break;
        }
    }

    // ------------------------------------------------------------------ music

    public void PlayBgm(ResAudio resAudio, int randomGroupId = -1, Action<int>? OnPlayBgmFinished = null)
    {
        // Dropping the paused music first means that no older track can resume once new background
        // music has started.
        ClearBgmStack();
        if (_bgmItem != null)
        {
            // The old track may go on fading in _FadeOutBgmItem while the new one starts on
            // another item.
            _stopBgm(_bgmItem.ClipName, false);
        }
        _bgmItem = PlayItem(resAudio, randomGroupId, OnPlayBgmFinished, null);
    }

    public void PlayBgm(string aName, bool loop, float volume, float backFactor, bool useFadeIn, bool useFadeOut)
    {
        ClearBgmStack();
        if (_bgmItem != null)
        {
            _stopBgm(_bgmItem.ClipName, false);
        }
        _bgmItem = PlayItem(aName, loop, volume, useFadeIn, useFadeOut, EAudioType.BackgroundMusic, backFactor, null);
    }

    public void PlayUIBgm(ResAudio resAudio)
    {
        // The current music is paused rather than stopped, so StopUIBgm can continue it from the
        // same position.
        PushCurrentBgm();
        _bgmItem = PlayItem(resAudio, -1, null, null);
    }

    public void PlayUIBgm(string aName, bool loop, float volume, float backFactor, bool useFadeIn, bool useFadeOut)
    {
        PushCurrentBgm();
        _bgmItem = PlayItem(aName, loop, volume, useFadeIn, useFadeOut, EAudioType.UIBgm, backFactor, null);
    }

    private void PushCurrentBgm()
    {
        if (_bgmItem == null)
        {
            return;
        }
        // On the stack the item is no longer the current music, so UpdateFade gives it no fade,
        // lowering or playlist check until it is popped.
        _bgmItem.Pause();
        _bgmStack.Push(_bgmItem);
        _bgmItem = null;
    }

    /// <summary>Ends interface music and resumes the music under it; another name only empties the stack.</summary>
    public void StopUIBgm(string aName)
    {
        if (_bgmItem == null || !string.Equals(_bgmItem.ClipName, aName, StringComparison.Ordinal))
        {
            ClearBgmStack();
            return;
        }
        // Interface music goes straight back to the pool, without a fade even when UseFadeOut is
        // set.
        ReturnAudioItemToPool(_bgmItem);
        _bgmItem = null;
        if (_bgmStack.Count > 0)
        {
            _bgmItem = _bgmStack.Pop();
            _bgmItem.GoOn();
        }
    }

    public void ClearBgmStack()
    {
        while (_bgmStack.Count > 0)
        {
            ReturnAudioItemToPool(_bgmStack.Pop());
        }
    }

    /// <summary>
    /// Ends the current music without a fade. The stack is left as it is and nothing on it resumes.
    /// </summary>
    public void TryStopBgm()
    {
        if (_bgmItem != null)
        {
            ReturnAudioItemToPool(_bgmItem);
        }
        _bgmItem = null;
    }

    /// <summary>
    /// Ends the current music and empties the stack. A fading track moves to _FadeOutBgmItem and
    /// UpdateFade finishes it; otherwise its item goes back to the pool here.
    /// </summary>
    private void _stopBgm(string audioName, bool bImm)
    {
        var item = _bgmItem;
        if (item == null)
        {
            return;
        }
        ClearBgmStack();
        // No fade when the caller wants an immediate stop, when the item was started without
        // fade-out, or when the playing set also holds a sound of the same name.
        if (bImm || !item.UseFadeOut || _curPlayingAudioItemDic.ContainsKey(item.ClipName))
        {
            ReturnAudioItemToPool(item);
        }
        else
        {
            item.Stop(true);
            // There is one place for a fading track, so an earlier one still fading is cut off and
            // pooled before being replaced.
            if (_FadeOutBgmItem != null)
            {
                ReturnAudioItemToPool(_FadeOutBgmItem);
            }
            _FadeOutBgmItem = item;
        }
        _bgmItem = null;
    }

    // ------------------------------------------------------------------ the playing set

    public void PlaySoundEffect(ResAudio resAudio) => PlayInSet(resAudio, resAudio.audioName);

    public void PlaySoundCv(ResAudio resAudio) => PlayInSet(resAudio, GetAudioNameFromSetting(resAudio, Settings()));

    /// <summary>
    /// Keeps one item per name. A name already in the set is replayed if silent or if the entry
    /// forces it; otherwise the call changes nothing and the sound runs on.
    /// </summary>
    private void PlayInSet(ResAudio resAudio, string key)
    {
        if (_curPlayingAudioItemDic.TryGetValue(key, out var item))
        {
            // Tests the source and not the item's IsPlaying, so a sound still loading counts as
            // silent. Replay then also cancels an earlier stop, letting the clip start when it
            // arrives.
            if (!item.Source.IsPlaying || resAudio.forceReplay != 0)
            {
                // Table volumes are in ten-thousandths: 5000 gives 0.5.
                item.Replay(resAudio.loop != 0, resAudio.volume / 10000f);
            }
            return;
        }
        _curPlayingAudioItemDic[key] = PlayItem(resAudio, -1, null, null);
    }

    /// <summary>
    /// Follows the same rule as PlayInSet for sounds without a table entry; vol is already a
    /// fraction here.
    /// </summary>
    public void PlaySoundEffect(EAudioType type, string audioName, bool loop, float vol, bool forceReplay, float backFactor, bool useFadeIn, bool useFadeOut)
    {
        if (_curPlayingAudioItemDic.TryGetValue(audioName, out var item))
        {
            if (!item.Source.IsPlaying || forceReplay)
            {
                item.Replay(loop, vol);
            }
            return;
        }
        _curPlayingAudioItemDic[audioName] = PlayItem(audioName, loop, vol, useFadeIn, useFadeOut, type, backFactor, null);
    }

    public void StopSoundEffect(string n, bool fadeOut) => DoStopSoundEffect(n, fadeOut);

    /// <summary>
    /// Returns whether the name was in the playing set. The item stays there, and UpdateRemove
    /// pools it once it is silent.
    /// </summary>
    public bool DoStopSoundEffect(string n, bool fadeOut)
    {
        if (!_curPlayingAudioItemDic.TryGetValue(n, out var item))
        {
            return false;
        }
        // A sound stopped while loading still counts as playing; when its clip arrives it is set
        // up without starting, and a later sweep removes it.
        item.Stop(fadeOut);
        return true;
    }

    public void StopAllSoundEffect()
    {
        // Stop leaves the dictionary unchanged, so it can be called while walking it. Music is not
        // in this set and plays on.
        foreach (var item in _curPlayingAudioItemDic.Values)
        {
            item.Stop(false);
        }
    }

    public bool TryGetPlayingItem(string n, out AudioItem? item) => _curPlayingAudioItemDic.TryGetValue(n, out item);

    /// <summary>Empties the clip cache, clears the current music in place and returns the playing set to the pool.</summary>
    public void Clear()
    {
        _cachedClip.Clear();
        _bgmItem?.Clear();
        foreach (var item in _curPlayingAudioItemDic.Values)
        {
            ReturnAudioItemToPool(item);
        }
        // Emptied only after the walk, since removing entries inside the loop would disturb it.
        _curPlayingAudioItemDic.Clear();
    }

    // ------------------------------------------------------------------ items

    public AudioItem PlayItem(ResAudio resAudio, int randomGroupId, Action<int>? finishedCallback, AudioItem? item)
    {
        // Fills the item from the table entry. Every field the clip's start depends on must be set
        // before TryLoadAudioClip, because a cached clip is set up and started inside that call.
        var settings = Settings();
        var type = (EAudioType)resAudio.type;
        item ??= GetAudioItem();
        item.Source.Loop = resAudio.loop != 0;
        // Set before the base volume, because SetBaseVol multiplies by it at once. A table volume
        // of 8000 with a kind factor of 0.5 gives the source 0.4 when nothing is muted or in the
        // background.
        item.VolumeFactor = GetAudioVolumeFromType(type);
        item.SetBaseVol(resAudio.volume / 10000f);
        item.State = resAudio.useFadein != 0 ? EAudioItemPlayerState.FadeIn : EAudioItemPlayerState.None;
        item.UseFadeOut = resAudio.useFadeout != 0;
        item.AudioType = type;
        item.ClipName = GetAudioNameFromSetting(resAudio, settings);
        item.BackGroundFactor = resAudio.backvolume;
        // Fade times are in ten-thousandths of a second: 40000 is 4 seconds. DoUpdate replaces 0
        // by its default.
        item.FadeInTime = resAudio.intime;
        item.FadeOutTime = resAudio.outtime;
        item.RandomGroupId = randomGroupId;
        item.FinishedCallBack = finishedCallback;
        // A percentage turned into the share taken off the music: 30 gives 0.3, so the music drops
        // to 70% of its volume.
        item.reduceBgPr = resAudio.reduceBgPer / 100f;
        item.isReduceBg = resAudio.isReduceBg == 1;
        TryLoadAudioClip(item.ClipName, item);
        RaiseLevel(type);
        return item;
    }

    public AudioItem PlayItem(string audioName, bool loop, float vol, bool useFadeIn, bool useFadeOut, EAudioType type, float backFactor, AudioItem? item)
    {
        item ??= GetAudioItem();
        item.Source.Loop = loop;
        item.VolumeFactor = GetAudioVolumeFromType(type);
        item.SetBaseVol(vol);
        item.State = useFadeIn ? EAudioItemPlayerState.FadeIn : EAudioItemPlayerState.None;
        item.UseFadeOut = useFadeOut;
        item.AudioType = type;
        item.ClipName = audioName;
        // Sounds without a table entry get fixed fade times: 4 seconds in and 3 seconds out.
        item.FadeInTime = 40000f;
        item.FadeOutTime = 30000f;
        item.BackGroundFactor = backFactor;
        TryLoadAudioClip(audioName, item);
        RaiseLevel(type);
        return item;
    }

    /// <summary>The last idle item of the pool with its source enabled again, or a new one.</summary>
    public AudioItem GetAudioItem()
    {
        // An empty pool gives null, and a new item is made.
        var item = _audioItemPool.PopItem();
        if (item != null)
        {
            item.Source.Enabled = true;
            return item;
        }
        return GetNewAudioItem();
    }

    /// <summary>
    /// Each new item adds another audio source to the manager's own object.
    /// </summary>
    private AudioItem GetNewAudioItem() => new(this, SceneObject.AddComponent<AudioSource>());

    /// <summary>
    /// The caller must drop its own references too, since the next GetAudioItem may hand the same
    /// item out for another sound.
    /// </summary>
    public void ReturnAudioItemToPool(AudioItem? item)
    {
        if (item == null)
        {
            return;
        }
        item.Clear();
        // A full pool drops the item; its stopped, disabled source stays on the object.
        _audioItemPool.Add(item);
    }

    private void TryLoadAudioClip(string audioName, AudioItem item)
    {
        // No name, or the text "null", requests no clip.
        if (string.IsNullOrEmpty(audioName) || audioName == "null")
        {
            return;
        }
        if (_cachedClip.TryGetValue(audioName, out var clip))
        {
            SetupLoaded(item, clip);
            return;
        }
        // The item travels along as the parameter so that the callback knows whom the clip is for.
        // ImmediateClips calls back before LoadAsync returns.
        ClipSource.LoadAsync(audioName, _onAsynLoadAudio ??= OnAsynLoadAudioCallBack, item);
    }

    // A load ends in a later frame: the item may have been stopped, or taken for another sound, meanwhile; it is
    // set up only while it still waits for this clip. The clip is cached either way.
    private void OnAsynLoadAudioCallBack(bool res, string aName, object? parameter)
    {
        if (!res)
        {
            return;
        }
        var clip = ClipSource.GetLoaded(aName);
        if (clip == null)
        {
            return;
        }
        _cachedClip[aName] = clip;
        // A pooled item has an empty name and fails the name test; one already set up fails the
        // _resOk test, so a second load of the same clip does not restart it.
        if (parameter is AudioItem item && !item._resOk && item.ClipName == aName)
        {
            SetupLoaded(item, clip);
        }
    }

    private void SetupLoaded(AudioItem item, AudioClip clip)
    {
        item.Setup(clip);
        // A sound may lower the music under it for its own length, but music never lowers itself.
        // With a share of 0.3 and a 5 second clip, the music falls to 70% over 4 seconds and
        // returns in 1.
        if (item.isReduceBg && item.reduceBgPr > 0f && _bgmItem != null && !ReferenceEquals(_bgmItem, item))
        {
            _bgmItem.DoTempReduceVolumer(item.reduceBgPr, clip.Length);
        }
    }

    public void AddPreLoadClip(AudioClip? clip)
    {
        if (clip != null)
        {
            // Keyed by the clip's own name, which must match the name the sound is played by. A
            // clip already cached under it is kept.
            _cachedClip.TryAdd(clip.Name, clip);
        }
    }

    public AudioClip? LoadAudioClip(string n)
    {
        if (_cachedClip.TryGetValue(n, out var clip))
        {
            return clip;
        }
        // Loads within the call. A failed load is not cached, so the next call tries again.
        clip = ClipSource.LoadNow(n);
        if (clip != null)
        {
            _cachedClip[n] = clip;
        }
        return clip;
    }

    /// <summary>
    /// lowPre is the share to take off, from 0 to 1. Nothing happens without music, or while it is
    /// fading, silent or already being lowered.
    /// </summary>
    public void ReduceBgVol(float lowPre, float lenth) => _bgmItem?.DoTempReduceVolumer(lowPre, lenth);

    /// <summary>
    /// Only the kinds named here have the voice or music factor; all others, UIBgm and PlayerTalk
    /// among them, take the effects factor.
    /// </summary>
    private float GetAudioVolumeFromType(EAudioType type) => type switch
    {
        EAudioType.FightVoice or EAudioType.UICV => SoundCvVolumeFactor,
        EAudioType.BackgroundMusic => BgmVolumeFactor,
        _ => SoundEffectVolumeFactor,
    };

    private int GetAudioLevel(EAudioType type) => _audioTypeLevelDic.TryGetValue(type, out var l) ? l : 1;

    // A higher kind puts everything below it in the background; the level never falls (see the report).
    private void RaiseLevel(EAudioType type)
    {
        var level = GetAudioLevel(type);
        // Once interface voice has set level 4, an interface effect at level 2 stops here and
        // changes no other sound.
        if (level <= _curPlayLevel)
        {
            return;
        }
        _curPlayLevel = level;
        foreach (var item in _curPlayingAudioItemDic.Values)
        {
            item._isBackGround = GetAudioLevel(item.AudioType) == _curPlayLevel;
            // A fading item is left to SetFadeVol, which reads the new factor at its next step;
            // writing the base volume here would make the fade jump.
            if (item.State == EAudioItemPlayerState.None)
            {
                item.UpdateVolume();
            }
        }
    }

    /// <summary>Second-language voices for kinds 8 and 12 by the story language, 11 by the match language.</summary>
    public static string GetAudioNameFromSetting(ResAudio config, SettingData? settings = null)
    {
        var type = (EAudioType)config.type;
        var language = type switch
        {
            EAudioType.PlayerTalk or EAudioType.UICV => settings?.mainStoryLanguage ?? 0,
            EAudioType.FightVoice => settings?.fightAudioLanguage ?? 0,
            _ => 0,
        };
        // Only language 1 selects the second name. Missing settings count as 0 and give audioName.
        return language == 1 ? config.audioName_jp : config.audioName;
    }

    // ------------------------------------------------------------------ per frame

    protected override void Update()
    {
        // Fades run first, so a sound silenced by its fade in this frame can be removed by the
        // same frame's sweep.
        UpdateFade();
        UpdateRemove();
    }

    private void UpdateFade()
    {
        var now = GameTime;
        // Sounds in the set have no finish callback, so DoUpdate cannot start or remove entries
        // while the dictionary is being walked.
        foreach (var item in _curPlayingAudioItemDic.Values)
        {
            if (item.Source.IsPlaying)
            {
                item.DoUpdate(now);
            }
        }
        if (_bgmItem != null)
        {
            // Called even when the source has stopped: a track that has reached its end must still
            // get its playlist callback, which may replace _bgmItem.
            _bgmItem.DoUpdate(now);
            // Reads the field again because the callback may just have put another track there or
            // left none.
            _bgmItem?.UpdateTween(now);
        }
        if (_FadeOutBgmItem != null)
        {
            // DoUpdate stops the source when the fade has run; the item then reports that it no
            // longer plays, and a later frame pools it.
            if (_FadeOutBgmItem.IsPlaying)
            {
                _FadeOutBgmItem.DoUpdate(now);
            }
            else
            {
                ReturnAudioItemToPool(_FadeOutBgmItem);
                _FadeOutBgmItem = null;
            }
        }
    }

    private void UpdateRemove()
    {
        // The sweep is timed by real time, while fades and playlists use game time.
        var real = (float)World.Clock.RealtimeSinceStartup;
        if (real - _lastTickTime <= TickTimeInterval)
        {
            return;
        }
        // Finished items are gathered first, so that the dictionary is not changed while it is
        // walked. A full buffer ends the walk: of seven finished sounds, five go now and two at
        // the next sweep.
        foreach (var item in _curPlayingAudioItemDic.Values)
        {
            if (!item.IsPlaying && !_removeBuffer.Add(item))
            {
                break;
            }
        }
        for (var i = _removeBuffer.Count - 1; i >= 0; i--)
        {
            var item = _removeBuffer[i]!;
            // Must come before the return to the pool, because Clear empties ClipName and the
            // entry could no longer be found by it.
            _curPlayingAudioItemDic.Remove(item.ClipName);
            ReturnAudioItemToPool(item);
        }
        // Without this the next sweep would return the same items again, although they may by then
        // play other sounds.
        _removeBuffer.Clear();
        _lastTickTime = real;
    }

    // ------------------------------------------------------------------ volumes and script events

    private void OnSettingChanged(object? o)
    {
        var s = Settings();
        // Takes the volumes from the preferences again; a switch that is off gives 0 and leaves
        // the stored percentage alone. GetLocalBgAudioVol also writes the field, to the same value
        // that is assigned here.
        _bgmVolumeFactor = s is { SoundBgmEnable: false } ? 0f : GetLocalBgAudioVol() / 100f;
        _soundEffectVolumeFactor = s is { SoundEffectEnable: false } ? 0f : GetLocalAudioVol() / 100f;
        _soundCvVolumeFactor = s is { SoundCvEnable: false } ? 0f : GetLocalCvAudioVol() / 100f;
        OnVolumeFactorChanged();
    }

    private void OnVolumeFactorChanged()
    {
        _bgmItem?.UpdateVolumeFactor(BgmVolumeFactor);
        UpdatePlayingFactors();
    }

    // Each playing sound takes the factor of its own kind again: a voice line keeps the voice volume (and stays
    // silent while voices are off) when the effects' volume, the mute or another switch changes, and the voice
    // slider leaves the effects alone.
    private void UpdatePlayingFactors()
    {
        foreach (var item in _curPlayingAudioItemDic.Values)
        {
            item.UpdateVolumeFactor(GetAudioVolumeFromType(item.AudioType));
        }
    }

    private void OnGlobalVolumeMute(object? o)
    {
        GlobalAudioVolumeFactor = 0f;
        // The mute is part of each item's Factor, but a source changes only when its volume is
        // written, so the volumes are applied again here.
        OnVolumeFactorChanged();
    }

    private void OnGlobalVolumeRecovery(object? o)
    {
        GlobalAudioVolumeFactor = 1f;
        OnVolumeFactorChanged();
    }

    public int GetLocalBgAudioVol() => ReadVolume(BgVolumeKey, ref _bgmVolumeFactor);

    public int GetLocalAudioVol() => ReadVolume(EffectVolumeKey, ref _soundEffectVolumeFactor);

    public int GetLocalCvAudioVol() => ReadVolume(CvVolumeKey, ref _soundCvVolumeFactor);

    /// <summary>
    /// Reading also updates the factor: a stored 70 returns 70 and sets the field to 0.7. A missing
    /// key returns 100 and leaves the field alone. Playing sources are not changed by this.
    /// </summary>
    private int ReadVolume(string key, ref float field)
    {
        var prefs = World.Prefs;
        if (!prefs.HasKey(key))
        {
            return 100;
        }
        var v = prefs.GetInt(key, 100);
        field = v / 100f;
        return v;
    }

    private void LuaPlayAudio(object? o)
    {
        // A value that ToInt cannot turn into a number is ignored, as in the other script
        // handlers.
        if (ToInt(o) is { } id)
        {
            Play(id);
        }
    }

    private void LuaStopAudio(object? o)
    {
        if (ToInt(o) is { } id)
        {
            Stop(id);
        }
    }

    private void LuaStopAudioImm(object? o)
    {
        if (ToInt(o) is { } id)
        {
            StopImm(id);
        }
    }

    private void LuaChangeBGAudioVol(object? o)
    {
        if (ToInt(o) is not { } percent)
        {
            return;
        }
        // A percentage of 40 gives 0.4. It is not written to the preferences here, so the next
        // settings change replaces it with the stored value.
        _bgmVolumeFactor = percent / 100f;
        var s = Settings();
        // Reaches the running music only with settings loaded and music switched on; otherwise the
        // new factor is just kept for later.
        if (s != null && s.SoundBgmEnable && _bgmItem != null && _bgmItem.IsPlaying)
        {
            _bgmItem.UpdateVolumeFactor(BgmVolumeFactor);
        }
    }

    private void LuaChangeAudioVol(object? o)
    {
        if (ToInt(o) is not { } percent)
        {
            return;
        }
        _soundEffectVolumeFactor = percent / 100f;
        // Settings not yet loaded count as switched on. While effects are off their factor reads 0
        // anyway, so there is nothing to apply.
        if (Settings() is not { SoundEffectEnable: false })
        {
            UpdatePlayingFactors();
        }
    }

    private void LuaChangeCvAudioVol(object? o)
    {
        if (ToInt(o) is not { } percent)
        {
            return;
        }
        _soundCvVolumeFactor = percent / 100f;
        if (Settings() is not { SoundCvEnable: false })
        {
            UpdatePlayingFactors();
        }
    }

    private void LuaGetAudioVol(object? o)
    {
        // Joins music, effects and voice percentages in this order, for example 80_100_60, and
        // sends the text as the answer event.
        var text = string.Concat(
            GetLocalBgAudioVol().ToString(CultureInfo.InvariantCulture), "_",
            GetLocalAudioVol().ToString(CultureInfo.InvariantCulture), "_",
            GetLocalCvAudioVol().ToString(CultureInfo.InvariantCulture));
        EventDispatchCenter.Instance.Dispatch("C2L_GM_GET_AUDIO_VOL", text);
    }

    /// <summary>A script value as a 32-bit integer; null (or something that is not a number) gives null.</summary>
    private static int? ToInt(object? o) => o switch
    {
        null => null,
        int i => i,
        long l => unchecked((int)l),
        double d when double.IsFinite(d) => (int)d,
        float f when float.IsFinite(f) => (int)f,
        string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) => v,
        IConvertible c => TryConvert(c),
        _ => null,
    };

    /// <summary>
    /// Text that failed to parse and doubles or floats that are not finite also get here, since
    /// their types are IConvertible; the conversion throws and the result is null.
    /// </summary>
    private static int? TryConvert(IConvertible c)
    {
        try
        {
            return c.ToInt32(CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>
    /// Turns the exception thrown when there are no settings into null, which the volume properties
    /// read as every switch being on.
    /// </summary>
    private static SettingData? TryLoadedSettings()
    {
        try
        {
            return SettingMan.Instance.GetSettings();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Clips made at once by a function: every load finishes before it returns.</summary>
    private sealed class ImmediateClips : IAudioClipSource
    {
        /// <summary>
        /// The last load's name and clip, which let GetLoaded return that clip instead of making a
        /// second one.
        /// </summary>
        private string? _lastName;
        private AudioClip? _last;

        public ImmediateClips(Func<string, AudioClip?> make) => Make = make;

        public Func<string, AudioClip?> Make { get; }

        public void LoadAsync(string name, Action<bool, string, object?> done, object? parameter)
        {
            _last = Make(name);
            _lastName = name;
            // The callback runs before this method returns, with false when no clip was made.
            done(_last != null, name, parameter);
        }

        // The clip the load just made, so that one load makes one clip.
        public AudioClip? GetLoaded(string name) => _lastName == name ? _last : Make(name);

        /// <summary>
        /// Makes a new clip on each call and does not remember it; LoadAudioClip does the caching.
        /// </summary>
        public AudioClip? LoadNow(string name) => Make(name);
    }
}
