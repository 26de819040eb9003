using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Match.Rules;

/// <summary>
/// The pools of the records the match makes every frame: frames, inputs, position changes and player frames.
/// Each pool refuses a record that is already in it and counts what it made, so a leak shows as a number.
/// The pools are locked: an offline frame source copies inputs on the main thread while its logic thread
/// takes and returns frames. One lock guards all five, so a return that gives back a record with the records it
/// holds (a frame with its inputs, an input with its position change) takes it once.
/// </summary>
public sealed class FightDataPoolEntity
{
    private static FightDataPoolEntity? _instance;

    private readonly Pool<PVPFrame> _frames = new();
    private readonly Pool<GamerInput> _inputs = new();
    private readonly Pool<GamerInputChangePlayer> _changes = new();
    private readonly Pool<PlayerFrame> _playerFrames = new();
    private readonly Pool<BallFrame> _ballFrames = new();

    // Held for a handful of instructions, almost never by two threads at once: a compare-and-swap to take it
    // and a plain store to give it back, where the runtime's lock paid for the owner's thread id and a second
    // interlocked step on every take and return. The swap waits until the stores before it have drained, so a
    // lock taken after a record's reset waited for the reset's writes to lines not yet in the cache (a player
    // frame comes back 64 frames after it was filled); taken once, before the reset, it waits for neither.
    private int _held;

    public static FightDataPoolEntity Instance => _instance ??= new FightDataPoolEntity();

    /// <summary>Drops the shared pools with everything in them; the next use starts empty pools.</summary>
    public static void Clear() => _instance = null;

    /// <summary>The pools exist from construction: nothing to make.</summary>
    public void Init()
    {
    }

    public int FramesCreated => Read(static e => e._frames.Created);
    public int FramesAvailable => Read(static e => e._frames.Count);
    public int InputsCreated => Read(static e => e._inputs.Created);
    public int InputsAvailable => Read(static e => e._inputs.Count);
    public int PlayerFramesCreated => Read(static e => e._playerFrames.Created);
    public int PlayerFramesAvailable => Read(static e => e._playerFrames.Count);

    public int BallFramesAvailable => Read(static e => e._ballFrames.Count);

    /// <summary>Returns refused because the record was already in its pool.</summary>
    public int DoubleReturns => Read(static e =>
        e._frames.DoubleReturns + e._inputs.DoubleReturns + e._changes.DoubleReturns + e._playerFrames.DoubleReturns + e._ballFrames.DoubleReturns);

    private int Read(Func<FightDataPoolEntity, int> count)
    {
        Enter();
        try
        {
            return count(this);
        }
        finally
        {
            Exit();
        }
    }

    /// <summary>Tops the pools up to at least 10 frames, 50 inputs, 10 position changes, 100 player and 100 ball frames.</summary>
    public void InitPool()
    {
        var inputCount = InputCount;
        Enter();
        try
        {
            _frames.TopUp(10, () => new PVPFrame(inputCount));
            _inputs.TopUp(50, static () => new GamerInput());
            _changes.TopUp(10, static () => new GamerInputChangePlayer());
            _playerFrames.TopUp(100, static () => new PlayerFrame());
            _ballFrames.TopUp(100, static () => new BallFrame());
        }
        finally
        {
            Exit();
        }
    }

    /// <summary>
    /// Tops the player-frame pool, and the input pool with one input for each (a player frame owns its input), up
    /// to at least <paramref name="count"/>. A match that keeps every player's frame until it ends takes a new one
    /// per player and frame and gives none back before then: made before play, they come from the pools instead of
    /// being made one by one inside the frame step.
    /// </summary>
    public void ReservePlayerFrames(int count)
    {
        Enter();
        try
        {
            _playerFrames.TopUp(count, static () => new PlayerFrame());
            _inputs.TopUp(count, static () => new GamerInput());
        }
        finally
        {
            Exit();
        }
    }

    private static int InputCount => ModelMatch.Instance.MatchLogic?.InputCount ?? 10;

    /// <summary>A frame with one empty slot per position of the current match.</summary>
    public PVPFrame NewPVPFrame()
    {
        var inputCount = InputCount;
        var frame = Take(_frames);
        if (frame == null)
        {
            return new PVPFrame(inputCount);
        }
        if (frame.inputs.Length != inputCount)
        {
            frame.inputs = new GamerInput?[inputCount];
        }
        frame.frameCount = 0;
        frame.deltaTime = 0;
        return frame;
    }

    /// <summary>Returns the frame and every input in it; the slots are emptied.</summary>
    public void StorePVPFrame(PVPFrame? frame)
    {
        if (frame == null)
        {
            return;
        }
        Enter();
        try
        {
            for (var i = 0; i < frame.inputs.Length; i++)
            {
                var input = frame.inputs[i];
                frame.inputs[i] = null;
                ReturnGamerInput(input);
            }
            _frames.Return(frame);
        }
        finally
        {
            Exit();
        }
    }

    public GamerInput NewGamerInput() => Take(_inputs) ?? new GamerInput();

    /// <summary>Returns the input and its position change; every field is cleared.</summary>
    public void StoreGamerInput(GamerInput? input)
    {
        if (input == null)
        {
            return;
        }
        Enter();
        try
        {
            ReturnGamerInput(input);
        }
        finally
        {
            Exit();
        }
    }

    // Under the lock.
    private void ReturnGamerInput(GamerInput? input)
    {
        if (input == null)
        {
            return;
        }
        if (input.changePlayer != null)
        {
            var change = input.changePlayer;
            input.changePlayer = null;
            change.bef = 0;
            change.aft = 0;
            _changes.Return(change);
        }
        input.id = 0;
        input.yaw = 0;
        input.btn = 0;
        input.pos = 0;
        input.talk = 0;
        input.ai = false;
        input.agent = 0;
        input.cdClear = false;
        input.gm = 0;
        input.dyaw = 0;
        _inputs.Return(input);
    }

    public GamerInputChangePlayer NewGamerInputChangePlayer() => Take(_changes) ?? new GamerInputChangePlayer();

    public void StoreGamerInputChangePlayer(GamerInputChangePlayer? data)
    {
        if (data != null)
        {
            Return(_changes, data);
        }
    }

    public BallFrame NewBallFrame() => Take(_ballFrames) ?? new BallFrame();

    public void StoreBallFrame(BallFrame? frame)
    {
        if (frame == null)
        {
            return;
        }
        Enter();
        try
        {
            frame.Reset();
            _ballFrames.Return(frame);
        }
        finally
        {
            Exit();
        }
    }

    /// <summary>A pooled copy of every field but <c>gm</c>, with a pooled copy of the position change.</summary>
    public GamerInput NewAndCroyFromGameInput(GamerInput input)
    {
        var copy = NewGamerInput();
        copy.id = input.id;
        copy.yaw = input.yaw;
        copy.btn = input.btn;
        copy.pos = input.pos;
        copy.talk = input.talk;
        copy.ai = input.ai;
        copy.agent = input.agent;
        copy.cdClear = input.cdClear;
        copy.dyaw = input.dyaw;
        if (input.changePlayer != null)
        {
            var change = NewGamerInputChangePlayer();
            change.bef = input.changePlayer.bef;
            change.aft = input.changePlayer.aft;
            copy.changePlayer = change;
        }
        return copy;
    }

    public PlayerFrame NewPlayerFrame() => Take(_playerFrames) ?? new PlayerFrame();

    /// <summary>Returns a player frame: its input goes back to the input pool, then the frame is reset.</summary>
    public void StorePlayerFrame(PlayerFrame? frame)
    {
        if (frame == null)
        {
            return;
        }
        Enter();
        try
        {
            var input = frame.input;
            frame.input = null;
            ReturnGamerInput(input);
            frame.Reset();
            _playerFrames.Return(frame);
        }
        finally
        {
            Exit();
        }
    }

    private T? Take<T>(Pool<T> pool) where T : class, Vantor.Core.Pools.IPoolMember
    {
        Enter();
        try
        {
            return pool.Take();
        }
        finally
        {
            Exit();
        }
    }

    private void Return<T>(Pool<T> pool, T item) where T : class, Vantor.Core.Pools.IPoolMember
    {
        Enter();
        try
        {
            pool.Return(item);
        }
        finally
        {
            Exit();
        }
    }

    private void Enter()
    {
        if (Interlocked.CompareExchange(ref _held, 1, 0) != 0)
        {
            EnterContended();
        }
    }

    private void EnterContended()
    {
        var spin = new SpinWait();
        do
        {
            spin.SpinOnce();
        }
        while (Volatile.Read(ref _held) != 0 || Interlocked.CompareExchange(ref _held, 1, 0) != 0);
    }

    private void Exit() => Volatile.Write(ref _held, 0);

    /// <summary>One kind of record, kept without a lock of its own: every call comes under the entity's.</summary>
    private sealed class Pool<T> where T : class, Vantor.Core.Pools.IPoolMember
    {
        // Slots of a struct: a store into them is the reference and its write barrier, without the array's type
        // check that storing into a T[] of shared generic code calls for.
        private Slot[] _items = new Slot[128];

        public int Count { get; private set; }

        public int Created { get; private set; }

        public int DoubleReturns { get; private set; }

        public void TopUp(int count, Func<T> create)
        {
            while (Count < count)
            {
                var item = create();
                Created++;
                item.InPool = true;
                Push(item);
            }
        }

        /// <summary>A pooled record, or null when the pool is empty (the caller makes one, counted here).</summary>
        public T? Take()
        {
            if (Count > 0)
            {
                var n = Count - 1;
                var item = _items[n].Item!;
                _items[n].Item = null;
                Count = n;
                item.InPool = false;
                return item;
            }
            Created++;
            return null;
        }

        public void Return(T item)
        {
            if (item.InPool)
            {
                DoubleReturns++;
                return;
            }
            item.InPool = true;
            Push(item);
        }

        private void Push(T item)
        {
            if (Count == _items.Length)
            {
                Array.Resize(ref _items, _items.Length * 2);
            }
            _items[Count].Item = item;
            Count++;
        }

        private struct Slot
        {
            public T? Item;
        }
    }
}
