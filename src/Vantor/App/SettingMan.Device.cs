using System.Text.RegularExpressions;
using Vantor.Platform.Device;
using Vantor.Res;

namespace Vantor.App;

// The device-dependent half: grading, quality levels, frame rate, resolution and frame statistics.
public sealed partial class SettingMan : ClassicalSingleton<SettingMan>
{
    public const string BaseCharacterShaderName = "OrlenShader/VFShader/CharacterNew/VFToonChar_H";
    public const string BaseShaderFormat = "OrlenShader/VFShader/CharacterNew/VFToonChar_{0}";
    public const string GhostShaderFormat = "OrlenShader/VFShader/CharacterNew/VFToonChar_{0}_Ghost";
    public const string FlickerShaderFormat = "OrlenShader/VFShader/CharacterNew/VFToonChar_{0}_Flicker";
    public const string TrialShaderFormat = "OrlenShader/VFShader/CharacterNew/VFToonChar_{0}_Trial";
    public const int mFPSBufferLength = 60;

    private static readonly Regex MemDigits = new(@"(\d+)", RegexOptions.CultureInvariant);

    // Rows: CPU level. Column 0 marks the high-frame-rate default (2 = on), 1 the normal rate, 2 the high rate.
    private readonly int[,] mTargetFrameRateOfCpuLv =
    {
        { 1, 30, 40 },
        { 2, 30, 40 },
        { 2, 30, 50 },
        { 2, 40, 60 },
    };

    // Rows: CPU level; columns: GPU level.
    private readonly int[,] mDefaultPictureLv =
    {
        { 0, 1, 1 },
        { 1, 1, 1 },
        { 1, 1, 2 },
        { 1, 2, 2 },
    };

    // Rows: GPU level; columns: option index; screen heights in pixels.
    private readonly int[,] mResolutionOption =
    {
        { 540, 720, 720 },
        { 540, 720, 900 },
        { 720, 900, 1080 },
    };

    private readonly int[] mDefaultResolution = { 1, 1, 1, 1 };

    private readonly Dictionary<int, string> _levelTag = new();

    private static readonly Dictionary<int, string> _modelNameLevelFormat = new()
    {
        [0] = "{0}_l",
        [1] = "{0}",
        [2] = "{0}_h",
        [3] = "{0}_p",
    };

    private string _baseShaderName = "OrlenShader/VFShader/CharacterNew/VFToonChar_M";
    private string _ghostShaderName = "OrlenShader/VFShader/CharacterNew/VFToonChar_M_Ghost";
    private string _flickerShaderName = "OrlenShader/VFShader/CharacterNew/VFToonChar_M_Flicker";
    private string _trialShaderName = "OrlenShader/VFShader/CharacterNew/VFToonChar_M_Trial";
    private readonly string _ghostBetterShaderName = "OrlenShader/VFShader/CharacterNew/VFToonChar_H_Ghost_Better";
    private readonly string _ghostBetterAdditiveShaderName = "OrlenShader/VFShader/CharacterNew/VFToonChar_H_Ghost_Better_Additive";
    private string _modelNameFormat = "{0}";

    private readonly int[] mFPSBuffer = new int[mFPSBufferLength];
    private int mLastFPSRecordIndex;
    private int mFPSCount;
    private long mLastFPSTime;
    private int mFPSTime;
    private int mLastTargetFPS;
    private readonly FPSStatistics[] mArrayFPSStatistics = { new(6), new(3), new(2) };
    private int mRecordFpsNum;
    private int mTotalFps;
    private long mTotalPing;
    private long mAddTotalPingNum;
    private int mPvpType;
    private string mFightSession = "";
    private bool _mIsStartFPSStatistics;

    public int mCPULevel { get; set; }

    public int mGPULevel { get; set; }

    public int mSystemMemory { get; set; }

    public int mCPUFrequency { get; set; }

    public int mOrignalHeight { get; set; }

    public int mOrignalWidth { get; set; }

    /// <summary>Frame rate over the last full window of 60 frames.</summary>
    public int FPS { get; private set; }

    public bool IsNeedRecord { get; set; }

    public EQualityLevel CurLevel => (EQualityLevel)GetSettings().Quality;

    public EAniLevel CurAniLevel => CurLevel == EQualityLevel.Low ? EAniLevel.DownBones : EAniLevel.Base;

    /// <summary>
    /// Whether the floor shadows are the renderer's own (true) or the views' blob shadows (false, the default:
    /// the desktop's settings offer no switch yet). A change is announced as a quality change, which the blob
    /// shadows listen to.
    /// </summary>
    public bool UseRealTimeShadow { get; private set; }

    /// <summary>Switches the real-time shadows; a change dispatches "L2C_ON_SETTING_CHANGED_QUALITY".</summary>
    public void SetUseRealTimeShadow(bool on)
    {
        if (on == UseRealTimeShadow)
        {
            return;
        }
        UseRealTimeShadow = on;
        // The quality level rides along: the settings' own handler of the event re-applies it, and a bare
        // announcement would reset the level to 0.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_SETTING_CHANGED_QUALITY, IsLoaded ? GetSettings().Quality : null);
    }

    public bool UseDownSampleClip => false;

    public bool UseLowModel => false;

    public string BaseShaderName => _baseShaderName;

    public string GhostShaderName => _ghostShaderName;

    public string GhostBetterShaderName => _ghostBetterShaderName;

    public string GhostBetterAdditiveShaderName => _ghostBetterAdditiveShaderName;

    public string FlickerShaderName => _flickerShaderName;

    public string TrialShaderName => _trialShaderName;

    public string ModelNameFormat => _modelNameFormat;

    public string GetFightStageCharacterShader() => BaseCharacterShaderName;

    public bool mIsSimulator => IsSimulatorDevice();

    public FPSStatistics[] ArrayFPSStatistics => mArrayFPSStatistics;

    /// <summary>30 until the record is loaded; then the CPU level's normal or high rate.</summary>
    public int FrameRate => _settings == null ? 30 : mTargetFrameRateOfCpuLv[mCPULevel, _settings.HighFrameRates ? 2 : 1];

    public bool mIsStartFPSStatistics
    {
        get => _mIsStartFPSStatistics;
        set
        {
            _mIsStartFPSStatistics = value;
            if (!value)
            {
                mLastTargetFPS = 0;
                for (var i = 0; i < mArrayFPSStatistics.Length; i++)
                {
                    mArrayFPSStatistics[i].mStatisticsCount = 0;
                }
            }
            mRecordFpsNum = 0;
            mTotalFps = 0;
        }
    }

    /// <summary>The quality-tag table; built by <see cref="Init"/>.</summary>
    internal void BuildLevelTags()
    {
        _levelTag[0] = "L";
        _levelTag[1] = "M";
        _levelTag[2] = "H";
        _levelTag[3] = "H";
    }

    /// <summary>Total memory in MB from the system's memory table, or the engine's figure when that fails.</summary>
    public static int GetTotalMemory(DeviceInfo device)
    {
        try
        {
            var line = device.ReadMemInfoFirstLine();
            if (line != null)
            {
                var at = line.IndexOf("MemTotal:", StringComparison.Ordinal);
                if (at >= 0)
                {
                    var m = MemDigits.Match(line, at);
                    if (m.Success)
                    {
                        return int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) / 1024;
                    }
                }
            }
        }
        catch (Exception)
        {
            // Any failure of the bridge falls back to the engine's memory figure.
        }
        return device.SystemMemorySize;
    }

    /// <summary>Total memory in MB of the device the settings were loaded on.</summary>
    public static int GetTotalMemory() => GetTotalMemory(Instance._device);

    public void InitOrignalResolution()
    {
        mOrignalHeight = _screen.Height;
        mOrignalWidth = _screen.Width;
    }

    public void InitDeviceInfo()
    {
        var m = GetTotalMemory(_device);
        mSystemMemory = m > 0 ? m : 2048 - m;
        mCPUFrequency = _device.ProcessorFrequency;
        if (mIsSimulator)
        {
            InitDeviceInfo_Simulator();
        }
        else
        {
            InitDeviceInfo_Android();
        }
    }

    private bool IsSimulatorDevice() =>
        _device.ProcessorFrequency == 0 && _device.GraphicsDeviceId == 0 && _device.GraphicsDeviceVendorId == 0;

    private void InitDeviceInfo_Simulator()
    {
        mCPULevel = _device.ProcessorCount < 3 || mSystemMemory < 2001 ? 1 : 2;
        // A desktop computer (it reports no clock rate or graphics ids, as an emulator does) with three cores and
        // 8 GB keeps up with the fastest phones: it gets their level and so their 60 frames a second. A three-core
        // desktop drawing a five-a-side match in software still idled 10 ms of every frame at the 50 of the level
        // below.
        if (_device.ProcessorCount >= DesktopCores && mSystemMemory >= DesktopMemoryMb)
        {
            mCPULevel = 3;
        }
        mGPULevel = 2;
    }

    /// <summary>The cores and megabytes from which a machine without a clock rate grades as the top CPU level.</summary>
    public const int DesktopCores = 3;

    public const int DesktopMemoryMb = 8192;

    private void InitDeviceInfo_Android()
    {
        if (_device.ProcessorCount < 3 || mSystemMemory < 2001)
        {
            mCPULevel = 0;
            mGPULevel = 0;
            return;
        }
        var model = (_device.DeviceModel ?? "").ToLowerInvariant();
        var f = mCPUFrequency;
        if (model.Contains("xiaomi", StringComparison.Ordinal))
        {
            f -= 200;
        }
        var vendor = (_device.GraphicsDeviceVendor ?? "").Trim();
        var renderer = (_device.GraphicsDeviceName ?? "").Trim();
        mGPULevel = GradeGpu(vendor, renderer);
        if (mGPULevel == 2)
        {
            mCPULevel = f >= 2300 ? 3 : 2;
        }
        else
        {
            mCPULevel = f >= 2300 ? 2 : f >= 1900 ? 1 : 0;
        }
    }

    private static int GradeGpu(string vendor, string renderer)
    {
        if (vendor == "ARM")
        {
            if (renderer.StartsWith("Mali-G", StringComparison.Ordinal))
            {
                return 2;
            }
            return renderer.Contains("880", StringComparison.Ordinal) ? 1 : 0;
        }
        if (vendor == "Qualcomm")
        {
            // The hundreds and tens digits of the model number at the end of the name; too short a name grades 0.
            if (renderer.Length < 3)
            {
                return 0;
            }
            var hundreds = renderer[^3];
            var tens = renderer[^2];
            if (hundreds > '5')
            {
                return 2;
            }
            if (hundreds < '5')
            {
                return 0;
            }
            return tens >= '4' ? 2 : tens >= '2' && tens <= '3' ? 1 : 0;
        }
        return 0;
    }

    public void UpdateFrameRate()
    {
        if (_clock != null)
        {
            _clock.TargetFrameRate = FrameRate;
        }
    }

    public void SetSettingLevel(int level)
    {
        GetSettings().Quality = level;
        UpdateLevel();
        UpdateFrameRate();
    }

    /// <summary>Applies the record's quality level: the engine preset, the character shader names and the model pattern.</summary>
    public void UpdateLevel()
    {
        var q = GetSettings().Quality;
        if (!_levelTag.TryGetValue(q, out var tag) || !_modelNameLevelFormat.TryGetValue(q, out var modelFormat))
        {
            VTDebug.LogWarning_Force($"quality level {q} is unknown; the quality stays as it was");
            return;
        }
        _graphics.QualityLevel = q;
        _baseShaderName = string.Format(BaseShaderFormat, tag);
        _ghostShaderName = string.Format(GhostShaderFormat, tag);
        _flickerShaderName = string.Format(FlickerShaderFormat, tag);
        _trialShaderName = string.Format(TrialShaderFormat, tag);
        _modelNameFormat = modelFormat;
    }

    public bool CanSetResolution(int index) => mOrignalHeight >= mResolutionOption[mGPULevel, ClampOption(index)];

    /// <summary>The screen height in lines a resolution option asks for on this device's graphics level.</summary>
    public int ResolutionLines(int index) => mResolutionOption[mGPULevel, ClampOption(index)];

    public void SetResolution() => SetResolution(GetSettings().mResolutionOptionIndex);

    public void SetResolution(int optionIndex)
    {
        optionIndex = ClampOption(optionIndex);
        var settings = GetSettings();
        settings.mResolutionOptionIndex = optionIndex;
        var h = mResolutionOption[mGPULevel, optionIndex];
        if (mOrignalHeight < h)
        {
            var fit = 0;
            for (var i = optionIndex - 1; i >= 0; i--)
            {
                if (mResolutionOption[mGPULevel, i] <= mOrignalHeight)
                {
                    fit = i;
                    break;
                }
            }
            settings.mResolutionOptionIndex = fit;
            SavePlayerPrefs();
        }
        _SetResolution(h);
    }

    private void _SetResolution(int resolution)
    {
        if (mOrignalHeight <= 0)
        {
            return;
        }
        var height = Math.Min(resolution, mOrignalHeight);
        var width = (int)((float)height / mOrignalHeight * mOrignalWidth);
        _screen.SetResolution(width, height, _screen.FullScreen);
    }

    // Options outside the table use the nearest one.
    private static int ClampOption(int index) => Math.Clamp(index, 0, 2);

    /// <summary>One frame-time sample; called once per frame by the root. Allocates nothing.</summary>
    public void RecordFPSTime()
    {
        // The universal time: the frames' lengths are differences, and the local time jumps by the hour at a
        // summer-time change (and costs a time-zone conversion every frame).
        var now = _wallClock.UtcNow.Ticks;
        mLastFPSRecordIndex += 1;
        if (mLastFPSRecordIndex >= mFPSBufferLength)
        {
            mLastFPSRecordIndex = 0;
            // The first window after start can measure no time at all; it gives no frame rate.
            if (mFPSTime > 0)
            {
                FPS = (int)(60000f / mFPSTime + 0.6f);
                if (_mIsStartFPSStatistics)
                {
                    var t = _clock?.TargetFrameRate ?? 0;
                    if (t != mLastTargetFPS)
                    {
                        for (var i = 0; i < mArrayFPSStatistics.Length; i++)
                        {
                            mArrayFPSStatistics[i].SetCompareValue(t);
                        }
                        mLastTargetFPS = t;
                        mRecordFpsNum = 0;
                        mTotalFps = 0;
                    }
                    mRecordFpsNum += 1;
                    mTotalFps += FPS;
                    for (var i = 0; i < mArrayFPSStatistics.Length; i++)
                    {
                        mArrayFPSStatistics[i].Check(FPS);
                    }
                }
            }
        }
        var d = unchecked((int)(uint)now - (int)(uint)mLastFPSTime);
        mFPSCount += d - mFPSBuffer[mLastFPSRecordIndex];
        mFPSBuffer[mLastFPSRecordIndex] = d;
        mFPSTime = (int)((float)(mFPSCount + 5000) * 0.0001);
        mLastFPSTime = now;
    }

    /// <summary>Starts the statistics of a match with its session and match type.</summary>
    public void InitFightData(string session, int pvpType)
    {
        mTotalPing = 0;
        mAddTotalPingNum = 0;
        IsNeedRecord = true;
        mIsStartFPSStatistics = true;
        mFightSession = session ?? "";
        mPvpType = pvpType;
    }

    public void AddTotalPing(long ping)
    {
        if (IsNeedRecord && _mIsStartFPSStatistics)
        {
            mTotalPing += ping;
            mAddTotalPingNum += 1;
        }
    }

    /// <summary>
    /// The figures of the match for the menus, once: match type, session, average delay, average frame rate, the
    /// three slow-window counts and the user's area. An average with nothing measured is 0.
    /// </summary>
    public object?[]? BuildFightReport(string province, string city, string area)
    {
        if (!IsNeedRecord)
        {
            return null;
        }
        IsNeedRecord = false;
        var avgPing = mAddTotalPingNum == 0 ? 0 : (int)(mTotalPing / mAddTotalPingNum);
        var avgFps = mRecordFpsNum == 0 ? 0 : mTotalFps / mRecordFpsNum;
        return new object?[]
        {
            mPvpType,
            mFightSession,
            avgPing,
            avgFps,
            mArrayFPSStatistics[0].mStatisticsCount,
            mArrayFPSStatistics[1].mStatisticsCount,
            mArrayFPSStatistics[2].mStatisticsCount,
            province + " _" + city + "_" + area,
        };
    }

    /// <summary>Ends the statistics of a match and hands the figures to the menus, once.</summary>
    public void SendHTTPFightData()
    {
        if (IsNeedRecord)
        {
            var (province, city, area) = AppServices.Current.GetGamerArea();
            var report = BuildFightReport(province, city, area);
            if (report != null)
            {
                AppServices.Current.Dispatch("C2L_SEND_FIGHT_FPS_DATA", report);
            }
        }
        mIsStartFPSStatistics = false;
    }

    /// <summary>Counts the 60-frame windows that ran below a share of the target frame rate.</summary>
    public sealed class FPSStatistics
    {
        public FPSStatistics(int rate)
        {
            mRate = rate;
        }

        public int mRate { get; }

        public int mCompareValue { get; private set; }

        public int mStatisticsCount { get; set; }

        public void SetCompareValue(int targetFPS) => mCompareValue = targetFPS - targetFPS / mRate;

        public void Check(int curFPS)
        {
            if (curFPS < mCompareValue)
            {
                mStatisticsCount += 1;
            }
        }
    }
}
