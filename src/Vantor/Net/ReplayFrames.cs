using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Net;

/// <summary>
/// Recorded frames handed to a match go in as pooled copies: the match returns every frame it has run to the
/// frame pool, which would otherwise recycle the recording's own frames and break playing the same record again.
/// </summary>
public static class ReplayFrames
{
    public static PVPFrame PooledCopy(PVPFrame source)
    {
        var pools = FightDataPoolEntity.Instance;
        var copy = pools.NewPVPFrame();
        copy.frameCount = source.frameCount;
        copy.deltaTime = source.deltaTime;
        if (copy.inputs.Length != source.inputs.Length)
        {
            copy.inputs = new GamerInput?[source.inputs.Length];
        }
        for (var k = 0; k < source.inputs.Length; k++)
        {
            if (source.inputs[k] is not { } input)
            {
                copy.inputs[k] = null;
                continue;
            }
            var c = pools.NewAndCroyFromGameInput(input);
            c.gm = input.gm;
            if (input.changePlayer == null)
            {
                c.changePlayer = null;
            }
            copy.inputs[k] = c;
        }
        return copy;
    }
}
