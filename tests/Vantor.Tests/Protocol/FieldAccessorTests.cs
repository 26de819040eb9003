/*
 * Exercises the decorators, which get and set a record's field by its wire number, with values
 * travelling in ValueObject holders or as plain objects. Reading may answer null, and what counts
 * as nothing to answer depends on the record and the field type. Writing checks the value's type,
 * appends to repeated fields and ignores foreign targets and unknown numbers. The last test holds
 * the read and write path to zero allocations once warm.
 */
using Vantor.Core.CustomDataStruct;
using Vantor.Protocol;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Protocol;

/// <summary>Reading and writing record fields by number through the accessors.</summary>
[Collection("Match")]
public class FieldAccessorTests
{
    /// <summary>
    /// The expected value has three states: null means that the accessor gave no answer, while
    /// false means that it answered with a holder containing false.
    /// </summary>
    [Theory]
    [InlineData(1, null)]       // id 0: a "when not 0" record answers nothing
    [InlineData(7, false)]      // booleans always answer
    [InlineData(9, false)]
    [InlineData(12, null)]      // no such field
    [InlineData(0, null)]
    public void FreshInputAnswersOnlyItsBooleans(int field, bool? expected)
    {
        var value = GamerInputDecorator.Instance.GetValue(new GamerInput(), field);

        Assert.Equal(expected, value == null ? null : ValueObject.Value<bool>(value));
    }

    /// <summary>
    /// Unlike GamerInput, these records answer even for a zero, so a caller gets a holder and not
    /// null.
    /// </summary>
    [Fact]
    public void AlwaysRecordAnswersZeroNumbers()
    {
        var skill = new PlayerSkill();

        Assert.Equal(0, ValueObject.Value<int>(PlayerSkillDecorator.Instance.GetValue(skill, 2)));
        Assert.Equal(PVPMatchState.Ready, ValueObject.Value<PVPMatchState>(NotifyGamerPVPMatchDecorator.Instance.GetValue(new NotifyGamerPVPMatch(), 5)));
    }

    [Fact]
    public void TextAnswersNothingWhileEmpty()
    {
        var mini = new GamerMini();
        Assert.Null(GamerMiniDecorator.Instance.GetValue(mini, 2));

        GamerMiniDecorator.Instance.SetValue(mini, ValueObject.Get("Ana"), 2);
        Assert.Equal("Ana", GamerMiniDecorator.Instance.GetValue(mini, 2));
    }

    /// <summary>
    /// A number may come in a holder, as 42 does, or as a plain boxed value, as 7 does. On a
    /// repeated field a second call adds an element, so 12 and then 13 give both.
    /// </summary>
    [Fact]
    public void SetValueStoresByDeclaredTypeAndAppendsToRepeatedFields()
    {
        var gamer = new GamerPvpResultData();
        var player = new PlayerPvpResultData { pid = 9 };
        GamerPvpResultDataDecorator.Instance.SetValue(gamer, player, 3);
        GamerPvpResultDataDecorator.Instance.SetValue(gamer, ValueObject.Get(42), 1);
        GamerPvpResultDataDecorator.Instance.SetValue(gamer, 7, 4);

        var input = new GamerInput();
        GamerInputDecorator.Instance.SetValue(input, ValueObject.Get(5u), 3);
        GamerInputDecorator.Instance.SetValue(input, ValueObject.Get(true), 9);
        var sync = new GamerPVPSyncC2S();
        GamerPVPSyncC2SDecorator.Instance.SetValue(sync, ValueObject.Get(12), 3);
        GamerPVPSyncC2SDecorator.Instance.SetValue(sync, ValueObject.Get(13), 3);

        Assert.Same(player, Assert.Single(gamer.data));
        Assert.Equal((42, 7), (gamer.gid, gamer.fid));
        Assert.Equal((5u, true), (input.btn, input.cdClear));
        Assert.Equal([12, 13], sync.needFrames);
    }

    /// <summary>
    /// The type must match exactly: 60L would fit an int but is still refused, held or boxed. The
    /// field keeps its 55, so a failed call leaves no trace.
    /// </summary>
    [Fact]
    public void WrongValueTypeIsAnInvalidCastAndKeepsTheField()
    {
        var input = new GamerInput { yaw = 55 };

        Assert.Throws<InvalidCastException>(() => GamerInputDecorator.Instance.SetValue(input, ValueObject.Get(60L), 2));
        Assert.Throws<InvalidCastException>(() => GamerInputDecorator.Instance.SetValue(input, 60L, 2));
        Assert.Throws<InvalidCastException>(() => GamerInputDecorator.Instance.SetValue(input, new GamerMini(), 5));
        Assert.Equal(55, input.yaw);
        Assert.Null(input.changePlayer);
    }

    /// <summary>
    /// No exception is raised here: a record of another type stays untouched, and an unknown number
    /// does nothing.
    /// </summary>
    [Fact]
    public void OtherTargetsAndUnknownFieldsAreIgnored()
    {
        var mini = new GamerMini();
        GamerInputDecorator.Instance.SetValue(mini, ValueObject.Get(3), 1);
        GamerInputDecorator.Instance.SetValue(new GamerInput(), ValueObject.Get(3), 40);

        Assert.Equal(0, mini.id);
        Assert.Null(GamerInputDecorator.Instance.GetValue(mini, 7));
    }

    /// <summary>
    /// Four rounds run first so that one-time allocations are over before the counter is read. The
    /// counter covers only the current thread, so work on other threads cannot disturb the result.
    /// </summary>
    [Fact]
    public void ReadingAFieldThroughItsHolderAllocatesNothingOnceWarm()
    {
        var input = new GamerInput { yaw = 55, pos = 3 };
        for (var i = 0; i < 4; i++)
        {
            Touch(input);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Touch(input);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(55, input.yaw);

        // Shared by both loops, so the warm-up runs exactly the code that is measured. A static
        // local function captures nothing and adds no closure of its own.
        static void Touch(GamerInput input)
        {
            var yaw = ValueObject.Value<int>(GamerInputDecorator.Instance.GetValue(input, 2));
            GamerInputDecorator.Instance.SetValue(input, ValueObject.Get(yaw), 2);
        }
    }
}
