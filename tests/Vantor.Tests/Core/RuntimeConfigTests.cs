using Vantor.Core;
using Vantor.Platform.Scene;

namespace Vantor.Tests.Core;

[Collection("Match")]
public class RuntimeConfigTests
{
    /// <summary>
    /// Alias repeats the value of Right, and 200 lies above the signed byte range, so both
    /// duplicates and unsigned ordering get tested.
    /// </summary>
    public enum Side : byte
    {
        Left = 1,
        Right = 2,
        Both = 200,
        Alias = 2,
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_by_one_with_the_created_values()
    {
        // A stand-in made while no world ran gives way to a real component once one does.
        EngineWorld.Current = null;
        var standIn = RuntimeConfig.Instance;
        Assert.True(standIn.SceneObject is null);
        using var world = new World();
        EngineWorld.Current = world;
        try
        {
            var first = RuntimeConfig.Instance;
            first.IsOneControlFiveUseVerticalFullCamera = false;
            first.AutoMoveTriggerDistance = 5;
            world.Destroy(first.SceneObject);
            // Destroying the object makes the instance invalid, and the next read of Instance
            // builds a new component. The two changes above are therefore gone, and true and
            // 990000 are back.
            Assert.False(RuntimeConfig.Valid);
            var second = RuntimeConfig.Instance;
            Assert.NotSame(first, second);
            Assert.True(second.IsOneControlFiveUseVerticalFullCamera);
            Assert.Equal(990000, second.AutoMoveTriggerDistance);
            Assert.False(second.DoTourLogic);
        }
        finally
        {
            EngineWorld.Current = null;
        }
    }

    // The walk into a skill area compares the joystick's change in whole thousandths, straight from the switch.
    [Theory]
    [InlineData(100, 100)]
    [InlineData(250, 250)]
    [InlineData(0, 0)]
    [InlineData(-300, 0)]
    public void The_joystick_change_is_read_by_the_walk_in_thousandths(int setting, int thousandths)
    {
        EngineWorld.Current = null;
        var config = RuntimeConfig.Instance;
        Assert.Equal(100, new RuntimeConfig().AutoMoveJoyChangeDis);
        var old = config.AutoMoveJoyChangeDis;
        try
        {
            config.AutoMoveJoyChangeDis = setting;
            // Settings pass through one to one from 0 upwards, while a negative one such as -300
            // reads as 0.
            Assert.Equal(thousandths, Vantor.Match.Skills.Areas.SkillAreaMove.joyChangeDis);
        }
        finally
        {
            config.AutoMoveJoyChangeDis = old;
        }
    }

    [Fact]
    public void Guide_force_entries_are_read_by_type()
    {
        var config = RuntimeConfig.Instance;
        RuntimeConfig.ClearGuideForceSet();
        Assert.False(RuntimeConfig.TryGetGuideForceValue(EGuideForceType.ForceShootType, out int missing));
        Assert.Equal(0, missing);
        config.GuideForceFightLogic[(int)EGuideForceType.ForceShootType] = 3;
        config.GuideForceFightLogic[(int)EGuideForceType.ForceShootAnim] = "anim_7";
        Assert.True(RuntimeConfig.TryGetGuideForceValue(EGuideForceType.ForceShootType, out int forced));
        Assert.Equal(3, forced);
        Assert.True(RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.ForceShootAnim));
        Assert.True(RuntimeConfig.TryGetGuideForceRef(EGuideForceType.ForceShootAnim, out string? anim));
        Assert.Equal("anim_7", anim);
        // The entry exists, so the answer is true, but it holds the number 3 and not a string, so
        // the out value is null. Callers must check the value as well as the result.
        Assert.True(RuntimeConfig.TryGetGuideForceRef(EGuideForceType.ForceShootType, out string? wrongType));
        Assert.Null(wrongType);
        RuntimeConfig.ClearGuideForceSet();
        Assert.False(RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.ForceShootType));
    }

    [Theory]
    [InlineData("Right", Side.Right)]
    [InlineData("Both", Side.Both)]
    [InlineData("", Side.Left)]
    [InlineData(null, Side.Left)]
    [InlineData("right", Side.Left)]
    [InlineData("2", Side.Left)]
    [InlineData("Left,Right", Side.Left)]
    public void GetEnumType_takes_exact_member_names_only(string? text, Side expected)
    {
        // Case counts, and neither numbers nor comma lists are taken, although Enum.Parse accepts
        // both. Text that is no exact name gives the fallback Left.
        Assert.Equal(expected, EnumHelper.GetEnumType(text, Side.Left));
    }

    [Fact]
    public void Enum_values_come_in_unsigned_order_with_their_names()
    {
        Assert.Equal(new[] { Side.Left, Side.Right, Side.Right, Side.Both }, EnumHelper.GetEnumValues<Side>());
        var names = EnumHelper.GetEnumStringValues<Side>();
        Assert.Equal(4, names.Length);
        // Value 2 has two names, so the test only asks that both entries agree, not which name
        // they carry.
        Assert.Equal(names[1], names[2]);
        Assert.Equal("Both", names[3]);
        Assert.True(EnumHelper.TryGetEnumType<Side>("Both", out int raw));
        Assert.Equal(200, raw);
    }
}
