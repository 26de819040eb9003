/*
 * Copies one pop tip row into read-only fields when built, turning a null title or content into
 * empty text, so whoever gets the tip from TouristStep.GetPopTip needs no null check on either.
 */
using Row = Vantor.Configuration.Tables.TouristPopTips;

namespace Vantor.Modes.Guide;

/// <summary>A pop tip of the guide, as its row gives it.</summary>
public sealed class TouristPopTip
{
    private readonly int id;
    private readonly string title;
    private readonly string content;
    private readonly int image;
    private readonly int pos_x;

    public TouristPopTip(Row row)
    {
        id = row.id;
        title = row.title ?? "";
        content = row.content ?? "";
        image = row.image;
        pos_x = row.pos_x;
    }

    public int Id => id;
    public string Title => title;
    public string Content => content;
    public int Image => image;
    public int PosX => pos_x;
}
