using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>
/// The view's own looping player animations, used while a player's state names no animation the data knows:
/// standing, running, walking, dribbling, defending, a jump shot, a block and a knock-down. Authored as the match's integer records (lengths and event
/// times in 1/10000 s, the root's height as a key-frame curve), so they play through the same clip player.
/// </summary>
public static class ViewBasicAnimations
{
    public const string Prefix = "vw_";
    public const string Idle = Prefix + "idle";
    public const string Run = Prefix + "run";

    /// <summary>The opening show's walk onto the court.</summary>
    public const string Walk = Prefix + "walk";
    public const string Dribble = Prefix + "dribble";
    public const string Shoot = Prefix + "shoot_jump";
    public const string Defend = Prefix + "defend";
    public const string Block = Prefix + "block";
    public const string Down = Prefix + "hit_down";

    public static void Register()
    {
        if (AnimationMgr.Instance.TryGetPlayerAnimation(Idle, out _))
        {
            return;
        }
        AnimationMgr.Instance.AddPlayerAnimations(new[]
        {
            Loop("idle", 20000),
            Loop("run", 7000, (EPlayerEvent.EFF_STEP, 1750), (EPlayerEvent.EFF_STEP, 5250)),
            Loop("walk", 10000, (EPlayerEvent.EFF_STEP, 2500), (EPlayerEvent.EFF_STEP, 7500)),
            Loop("dribble", 6000, (EPlayerEvent.BALL_HIT_GROUND, 3000)),
            Loop("defend", 10000),
            Jump("shoot_jump", 16000, 5000, 8000, 11000, 4500),
            Jump("block", 12000, 3000, 6000, 9000, 3500),
            // Lying on the floor, held while a knock-down lasts.
            Loop("hit_down", 13200),
        });
    }

    private static PlayerAnimation Loop(string name, int length, params (EPlayerEvent Type, int Time)[] events)
    {
        var a = new PlayerAnimation { m_AnimName = Prefix + name, length = length, isLoop = true };
        foreach (var (type, time) in events)
        {
            a.events.Add(new PlayerAnimation.Event { eventType = type, time = time });
        }
        return a;
    }

    // Crouch, rise to the top at `peak`, land at `land`; the fire event sits at the top.
    private static PlayerAnimation Jump(string name, int length, int takeOff, int peak, int land, int height)
    {
        var a = Loop(name, length, (EPlayerEvent.EFF_JUMP, takeOff), (EPlayerEvent.FIRE, peak), (EPlayerEvent.EFF_LANDING, land));
        a.position.x = new[] { new FKeyFrame(0, 0, 0, 0) };
        a.position.z = new[] { new FKeyFrame(0, 0, 0, 0) };
        a.position.y = new[]
        {
            new FKeyFrame(0, 0, 0, 0),
            new FKeyFrame(0, 0, takeOff, 0),
            new FKeyFrame(0, 0, peak, height),
            new FKeyFrame(0, 0, land, 0),
            new FKeyFrame(0, 0, length, 0),
        };
        return a;
    }
}
