using System.Numerics;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Rendering;

/// <summary>
/// A generated player figure: body, head with a facing cue, arms and legs that take a <see cref="FigurePose"/>,
/// team colours and a shirt number. It stands on its object's origin facing the object's +Z. The parts are
/// computed here, on the engine side, so a headless run can check a pose; the window backend only draws them.
/// </summary>
public sealed class FigureRenderer : Component
{
    private const float Thigh = 0.45f;
    private const float Shin = 0.45f;
    private const float FootHeight = 0.06f;
    private const float UpperArm = 0.30f;
    private const float Forearm = 0.27f;
    private const float TorsoHeight = 0.58f;

    public Rgba Jersey { get; set; } = new(200, 40, 48);

    public Rgba Trim { get; set; } = Rgba.White;

    public Rgba Shorts { get; set; } = new(170, 30, 40);

    public Rgba Skin { get; set; } = new(198, 140, 100);

    public Rgba Shoes { get; set; } = new(30, 30, 34);

    /// <summary>Shirt number, 0 to 99; a negative number shows none.</summary>
    public int Number { get; set; } = -1;

    /// <summary>Size factor: 1 is a figure of about 1.95 units.</summary>
    public float Scale { get; set; } = 1f;

    public FigurePose Pose { get; set; } = FigurePose.Idle;

    /// <summary>A ring on the floor around the figure (the user's controlled player).</summary>
    public bool ShowRing { get; set; }

    /// <summary>
    /// The world height of the floor the ring lies on; none keeps it at the figure's feet. A jumping player's ring
    /// stays on the floor under him.
    /// </summary>
    public float? RingFloorY { get; set; }

    public Rgba RingColor { get; set; } = new(255, 214, 60);

    /// <summary>
    /// The face the figure makes: 1 (or less) the plain face; 2 a grin; 3 and up a shout, the mouth more open.
    /// </summary>
    public int FaceType { get; set; } = 1;

    public bool CastsShadow { get; set; } = true;

    /// <summary>World position of the right hand after the last <see cref="BuildParts"/>.</summary>
    public Vector3 RightHand { get; private set; }

    public Vector3 LeftHand { get; private set; }

    /// <summary>World height of the top of the head after the last <see cref="BuildParts"/>.</summary>
    public float HeadTop { get; private set; }

    /// <summary>Strength of the added colour "_AddColorIntensity", 0 (none) to 1 (the full <see cref="AddColor"/> added).</summary>
    public float AddColorIntensity { get; set; }

    /// <summary>The colour a blink adds.</summary>
    public Rgba AddColor { get; set; } = new(255, 255, 255);

    /// <summary>"_GrayFactor": 0 in colour, 1 fully grey.</summary>
    public float GrayFactor { get; set; }

    /// <summary>
    /// The three trail copies "_Trial1Offset" to "_Trial3Offset": xyz the direction the copy is pushed (units), w its
    /// opacity; a copy with w 0 is not drawn.
    /// </summary>
    public Vector4[] TrailOffsets { get; } = new Vector4[3];

    /// <summary>"_TrialPassColor": the colour of the trail copies.</summary>
    public Rgba TrailColor { get; set; } = new(120, 200, 255);

    /// <summary>Any trail copy is to be drawn.</summary>
    public bool HasTrail => TrailOffsets[0].W > 0f || TrailOffsets[1].W > 0f || TrailOffsets[2].W > 0f;

    /// <summary>Appends the figure's solids in world space.</summary>
    public void BuildParts(List<FigurePart> parts)
    {
        var first = parts.Count;
        BuildSolids(parts);
        if (AddColorIntensity <= 0f && GrayFactor <= 0f)
        {
            return;
        }
        for (var i = first; i < parts.Count; i++)
        {
            var part = parts[i];
            parts[i] = part with { Color = Tinted(part.Color) };
        }
    }

    /// <summary>A colour with the grey factor and the added colour applied, as the character shader shows it.</summary>
    public Rgba Tinted(Rgba c)
    {
        float r = c.R, g = c.G, b = c.B;
        var gray = Math.Clamp(GrayFactor, 0f, 1f);
        if (gray > 0f)
        {
            var l = 0.3f * r + 0.59f * g + 0.11f * b;
            r += (l - r) * gray;
            g += (l - g) * gray;
            b += (l - b) * gray;
        }
        var add = Math.Clamp(AddColorIntensity, 0f, 1f);
        r += AddColor.R * add;
        g += AddColor.G * add;
        b += AddColor.B * add;
        return new Rgba((byte)Math.Min(255f, r), (byte)Math.Min(255f, g), (byte)Math.Min(255f, b), c.A);
    }

    private void BuildSolids(List<FigurePart> parts)
    {
        var p = Pose;
        var root = Transform.WorldMatrix;
        var c = Math.Clamp(p.Crouch, 0f, 1f);
        if (ShowRing)
        {
            var ring = Matrix4x4.CreateTranslation(0, 0.02f, 0) * root;
            if (RingFloorY is { } floor)
            {
                ring.M42 = floor + 0.02f;
            }
            parts.Add(new FigurePart("Ring", PrimitiveShape.Ring, new Vector3(0.95f * Scale, 0.045f, 0.95f * Scale), ring, RingColor));
        }
        var hip = Hip(p, root, c, out var thighBend, out var kneeBend);

        Leg(parts, hip, +1, p.LeftLeg + thighBend, p.LeftKnee + kneeBend);
        Leg(parts, hip, -1, p.RightLeg + thighBend, p.RightKnee + kneeBend);
        parts.Add(new FigurePart("Shorts", PrimitiveShape.Box, new Vector3(0.44f, 0.28f, 0.27f), Matrix4x4.CreateTranslation(0, 0.04f, 0) * hip, Shorts));

        var torso = Torso(p, hip, c);
        parts.Add(new FigurePart("Body", PrimitiveShape.Box, new Vector3(0.46f, TorsoHeight, 0.25f), Matrix4x4.CreateTranslation(0, TorsoHeight / 2, 0) * torso, Jersey));
        parts.Add(new FigurePart("Collar", PrimitiveShape.Box, new Vector3(0.30f, 0.05f, 0.26f), Matrix4x4.CreateTranslation(0, TorsoHeight - 0.02f, 0) * torso, Trim));
        parts.Add(new FigurePart("Neck", PrimitiveShape.Cylinder, new Vector3(0.11f, 0.08f, 0.11f), Matrix4x4.CreateTranslation(0, TorsoHeight, 0) * torso, Skin));
        if (Number >= 0)
        {
            var n = Math.Min(Number, 99);
            SevenSegment.AddNumber(parts, n, Matrix4x4.CreateTranslation(0, 0.30f, 0.128f) * torso, Trim, false);
            SevenSegment.AddNumber(parts, n, Matrix4x4.CreateTranslation(0, 0.32f, -0.128f) * torso, Trim, true);
        }

        var head = Matrix4x4.CreateRotationY(Rad(p.HeadTurn)) * Matrix4x4.CreateTranslation(0, TorsoHeight + 0.19f, 0) * torso;
        parts.Add(new FigurePart("Head", PrimitiveShape.Sphere, new Vector3(0.25f), head, Skin));
        parts.Add(new FigurePart("Hair", PrimitiveShape.Sphere, new Vector3(0.235f, 0.16f, 0.235f), Matrix4x4.CreateTranslation(0, 0.055f, -0.012f) * head, new Rgba(36, 28, 24)));
        // The facing cue: eyes band and nose on the front of the head.
        parts.Add(new FigurePart("Eyes", PrimitiveShape.Box, new Vector3(0.15f, 0.035f, 0.03f), Matrix4x4.CreateTranslation(0, 0.02f, 0.112f) * head, new Rgba(24, 24, 28)));
        parts.Add(new FigurePart("Nose", PrimitiveShape.Box, new Vector3(0.035f, 0.05f, 0.05f), Matrix4x4.CreateTranslation(0, -0.025f, 0.125f) * head, Skin.Scaled(0.9f)));
        if (FaceType > 1)
        {
            var open = Math.Min(0.018f * (FaceType - 1), 0.06f);
            parts.Add(new FigurePart("Mouth", PrimitiveShape.Box, new Vector3(0.09f, open, 0.03f), Matrix4x4.CreateTranslation(0, -0.07f, 0.108f) * head, new Rgba(90, 20, 24)));
        }
        HeadTop = Vector3.Transform(new Vector3(0, 0.125f, 0), head).Y;

        LeftHand = Arm(parts, torso, +1, p.LeftArm, p.LeftArmSpread, p.LeftElbow);
        RightHand = Arm(parts, torso, -1, p.RightArm, p.RightArmSpread, p.RightElbow);
    }

    /// <summary>
    /// World position of the right hand in the current pose, kept in <see cref="RightHand"/> as
    /// <see cref="BuildParts"/> would leave it, without building the solids: the ball sits there whether or not
    /// anything draws.
    /// </summary>
    public Vector3 ComputeRightHand()
    {
        var p = Pose;
        var c = Math.Clamp(p.Crouch, 0f, 1f);
        var torso = Torso(p, Hip(p, Transform.WorldMatrix, c, out _, out _), c);
        RightHand = Vector3.Transform(Vector3.Zero, HandJoint(ForearmJoint(ShoulderJoint(torso, -1, p.RightArm, p.RightArmSpread), p.RightElbow)));
        return RightHand;
    }

    private Matrix4x4 Hip(FigurePose p, Matrix4x4 root, float c, out float thighBend, out float kneeBend)
    {
        var body = Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateTranslation(0, MathF.Max(0f, p.Lift), 0) * root;
        thighBend = 70f * c;
        kneeBend = 130f * c;
        var avgLeg = (p.LeftLeg + p.RightLeg) * 0.5f + thighBend;
        var avgKnee = (p.LeftKnee + p.RightKnee) * 0.5f + kneeBend;
        // The hips sit as high as the bent legs reach, so the feet stay on the floor in any crouch.
        var hipY = Thigh * Cos(avgLeg) + (Shin + FootHeight) * Cos(avgLeg - avgKnee);
        return Matrix4x4.CreateTranslation(0, hipY, 0) * body;
    }

    private static Matrix4x4 Torso(FigurePose p, Matrix4x4 hip, float c) =>
        Matrix4x4.CreateTranslation(0, 0.10f, 0) * Matrix4x4.CreateRotationX(Rad(p.Lean + 20f * c)) * hip;

    private static Matrix4x4 ShoulderJoint(Matrix4x4 torso, int side, float raise, float spread) =>
        Matrix4x4.CreateRotationX(-Rad(raise)) * Matrix4x4.CreateRotationZ(side * Rad(spread))
        * Matrix4x4.CreateTranslation(side * 0.29f, TorsoHeight - 0.07f, 0) * torso;

    private static Matrix4x4 ForearmJoint(Matrix4x4 shoulder, float elbow) =>
        Matrix4x4.CreateRotationX(-Rad(elbow)) * Matrix4x4.CreateTranslation(0, -UpperArm, 0) * shoulder;

    private static Matrix4x4 HandJoint(Matrix4x4 fore) => Matrix4x4.CreateTranslation(0, -Forearm - 0.03f, 0) * fore;

    private void Leg(List<FigurePart> parts, Matrix4x4 hip, int side, float swing, float knee)
    {
        var thigh = Matrix4x4.CreateRotationX(-Rad(swing)) * Matrix4x4.CreateTranslation(side * 0.11f, 0, 0) * hip;
        parts.Add(Limb(side > 0 ? "LeftThigh" : "RightThigh", 0.16f, Thigh, thigh, Skin));
        var shin = Matrix4x4.CreateRotationX(Rad(knee)) * Matrix4x4.CreateTranslation(0, -Thigh, 0) * thigh;
        parts.Add(Limb(side > 0 ? "LeftShin" : "RightShin", 0.125f, Shin, shin, Skin));
        parts.Add(new FigurePart(side > 0 ? "LeftSock" : "RightSock", PrimitiveShape.Cylinder, new Vector3(0.13f, 0.12f, 0.13f),
            Matrix4x4.CreateTranslation(0, -Shin, 0) * shin, Trim));
        // The foot stays level with the shin's end, pointing forward.
        var ankle = Matrix4x4.CreateRotationX(-Rad(knee - swing)) * Matrix4x4.CreateTranslation(0, -Shin, 0) * shin;
        parts.Add(new FigurePart(side > 0 ? "LeftShoe" : "RightShoe", PrimitiveShape.Box, new Vector3(0.13f, FootHeight + 0.02f, 0.28f),
            Matrix4x4.CreateTranslation(0, -FootHeight / 2, 0.06f) * ankle, Shoes));
    }

    private Vector3 Arm(List<FigurePart> parts, Matrix4x4 torso, int side, float raise, float spread, float elbow)
    {
        var shoulder = ShoulderJoint(torso, side, raise, spread);
        // Names as constants: the parts are built every frame for every figure and must not make garbage.
        var left = side > 0;
        parts.Add(new FigurePart(left ? "LeftShoulder" : "RightShoulder", PrimitiveShape.Sphere, new Vector3(0.13f), shoulder, Jersey));
        parts.Add(Limb(left ? "LeftUpperArm" : "RightUpperArm", 0.10f, UpperArm, shoulder, Skin));
        var fore = ForearmJoint(shoulder, elbow);
        parts.Add(Limb(left ? "LeftForearm" : "RightForearm", 0.085f, Forearm, fore, Skin));
        var hand = HandJoint(fore);
        parts.Add(new FigurePart(left ? "LeftHand" : "RightHand", PrimitiveShape.Sphere, new Vector3(0.105f), hand, Skin));
        return Vector3.Transform(Vector3.Zero, hand);
    }

    // A limb hangs from its joint along the joint's -Y: the upright cylinder turned upside down.
    private static FigurePart Limb(string name, float thickness, float length, Matrix4x4 joint, Rgba color) =>
        new(name, PrimitiveShape.Cylinder, new Vector3(thickness, length, thickness), Matrix4x4.CreateRotationX(MathF.PI) * joint, color);

    private static float Rad(float degrees) => degrees * (MathF.PI / 180f);

    private static float Cos(float degrees) => MathF.Cos(Rad(degrees));
}
