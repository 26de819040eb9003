using Pb = Vantor.Configuration.Tables;

namespace Vantor.Modes.Guide;

/// <summary>The guide's records and its switch, as a guide reads them when it loads.</summary>
public interface ITouristRows
{
    List<Pb.TouristStep> Steps();

    List<Pb.TouristSection> Sections();

    List<Pb.TouristMask> Masks();

    List<Pb.Touristtip> Tips();

    List<Pb.TouristPopTips> PopTips();

    /// <summary>Whether the guide is switched on.</summary>
    bool UseTourist { get; }
}

/// <summary>The guide's records of the loaded configuration; on when the general constants' is_use_tourist is.</summary>
public sealed class TableTouristRows : ITouristRows
{
    public static readonly TableTouristRows Instance = new();

    public List<Pb.TouristStep> Steps() => Config.ReadTouristSteps();

    public List<Pb.TouristSection> Sections() => Config.ReadTouristSections();

    public List<Pb.TouristMask> Masks() => Config.ReadTouristMasks();

    public List<Pb.Touristtip> Tips() => Config.ReadTouristTips();

    public List<Pb.TouristPopTips> PopTips() => Config.ReadTouristPopTips();

    public bool UseTourist => (Config.NormalConstConfig?.is_use_tourist ?? 0) > 0;
}
