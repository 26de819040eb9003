/*
 * Parses a tip row's packed texts into positions keyed by name and checks whether the controls
 * they refer to can be seen. The constructor reads "(name)" heads and slash-separated pieces with
 * the small helpers at the end, and throws a FormatException when a required piece is missing.
 * CheckCtrl then walks the arrows and the mask, which it fetches from TouristHelper on each call,
 * and uses ChildActive for controls addressed by child index or player id.
 */
using System.Numerics;
using Row = Vantor.Configuration.Tables.Touristtip;

namespace Vantor.Modes.Guide;

/// <summary>Where the guide window puts a step's tip text, fingers and arrows, each anchored to a menu control.</summary>
public sealed class TouristTip
{
    private readonly int id;
    private readonly string textId = "";
    private readonly (string? value1, Vector2 value2) textPos = (null, Vector2.Zero);
    private readonly string propTextId = "";
    private readonly string propTarget = "";
    private readonly string propPic = "";
    private readonly Dictionary<string, string> fingerPos = new();
    private readonly Dictionary<string, (string value1, Vector3 value2, Vector2 value3)> arrowPos = new();
    private readonly Dictionary<string, (string value1, int value2, Vector3 value3)> arrowPos2 = new();
    private readonly List<(string value1, string value2, Vector3 value3, string value4, Vector2 value5)> arrowPos3 = new();
    /// <summary>
    /// Stays -1 in a tip built without a row.
    /// </summary>
    private readonly int touristMaskId = -1;

    /// <summary>Answers the menus' place of a player id in their sorted player list, or -1.</summary>
    private static int PlayerIndexOf(int playerId)
    {
        var r = GuideSeams.Scripts.Call("GL.Model.NewPlayerModelLogic", "PlayerSortResultIndexInList", playerId);
        // An empty, null or non-numeric script result becomes -1, which ChildActive reports as not
        // active.
        return r.Length > 0 && r[0] != null && int.TryParse(Convert.ToString(r[0], System.Globalization.CultureInfo.InvariantCulture), out var i) ? i : -1;
    }

    public TouristTip()
    {
    }

    public TouristTip(Row row)
    {
        id = row.id;
        textId = row.textId ?? "";
        propPic = row.propPic ?? "";
        propTarget = row.propTarget ?? "";
        propTextId = row.propTextId ?? "";
        if (!string.IsNullOrEmpty(row.textPos))
        {
            var k = CloseAt(row.textPos);
            textPos = (GuideText.StripParens(row.textPos[1..k]), GuideText.FloatVector2(Rest(row.textPos, k), Vector2.Zero));
        }
        foreach (var item in row.fingerPos)
        {
            var k = CloseAt(item);
            // For "(Btn)/Left" k is 4, so the key is "Btn" and the value "Left". With a repeated
            // name the first entry stays.
            fingerPos.TryAdd(item[1..k], Rest(item, k));
        }
        foreach (var item in row.arrowPos)
        {
            var parts = item.Split('/');
            NeedPieces(item, parts, 3);
            // The fourth piece is optional and the offset is zero without it.
            var second = parts.Length == 4 ? GuideText.FloatVector2(parts[3], Vector2.Zero) : Vector2.Zero;
            arrowPos.TryAdd(Trim(parts[0]), (parts[1], GuideText.FloatVector3(parts[2], Vector3.Zero), second));
        }
        foreach (var item in row.arrowPos2)
        {
            var k = CloseAt(item);
            var key = GuideText.StripParens(item[1..k]);
            var (t, rest) = GuideText.CutFirst(Rest(item, k), '/');
            var (n, tail) = GuideText.CutFirst(rest, '/');
            // Name, control and child index come first; the position starts at the next opening
            // parenthesis, and whatever stands between is skipped.
            var open = tail.IndexOf('(');
            if (open < 0)
            {
                throw new FormatException($"\"{item}\" lacks its position");
            }
            arrowPos2.TryAdd(key, (t, GuideText.Int(n), GuideText.FloatVector3(tail[open..], Vector3.Zero)));
        }
        foreach (var item in row.arrowPos3)
        {
            var parts = item.Split('/');
            NeedPieces(item, parts, 4);
            var second = parts.Length == 5 ? GuideText.FloatVector2(parts[4], Vector2.Zero) : Vector2.Zero;
            // A list, unlike the other arrows, so entries with the same name are all kept and in
            // row order.
            arrowPos3.Add((Trim(parts[0]), parts[1], GuideText.FloatVector3(parts[2], Vector3.Zero), parts[3], second));
        }
        touristMaskId = row.mask_id;
    }

    public int Id => id;
    public string TextId => textId;
    public (string? value1, Vector2 value2) TextPos => textPos;
    public string PropTextId => propTextId;
    public string PropTarget => propTarget;
    public string PropPic => propPic;
    public IReadOnlyDictionary<string, string> FingerPos => fingerPos;
    public IReadOnlyDictionary<string, (string value1, Vector3 value2, Vector2 value3)> ArrowPos => arrowPos;
    public IReadOnlyDictionary<string, (string value1, int value2, Vector3 value3)> ArrowPos2 => arrowPos2;
    public IReadOnlyList<(string value1, string value2, Vector3 value3, string value4, Vector2 value5)> ArrowPos3 => arrowPos3;
    public int TouristMaskId => touristMaskId;

    /// <summary>True when every control that the tip and its mask point at is active on screen.</summary>
    public bool CheckCtrl()
    {
        // The first inactive control settles the answer. Finger, text and prop positions are not
        // examined.
        foreach (var entry in arrowPos.Values)
        {
            if (!GuideSeams.IsControlActive(entry.value1))
            {
                return false;
            }
        }
        foreach (var entry in arrowPos2.Values)
        {
            if (!GuideSeams.IsControlActive(entry.value1) || !ChildActive(entry.value1, entry.value2, null))
            {
                return false;
            }
        }
        foreach (var entry in arrowPos3)
        {
            // The control is the second value here; the first is the name from the parentheses.
            if (!GuideSeams.IsControlActive(entry.value2))
            {
                return false;
            }
        }
        var mask = TouristHelper.Intance.getMaskById(touristMaskId);
        if (mask == null)
        {
            return true;
        }
        var (path, n) = mask.Target;
        var name = mask.TargetName;
        var ok = true;
        // The text "null" in the table means no control, so such a path is not checked.
        if (!string.IsNullOrEmpty(name) && path != "null")
        {
            ok = GuideSeams.IsControlActive(path);
        }
        if (string.IsNullOrEmpty(name) || name == "null")
        {
            return ok;
        }
        // A negative index means that the name is itself the control to check, not a descendant of
        // a child.
        if (n < 0)
        {
            return ok && GuideSeams.IsControlActive(name);
        }
        return ok && ChildActive(path, n, name);
    }

    /// <summary>The control's child at the index (or at the player's place for a player id) is active, and so is its descendant when named.</summary>
    private static bool ChildActive(string path, int n, string? descendant)
    {
        // Numbers above 9999 are player ids: 10000 is looked up in the sorted list, while 9999 is
        // still a plain child index.
        var index = n > 9999 ? PlayerIndexOf(n) : n;
        if (index < 0 || EngineWorld.Current is not { } world || GuideScene.Find(world, path) is not { } control)
        {
            return false;
        }
        // An index past the children counts as a missing control.
        if (index >= control.Children.Count || !control.Children[index].ActiveInHierarchy)
        {
            return false;
        }
        // The second arrow kind passes no name, so an active child is enough.
        if (descendant == null)
        {
            return true;
        }
        var child = control.Children[index];
        return TouristShiner2D.FindDescendant(child, descendant) is { ActiveInHierarchy: true };
    }

    private static int CloseAt(string text)
    {
        var k = text.IndexOf(')', StringComparison.Ordinal);
        // Rejects a missing parenthesis and one at position 0, either of which would break the
        // [1..k] slices of the callers. "()" passes with an empty name.
        if (k < 1)
        {
            throw new FormatException($"\"{text}\" lacks its \"(name)\"");
        }
        return k;
    }

    /// <summary>
    /// Skips the closing parenthesis and the one separator after it; a text that ends there gives
    /// "" instead of a slice out of range.
    /// </summary>
    private static string Rest(string text, int k) => k + 2 <= text.Length ? text[(k + 2)..] : "";

    /// <summary>
    /// Takes off one character at each end, so "(Btn)" becomes "Btn"; anything shorter than two
    /// characters throws.
    /// </summary>
    private static string Trim(string piece) => piece.Length >= 2 ? piece[1..^1] : throw new FormatException($"\"{piece}\" is not a (name)");

    private static void NeedPieces(string item, string[] parts, int count)
    {
        if (parts.Length < count)
        {
            throw new FormatException($"\"{item}\" needs {count} pieces separated by \"/\"");
        }
    }
}
