namespace Vantor.Platform.Rendering;

/// <summary>
/// The joint angles of a generated figure, in degrees. Arms hang at 0 and point straight up at 180; legs stand
/// at 0 and swing forward for positive values; knees and elbows bend by their value.
/// </summary>
public struct FigurePose
{
    /// <summary>0 standing, 1 deep crouch: hips drop, knees bend, the body leans.</summary>
    public float Crouch;

    /// <summary>Height of the feet above the floor, in scene units (from the animation's root motion).</summary>
    public float Lift;

    public float Lean;
    public float HeadTurn;
    public float LeftArm;
    public float RightArm;
    public float LeftArmSpread;
    public float RightArmSpread;
    public float LeftElbow;
    public float RightElbow;
    public float LeftLeg;
    public float RightLeg;
    public float LeftKnee;
    public float RightKnee;

    public static FigurePose Idle => new() { LeftArmSpread = 8, RightArmSpread = 8, LeftElbow = 12, RightElbow = 12 };

    /// <summary>A running stride; <paramref name="phase"/> in cycles (0..1 one full stride).</summary>
    public static FigurePose Run(float phase)
    {
        var s = MathF.Sin(phase * MathF.Tau);
        return new FigurePose
        {
            Lean = 10,
            LeftLeg = 35 * s,
            RightLeg = -35 * s,
            LeftKnee = 20 + 35 * MathF.Max(0, -s),
            RightKnee = 20 + 35 * MathF.Max(0, s),
            LeftArm = -30 * s,
            RightArm = 30 * s,
            LeftElbow = 75,
            RightElbow = 75,
            LeftArmSpread = 8,
            RightArmSpread = 8,
        };
    }

    /// <summary>The release of a jump shot: both arms up, the shooting arm straight.</summary>
    public static FigurePose Shoot(float lift) => new()
    {
        Lift = lift,
        LeftArm = 150,
        RightArm = 172,
        LeftElbow = 40,
        RightElbow = 10,
        LeftArmSpread = 10,
        LeftLeg = 8,
        RightLeg = 4,
        LeftKnee = 15,
        RightKnee = 10,
    };

    /// <summary>Knocked to the floor: sitting with the legs out in front, the body fallen back on the arms.</summary>
    public static FigurePose Down => new()
    {
        Lean = -65,
        LeftLeg = 85,
        RightLeg = 78,
        LeftKnee = 12,
        RightKnee = 20,
        LeftArm = -35,
        RightArm = -40,
        LeftArmSpread = 30,
        RightArmSpread = 30,
        LeftElbow = 10,
        RightElbow = 10,
    };

    /// <summary>A defensive stance: low, arms wide.</summary>
    public static FigurePose Defend => new()
    {
        Crouch = 0.55f,
        LeftArm = 45,
        RightArm = 60,
        LeftArmSpread = 55,
        RightArmSpread = 45,
        LeftElbow = 25,
        RightElbow = 25,
        LeftLeg = 6,
        RightLeg = -6,
    };

    /// <summary>Dribbling with the right hand, slightly low.</summary>
    public static FigurePose Dribble(float phase)
    {
        var b = MathF.Sin(phase * MathF.Tau);
        return new FigurePose
        {
            Crouch = 0.3f,
            Lean = 12,
            RightArm = 35 + 10 * b,
            RightElbow = 45 - 15 * b,
            RightArmSpread = 12,
            LeftArm = 25,
            LeftElbow = 60,
            LeftArmSpread = 18,
            LeftLeg = 15,
            RightLeg = -10,
        };
    }

    /// <summary>Blend of two poses, t = 0 gives a, t = 1 gives b.</summary>
    public static FigurePose Lerp(in FigurePose a, in FigurePose b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        static float L(float x, float y, float k) => x + (y - x) * k;
        return new FigurePose
        {
            Crouch = L(a.Crouch, b.Crouch, t),
            Lift = L(a.Lift, b.Lift, t),
            Lean = L(a.Lean, b.Lean, t),
            HeadTurn = L(a.HeadTurn, b.HeadTurn, t),
            LeftArm = L(a.LeftArm, b.LeftArm, t),
            RightArm = L(a.RightArm, b.RightArm, t),
            LeftArmSpread = L(a.LeftArmSpread, b.LeftArmSpread, t),
            RightArmSpread = L(a.RightArmSpread, b.RightArmSpread, t),
            LeftElbow = L(a.LeftElbow, b.LeftElbow, t),
            RightElbow = L(a.RightElbow, b.RightElbow, t),
            LeftLeg = L(a.LeftLeg, b.LeftLeg, t),
            RightLeg = L(a.RightLeg, b.RightLeg, t),
            LeftKnee = L(a.LeftKnee, b.LeftKnee, t),
            RightKnee = L(a.RightKnee, b.RightKnee, t),
        };
    }
}
