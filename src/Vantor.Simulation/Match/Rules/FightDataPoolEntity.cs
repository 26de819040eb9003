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
/// takes and returns frames.
/// </summary>
public sealed class FightDataPoolEntity
{
    private static FightDataPoolEntity? _instance;

    private readonly Pool<PVPFrame> _frames = new();
    private readonly Pool<GamerInput> _inputs = new();
    private readonly Pool<GamerInputChangePlayer> _changes = new();
    private readonly Pool<PlayerFrame> _playerFrames = new();
    private readonly Pool<BallFrame> _ballFrames = new();

    public static FightDataPoolEntity Instance => _instance ??= new FightDataPoolEntity();

    /// <summary>Drops the shared pools with everything in them; the next use starts empty pools.</summary>
    public static void Clear() => _instance = null;

    /// <summary>The pools exist from construction: nothing to make.</summary>
    public void Init()
    {
    }

    public int FramesCreated => _frames.Created;
    public int FramesAvailable => _frames.Available;
    public int InputsCreated => _inputs.Created;
    public int InputsAvailable => _inputs.Available;
    public int PlayerFramesCreated => _playerFrames.Created;
    public int PlayerFramesAvailable => _playerFrames.Available;

    public int BallFramesAvailable => _ballFrames.Available;

    /// <summary>Returns refused because the record was already in its pool.</summary>
    public int DoubleReturns => _frames.DoubleReturns + _inputs.DoubleReturns + _changes.DoubleReturns + _playerFrames.DoubleReturns + _ballFrames.DoubleReturns;

    /// <summary>Tops the pools up to at least 10 frames, 50 inputs, 10 position changes, 100 player and 100 ball frames.</summary>
    public void InitPool()
    {
        var inputCount = InputCount;
        _frames.TopUp(10, () => new PVPFrame(inputCount));
        _inputs.TopUp(50, static () => new GamerInput());
        _changes.TopUp(10, static () => new GamerInputChangePlayer());
        _playerFrames.TopUp(100, static () => new PlayerFrame());
        _ballFrames.TopUp(100, static () => new BallFrame());
    }

    /// <summary>
    /// Tops the player-frame pool, and the input pool with one input for each (a player frame owns its input), up
    /// to at least <paramref name="count"/>. A match that keeps every player's frame until it ends takes a new one
    /// per player and frame and gives none back before then: made before play, they come from the pools instead of
    /// being made one by one inside the frame step.
    /// </summary>
    public void ReservePlayerFrames(int count)
    {
        _playerFrames.TopUp(count, static () => new PlayerFrame());
        _inputs.TopUp(count, static () => new GamerInput());
    }

    private static int InputCount => ModelMatch.Instance.MatchLogic?.InputCount ?? 10;

    /// <summary>A frame with one empty slot per position of the current match.</summary>
    public PVPFrame NewPVPFrame()
    {
        var inputCount = InputCount;
        var frame = _frames.Take();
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
        for (var i = 0; i < frame.inputs.Length; i++)
        {
            var input = frame.inputs[i];
            frame.inputs[i] = null;
            StoreGamerInput(input);
        }
        _frames.Return(frame);
    }

    public GamerInput NewGamerInput() => _inputs.Take() ?? new GamerInput();

    /// <summary>Returns the input and its position change; every field is cleared.</summary>
    public void StoreGamerInput(GamerInput? input)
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

    public GamerInputChangePlayer NewGamerInputChangePlayer() => _changes.Take() ?? new GamerInputChangePlayer();

    public void StoreGamerInputChangePlayer(GamerInputChangePlayer? data)
    {
        if (data != null)
        {
            _changes.Return(data);
        }
    }

    public BallFrame NewBallFrame() => _ballFrames.Take() ?? new BallFrame();

    public void StoreBallFrame(BallFrame? frame)
    {
        if (frame == null)
        {
            return;
        }
        frame.Reset();
        _ballFrames.Return(frame);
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

    public PlayerFrame NewPlayerFrame() => _playerFrames.Take() ?? new PlayerFrame();

    /// <summary>Returns a player frame: its input goes back to the input pool, then the frame is reset.</summary>
    public void StorePlayerFrame(PlayerFrame? frame)
    {
        if (frame == null)
        {
            return;
        }
        var input = frame.input;
        frame.input = null;
        StoreGamerInput(input);
        frame.Reset();
        _playerFrames.Return(frame);
    }

    private sealed class Pool<T> where T : class, Vantor.Core.Pools.IPoolMember
    {
        private readonly Stack<T> _items = new(128);

        // Held for a handful of instructions, almost never by two threads at once: a compare-and-swap to take it
        // and a plain store to give it back, where the runtime's lock paid for the owner's thread id and a second
        // interlocked step on every take and return (about 4 % of a warm headless frame, which makes dozens).
        private int _held;

        public int Created { get; private set; }

        public int DoubleReturns { get; private set; }

        public int Available
        {
            get
            {
                Enter();
                try
                {
                    return _items.Count;
                }
                finally
                {
                    Exit();
                }
            }
        }

        public void TopUp(int count, Func<T> create)
        {
            Enter();
            try
            {
                while (_items.Count < count)
                {
                    var item = create();
                    Created++;
                    item.InPool = true;
                    _items.Push(item);
                }
            }
            finally
            {
                Exit();
            }
        }

        /// <summary>A pooled record, or null when the pool is empty (the caller makes one, counted here).</summary>
        public T? Take()
        {
            Enter();
            try
            {
                if (_items.Count > 0)
                {
                    var item = _items.Pop();
                    item.InPool = false;
                    return item;
                }
                Created++;
                return null;
            }
            finally
            {
                Exit();
            }
        }

        public void Return(T item)
        {
            Enter();
            try
            {
                if (item.InPool)
                {
                    DoubleReturns++;
                    return;
                }
                item.InPool = true;
                _items.Push(item);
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
    }
}
