/*
 * Checks the static fire flags of keys 1 to 6: SetFire stores a key and raises L2C_BUTTON_UPDATE,
 * and ResetFire drops the key named by needResetId. Flags and event registrations outlive a test,
 * so they are cleared both before and after each one.
 */
using Vantor.Core;
using Vantor.View;

namespace Vantor.Tests.View.Controls;

[Collection("Match")]
public sealed class UiInputTests : IDisposable
{
    private int _sends;
    private readonly Action<object?> _onSend;

    public UiInputTests()
    {
        KyEventCenter.ClearAll();
        Clear();
        _onSend = _ => _sends++;
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_BUTTON_UPDATE, _onSend, true);
    }

    public void Dispose()
    {
        KyEventCenter.ClearAll();
        Clear();
    }

    private static void Clear()
    {
        // ResetFire clears one key per call and sets needResetId back to 0, so the loop names each
        // key again and ends with none pending.
        for (var i = 1; i <= 6; i++)
        {
            UiInput.needResetId = i;
            UiInput.ResetFire();
        }
    }

    private static bool[] Flags() => new[] { UiInput.fire1, UiInput.fire2, UiInput.fire3, UiInput.fire4, UiInput.fire5, UiInput.fire6 };

    [Theory]
    [InlineData(3, true, 3)]
    [InlineData(6, true, 6)]
    [InlineData(10, false, 0)]
    [InlineData(0, true, 0)]
    public void SetFire_stores_keys_1_to_6_and_always_asks_for_one_send(int index, bool fire, int setKey)
    {
        UiInput.SetFire(index, fire);
        var expected = new bool[6];
        if (setKey > 0)
        {
            expected[setKey - 1] = true;
        }
        Assert.Equal(expected, Flags());
        Assert.Equal(1, _sends);
    }

    [Fact]
    public void ResetFire_clears_only_the_one_shot_key_and_forgets_it()
    {
        UiInput.SetFire(2, true);
        UiInput.SetFire(4, true);
        UiInput.needResetId = 4;
        UiInput.ResetFire();
        Assert.Equal(new[] { false, true, false, false, false, false }, Flags());
        Assert.Equal(0, UiInput.needResetId);
        // With no key pending a reset must leave the held key 2 alone; the unknown id 9 also
        // clears no flag but is still forgotten.
        UiInput.ResetFire();
        Assert.True(UiInput.fire2);
        UiInput.needResetId = 9;
        UiInput.ResetFire();
        Assert.True(UiInput.fire2);
        Assert.Equal(0, UiInput.needResetId);
    }
}
