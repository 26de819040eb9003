/*
 * Answers the path search by reading ModelMatch.Instance anew at each call and stores nothing, so
 * an index holds only while the match's player list keeps its order.
 */
using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.Ai;

/// <summary>The running match as the path search sees it.</summary>
public sealed class MatchPathfindingWorld : IPathfindingWorld
{
    /// <summary>
    /// Pathfinding recognises this object by reference and then looks up its owner's index afresh
    /// on each query; any other world keeps the index given at construction.
    /// </summary>
    public static readonly MatchPathfindingWorld Instance = new();

    public int PlayerCount => ModelMatch.Instance.AllPlayer.Count;

    public IVector3 GetPlayerPosition(int index) => ModelMatch.Instance.AllPlayer[index].lastFrame.position;

    public int GetPlayerRadius(int index) => ModelMatch.Instance.AllPlayer[index].Radius;

    public IVector3 ClampPlayerPos(IVector3 p) => ModelMatch.Instance.ClampPlayerPos(p);

    public bool IsPosInCourt(IVector3 p, int offset) => ModelMatch.Instance.IsPosInCourt(p, offset);

    public int MatchPassedTime => ModelMatch.Instance.MatchPassedTime;

    /// <summary>
    /// Without a ball the answer is false, so a path between one and fifty seconds old is still
    /// checked for players on its current leg.
    /// </summary>
    public bool IsFreeBall => ModelMatch.Instance.ModelBall?.IsFreeBall ?? false;

    /// <summary>The player's place in the match's player order, or −1.</summary>
    public static int IndexOf(ModelPlayer? player)
    {
        if (player == null)
        {
            // Pathfinding takes a negative index as no owner and presses yaw 0.
            return -1;
        }
        var all = ModelMatch.Instance.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            if (ReferenceEquals(all[i], player))
            {
                return i;
            }
        }
        return -1;
    }
}
