using System.Globalization;
using System.Text;
using Vantor.Platform.Device;

namespace Vantor.Debug;

/// <summary>
/// A developers' test scene component that checks the match and computer-player generators against each other:
/// at start it writes 10000 lines to "abc.txt" in the application's data folder, each line seeding both
/// generators from the session generator and holding ten draws of the match generator. Two runs from the same
/// session seeds write the same file. Only the maximum value of its settings is used.
/// </summary>
public sealed class TestRandom : Component
{
    public const int Lines = 10000;
    public const int ValuesPerLine = 10;
    public const string FileName = "abc.txt";

    public int StartTestSeed = 100;
    public int EndTestSeed = 105;
    public int MaxRandomValue = 10000;
    public int RandomCount = 100;
    public List<int> RandomSeedList = new();

    /// <summary>Where the file was written; null before start.</summary>
    public string? WrittenPath { get; private set; }

    protected override void Start()
    {
        var folder = EngineEnvironment.Of(World).Application.DataPath;
        if (string.IsNullOrEmpty(folder))
        {
            // Never the working folder: without a data folder there is nowhere to write.
            VTDebug.LogWarning_Force("TestRandom: the application has no data folder; nothing written");
            return;
        }
        var path = OutputPath(folder);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path))
            {
                File.Delete(path);
            }
            File.WriteAllText(path, BuildText(MaxRandomValue));
            WrittenPath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VTDebug.LogWarning_Force("TestRandom: " + path + " cannot be written: " + e.Message);
        }
    }

    /// <summary>The file in the data folder, joined with this system's separator (not a backslash glued to the folder's name).</summary>
    public static string OutputPath(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>The lines, drawn from the session generator as it stands.</summary>
    public static string BuildText(int maxRandomValue)
    {
        var text = new StringBuilder(Lines * ValuesPerLine * 6);
        for (var line = 0; line < Lines; line++)
        {
            var matchSeed = RandomSession.Range(1000000, 2147483647);
            var agentSeed = RandomSession.Range(1000000, 2147483647);
            Random.RealInitState(matchSeed);
            AgentRandom.InitState(agentSeed);
            for (var i = 0; i < ValuesPerLine; i++)
            {
                text.AppendFormat(CultureInfo.InvariantCulture, "{0}_", Random.Range(0, maxRandomValue));
            }
            text.Append(Environment.NewLine);
        }
        return text.ToString();
    }
}
