using Vantor.Match.Rules;

namespace Vantor.Match.Ball;

/// <summary>
/// The constants of the recorded ball paths and the naming of a shot's path group from where it was taken: the
/// court around the attacked hoop is cut into 7 angle sectors and 12 distance bands (the band at the free-throw
/// distance cut in two), and a shot reads the paths recorded for its sector and band. Everything is in integer
/// match units (1/10000 unit, angles in 1/10000 degree), so the shot information may ask it inside a frame.
/// </summary>
public static class RecordSettings
{
    /// <summary>The inner court's corner, match units.</summary>
    public const int CourtInnerX = -70000;
    public const int CourtInnerZ = -136000;

    /// <summary>The angle the sectors cover, 1/10000 degree (100 degrees).</summary>
    public const int MAX_ANGLE = 1000000;

    public const int DISTANCE_COUNT = 12;

    /// <summary>Where the recordings were made: the hoop the paths fly at, match units.</summary>
    public static readonly IVector3 HOOP_POSITION = new(0, 30340, 127770);

    /// <summary>Below this distance from the hoop a shot is in band 0.</summary>
    public const int HOOP_RADIUS = 5000;

    public static readonly IntRect GROUND_BOUNDRY = new(-136000, -70000, 272000, 140000);

    public const int SAMPLING_FREQUENCY = 1;

    public static readonly IVector3 FORWAWRD_DIR = IVector3.forward;

    public static readonly IVector3 ROTATE_AXIS = new(0, -10000, 0);

    /// <summary>The width of an angle sector, 1/10000 degree.</summary>
    public const int perAngle = 142857;

    public const int maxDistance = 258770;

    /// <summary>The width of a distance band, match units.</summary>
    public const int perDistance = 21564;

    public const int RAIDAN_COUNT = 7;

    /// <summary>
    /// The path group of a shot from <paramref name="start"/> at the right hoop: "dunk_g"/"dunk_m" for a dunk,
    /// "layup_{g|m}_{sector}_0" for a layup, "shoot_{g|m}_{sector}_{band}" for a jump shot, empty for anything else.
    /// </summary>
    public static string GetAreaName(IVector3 start, EShootType type, bool isGoal)
    {
        var kind = ShootTypeHelper.ParseToNormalType(type);
        var g = isGoal ? 0 : 1;
        if (kind == EShootType.DunkNormal)
        {
            return DunkNames[g];
        }
        if (kind != EShootType.ShootNormal && kind != EShootType.LayupNormal)
        {
            return "";
        }
        var flat = ModelCourt.RIGHT_HOOP - start;
        flat.y = 0;
        var sector = IntMath.Clamp((int)(IVector3.AngleInt(IVector3.forward, flat).numerator / perAngle), 0, RAIDAN_COUNT - 1);
        if (kind == EShootType.LayupNormal)
        {
            return LayupNames[g, sector];
        }
        return ShootNames[g, sector, DistanceBand(flat, sector)];
    }

    /// <summary>Makes the family names now (they are made once, on the first use of this class).</summary>
    public static int Warm() => ShootNames.Length + LayupNames.Length + DunkNames.Length;

    // Every family name a shot can ask for, made once: a shot inside a frame builds no string.
    private static readonly string[] DunkNames = { "dunk_g", "dunk_m" };
    private static readonly string[,] LayupNames = MakeLayupNames();
    private static readonly string[,,] ShootNames = MakeShootNames();

    private static string[,] MakeLayupNames()
    {
        var r = new string[2, RAIDAN_COUNT];
        for (var g = 0; g < 2; g++)
        {
            for (var s = 0; s < RAIDAN_COUNT; s++)
            {
                r[g, s] = "layup_" + (g == 0 ? "g" : "m") + "_" + Num(s) + "_0";
            }
        }
        return r;
    }

    private static string[,,] MakeShootNames()
    {
        // Bands run to DISTANCE_COUNT: the free-throw band's second half moves every band beyond it one on.
        var r = new string[2, RAIDAN_COUNT, DISTANCE_COUNT + 1];
        for (var g = 0; g < 2; g++)
        {
            for (var s = 0; s < RAIDAN_COUNT; s++)
            {
                for (var b = 0; b <= DISTANCE_COUNT; b++)
                {
                    r[g, s, b] = "shoot_" + (g == 0 ? "g" : "m") + "_" + Num(s) + "_" + Num(b);
                }
            }
        }
        return r;
    }

    /// <summary>
    /// The distance band of a shot whose flat offset to the hoop is <paramref name="flat"/>. The quotients are
    /// integer divisions: they truncate toward zero as the recordings' single-precision quotients did, and the
    /// operands stay far below 2^24, where single precision is exact and cannot round a quotient across a whole number.
    /// </summary>
    public static int DistanceBand(IVector3 flat, int sector)
    {
        var beyond = flat.magnitude - HOOP_RADIUS;
        var band = IntMath.Clamp(beyond / perDistance, 0, DISTANCE_COUNT - 1);
        if (band == 3)
        {
            // The free-throw band is recorded in two halves.
            band = IntMath.Clamp(beyond / (perDistance / 2) - 3, 0, DISTANCE_COUNT - 1);
        }
        else if (band >= 4)
        {
            band++;
        }
        // A wide shot close to the baseline flies like the next band out.
        if (sector is 5 or 6 && Math.Abs(flat.x) > 64000 && band == 2)
        {
            band = 3;
        }
        return band;
    }

    private static string Num(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
