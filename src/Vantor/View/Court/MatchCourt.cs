using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The one court a match is played on, below the match view: the stage's court template when its scene
/// resources built one, otherwise the generated court. It names the two hoops the view animates and tints: the
/// left hoop at the match's −z, the right one at +z.
/// </summary>
public sealed class MatchCourt
{
    /// <summary>The template's left hoop (its stand, backboard and basket).</summary>
    public const string LeftHoopPath = "mode/base/base_l";

    /// <summary>The template's right hoop.</summary>
    public const string RightHoopPath = "mode/base/base_r";

    private const string HoopsPath = "mode/base";

    /// <summary>The template's score boards, one behind each hoop, facing the court.</summary>
    public const string LeftBoardPath = "mode/main/scoreboard_l";

    public const string RightBoardPath = "mode/main/scoreboard_r";

    /// <summary>The template's stands beyond each end line.</summary>
    public const string LeftEndStandsPath = "mode/main/stands_l";

    public const string RightEndStandsPath = "mode/main/stands_r";

    private MatchCourt(SceneObject root, SceneObject? leftHoop, SceneObject? leftRim, SceneObject? rightHoop, SceneObject? rightRim, bool generated)
    {
        Root = root;
        LeftHoop = leftHoop;
        LeftRim = leftRim;
        RightHoop = rightHoop;
        RightRim = rightRim;
        Generated = generated;
    }

    public SceneObject Root { get; }

    public SceneObject? LeftHoop { get; }

    /// <summary>The ring the ball drops through, the piece the hoop animations shake.</summary>
    public SceneObject? LeftRim { get; }

    public SceneObject? RightHoop { get; }

    public SceneObject? RightRim { get; }

    /// <summary>What stands behind the left hoop, beyond the end line (its score board, its stands); empty where the court has none.</summary>
    public IReadOnlyList<SceneObject> LeftEnd { get; private init; } = Array.Empty<SceneObject>();

    public IReadOnlyList<SceneObject> RightEnd { get; private init; } = Array.Empty<SceneObject>();

    /// <summary>The court was generated: no template came with the stage.</summary>
    public bool Generated { get; }

    /// <summary>
    /// Takes the court template for the match: puts it below <paramref name="parent"/>, turned so that its length
    /// (authored along x, the left hoop at −x) runs along the match's z, and lets the renderer bake what never
    /// moves. A half court keeps only its left hoop, the one both teams attack. Null without a template.
    /// </summary>
    public static MatchCourt? Adopt(SceneObject? template, SceneObject parent, bool halfCourt)
    {
        if (template == null || template.Destroyed)
        {
            return null;
        }
        template.SetParent(parent);
        template.Transform.LocalPosition = Vector3.Zero;
        // A quarter turn about +y takes the template's +x to the view's +z, where the match's right hoop stands.
        template.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);
        template.Transform.LocalScale = Vector3.One;
        var left = template.Find(LeftHoopPath);
        var right = template.Find(RightHoopPath);
        if (halfCourt)
        {
            right?.SetActive(false);
        }
        MarkStatic(template, template.Find(HoopsPath));
        return new MatchCourt(template, left, RimOf(left), halfCourt ? null : right, halfCourt ? null : RimOf(right), generated: false)
        {
            LeftEnd = Found(template, LeftBoardPath, LeftEndStandsPath),
            RightEnd = Found(template, RightBoardPath, RightEndStandsPath),
        };
    }

    private static SceneObject[] Found(SceneObject template, params string[] paths) =>
        paths.Select(template.Find).OfType<SceneObject>().ToArray();

    /// <summary>The generated court, for a match that brought no scene resources.</summary>
    public static MatchCourt Generate(World world, SceneObject parent)
    {
        var court = ViewCourt.Build(world, parent);
        return new MatchCourt(court.Root, court.NearRim.Parent, court.NearRim, court.FarRim.Parent, court.FarRim, generated: true);
    }

    /// <summary>The hoop's basket: the first object below it whose name starts with "basket" or is "Rim".</summary>
    public static SceneObject? RimOf(SceneObject? hoop)
    {
        if (hoop == null)
        {
            return null;
        }
        foreach (var child in hoop.Children)
        {
            if (child.Name.StartsWith(ViewHoopEntity.HoopNetName, StringComparison.OrdinalIgnoreCase) || child.Name == "Rim")
            {
                return child;
            }
            if (RimOf(child) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    // Floor, lines, stands and lights never move: the renderer bakes them into a few batches. The hoops shake,
    // fade and tint, so they stay apart.
    private static void MarkStatic(SceneObject o, SceneObject? hoops)
    {
        if (ReferenceEquals(o, hoops))
        {
            return;
        }
        if (o.GetComponent<MeshPrimitive>() is { } piece)
        {
            piece.Static = true;
        }
        foreach (var child in o.Children)
        {
            MarkStatic(child, hoops);
        }
    }
}
