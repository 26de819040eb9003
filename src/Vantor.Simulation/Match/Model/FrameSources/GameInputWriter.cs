using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.Match.Model.FrameSources;

/// <summary>Copies and recycles the inputs that frame sources queue.</summary>
public static class GameInputWriter
{
    /// <summary>
    /// A pooled copy of <c>pos</c>, <c>btn</c>, <c>id</c>, <c>talk</c>, <c>yaw</c>, <c>dyaw</c> and the position
    /// change; <c>ai</c>, <c>agent</c>, <c>cdClear</c> and <c>gm</c> are not copied.
    /// </summary>
    public static GamerInput CloneGameInput(GamerInput input)
    {
        var pools = FightDataPoolEntity.Instance;
        var copy = pools.NewGamerInput();
        copy.pos = input.pos;
        copy.btn = input.btn;
        copy.id = input.id;
        copy.talk = input.talk;
        copy.yaw = input.yaw;
        copy.dyaw = input.dyaw;
        if (input.changePlayer != null)
        {
            var change = pools.NewGamerInputChangePlayer();
            change.bef = input.changePlayer.bef;
            change.aft = input.changePlayer.aft;
            copy.changePlayer = change;
        }
        return copy;
    }

    public static void StoreGameInput(GamerInput input) => FightDataPoolEntity.Instance.StoreGamerInput(input);
}
