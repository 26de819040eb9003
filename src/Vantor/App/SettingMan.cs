using System.Text.Json;
using Vantor.Platform.Device;
using Vantor.Platform.Storage;
using Vantor.Platform.Time;

namespace Vantor.App;

/// <summary>
/// Keeps the player's settings: one <see cref="SettingData"/> record, stored in the preferences under
/// "GameSettings" as one JSON text. Loads it when the root is created, changes single fields on the settings
/// events of the menus, and writes it back only on the save event. The device grading, quality levels,
/// resolution and frame statistics live in the other half of this class.
/// </summary>
public sealed partial class SettingMan : ClassicalSingleton<SettingMan>
{
    public const string PlayerPrefsSaveKeyFormat = "GameSettings";

    /// <summary>Where an unreadable stored text is kept, so that a save of the defaults does not destroy it.</summary>
    public const string UnreadableSettingsKey = "GameSettings.unreadable";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        TypeInfoResolver = Vantor.Platform.Storage.JsonReflection.Resolver,
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
    };

    // The same rules for the plain reader, the buttons' vectors as the members' converter reads them; what it
    // refuses is read again through the options above.
    private static readonly PlainJsonRules PlainRules = new()
    {
        Fallback = new(() => JsonOptions),
        IncludeFields = true,
        Converters = { [typeof(SettingVector3Converter)] = SettingVector3Converter.ReadElement },
    };

    private SettingData? _settings;
    private bool nowRegistNoticePushState;
    private bool mIsChangeResolution;
    private int mResolutionChangeIndex;

    private IPrefs _prefs = new MemoryPrefs();
    private ScreenState _screen = new();
    private DeviceInfo _device = new();
    private GraphicsState _graphics = new();
    private GameClock? _clock;
    private IWallClock _wallClock = SystemWallClock.Instance;

    /// <summary>Whether the platform last reported push notifications as allowed.</summary>
    public bool NoticePushAllowed => nowRegistNoticePushState;

    /// <summary>A resolution change waits for the next save.</summary>
    public bool IsResolutionChangePending => mIsChangeResolution;

    /// <summary>The engine services this manager reads and sets: preferences, screen, device, graphics and clocks.</summary>
    public void Bind(World world)
    {
        var env = EngineEnvironment.Of(world);
        _prefs = world.Prefs;
        _clock = world.Clock;
        _screen = env.Screen;
        _device = env.Device;
        _graphics = env.Graphics;
        _wallClock = env.WallClock;
    }

    /// <summary>Loads the stored record, or makes one with this device's defaults.</summary>
    public void LoadSettingData(World world)
    {
        Bind(world);
        InitOrignalResolution();
        InitDeviceInfo();
        SettingData? data = null;
        if (_prefs.HasKey(PlayerPrefsSaveKeyFormat))
        {
            var text = _prefs.GetString(PlayerPrefsSaveKeyFormat);
            data = ParseSettingData(text);
            if (data == null)
            {
                // Keep the unreadable text aside: the next save writes the defaults over the key.
                _prefs.SetString(UnreadableSettingsKey, text);
                VTDebug.LogWarning_Force($"stored settings could not be read; using defaults (the old text is kept under '{UnreadableSettingsKey}')");
            }
        }
        if (data == null)
        {
            data = new SettingData();
            SetDefaultValue(data);
        }
        else
        {
            ClampStoredValues(data);
        }
        data.RecommendChangePlayer = true;
        data.ConsumeAffirm = true;
        _settings = data;
        LastLoaded = this;
        UpdateFrameRate();
        SetResolution();
    }

    /// <summary>The settings have been loaded (a match shown without the start-up has none).</summary>
    public bool IsLoaded => _settings != null;

    /// <summary>The live record (not a copy); null before <see cref="LoadSettingData"/>.</summary>
    /// <summary>The settings, or null before they were loaded (for readouts that must not fail).</summary>
    public SettingData? GetSettingsOrNull() => _settings;

    /// <summary>The manager that loaded its record last, whose record the menu scripts read; null before any loaded.</summary>
    public static SettingMan? LastLoaded { get; private set; }

    public SettingData GetSettings() => _settings ?? throw new InvalidOperationException("settings are read before they were loaded");

    public string GetPlayerSavingKey() => PlayerPrefsSaveKeyFormat;

    /// <summary>The record in a JSON text; null when the text cannot be read for any reason.</summary>
    public static SettingData? ParseSettingData(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        try
        {
            return PlainJson.Parse<SettingData>(text, PlainRules);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// Brings choices that index tables or pick modes back into their range: a hand-edited or damaged text
    /// (quality 999999, camera type 77) would otherwise be used and saved again. Zero, what a missing key reads
    /// as, is inside every range.
    /// </summary>
    public static void ClampStoredValues(SettingData data)
    {
        data.Quality = Clamp(nameof(SettingData.Quality), data.Quality, (int)EQualityLevel.Low, (int)EQualityLevel.Perfect);
        data.AiTakeOver = Clamp(nameof(SettingData.AiTakeOver), data.AiTakeOver, (int)ETakeOver.short_time, (int)ETakeOver.long_time);
        data.mResolutionOptionIndex = Clamp(nameof(SettingData.mResolutionOptionIndex), data.mResolutionOptionIndex, 0, 2);
        data.cameraType = Clamp(nameof(SettingData.cameraType), data.cameraType, 0, 2);
        data.cameraDistance = Clamp(nameof(SettingData.cameraDistance), data.cameraDistance, 0, 1);
        data.mainStoryLanguage = Clamp(nameof(SettingData.mainStoryLanguage), data.mainStoryLanguage, 0, 1);
        data.fightAudioLanguage = Clamp(nameof(SettingData.fightAudioLanguage), data.fightAudioLanguage, 0, 1);
        if (data.fireBtns != null && Array.IndexOf(data.fireBtns, null) >= 0)
        {
            // A null button would reach the layout window's readers; the other buttons stay as stored.
            data.fireBtns = Array.FindAll(data.fireBtns, static b => b != null);
        }
    }

    private static int Clamp(string field, int value, int min, int max)
    {
        if (value >= min && value <= max)
        {
            return value;
        }
        var clamped = Math.Clamp(value, min, max);
        VTDebug.LogWarning_Force($"stored setting {field} {value} is outside {min} to {max}; {clamped} is used");
        return clamped;
    }

    public static string EncodingSettingData(SettingData data) => JsonSerializer.Serialize(data, JsonOptions);

    public void SetDefaultValue(SettingData data)
    {
        var simulator = mIsSimulator;
        data.Quality = simulator ? (int)EQualityLevel.High : mDefaultPictureLv[mCPULevel, mGPULevel];
        data.HighFrameRates = mTargetFrameRateOfCpuLv[mCPULevel, 0] == 2;
        data.mirroEffect = simulator || data.Quality > 1;
        data.ConsumeAffirm = true;
        data.AiTakeOver = (int)ETakeOver.middle_time;
        data.Shake = true;
        data.RecommendChangePlayer = true;
        data.SoundBgmEnable = true;
        data.SoundEffectEnable = true;
        data.SoundCvEnable = true;
        data.IsJoyStickFix = false;
        data.ChangePos = 20;
        data.ControllerPos = "";
        data.showFightPing = true;
        data.showFPS = true;
        data.SdkSuspensionWindow = false;
        data.mIsShowSuperSkillGfx = true;
        data.fightTips = true;
        data.cameraType = 2;
        data.cameraDistance = 1;
        data.mResolutionOptionIndex = mDefaultResolution[mCPULevel];
        data.mainStoryLanguage = 0;
        data.fightAudioLanguage = 0;
        data.UseSkillJoy = false;
        data.UseSkillAreaGo = true;
        data.NoticePush = true;
    }

    /// <summary>Applies a pending resolution change, then stores and flushes the record.</summary>
    public void SavePlayerPrefs()
    {
        if (_settings == null)
        {
            return;
        }
        if (mIsChangeResolution)
        {
            mIsChangeResolution = false;
            SetResolution(mResolutionChangeIndex);
        }
        _prefs.SetString(PlayerPrefsSaveKeyFormat, EncodingSettingData(_settings));
        _prefs.Save();
    }

    public bool IsShowFightTips => GetSettings().fightTips;

    public int CameraType => GetSettings().cameraType;

    public int CameraDistance => GetSettings().cameraDistance;

    /// <summary>
    /// The idle time after which the computer steers the user's player: the fight configuration's list of three
    /// take-over times indexed by <see cref="SettingData.AiTakeOver"/>, or 100000 when that cannot be used.
    /// </summary>
    public int GetSelfAgentTime(IReadOnlyList<int>? takeOverTimes)
    {
        var index = GetSettings().AiTakeOver;
        if (takeOverTimes == null || takeOverTimes.Count != 3 || index < 0 || index > 2)
        {
            return 100000;
        }
        return takeOverTimes[index];
    }
}
