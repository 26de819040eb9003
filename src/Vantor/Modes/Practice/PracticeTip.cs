/*
 * Splits a tip row's strings into an anchor name and what stands at that anchor. Anchor cuts the
 * leading "(name)" off each string; the constructor then parses the rest as a vector for the text,
 * keeps it raw for fingers and takes it apart further for arrows. A string without its anchor
 * throws, so the tip is not built.
 */
using System.Numerics;
using Vantor.Modes.Guide;
using Row = Vantor.Configuration.Tables.PracticeTips;

namespace Vantor.Modes.Practice;

/// <summary>Where a practice tip's text, fingers and arrows stand, by anchor name.</summary>
public sealed class PracticeTip
{
    private readonly int id;
    private readonly string textId = "";
    private readonly string tipPic = "";
    /// <summary>
    /// value1 stays null when the row gives no text position.
    /// </summary>
    private readonly (string? value1, Vector2 value2) textPos;
    private readonly Dictionary<string, string> fingerPos = new();
    private readonly Dictionary<string, (string value1, Vector3 value2)> arrowPos = new();

    public PracticeTip()
    {
    }

    public PracticeTip(Row row)
    {
        id = row.id;
        textId = row.textId ?? "";
        tipPic = row.tipPic ?? "";
        if (!string.IsNullOrEmpty(row.textPos))
        {
            var (name, rest) = Anchor(row.textPos, true);
            textPos = (name, GuideText.FloatVector2(rest, new Vector2(-100000, -100000)));
        }
        foreach (var item in row.fingerPos)
        {
            var (name, rest) = Anchor(item, false);
            // The first entry for an anchor wins; later ones are ignored.
            fingerPos.TryAdd(name, rest);
        }
        foreach (var item in row.arrowPos)
        {
            var (name, rest) = Anchor(item, true);
            // "(ball)_up/(1,2,3)" leaves "up/(1,2,3)": placement "up", position text "(1,2,3)".
            var slash = rest.IndexOf('/');
            var placement = slash < 0 ? rest : rest[..slash];
            var open = rest.IndexOf('(');
            var position = GuideText.FloatVector3(open < 0 ? "" : rest[open..], new Vector3(-100000, -100000, -100000));
            arrowPos.TryAdd(name, (placement, position));
        }
    }

    public int Id => id;
    public string TextId => textId;
    public (string? value1, Vector2 value2) TextPos => textPos;
    public IReadOnlyDictionary<string, string> FingerPos => fingerPos;
    public IReadOnlyDictionary<string, (string value1, Vector3 value2)> ArrowPos => arrowPos;
    public string TipPic => tipPic;

    private static (string, string) Anchor(string text, bool dropOpen)
    {
        var k = text.IndexOf(')');
        // Also rejects a ')' at index 0, where the slice below would throw a range error instead.
        if (k < 1)
        {
            throw new FormatException($"\"{text}\" lacks its \"(anchor)\"");
        }
        var name = text[1..k];
        if (dropOpen)
        {
            name = name.Replace("(", "");
        }
        // Skips one separator after ')'; if nothing follows it, the rest is empty.
        return (name, k + 2 <= text.Length ? text[(k + 2)..] : "");
    }
}
