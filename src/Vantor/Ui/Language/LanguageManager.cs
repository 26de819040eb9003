using System.Collections;
using System.Globalization;
using Vantor.Hotfix;
using Vantor.Platform.Device;

namespace Vantor.Ui;

/// <summary>
/// The display language of the whole application: which styles the region allows, the stored choice, the text
/// table of the chosen style, the markup resolution against it and the redraw of every localised component below
/// the manager's object. A component that survives scene loads; main thread only.
/// </summary>
public partial class LanguageManager : Component
{
    public const string PrefsKey = "LanguageStyle";
    public const string mStrMailIdentify = "[*LANG";
    public const string mStrFidFormatIdentify = "{[FID:";
    public const string mStrLidIdentify = "[LID:";
    public const string mStrFidIdentify = "[FID:";
    public const int mCharZero = 48;

    private static readonly string[] InitTexts = ["正在初始化", "[Eng] 正在初始化", "[Tail] 正在初始化"];
    private static LanguageManager? _minstance;

    private LanguageStyle _mCurLanguageStyle;
    public LanguageConfig? mLanguageConfige;
    public bool mIsInit;
    public RegionStyle mCurRegionStyle;
    public List<LanguageStyle>? mLitLangStylesOfRegion;
    public bool mIsLabelSpacingXEnable = true;
    public int mLabelDefaultSpacingY = -1;
    public Action? mDelayRefreshAction;
    public readonly Dictionary<string, string> mDicLanguage = new(StringComparer.Ordinal);
    public string mStrCurMailIdentify = "";

    /// <summary>The language files' folder: the built content's "data/[DBConfig]/Language".</summary>
    public string LanguageFolder { get; set; } = "";

    /// <summary>The single manager, found in the running world at the first read.</summary>
    public static LanguageManager? mInstance
    {
        get
        {
            var world = EngineWorld.Current;
            if (_minstance is { Destroyed: false } kept && (world == null || ReferenceEquals(kept.World, world)))
            {
                return kept;
            }
            _minstance = world?.FindComponent<LanguageManager>();
            if (_minstance != null)
            {
                _minstance.mIsInit = false;
            }
            return _minstance;
        }
    }

    /// <summary>The current style; setting it updates the section marker and the spacing values, and loads nothing.</summary>
    public LanguageStyle mCurLanguageStyle
    {
        get => _mCurLanguageStyle;
        set
        {
            _mCurLanguageStyle = value;
            mStrCurMailIdentify = mStrMailIdentify + ((int)value).ToString(CultureInfo.InvariantCulture) + "*]";
            mIsLabelSpacingXEnable = value == LanguageStyle.Chinese;
            mLabelDefaultSpacingY = value == LanguageStyle.Thai ? 10 : -1;
        }
    }

    /// <summary>The stored choice when there is one, else the package's default language.</summary>
    public static LanguageStyle mInitLanguageStyle
    {
        get
        {
            var prefs = EngineWorld.Current?.Prefs;
            if (prefs != null && prefs.HasKey(PrefsKey))
            {
                return (LanguageStyle)prefs.GetInt(PrefsKey);
            }
            return UpdateTool.mInstance.mDefaultLanguage;
        }
    }

    /// <summary>The start-up screen's text in the start style.</summary>
    public static void SetInitLanguage(ref string strShowingText) =>
        strShowingText = InitTexts[Math.Clamp((int)mInitLanguageStyle, 0, 2)];

    /// <summary>An empty hook: the start-up script loads the first table through <see cref="RefreshRegionStyle"/>.</summary>
    public void Init(bool isRefreshWidget)
    {
    }

    public void RefreshRegionStyle(RegionStyle regionStyle)
    {
        var previous = _mCurLanguageStyle;
        _initRegionConfig(regionStyle);
        Refresh(mCurLanguageStyle, previous);
    }

    public void RefreshLanguageStyle(LanguageStyle setLanguageStyle) => Refresh(setLanguageStyle, _mCurLanguageStyle);

    /// <summary>False, with the previous table and style kept, when the style's file could not be loaded.</summary>
    private bool Refresh(LanguageStyle style, LanguageStyle previous)
    {
        mCurLanguageStyle = style;
        if (!_initLanguageCSV())
        {
            mCurLanguageStyle = previous;
            return false;
        }
        _langInterfaceRefresh();
        return true;
    }

    public RegionStyle _getRegionStyleFromConfig() => UpdateTool.mInstance.mRegion;

    public static string GetLanguageByteName(LanguageStyle languageStyle) => "Language" + languageStyle.ToString();

    public static string GetLanguageByteName(int languageStyle) => GetLanguageByteName((LanguageStyle)languageStyle);

    /// <summary>The debug command: ("language", n) or ("region", n) with a defined value; anything else is ignored.</summary>
    public void LoggerPrint(string[] strs)
    {
        if (strs is not { Length: 2 } || !int.TryParse(strs[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            return;
        }
        var what = strs[0].ToLowerInvariant();
        if (what == "language" && Enum.IsDefined((LanguageStyle)n))
        {
            mInstance?.RefreshLanguageStyle((LanguageStyle)n);
        }
        else if (what == "region" && Enum.IsDefined((RegionStyle)n))
        {
            mInstance?.RefreshRegionStyle((RegionStyle)n);
        }
    }

    /// <summary>The styles the region's row allows, in text order; every style when no row names the region.</summary>
    public List<LanguageStyle> _getLitLangStylesOfRegion()
    {
        var name = mCurRegionStyle.ToString();
        var rows = Config.mLitRegionConfig;
        for (var i = 0; i < rows.Count; i++)
        {
            if (!string.Equals(rows[i].RegionStyle, name, StringComparison.Ordinal))
            {
                continue;
            }
            var result = new List<LanguageStyle>();
            foreach (var piece in rows[i].LanguageStyle.Split('|'))
            {
                if (EnumHelper.TryGetEnumType(piece, out LanguageStyle style))
                {
                    result.Add(style);
                }
                else
                {
                    VTDebug.LogErrorFormat_Force("EnumHelper.TryGetEnumType({0}, ref langStyle) == false", piece);
                }
            }
            return result;
        }
        return new List<LanguageStyle>(Enum.GetValues<LanguageStyle>());
    }

    public LanguageStyle _getCurLanguageStyle()
    {
        var init = mInitLanguageStyle;
        var list = mLitLangStylesOfRegion!;
        // A region whose every listed style is unknown allows none: the start style stands.
        if (list.Count == 0)
        {
            return init;
        }
        return list.Contains(init) ? init : list[0];
    }

    public void _initRegionConfig(RegionStyle regionStyle)
    {
        mCurRegionStyle = regionStyle;
        mLitLangStylesOfRegion = _getLitLangStylesOfRegion();
        mCurLanguageStyle = _getCurLanguageStyle();
    }

    /// <summary>
    /// Loads the current style's table. The new table and the stored choice replace the old ones only once the
    /// file was read: a missing or broken file is logged and changes nothing.
    /// </summary>
    public bool _initLanguageCSV()
    {
        mIsInit = true;
        if (mLitLangStylesOfRegion is { Count: > 0 } allowed && !allowed.Contains(mCurLanguageStyle))
        {
            mCurLanguageStyle = allowed[0];
        }
        var table = new LanguageConfig();
        try
        {
            table.LoadConfig(mCurLanguageStyle, LanguageFolder.Length > 0 ? LanguageFolder : DefaultFolder(World));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or InvalidOperationException)
        {
            VTDebug.LogErrorFormat_Force("LanguageManager: the {0} table was not loaded, the {1} table stays: {2}", mCurLanguageStyle, mLanguageConfige == null ? "empty" : "previous", e.Message);
            return false;
        }
        mDicLanguage.Clear();
        World.Prefs.SetInt(PrefsKey, (int)mCurLanguageStyle);
        mLanguageConfige = table;
        return true;
    }

    /// <summary>The built content's language folder of the world (the program's content folder when the world names none).</summary>
    public static string DefaultFolder(World world)
    {
        var content = EngineEnvironment.Of(world).Application.StreamingAssetsPath;
        return Path.Combine(content.Length > 0 ? content : Vantor.Platform.Assets.ContentAssets.DefaultRoot, "data", "[DBConfig]", "Language");
    }

    private readonly List<ILanguageRefresh> _refreshScratch = new();

    /// <summary>Redraws every active localised component on the manager's object and below, in hierarchy order.</summary>
    public void _langInterfaceRefresh()
    {
        _refreshScratch.Clear();
        Collect(SceneObject, _refreshScratch);
        mDelayRefreshAction = null;
        for (var i = 0; i < _refreshScratch.Count; i++)
        {
            _refreshScratch[i].LanguageRefresh();
        }
        _refreshScratch.Clear();
        if (mDelayRefreshAction != null)
        {
            mDelayRefreshAction();
            StartRoutine(_delayAction());
        }
    }

    private static void Collect(SceneObject obj, List<ILanguageRefresh> into)
    {
        if (!obj.ActiveSelf || obj.Destroyed)
        {
            return;
        }
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ILanguageRefresh r && comps[i].Enabled)
            {
                into.Add(r);
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], into);
        }
    }

    private IEnumerator _delayAction()
    {
        yield return null;
        yield return null;
        var action = mDelayRefreshAction;
        mDelayRefreshAction = null;
        action?.Invoke();
    }

    protected override void Awake()
    {
        World.KeepAcrossScenes(SceneObject);
        mCurLanguageStyle = _mCurLanguageStyle;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_minstance, this))
        {
            _minstance = null;
        }
    }
}
