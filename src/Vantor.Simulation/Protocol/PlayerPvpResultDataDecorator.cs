/*
 * Binds the integers of a player's match result, one integer list and one list of skill records to
 * their wire field numbers. The constructor builds the table once and gives it to the base
 * accessor, which reads and writes a record through the getters and setters listed there.
 * ProtoBufSerializer registers the shared instance for the type, and PlayerPvpResultDataPool
 * clears records through it before reuse. The nested skills have an accessor of their own,
 * PlayerSkillDecorator, so their fields are not described here.
 */
using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>Field access by field number for <see cref="PlayerPvpResultData"/>. Number and enumeration fields are written always, 0 included; booleans always; texts when not empty.</summary>
public sealed class PlayerPvpResultDataDecorator : SyncRecordAccessor<PlayerPvpResultData>
{
    /// <summary>
    /// The private constructor rules out a second accessor made by outside code, and the static
    /// initializer has finished before a caller can read this field. Init and
    /// PlayerPvpResultDataPool.ClearNetData both take this instance, so encoding and clearing
    /// follow one table. Nothing about a particular record is kept in the entries: each lambda is
    /// static and is handed its record as r.
    /// </summary>
    public static readonly PlayerPvpResultDataDecorator Instance = new();

    /// <summary>
    /// Number, name, getter and setter of an entry must all mean the same member. The compiler
    /// cannot check this, because 41 of the 43 entries are plain integers: a getter for blockND
    /// under number 21, stealND, would still build and send the wrong value. Related members are
    /// not always adjacent: downN is 28 but downND 40, hitStop 27 but hitStopND 41. Number 36 has
    /// no entry. With both lists empty the 41 integers are still written: 15 one-byte keys, 26
    /// two-byte keys and at least 41 value bytes, so 108 bytes or more.
    /// </summary>
    private PlayerPvpResultDataDecorator()
        : base(true, new ProtoField<PlayerPvpResultData>[]
        {
            new Int32Field<PlayerPvpResultData>(1, "pid", static r => r.pid, static (r, v) => r.pid = v),
            new Int32Field<PlayerPvpResultData>(2, "twoN", static r => r.twoN, static (r, v) => r.twoN = v),
            new Int32Field<PlayerPvpResultData>(3, "twoG", static r => r.twoG, static (r, v) => r.twoG = v),
            new Int32Field<PlayerPvpResultData>(4, "dunkN", static r => r.dunkN, static (r, v) => r.dunkN = v),
            new Int32Field<PlayerPvpResultData>(5, "dunkG", static r => r.dunkG, static (r, v) => r.dunkG = v),
            new Int32Field<PlayerPvpResultData>(6, "layupN", static r => r.layupN, static (r, v) => r.layupN = v),
            new Int32Field<PlayerPvpResultData>(7, "layupG", static r => r.layupG, static (r, v) => r.layupG = v),
            new Int32Field<PlayerPvpResultData>(8, "threeN", static r => r.threeN, static (r, v) => r.threeN = v),
            new Int32Field<PlayerPvpResultData>(9, "threeG", static r => r.threeG, static (r, v) => r.threeG = v),
            new Int32Field<PlayerPvpResultData>(10, "jumpBN", static r => r.jumpBN, static (r, v) => r.jumpBN = v),
            new Int32Field<PlayerPvpResultData>(11, "jumpbG", static r => r.jumpbG, static (r, v) => r.jumpbG = v),
            new Int32Field<PlayerPvpResultData>(12, "rebN", static r => r.rebN, static (r, v) => r.rebN = v),
            new Int32Field<PlayerPvpResultData>(13, "rebG", static r => r.rebG, static (r, v) => r.rebG = v),
            new Int32Field<PlayerPvpResultData>(14, "stealN", static r => r.stealN, static (r, v) => r.stealN = v),
            new Int32Field<PlayerPvpResultData>(15, "stealG", static r => r.stealG, static (r, v) => r.stealG = v),
            new Int32Field<PlayerPvpResultData>(16, "passN", static r => r.passN, static (r, v) => r.passN = v),
            new Int32Field<PlayerPvpResultData>(17, "passG", static r => r.passG, static (r, v) => r.passG = v),
            new Int32Field<PlayerPvpResultData>(18, "asitN", static r => r.asitN, static (r, v) => r.asitN = v),
            new Int32Field<PlayerPvpResultData>(19, "blockN", static r => r.blockN, static (r, v) => r.blockN = v),
            new Int32Field<PlayerPvpResultData>(20, "blockG", static r => r.blockG, static (r, v) => r.blockG = v),
            new Int32Field<PlayerPvpResultData>(21, "stealND", static r => r.stealND, static (r, v) => r.stealND = v),
            new Int32Field<PlayerPvpResultData>(22, "blockND", static r => r.blockND, static (r, v) => r.blockND = v),
            new Int32Field<PlayerPvpResultData>(23, "groundN", static r => r.groundN, static (r, v) => r.groundN = v),
            new Int32Field<PlayerPvpResultData>(24, "farN", static r => r.farN, static (r, v) => r.farN = v),
            new Int32Field<PlayerPvpResultData>(25, "interN", static r => r.interN, static (r, v) => r.interN = v),
            new Int32Field<PlayerPvpResultData>(26, "interND", static r => r.interND, static (r, v) => r.interND = v),
            new Int32Field<PlayerPvpResultData>(27, "hitStop", static r => r.hitStop, static (r, v) => r.hitStop = v),
            new Int32Field<PlayerPvpResultData>(28, "downN", static r => r.downN, static (r, v) => r.downN = v),
            new Int32Field<PlayerPvpResultData>(29, "ballT", static r => r.ballT, static (r, v) => r.ballT = v),
            new Int32Field<PlayerPvpResultData>(30, "finalHit", static r => r.finalHit, static (r, v) => r.finalHit = v),
            new Int32Field<PlayerPvpResultData>(31, "goldenBall", static r => r.goldenBall, static (r, v) => r.goldenBall = v),
            new RepeatedInt32Field<PlayerPvpResultData>(32, "buffN", static r => r.buffN),
            new RepeatedMessageField<PlayerPvpResultData, PlayerSkill>(33, "skills", static r => r.skills),
            new Int32Field<PlayerPvpResultData>(34, "breakN", static r => r.breakN, static (r, v) => r.breakN = v),
            new Int32Field<PlayerPvpResultData>(35, "breakG", static r => r.breakG, static (r, v) => r.breakG = v),
            new Int32Field<PlayerPvpResultData>(37, "speedN", static r => r.speedN, static (r, v) => r.speedN = v),
            new Int32Field<PlayerPvpResultData>(38, "obstructN", static r => r.obstructN, static (r, v) => r.obstructN = v),
            new Int32Field<PlayerPvpResultData>(39, "obstructG", static r => r.obstructG, static (r, v) => r.obstructG = v),
            new Int32Field<PlayerPvpResultData>(40, "downND", static r => r.downND, static (r, v) => r.downND = v),
            new Int32Field<PlayerPvpResultData>(41, "hitStopND", static r => r.hitStopND, static (r, v) => r.hitStopND = v),
            new Int32Field<PlayerPvpResultData>(42, "lonewolf", static r => r.lonewolf, static (r, v) => r.lonewolf = v),
            new Int32Field<PlayerPvpResultData>(43, "bejamshoot", static r => r.bejamshoot, static (r, v) => r.bejamshoot = v),
            new Int32Field<PlayerPvpResultData>(44, "bejamgoal", static r => r.bejamgoal, static (r, v) => r.bejamgoal = v),
        })
    {
    }
}
