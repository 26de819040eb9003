/*
 * Builds a static court scene under one root object and hands that root back to the caller. Build
 * adds the light, the floor and hoops from ViewCourt, the stands, the players and a camera, while
 * BuildPlayers adds just the players and ball under a root of its own. Both go through Players,
 * which places each figure, starts its animation and then reads the shooter's hand to place the
 * ball, so those steps must keep their order. After that PreviewBallHolder moves the ball, and no
 * state is kept here between calls.
 */
using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Desktop;

/// <summary>
/// A court built from generated primitives, drawn until the match scene takes over: a varnished wooden floor with
/// its lines, keys and three-point arcs, both hoops, stands, a key light, ten posed players in two team colours
/// and the ball in a shooter's hand. Lengths are in engine units (metres).
/// </summary>
public static class PreviewCourt
{
    /// <summary>
    /// The court is centred on the origin, with its length along X and its width along Z. These
    /// values place the stands and the point the players face; the floor and hoops come from
    /// ViewCourt, which is not passed them.
    /// </summary>
    private const float Length = 28f;
    private const float Width = 15f;
    private const float RimFromBaseline = 1.575f;

    public static readonly Rgba HomeJersey = new(196, 36, 44);
    public static readonly Rgba HomeShorts = new(160, 28, 36);
    public static readonly Rgba AwayJersey = new(34, 86, 180);
    public static readonly Rgba AwayShorts = new(26, 64, 140);

    public static SceneObject Build(World world)
    {
        var root = world.Create("PreviewCourt");
        var sun = world.Create("KeyLight", root).AddComponent<SceneLight>();
        sun.Direction = new Vector3(-0.3f, -1f, 0.35f);
        sun.Ambient = new Rgba(96, 100, 116);

        ViewCourt.BuildFloorAndHoops(world, root, 30);
        Stands(world, root);
        Players(world, root);

        // The camera stands above the stands on the negative Z side and looks at the west half,
        // where Players puts the play. Moving the play means moving this target too.
        var cameraObject = world.Create("MatchCamera", root);
        cameraObject.Transform.LocalPosition = new Vector3(-2.5f, 7.2f, -12.5f);
        var camera = cameraObject.AddComponent<SceneCamera>();
        camera.Target = new Vector3(-9f, 1.1f, 0.6f);
        camera.FieldOfView = 50f;
        camera.Background = new Rgba(18, 22, 32);
        return root;
    }

    /// <summary>
    /// Only the ten players and the ball, for a court that comes from elsewhere (the court template of the start
    /// scene), until a match puts real players on it.
    /// </summary>
    public static SceneObject BuildPlayers(World world)
    {
        // No light, floor or camera is added here, so the scene that receives the players has to
        // bring them.
        var root = world.Create("PreviewPlayers");
        Players(world, root);
        return root;
    }

    /// <summary>Half-court play at the west hoop: five attackers in red, five defenders in blue, the ball in the shooter's hand.</summary>
    private static void Players(World world, SceneObject root)
    {
        // The point under the west rim: -14 + 1.575 puts it at X = -12.425.
        var hoop = new Vector3(-Length / 2 + RimFromBaseline, 0, 0);
        // Comes before any Animate call, which plays its clips by name under the same class's
        // prefix.
        ViewBasicAnimations.Register();
        // The first entry becomes the shooter who holds the ball, so the order matters. Pose is
        // what a figure shows if its clip cannot play, and Offset is a fraction of the clip's
        // length, not seconds.
        var attack = new (Vector3 At, int Number, FigurePose Pose, bool Controlled, string Anim, float Offset)[]
        {
            (new Vector3(-7.4f, 0, 1.6f), 23, FigurePose.Shoot(0.45f), false, "shoot_jump", 0.8f),
            (new Vector3(-4.6f, 0, -3.8f), 3, FigurePose.Dribble(0.2f), true, "dribble", 0.1f),
            (new Vector3(-10.8f, 0, 5.6f), 11, FigurePose.Run(0.15f), false, "run", 0.1f),
            (new Vector3(-12.2f, 0, -2.6f), 7, FigurePose.Idle, false, "idle", 0f),
            (new Vector3(-3.2f, 0, 4.4f), 30, FigurePose.Run(0.6f), false, "run", 0.4f),
        };
        var defend = new (Vector3 At, int Number, FigurePose Pose, string Anim, float Offset)[]
        {
            (new Vector3(-8.3f, 0, 1.0f), 6, BlockPose(), "block", 0.6f),
            (new Vector3(-5.6f, 0, -3.2f), 14, FigurePose.Defend, "defend", 0f),
            (new Vector3(-11.2f, 0, 4.4f), 21, FigurePose.Defend, "defend", 0.3f),
            (new Vector3(-12.6f, 0, -1.4f), 9, FigurePose.Defend, "defend", 0.5f),
            (new Vector3(-4.4f, 0, 3.0f), 33, FigurePose.Run(0.35f), "run", 0.25f),
        };
        SceneObject? shooter = null;
        for (var i = 0; i < attack.Length; i++)
        {
            var a = attack[i];
            var o = Figure(world, root, $"Home_{a.Number}", a.At, hoop, a.Number, HomeJersey, HomeShorts, a.Pose);
            o.GetComponent<FigureRenderer>()!.ShowRing = a.Controlled;
            Animate(o, a.Anim, a.Offset);
            // Keeps the first attacker, number 23, and ignores the later ones.
            shooter ??= o;
        }
        foreach (var d in defend)
        {
            // Defenders face away from their hoop, towards the attackers.
            var facing = d.At + (d.At - hoop);
            // The look-at point is the hoop mirrored through the defender: number 6 at (-8.3, 0,
            // 1.0) looks towards (-4.175, 0, 2.0).
            Animate(Figure(world, root, $"Away_{d.Number}", d.At, facing, d.Number, AwayJersey, AwayShorts, d.Pose), d.Anim, d.Offset);
        }
        var shooterFigure = shooter!.GetComponent<FigureRenderer>()!;
        var parts = new List<FigurePart>();
        // The list itself is not used. Building the parts brings RightHand in line with the pose
        // Animate has just set, so this must run after Animate and before the hand is read.
        shooterFigure.BuildParts(parts);
        // The same lift above the hand as PreviewBallHolder uses; if the two differ, the ball
        // jumps on the first late update.
        var ball = Ball(world, root, shooterFigure.RightHand + new Vector3(0, 0.16f, 0));
        ball.AddComponent<PreviewBallHolder>().Holder = shooterFigure;
    }

    /// <summary>Plays a preview animation on the figure, started part-way through so the players are not in step.</summary>
    private static void Animate(SceneObject figure, string animation, float offset)
    {
        var driver = figure.AddComponent<ViewAnimationDriver>();
        if (driver.Play(ViewBasicAnimations.Prefix + animation) && driver.Player.Current != null)
        {
            // With an offset of 0.8, a two-second clip starts 1.6 seconds in. The pose is copied
            // over at once so that the ball is placed by the animated hand, not the fallback pose.
            driver.Player.Tick(driver.Player.Current.Length * offset);
            figure.GetComponent<FigureRenderer>()!.Pose = driver.CurrentPose();
        }
    }

    private static FigurePose BlockPose()
    {
        // Only the arms and elbows are replaced; the rest of the body stays as the shooting pose
        // has it.
        var p = FigurePose.Shoot(0.3f);
        p.LeftArm = 165;
        p.RightArm = 160;
        p.LeftElbow = 5;
        p.RightElbow = 5;
        return p;
    }

    private static SceneObject Figure(World world, SceneObject root, string name, Vector3 at, Vector3 lookAt, int number, Rgba jersey, Rgba shorts, FigurePose pose)
    {
        var o = world.Create(name, root);
        o.Transform.LocalPosition = at;
        var d = lookAt - at;
        // Turns +Z towards the target about the vertical axis: a target straight along +X gives
        // Atan2(1, 0), a quarter turn. Height is ignored, so the figure stays upright.
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Z));
        var f = o.AddComponent<FigureRenderer>();
        f.Jersey = jersey;
        f.Shorts = shorts;
        f.Number = number;
        f.Pose = pose;
        // The tone follows from the shirt number, so a player looks the same on every run: 3 gets
        // the first, 7 the second and 23 the third.
        f.Skin = number % 3 == 0 ? new Rgba(120, 80, 56) : number % 3 == 1 ? new Rgba(205, 150, 110) : new Rgba(168, 112, 78);
        return o;
    }

    private static SceneObject Ball(World world, SceneObject root, Vector3 at)
    {
        var ball = Sphere(world, root, "Ball", at, 0.245f, new Rgba(222, 108, 34));
        ball.CastsShadow = true;
        // The seams are children of the ball and so move with it. Quarter turns about X and Z
        // stand the two rings at right angles, and their 0.25 width against the ball's 0.245 keeps
        // them just proud of its surface.
        var seamA = world.Create("SeamA", ball.SceneObject);
        seamA.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        Add(seamA, PrimitiveShape.Ring, new Vector3(0.25f, 0.008f, 0.25f), new Rgba(30, 20, 16));
        var seamB = world.Create("SeamB", ball.SceneObject);
        seamB.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Add(seamB, PrimitiveShape.Ring, new Vector3(0.25f, 0.008f, 0.25f), new Rgba(30, 20, 16));
        return ball.SceneObject;
    }

    private static void Stands(World world, SceneObject root)
    {
        for (var row = 0; row < 4; row++)
        {
            var shade = (byte)(58 + row * 10);
            foreach (var side in new[] { -1f, 1f })
            {
                var z = side * (Width / 2 + 3.6f + row * 1.1f);
                // The centre height is half the box height, so each row rests on the floor and
                // rises behind the one before: the tops are at 0.7, 1.8, 2.9 and 4.0.
                Box(world, root, "Stand", new Vector3(0, 0.35f + row * 0.55f, z), new Vector3(Length + 4f, 0.7f + row * 1.1f, 1.1f), new Rgba(shade, (byte)(shade + 6), (byte)(shade + 22)));
            }
            // Only the west end gets a stand.
            Box(world, root, "StandEnd", new Vector3(-(Length / 2 + 4.2f + row * 1.1f), 0.35f + row * 0.55f, 0), new Vector3(1.1f, 0.7f + row * 1.1f, Width + 8f), new Rgba(shade, (byte)(shade + 6), (byte)(shade + 22)));
        }
    }

    private static MeshPrimitive Box(World world, SceneObject parent, string name, Vector3 at, Vector3 size, Rgba color)
    {
        var o = world.Create(name, parent);
        o.Transform.LocalPosition = at;
        return Add(o, PrimitiveShape.Box, size, color);
    }

    private static MeshPrimitive Sphere(World world, SceneObject parent, string name, Vector3 at, float diameter, Rgba color)
    {
        var o = world.Create(name, parent);
        o.Transform.LocalPosition = at;
        return Add(o, PrimitiveShape.Sphere, new Vector3(diameter), color);
    }

    private static MeshPrimitive Add(SceneObject o, PrimitiveShape shape, Vector3 size, Rgba color)
    {
        var p = o.AddComponent<MeshPrimitive>();
        p.Shape = shape;
        p.Size = size;
        p.Color = color;
        return p;
    }
}
