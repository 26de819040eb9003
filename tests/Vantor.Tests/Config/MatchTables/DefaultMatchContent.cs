using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Platform.Assets;
using Vantor.Tests.Support;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Configuration.MatchTables;

/// <summary>
/// The registry loaded from the content that the build compiled (content/tables/*.json), the way the check stage
/// loads it: the stream pass, then every load-list reader. Disposing puts the registry back to its start state.
/// </summary>
internal sealed class DefaultMatchContent : IDisposable
{
    private readonly int _randomDiffer = Random.mRandomDiffer;

    public DefaultMatchContent()
    {
        ConfigState.Reset();
        Config.Assets = new ContentAssets(ContentAssets.DefaultRoot);
        var loader = new ConfigLoader();
        var steps = 0;
        while (loader.Step())
        {
            Assert.True(++steps < 10000, "the configuration loading did not finish");
        }
    }

    // Court geometry of the default content, read back from the loaded row.
    public static CourtTimeParameter Court => Config.courtConfig!;

    public static FightConstParameter Fight => Config.FightConfig!;

    public static int HalfLength => Court.half_length;

    public static int HalfWidth => Court.half_width;

    /// <summary>z of the left hoop (the right one is its negation).</summary>
    public static int LeftHoopZ => -(Court.half_length - Court.hool_leave_boarder);

    /// <summary>Floor distance from a hoop to the far end line: no distance measured from a hoop can use more.</summary>
    public static int HoopToFarEnd => (2 * Court.half_length) - Court.hool_leave_boarder;

    /// <summary>A compiled default table decoded as it is, for tables whose rows the registry hands on instead of keeping.</summary>
    public static T Table<T>(string name)
    {
        var bytes = Config.Assets.LoadBytes(Config.TableFolder + name);
        Assert.NotNull(bytes);
        return ProtoBuf.Serializer.Deserialize<T>(new MemoryStream(bytes));
    }

    public static bool InCourt(long x, long z) => Math.Abs(x) <= HalfWidth && Math.Abs(z) <= HalfLength;

    public void Dispose()
    {
        ConfigState.Reset();
        Config.Assets = new ContentAssets(ContentAssets.DefaultRoot);
        Random.mRandomDiffer = _randomDiffer;
    }
}
