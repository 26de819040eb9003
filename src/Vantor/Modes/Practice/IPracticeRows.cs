using Pb = Vantor.Configuration.Tables;

namespace Vantor.Modes.Practice;

/// <summary>The practice records a practice controller reads.</summary>
public interface IPracticeRows
{
    List<Pb.PracticeStep> Steps();

    List<Pb.PracticeSection> Sections();

    List<Pb.PracticeTips> Tips();
}

/// <summary>The practice records of the loaded configuration.</summary>
public sealed class TablePracticeRows : IPracticeRows
{
    public static readonly TablePracticeRows Instance = new();

    public List<Pb.PracticeStep> Steps() => Config.ReadPracticeSteps();

    public List<Pb.PracticeSection> Sections() => Config.ReadPracticeSections();

    public List<Pb.PracticeTips> Tips() => Config.ReadPracticeTips();
}
