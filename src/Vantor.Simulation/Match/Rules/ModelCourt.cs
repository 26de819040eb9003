using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>
/// The court in match units: its sizes, the hoops, the three-point line, the lanes, the zone tests of a position
/// for a side, and the serve-position tables. Static: one match runs at a time. x runs across the court, z along
/// it; the left hoop stands at negative z. On a full court the left team attacks the right hoop; on a half court
/// both teams attack the left one.
/// </summary>
public static class ModelCourt
{
    public static int HALF_LENGTH = 142900;
    public static int HALF_WIDTH = 76150;
    public static int THREE_RECT_LENGTH = 42920;
    public static int THREE_RECT_WIDTH = 128300;
    public static int HOOL_LEAVE_BOARDER = 15400;
    public static int THREE_LINE_LEAVE_HOOP = 72400;
    public static int HOOP_HEIGHT = 30480;
    public static int EXCLUSION_LENGTH = 72400;
    public static int EXCLUSION_WIDTH = 36500;
    public static int HOOP_RADIUS = 5000;
    public static int THREE_VERTICAL_LINE_LEAVE_HOOP = 64150;

    // Where the court row puts them: the drawn rims stand there, so the zone tests measure from the rims the
    // shots fly to (points kept from the default sizes would put the rules' hoop beside the drawn one).
    public static IVector3 LEFT_HOOP { get; private set; }

    public static IVector3 RIGHT_HOOP { get; private set; }

    public static IVector3 LEFT_THREE_POINT_LINE_SECTOR_CIRCLE_CENTER { get; private set; }

    public static IVector3 RIGHT_THREE_POINT_LINE_SECTOR_CIRCLE_CENTER { get; private set; }

    public static IVector3 LEFT_HOOP_BOTTOM { get; private set; }

    public static IVector3 RIGHT_HOOPP_BOTTOM { get; private set; }

    public static IVector3 LayupLeftHoopXLess;
    public static IVector3 LayupLeftHoopXGreater;
    public static IVector3 LayupRightHoopXLess;
    public static IVector3 LayupRightHoopXGreater;

    /// <summary>The player counts of the six entries of a serve table, in order.</summary>
    private static readonly int[] ServeCounts = [1, 2, 4, 6, 8, 10];

    private static CourtTimeParameter? _config;
    private static ServePositionConfig[] _fullServerPosition = [];
    private static ServePositionConfig[] _halfServePosition = [];

    static ModelCourt()
    {
        PlaceHoops();
        // The ball-position table may load before or after the first use of the court.
        if (Config.BallPositionRows != null)
        {
            InitServeConfig(Config.BallPositionRows);
        }
    }

    public static ServePositionConfig[] fullServePosition => _fullServerPosition;

    public static ServePositionConfig[] halfServePosition => _halfServePosition;

    /// <summary>
    /// How far each rim stands from the centre line along z, from the court row in force: the court template
    /// draws its rims there, and shots, lay-ups, dunks and the zone tests aim there.
    /// </summary>
    public static int HoopZ => RIGHT_HOOP.z;

    public static int half_length => _config != null && _config.half_length > 0 ? _config.half_length : HALF_LENGTH;

    public static int foul_lane_hight => _config?.foul_lane_hight ?? 0;

    private static List<BallPosition>? _lastRows;

    /// <summary>
    /// Takes the ball-position rows the registry holds when they are not the ones the tables were built from
    /// (the table may have been read while nobody listened).
    /// </summary>
    public static void SyncServeConfig()
    {
        var rows = Config.BallPositionRows;
        if (rows != null && !ReferenceEquals(rows, _lastRows))
        {
            InitServeConfig(rows);
        }
    }

    /// <summary>Takes the court sizes and the lay-up points from the court table row.</summary>
    public static void InitCourtSize(CourtTimeParameter? config)
    {
        if (config == null)
        {
            return;
        }
        _config = config;
        // A size the row leaves at 0 keeps the one in force: a court of no length would break every zone test.
        HALF_LENGTH = Pick(config.half_length, HALF_LENGTH);
        HALF_WIDTH = Pick(config.half_width, HALF_WIDTH);
        THREE_RECT_LENGTH = Pick(config.three_rect_length, THREE_RECT_LENGTH);
        THREE_RECT_WIDTH = Pick(config.three_rect_width, THREE_RECT_WIDTH);
        HOOL_LEAVE_BOARDER = Pick(config.hool_leave_boarder, HOOL_LEAVE_BOARDER);
        THREE_LINE_LEAVE_HOOP = Pick(config.three_line_leave_hool, THREE_LINE_LEAVE_HOOP);
        HOOP_HEIGHT = Pick(config.hool_height, HOOP_HEIGHT);
        HOOP_RADIUS = Pick(config.hoop_radius, HOOP_RADIUS);
        LayupLeftHoopXLess = ToVector(config.lay_up_left_hoop_x_less);
        LayupLeftHoopXGreater = ToVector(config.lay_up_left_hoop_x_greater);
        LayupRightHoopXLess = ToVector(config.lay_up_right_hoop_x_less);
        LayupRightHoopXGreater = ToVector(config.lay_up_right_hoop_x_greater);
        PlaceHoops();
    }

    private static int Pick(int value, int current) => value > 0 ? value : current;

    private static void PlaceHoops()
    {
        LEFT_HOOP = new IVector3(0, HOOP_HEIGHT, HOOL_LEAVE_BOARDER - HALF_LENGTH);
        RIGHT_HOOP = new IVector3(0, HOOP_HEIGHT, HALF_LENGTH - HOOL_LEAVE_BOARDER);
        LEFT_THREE_POINT_LINE_SECTOR_CIRCLE_CENTER = new IVector3(0, 0, LEFT_HOOP.z);
        RIGHT_THREE_POINT_LINE_SECTOR_CIRCLE_CENTER = new IVector3(0, 0, RIGHT_HOOP.z);
        LEFT_HOOP_BOTTOM = new IVector3(0, 0, -HALF_LENGTH);
        RIGHT_HOOPP_BOTTOM = new IVector3(0, 0, HALF_LENGTH);
    }

    private static IVector3 ToVector(VtVector3? v) => v == null ? IVector3.zero : new IVector3(v.x, v.y, v.z);

    /// <summary>Builds both serve tables anew from the ball-position rows, in table order.</summary>
    public static void InitServeConfig(List<BallPosition> rows)
    {
        var full = new ServePositionConfig[ServeCounts.Length];
        var half = new ServePositionConfig[ServeCounts.Length];
        for (var i = 0; i < ServeCounts.Length; i++)
        {
            full[i] = new ServePositionConfig(ServeCounts[i]);
            half[i] = new ServePositionConfig(ServeCounts[i]);
        }
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            var table = row.is_half == 1 ? half : full;
            var index = row.playercount == 1 ? 0 : row.playercount / 2;
            if (index < 0 || index >= table.Length)
            {
                VTDebug.LogError_Force("尚未处理配置数据playercount:" + row.playercount);
                continue;
            }
            var entry = table[index];
            var info = new PositionInfo(row);
            switch (row.flag)
            {
                case 1:
                    entry.leftTeamHandle.servePosition = info;
                    break;
                case 2:
                    FillFirstEmpty(entry.leftTeamHandle.selfPositions, info);
                    break;
                case 3:
                    FillFirstEmpty(entry.leftTeamHandle.oppositePositions, info);
                    break;
                case 4:
                    entry.rightTeamHandle.servePosition = info;
                    break;
                case 5:
                    FillFirstEmpty(entry.rightTeamHandle.selfPositions, info);
                    break;
                case 6:
                    FillFirstEmpty(entry.rightTeamHandle.oppositePositions, info);
                    break;
                default:
                    VTDebug.LogError_Force("尚未处理配置数据flag:" + row.flag);
                    break;
            }
        }
        _fullServerPosition = full;
        _halfServePosition = half;
        _lastRows = rows;
    }

    private static void FillFirstEmpty(PositionInfo?[] slots, PositionInfo info)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] == null)
            {
                slots[i] = info;
                return;
            }
        }
    }

    // ---- zone tests ----------------------------------------------------------------------------------------

    public static bool IsHalfCourt => ModelMatch.Instance.MatchLogic?.CourtType == ECourtType.HALF;

    /// <summary>The floor point under the hoop a side attacks: the right rim's when the court is full and the side the left one.</summary>
    public static IVector3 AttackedHoopFloor(bool isLeftTeam) => new(0, 0, AttacksRight(isLeftTeam) ? RIGHT_HOOP.z : LEFT_HOOP.z);

    /// <summary>The side whose hoop the tests use: the right hoop when the court is full and the team is the left one.</summary>
    private static bool AttacksRight(bool isLeftTeam) => !IsHalfCourt && isLeftTeam;

    private static long Horizontal2(IVector3 a, IVector3 b) => a.XZSqrMagnitude(b);

    private static bool WithinHorizontal(IVector3 a, IVector3 b, long r) => Horizontal2(a, b) <= r * r;

    public static bool IsInThreePoint(IVector3 position, bool isLeftTeam)
    {
        var s = AttacksRight(isLeftTeam);
        var z = s ? position.z : -position.z;
        var p = new IVector3(position.x, 0, z);
        if (z < HALF_LENGTH - HOOL_LEAVE_BOARDER - THREE_LINE_LEAVE_HOOP || z > HALF_LENGTH)
        {
            return false;
        }
        if (z >= HALF_LENGTH - THREE_RECT_LENGTH)
        {
            return Math.Abs(position.x) <= THREE_RECT_WIDTH / 2;
        }
        return WithinHorizontal(p, RIGHT_HOOP, THREE_LINE_LEAVE_HOOP);
    }

    public static bool IsInThreeBottom(IVector3 position, bool isLeftTeam)
    {
        var z = AttacksRight(isLeftTeam) ? position.z : -position.z;
        return HALF_LENGTH - THREE_RECT_LENGTH <= z && z <= HALF_LENGTH && Math.Abs(position.x) >= THREE_RECT_WIDTH / 2;
    }

    public static bool IsInExclusionArea(IVector3 position, bool isLeftTeam)
    {
        var a = EXCLUSION_WIDTH / 2;
        var e = HALF_LENGTH - EXCLUSION_LENGTH;
        if (Math.Abs(position.x) > a)
        {
            return false;
        }
        var z = AttacksRight(isLeftTeam) ? position.z : -position.z;
        if (z < e || z > HALF_LENGTH)
        {
            return false;
        }
        return Horizontal2(new IVector3(position.x, 0, z), new IVector3(0, 0, e)) >= (long)a * a;
    }

    public static bool IsInInvalidArea(IVector3 position, bool isLeftTeam)
    {
        var z = AttacksRight(isLeftTeam) ? -position.z : position.z;
        var q = new IVector3(position.x, position.y, z);
        if (Horizontal2(q, LEFT_HOOP) < (long)HOOP_RADIUS * HOOP_RADIUS)
        {
            return true;
        }
        if (z < -HALF_LENGTH || z > LEFT_HOOP.z)
        {
            return false;
        }
        var to = new IVector3(q.x - LEFT_HOOP.x, 0, q.z - LEFT_HOOP.z);
        var angle = IntMathTools.SignedAngleAxisY(new IVector3(0, 0, -10000), to);
        // The angle's value is numerator / denominator degrees.
        var limit = 70L * angle.denominator;
        return angle.numerator > -limit && angle.numerator < limit;
    }

    public static bool IsInInvalidArea(PlayerFrame frame) =>
        frame.model is ModelPlayer p && IsInInvalidArea(frame.position, p.isLeftTeam);

    public static bool IsInHoopDown(IVector3 position, bool isLeftTeam)
    {
        var r = (long)ModelMatch.FightConst.lay_up_hoop_radius;
        return Horizontal2(position, isLeftTeam ? RIGHT_HOOP : LEFT_HOOP) < r * r;
    }

    public static bool IsInReBoundShootArea(IVector3 position, bool isLeftTeam) =>
        Horizontal2(position, isLeftTeam ? RIGHT_HOOPP_BOTTOM : LEFT_HOOP_BOTTOM) > (long)HOOL_LEAVE_BOARDER * HOOL_LEAVE_BOARDER;

    public static bool IsInBottomLine(IVector3 position, bool isLeftTeam, int distance)
    {
        var d = isLeftTeam ? position.z : -position.z;
        return d >= half_length - distance;
    }

    public static bool IsInEnemyLane(IVector3 position, bool isLeftTeam) => InLane(isLeftTeam ? position.z : -position.z, position.x);

    public static bool IsInSelfLane(IVector3 position, bool isLeftTeam) => InLane(isLeftTeam ? -position.z : position.z, position.x);

    private static bool InLane(int d, int x)
    {
        var lane = foul_lane_hight;
        if (d < half_length - lane)
        {
            return false;
        }
        return Math.Abs(x) <= lane / 2;
    }

    public static bool IsInSelfCourt(IVector3 position, bool isLeftTeam) =>
        AttacksRight(isLeftTeam) ? position.z < 0 : position.z > 0;

    /// <summary>A point beyond the arc of the side's hoop, at a distance from its centre kept within [min, max].</summary>
    public static IVector3 GetNearestPosToThreePointLine(IVector3 position, bool isLeftTeam, int min, int max)
    {
        var lo = Math.Max(min, THREE_LINE_LEAVE_HOOP + 3000);
        var c = isLeftTeam ? RIGHT_THREE_POINT_LINE_SECTOR_CIRCLE_CENTER : LEFT_THREE_POINT_LINE_SECTOR_CIRCLE_CENTER;
        var dir = position - c;
        var d = IntMath.SqrtLong(dir.sqrMagnitudeLong);
        long r = d < lo ? lo : d <= max ? d : max - 3000L;
        var n = dir.Normalized;
        return new IVector3((int)(c.x + n.x * r / 10000), (int)(c.y + n.y * r / 10000), (int)(c.z + n.z * r / 10000));
    }

    /// <summary>The nearest point of the three-point area for a player at <paramref name="position"/>.</summary>
    public static IVector3 GetNearestThreePointAreaPos(IVector3 position, bool isLeftTeam, IVector3 oppositeHoop, int min, int max)
    {
        var s = AttacksRight(isLeftTeam);
        var c = s ? RIGHT_THREE_POINT_LINE_SECTOR_CIRCLE_CENTER : LEFT_THREE_POINT_LINE_SECTOR_CIRCLE_CENTER;
        var k = HALF_LENGTH - THREE_RECT_LENGTH;
        var p = position;
        if (IsInThreePoint(p, isLeftTeam))
        {
            if (Math.Abs(p.z) < k)
            {
                return GetNearestPosToThreePointLine(p, s, min, max);
            }
            var sigma = p.x < 1 ? -1 : 1;
            var v = sigma > 0
                ? ClampLowFirst(THREE_VERTICAL_LINE_LEAVE_HOOP, min, max)
                : ClampLowFirst(-THREE_VERTICAL_LINE_LEAVE_HOOP, -max, -min);
            var vPos = new IVector3(v, 0, p.z);
            var w = IVector3.zero - oppositeHoop;
            var kPos = new IVector3(sigma * (THREE_RECT_WIDTH / 2), 0, s ? k : -k);
            var a1 = Math.Abs(IntMathTools.SignedAngleAxisY(kPos, w).numerator);
            var a2 = Math.Abs(IntMathTools.SignedAngleAxisY(w, new IVector3(p.x, 0, p.z) - c).numerator);
            if (a2 < a1)
            {
                return vPos;
            }
            var a = GetNearestPosToThreePointLine(p, s, min, max);
            return (vPos - p).sqrMagnitudeLong < (a - p).sqrMagnitudeLong ? vPos : a;
        }
        if (Math.Abs(p.z) >= k)
        {
            var d = Math.Max(THREE_VERTICAL_LINE_LEAVE_HOOP, min);
            int x;
            if (p.x >= 1)
            {
                x = p.x > max ? max : p.x >= d ? p.x : d;
            }
            else
            {
                x = p.x < -max ? -max : p.x <= -d ? p.x : -d;
            }
            return new IVector3(x, 0, p.z);
        }
        return GetNearestPosToThreePointLine(p, s, min, max);
    }

    private static int ClampLowFirst(int v, int lo, int hi) => v < lo ? lo : v > hi ? hi : v;
}
