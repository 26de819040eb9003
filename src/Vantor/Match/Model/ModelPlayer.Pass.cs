namespace Vantor.Match.Model;

public partial class ModelPlayer
{
    /// <summary>
    /// Match time (1/10000 s) of the player's last successful steal, written by the steal states; a pass soon
    /// after it fires the steal-then-pass triggers. Far in the past until the first steal, so that the opening
    /// seconds of a match do not count as "just after a steal".
    /// </summary>
    public long stealSuccPassTime = long.MinValue / 4;
}
