using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>
/// What the view shows of one applied match frame: every player's pose and state, the ball and the score
/// board's numbers. Arrays are sized once for the largest roster, so copying a frame allocates nothing.
/// </summary>
public sealed class MatchViewFrame
{
    public const int Capacity = 10;

    public readonly int[] Guid = new int[Capacity];
    public readonly int[] TeamId = new int[Capacity];
    public readonly IVector3[] Position = new IVector3[Capacity];
    public readonly int[] EularY = new int[Capacity];
    public readonly int[] StateId = new int[Capacity];
    public readonly long[] Time = new long[Capacity];
    public readonly bool[] WithoutSmooth = new bool[Capacity];

    /// <summary>The full animation name the player's state plays, empty when its state wrote no record.</summary>
    public readonly string[] AnimName = new string[Capacity];

    /// <summary>
    /// Per slot, how many times the player's state has asked to start its animation over (every state it enters
    /// does); a change tells the view to play the clip from its start even when the name stays the same.
    /// </summary>
    public readonly int[] AnimRestarts = new int[Capacity];

    /// <summary>The team-mate each player would pass to as the match chose him (0 for none): the pass target the menus show.</summary>
    public readonly int[] CatcherGuid = new int[Capacity];

    /// <summary>The applied frame's number; −1 before the first.</summary>
    public int FrameCount = -1;

    /// <summary>Per slot, what the player view data reads of the player's newest frame.</summary>
    public readonly PlayerViewFrame[] Players = new PlayerViewFrame[Capacity];

    public MatchViewFrame()
    {
        Array.Fill(AnimName, "");
        for (var i = 0; i < Capacity; i++)
        {
            Players[i] = new PlayerViewFrame();
        }
    }

    public int PlayerCount;
    public IVector3 BallPosition;

    /// <summary>The ball's spin as the match turns it (a shot's, a pass's, a block's), in match axes.</summary>
    public IQuaternion BallRotation = IQuaternion.identity;

    /// <summary>The guid of the ball's holder, 0 for a free ball.</summary>
    public int BallOwnerGuid;

    /// <summary>The ball's state (an <c>EBallState</c>) and what its trails, marker and blink need of it.</summary>
    public int BallState;

    public int BallShootType;

    /// <summary>
    /// The match is not under way for the ball's markers: over, or still in the opening's free-ball
    /// phase (the jump ball), when a loose ball is no ball to pick up.
    /// </summary>
    public bool BallBeforePlay;

    public bool BallInFlight;
    public bool BallFreeBall;
    public bool BallShowFallPoint;
    public IVector3 BallFallPoint;
    public bool BallBlink;
    public int BallPassTail;
    public IVector3 BallPassStart;
    public IVector3 BallPassTarget;
    public int BallPassSpeed;
    public int BallPassType;

    /// <summary>The ball's time and its shot's start time, 1/10000 s: where the shot flies at a moment.</summary>
    public long BallFrameTime;

    public long BallShotStart;
    public bool BallShotThreePoint;
    public IVector3 BallBackDir;
    public bool BallShowMoraleFx;
    public bool BallMoraleVoidSteal;
    public int MoraleArea;

    public int LeftScore;
    public int RightScore;

    /// <summary>Match time passed and match length, 1/10000 s.</summary>
    public int PassedTime;

    public int MaxTime;

    /// <summary>The rules' shot clock left, 1/10000 s; −1 when they keep none.</summary>
    public int ShotClockLeft = -1;

    /// <summary>What the clocks of the fight interface read: time left as shown (0 in overtime), 1/10000 s.</summary>
    public int LeftViewTime;

    /// <summary>The team in possession, 0 when none.</summary>
    public int OwnTeamId;

    /// <summary>The violation time less the possession's time, 1/10000 s, unclamped (the interface limits it).</summary>
    public int TabooLeft;

    /// <summary>The index of the player with that guid, −1 when absent.</summary>
    public int IndexOf(int guid)
    {
        for (var i = 0; i < PlayerCount; i++)
        {
            if (Guid[i] == guid)
            {
                return i;
            }
        }
        return -1;
    }

    public void CopyTo(MatchViewFrame target)
    {
        for (var i = 0; i < Capacity; i++)
        {
            Players[i].CopyTo(target.Players[i]);
        }
        CopyShared(target);
    }

    /// <summary>
    /// The copy into the view's own frame: what the view has used up on its copy (steps placed without
    /// smoothing) stays used up until the logic arms it again.
    /// </summary>
    public void CopyToView(MatchViewFrame target)
    {
        for (var i = 0; i < Capacity; i++)
        {
            Players[i].CopyToView(target.Players[i]);
        }
        CopyShared(target);
    }

    private void CopyShared(MatchViewFrame target)
    {
        target.FrameCount = FrameCount;
        target.PlayerCount = PlayerCount;
        Array.Copy(Guid, target.Guid, Capacity);
        Array.Copy(TeamId, target.TeamId, Capacity);
        Array.Copy(Position, target.Position, Capacity);
        Array.Copy(EularY, target.EularY, Capacity);
        Array.Copy(StateId, target.StateId, Capacity);
        Array.Copy(Time, target.Time, Capacity);
        Array.Copy(WithoutSmooth, target.WithoutSmooth, Capacity);
        Array.Copy(AnimName, target.AnimName, Capacity);
        Array.Copy(AnimRestarts, target.AnimRestarts, Capacity);
        Array.Copy(CatcherGuid, target.CatcherGuid, Capacity);
        target.BallPosition = BallPosition;
        target.BallRotation = BallRotation;
        target.BallOwnerGuid = BallOwnerGuid;
        target.BallState = BallState;
        target.BallShootType = BallShootType;
        target.BallBeforePlay = BallBeforePlay;
        target.BallInFlight = BallInFlight;
        target.BallFreeBall = BallFreeBall;
        target.BallShowFallPoint = BallShowFallPoint;
        target.BallFallPoint = BallFallPoint;
        target.BallBlink = BallBlink;
        target.BallPassTail = BallPassTail;
        target.BallPassStart = BallPassStart;
        target.BallPassTarget = BallPassTarget;
        target.BallPassSpeed = BallPassSpeed;
        target.BallPassType = BallPassType;
        target.BallFrameTime = BallFrameTime;
        target.BallShotStart = BallShotStart;
        target.BallShotThreePoint = BallShotThreePoint;
        target.BallBackDir = BallBackDir;
        target.BallShowMoraleFx = BallShowMoraleFx;
        target.BallMoraleVoidSteal = BallMoraleVoidSteal;
        target.MoraleArea = MoraleArea;
        target.LeftScore = LeftScore;
        target.RightScore = RightScore;
        target.PassedTime = PassedTime;
        target.MaxTime = MaxTime;
        target.ShotClockLeft = ShotClockLeft;
        target.LeftViewTime = LeftViewTime;
        target.OwnTeamId = OwnTeamId;
        target.TabooLeft = TabooLeft;
    }
}
