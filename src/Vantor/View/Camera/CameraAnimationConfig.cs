using System.Text.Json;
using System.Text.Json.Serialization;
using Vantor.Configuration.Tables;
using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The named camera records of the camera rig, one list per kind. The camera controller indexes every record by
/// its <see cref="ConfigBase.keyWord"/> and hands it to the logic that serves its kind. The records are the rig's
/// scene data ("camera/camera_animation.json" in the content); a field the data leaves out keeps its default.
/// </summary>
public sealed partial class CameraAnimationConfig : Component
{
    public const string ContentFile = "camera/camera_animation.json";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        TypeInfoResolver = Vantor.Platform.Storage.JsonReflection.Resolver,
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(), new Vector3ArrayConverter() },
    };

    public List<FullFollow> fullFollowList = new();
    public List<HalfFollow> halfFollowList = new();
    public List<VerticalFullFollow> VerticalFullFollowList = new();
    public List<Special> specialList = new();
    public List<SpecialBezier> specialBezierList = new();

    /// <summary>Every record of the five lists, in list order.</summary>
    public IEnumerable<ConfigBase> AllRecords()
    {
        foreach (var r in fullFollowList)
        {
            yield return r;
        }
        foreach (var r in halfFollowList)
        {
            yield return r;
        }
        foreach (var r in VerticalFullFollowList)
        {
            yield return r;
        }
        foreach (var r in specialList)
        {
            yield return r;
        }
        foreach (var r in specialBezierList)
        {
            yield return r;
        }
    }

    /// <summary>Fills the lists from the rig's scene data; bad data is an error naming the file.</summary>
    public void Load(string json, string source = ContentFile)
    {
        Lists? lists;
        try
        {
            lists = JsonSerializer.Deserialize<Lists>(json, JsonOptions);
        }
        catch (JsonException e)
        {
            throw new FormatException("camera records in " + source + " cannot be read: " + e.Message, e);
        }
        fullFollowList = lists?.fullFollowList ?? new();
        halfFollowList = lists?.halfFollowList ?? new();
        VerticalFullFollowList = lists?.VerticalFullFollowList ?? new();
        specialList = lists?.specialList ?? new();
        specialBezierList = lists?.specialBezierList ?? new();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in AllRecords())
        {
            if (string.IsNullOrEmpty(r.keyWord) || !seen.Add(r.keyWord))
            {
                throw new FormatException("camera records in " + source + ": key word \"" + r.keyWord + "\" is empty or used twice");
            }
        }
    }

    private sealed class Lists
    {
        public List<FullFollow>? fullFollowList { get; set; }
        public List<HalfFollow>? halfFollowList { get; set; }
        public List<VerticalFullFollow>? VerticalFullFollowList { get; set; }
        public List<Special>? specialList { get; set; }
        public List<SpecialBezier>? specialBezierList { get; set; }
    }

    private static ECourtType Court => ModelMatch.Instance.MatchLogic?.CourtType ?? ECourtType.FULL;

    /// <summary>The record name of a special skill's camera for the court in use; empty without a row.</summary>
    public static string GetCameraName(PlayerSkillSpCamera? cfg) => GetCameraName(cfg, Court);

    public static string GetCameraName(PlayerSkillSpCamera? cfg, ECourtType court)
    {
        if (cfg == null)
        {
            return "";
        }
        switch (court)
        {
            case ECourtType.FULL:
                return cfg.camera_cfg_name;
            case ECourtType.VerticalFull:
                return cfg.camera_cfg_name_vertical_full.Length > 0 ? cfg.camera_cfg_name_vertical_full : cfg.camera_cfg_name;
            default:
                if (Need<Match.PlayerStates.IStatePresentation>.Answer.IsFullCourtLearnSection)
                {
                    return cfg.camera_cfg_name;
                }
                return cfg.camera_cfg_name_half.Length > 0 ? cfg.camera_cfg_name_half : cfg.camera_cfg_name;
        }
    }

    /// <summary>The record name of a player action's close-up for the court in use; on the vertical court no fallback.</summary>
    public static string GetCameraName(VtPlayerAction? cfg) => GetCameraName(cfg, Court);

    // The row reading sits with the configuration, where the player states read it too.
    public static string GetCameraName(VtPlayerAction? cfg, ECourtType court) =>
        Configuration.Config.GetCameraName(cfg, (int)court, Need<Match.PlayerStates.IStatePresentation>.Answer.IsFullCourtLearnSection);
}
