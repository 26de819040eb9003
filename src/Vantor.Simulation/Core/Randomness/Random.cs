namespace Vantor.Core.Randomness;

/// <summary>
/// The match random generator. The match logic reseeds it at the start of every frame from
/// <see cref="RandomSession"/>, and every random decision of the frame draws from it, so every participant draws
/// the same numbers. Each seeding starts a record of the seed and every value drawn, read by the desync report.
/// All state is static: one match simulation at a time, on one thread.
/// </summary>
public class Random
{
    public const int MBIG = SubtractiveGenerator.MBIG;
    public const int MSEED = SubtractiveGenerator.MSEED;

    /// <summary>At this half width or more a percent draw could never finish.</summary>
    public const int MaxRandomDiffer = 4999;

    /// <summary>
    /// Redraws an anti-repeat percent draw makes at most before it takes the value it has. A generator that was
    /// never seeded returns one value for ever, so an unbounded redraw would never end; a seeded one needs about
    /// 3,300 redraws on average even with the widest window, and 100,000 in a row practically never happen.
    /// </summary>
    public const int MaxPercentRedraws = 100000;

    private static int inext;
    private static int inextp;
    private static readonly int[] _seedArray = new int[56];
    // The match reseeds at every frame, but many frames draw nothing: the seed is kept and the state built from it
    // at the first draw after it, which gives the same numbers as building it at once.
    private static int _pendingSeed;
    private static bool _seedPending;
    // Room for a busy frame's draws: a record made with the default room grew (a new array) on the first frame with
    // more than 16 draws that it served, and the records change places on the spare stack, so even a warm match met
    // such a frame (a shot's path picks next to the players' own draws).
    private const int RecordCapacity = 128;

    private static List<int> _randomNumList = new(RecordCapacity);
    private static readonly List<List<int>> _recordList = new();
    private static int _randomDiffer = 1000;
    private static readonly RandomData[,] mArrayRandomData = CreateMemories();

    // Records emptied by Clear, reused by later seedings so a warm match does not allocate one per frame.
    private static readonly Stack<List<int>> _spareRecords = new();

    // Set by Clear: the current record is no longer listed, so the next seeding may reuse it.
    private static bool _currentDetached;

    public Random()
    {
    }

    public enum RandomType
    {
        None = 0,
        Shoot = 1,
        Max = 2,
    }

    /// <summary>Every record made since the last <see cref="Clear"/>, oldest first: its seed, then its draws.</summary>
    public static List<List<int>> RandomNumList => _recordList;

    /// <summary>The record of the current seeding.</summary>
    public static List<int> CurrentRecord => _randomNumList;

    /// <summary>
    /// Half width of the anti-repeat window of percent draws (the general constant "rand_parm"). A value of 5000
    /// or more would make a percent draw loop for ever: it is refused with a logged error and the old value kept.
    /// Memories already centred keep their window until the next <see cref="Reset"/>.
    /// </summary>
    public static int mRandomDiffer
    {
        get => _randomDiffer;
        set
        {
            if (value > MaxRandomDiffer)
            {
                VTDebug.LogErrorFormat_Force(
                    "Random.mRandomDiffer {0} refused: an anti-repeat window of 5000 or more never lets a percent draw finish; keeping {1}",
                    value, _randomDiffer);
                return;
            }
            _randomDiffer = value;
        }
    }

    /// <summary>Does nothing: the match seeds through <see cref="RealInitState"/>.</summary>
    public static void InitState(int seed)
    {
    }

    public static void RealInitState(int seed)
    {
        _pendingSeed = seed;
        _seedPending = true;
        var record = _spareRecords.Count > 0 ? _spareRecords.Pop() : new List<int>(RecordCapacity);
        record.Clear();
        record.Add(seed);
        if (_currentDetached)
        {
            _randomNumList.Clear();
            _spareRecords.Push(_randomNumList);
            _currentDetached = false;
        }
        _randomNumList = record;
        _recordList.Add(record);
    }

    private static int[] State()
    {
        if (_seedPending)
        {
            _seedPending = false;
            SubtractiveGenerator.Seed(_seedArray, _pendingSeed, out inext, out inextp);
        }
        return _seedArray;
    }

    protected static double Sample() => SubtractiveGenerator.Sample(State(), ref inext, ref inextp);

    private static int InternalSample() => SubtractiveGenerator.InternalSample(State(), ref inext, ref inextp);

    private static double GetSampleForLargeRange() => SubtractiveGenerator.GetSampleForLargeRange(State(), ref inext, ref inextp);

    /// <summary>A value in minValue..maxValue-1, recorded.</summary>
    public static int Range(int minValue, int maxValue) => Range(minValue, maxValue, false, null);

    /// <summary>
    /// A recorded draw that, for a percent draw (0 to 10000), redraws while the value lies within the anti-repeat
    /// window of the last accepted value of this seat and type.
    /// </summary>
    public static int Range(int minValue, int maxValue, int pos, RandomType randomType)
    {
        var memory = mArrayRandomData[pos, (int)randomType];
        return Range(minValue, maxValue, minValue == 0 && maxValue == 10000, memory);
    }

    /// <summary>True when a draw of start..9999 is at most <paramref name="rate"/> (odds out of 10000).</summary>
    public static bool IsTriggerByRate(int rate, int start) => Range(start, 10000) <= rate;

    /// <summary>
    /// Keeps spare records until the next <paramref name="count"/> seedings take one each, each with room for
    /// <paramref name="values"/> values. A networked match keeps the record of every frame until it ends: reserved
    /// before play, its frame step takes them instead of making them.
    /// </summary>
    public static void ReserveRecords(int count, int values)
    {
        while (_spareRecords.Count < count)
        {
            _spareRecords.Push(new List<int>(values));
        }
    }

    /// <summary>Empties every record and the list of records. The current record stays current.</summary>
    public static void Clear()
    {
        for (var i = 0; i < _recordList.Count; i++)
        {
            var record = _recordList[i];
            record.Clear();
            if (!ReferenceEquals(record, _randomNumList))
            {
                _spareRecords.Push(record);
            }
        }
        _recordList.Clear();
        _randomNumList.Clear();
        _currentDetached = true;
    }

    /// <summary>Re-centres all anti-repeat memories with the current window.</summary>
    public static void Reset()
    {
        foreach (var memory in mArrayRandomData)
        {
            memory.RestValue(_randomDiffer);
        }
    }

    internal static RandomData Memory(int pos, RandomType type) => mArrayRandomData[pos, (int)type];

    /// <summary>For tests: the generator state of a process that has never seeded it (every draw the same).</summary>
    internal static void ForgetSeed()
    {
        _seedPending = false;
        Array.Clear(_seedArray);
        inext = 0;
        inextp = 0;
    }

    private static int Range(int minValue, int maxValue, bool isPercentRange, RandomData? randomData)
    {
        int value;
        var redraws = 0;
        while (true)
        {
            value = SubtractiveGenerator.Range(State(), ref inext, ref inextp, minValue, maxValue);
            if (!isPercentRange || randomData == null)
            {
                break;
            }
            if (!randomData.CheckInRange(value) || ++redraws > MaxPercentRedraws)
            {
                randomData.RestValue(value);
                break;
            }
        }
        _randomNumList.Add(value);
        return value;
    }

    private static RandomData[,] CreateMemories()
    {
        var memories = new RandomData[10, (int)RandomType.Max];
        for (var pos = 0; pos < 10; pos++)
        {
            for (var t = 0; t < (int)RandomType.Max; t++)
            {
                memories[pos, t] = new RandomData();
            }
        }
        return memories;
    }

    /// <summary>One anti-repeat memory: the last accepted percent value and its window on the ring of 10000.</summary>
    public class RandomData
    {
        public int mLastPercentValue;
        public int mLastPercentValueMin;
        public int mLastPercentValueMax;
        public int mLastPercentValueLowerLimit;
        public int mLastPercentValueUpperLimit;

        public RandomData()
        {
            RestValue(_randomDiffer);
        }

        public void RestValue(int random)
        {
            var d = _randomDiffer;
            mLastPercentValue = random;
            mLastPercentValueMin = random - d;
            mLastPercentValueMax = random + d;
            mLastPercentValueUpperLimit = random - d + 10000;
            mLastPercentValueLowerLimit = random + d - 10000;
        }

        /// <summary>True when the value is closer than the window to the last value, measured around the ring of 10000.</summary>
        public bool CheckInRange(int random) =>
            (mLastPercentValueMin < random && random < mLastPercentValueMax)
            || random > mLastPercentValueUpperLimit
            || random < mLastPercentValueLowerLimit;
    }
}
