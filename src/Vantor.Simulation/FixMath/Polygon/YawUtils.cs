namespace Vantor.FixMath.Polygon;

/// <summary>
/// Lets a computer-controlled player steer around other players: the agent reports the directions in which others
/// block it; this answers whether the current direction is free and, if not, the nearest free one. Direction codes
/// are those of <see cref="IntMathTools.Input2Vec"/> (code 50 + k is the yaw k × 6°). Allocates nothing once built,
/// beyond blockers the pool has to create past its first ten.
/// </summary>
public sealed class YawUtils
{
    /// <summary>The candidates 0°, 12°, 18°, 24°, 36°, 48°, 54° and 60°, in this order.</summary>
    private static readonly int[] Candidates = [50, 52, 53, 54, 56, 58, 59, 60];

    /// <summary>How far ahead (half a unit) a candidate is checked against the court.</summary>
    private const int LookAhead = 5000;

    /// <summary>The margin of the court test.</summary>
    private const int CourtMargin = 100;

    // The lists are sized for every candidate direction and every other player of a match, so that a crowded
    // moment late in a match does not grow them inside the frame step.
    private const int MaxBlockers = 16;

    public readonly List<YawData> yawDataList = new(Candidates.Length);
    public readonly List<BlockerYawData> otherPlayerYawList = new(MaxBlockers);
    /// <summary>
    /// Blockers not in use, last freed first. Each agent steers on the match thread alone, so a plain list does
    /// what a shared, locked pool would at a fraction of its cost per blocker and frame.
    /// </summary>
    private readonly List<BlockerYawData> _freeBlockers = new(MaxBlockers);
    public readonly List<YawAngleData> yawAngleList = new(Candidates.Length);
    public readonly List<int> openYawList = new(Candidates.Length);
    public bool isNeedFindWay;

    private readonly YawAngleData[] _angleScratch = new YawAngleData[Candidates.Length];

    /// <summary>
    /// Whether a point lies in the court with the given margin; the match model's test
    /// (<c>ModelMatch.IsPosInCourt</c>) is set here by the agent. Without it every point counts as inside.
    /// </summary>
    public Func<IVector3, int, bool>? IsPosInCourt { get; set; }

    public YawUtils()
    {
        for (var i = 0; i < _angleScratch.Length; i++)
        {
            _angleScratch[i] = new YawAngleData();
        }
        InitYawList();
    }

    public void InitYawList()
    {
        yawDataList.Clear();
        for (var i = 0; i < Candidates.Length; i++)
        {
            yawDataList.Add(new YawData(Candidates[i]));
        }
        for (var i = 0; i < 10; i++)
        {
            _freeBlockers.Add(new BlockerYawData());
        }
        otherPlayerYawList.Clear();
    }

    public void SetBlockData(int yaw, bool isInMinDis)
    {
        var b = TakeBlocker();
        b.otherYaw = yaw;
        b.isInMinDis = isInMinDis;
        otherPlayerYawList.Add(b);
        isNeedFindWay = true;
    }

    private BlockerYawData TakeBlocker()
    {
        var n = _freeBlockers.Count;
        if (n == 0)
        {
            return new BlockerYawData();
        }
        var b = _freeBlockers[n - 1];
        _freeBlockers.RemoveAt(n - 1);
        return b;
    }

    /// <summary>
    /// The angle in degrees between two direction codes, as a non-negative factor. The codes' four-digit unit vectors
    /// put it up to 0.01° off its multiple of 6°, enough to tip the 30° and 60° limits either way; rounding it to
    /// 0.1° gives the exact multiple, so a direction exactly 30° from a blocker stays open.
    /// </summary>
    internal static IntFactor Angle(int a, int b)
    {
        var i = AngleTable.Index(a);
        var j = AngleTable.Index(b);
        if (i >= 0 && j >= 0)
        {
            return new IntFactor(AngleTable.Numerators[i * AngleTable.Side + j], 10000);
        }
        return AngleByVectors(a, b);
    }

    /// <summary>The angle worked out from the codes' vectors: what <see cref="AngleTable"/> holds for the usual codes.</summary>
    internal static IntFactor AngleByVectors(int a, int b)
    {
        var g = IntMathTools.SignedAngleAxisY(IntMathTools.Input2Vec(a), IntMathTools.Input2Vec(b));
        var n = g.numerator < 0 ? -g.numerator : g.numerator;
        return new IntFactor(IntMath.Divide(n, 1000) * 1000, g.denominator);
    }

    /// <summary>
    /// PERF: the steering asks for the angle between two codes for every blocker and candidate of every computer
    /// player each frame, each time an arc tangent of two four-digit vectors. The codes it passes are no direction
    /// (below 50, all the zero vector) or one of the 60 directions 50..109, so every answer is worked out once, by
    /// the same arithmetic; the denominator of the angle is always 10000.
    /// </summary>
    private static class AngleTable
    {
        public const int Side = 61;

        public static readonly int[] Numerators = Build();

        /// <summary>0 for every code without a direction, 1..60 for 50..109, −1 for a code the table leaves out.</summary>
        public static int Index(int code) => code < 50 ? 0 : code < 110 ? code - 49 : -1;

        private static int[] Build()
        {
            var t = new int[Side * Side];
            for (var i = 0; i < Side; i++)
            {
                for (var j = 0; j < Side; j++)
                {
                    var g = AngleByVectors(i == 0 ? 0 : i + 49, j == 0 ? 0 : j + 49);
                    t[i * Side + j] = (int)g.numerator;
                }
            }
            return t;
        }
    }

    /// <summary>Blocked within 30°, or within 60° (inclusive) of a blocker that is very close.</summary>
    private static bool Blocks(BlockerYawData blocker, int yaw)
    {
        var g = Angle(yaw, blocker.otherYaw);
        return g < 30 || (blocker.isInMinDis && g <= 60);
    }

    /// <summary>The look-ahead offset of a candidate: by the table while the list holds the fixed candidates.</summary>
    private static IVector3 AheadOf(int index, int yaw) =>
        index < Aheads.Length && Candidates[index] == yaw ? Aheads[index] : AheadByVector(yaw);

    private static IVector3 AheadByVector(int yaw) => IntMath.Divide(IntMathTools.Input2Vec(yaw).Normalized, LookAhead, 10000);

    /// <summary>PERF: the candidates' look-ahead offsets, each a rounded unit vector, worked out once.</summary>
    private static readonly IVector3[] Aheads = BuildAheads();

    private static IVector3[] BuildAheads()
    {
        var a = new IVector3[Candidates.Length];
        for (var i = 0; i < a.Length; i++)
        {
            a[i] = AheadByVector(Candidates[i]);
        }
        return a;
    }

    public bool IsCurrentYawCanGo(int currentYaw)
    {
        for (var i = 0; i < otherPlayerYawList.Count; i++)
        {
            if (Blocks(otherPlayerYawList[i], currentYaw))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Closes the candidates that a blocker blocks or that lead out of the court within half a unit.</summary>
    public void SetTurningData(IVector3 ownerPos)
    {
        for (var b = 0; b < otherPlayerYawList.Count; b++)
        {
            var blocker = otherPlayerYawList[b];
            for (var c = 0; c < yawDataList.Count; c++)
            {
                var candidate = yawDataList[c];
                if (!candidate.isCanGo)
                {
                    continue;
                }
                if (Blocks(blocker, candidate.yaw))
                {
                    candidate.isCanGo = false;
                    continue;
                }
                var ahead = ownerPos + AheadOf(c, candidate.yaw);
                var inCourt = IsPosInCourt;
                if (inCourt != null && !inCourt(ahead, CourtMargin))
                {
                    candidate.isCanGo = false;
                }
            }
        }
    }

    /// <summary>The open direction nearest to currentYaw, or 0 to keep the current direction.</summary>
    public int GetNearestYaw(int currentYaw, IVector3 ownerPos)
    {
        if (!isNeedFindWay || IsCurrentYawCanGo(currentYaw))
        {
            return 0;
        }
        SetTurningData(ownerPos);
        openYawList.Clear();
        for (var i = 0; i < yawDataList.Count; i++)
        {
            if (yawDataList[i].isCanGo)
            {
                openYawList.Add(yawDataList[i].yaw);
            }
        }
        if (openYawList.Count == 0)
        {
            return 0;
        }
        if (openYawList.Count == 1)
        {
            return openYawList[0];
        }
        yawAngleList.Clear();
        for (var i = 0; i < openYawList.Count; i++)
        {
            var d = _angleScratch[i];
            d.yaw = openYawList[i];
            d.angle = Angle(d.yaw, currentYaw);
            // Insertion sort: stable, so equal angles keep the candidates' order on every device.
            var at = yawAngleList.Count;
            while (at > 0 && yawAngleList[at - 1].angle > d.angle)
            {
                at--;
            }
            yawAngleList.Insert(at, d);
        }
        return yawAngleList[0].yaw;
    }

    public void ClearData()
    {
        for (var i = 0; i < yawDataList.Count; i++)
        {
            yawDataList[i].isCanGo = true;
        }
        for (var i = 0; i < otherPlayerYawList.Count; i++)
        {
            var b = otherPlayerYawList[i];
            b.otherYaw = 0;
            b.isInMinDis = false;
            _freeBlockers.Add(b);
        }
        otherPlayerYawList.Clear();
        isNeedFindWay = false;
    }
}
