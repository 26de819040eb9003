/*
 * Switches between pages of scene objects: SetController finds a controller by name, hides the
 * objects of its other pages and shows those of the wanted one. No current page is stored, so each
 * valid call sets the active flags anew. Destroying the component empties the object lists through
 * Clear.
 */
namespace Vantor.Ui;

/// <summary>Shows one page out of several in each named controller; a tab group may drive one.</summary>
public sealed class UIController : Component
{
    public List<ControllerContent>? listController = new();

    /// <summary>Hides every other page, then shows page <paramref name="pageIdx"/>; an unknown name or index changes nothing.</summary>
    public void SetController(string ctrName, int pageIdx)
    {
        var content = FindController(ctrName);
        if (content == null || pageIdx < 0 || pageIdx >= content.listPage.Count)
        {
            return;
        }
        for (var i = 0; i < content.listPage.Count; i++)
        {
            if (i != pageIdx)
            {
                SetPageVisible(content.listPage[i], false);
            }
        }
        // Showing comes last so that an object listed both here and on a hidden page ends up
        // active.
        SetPageVisible(content.listPage[pageIdx], true);
    }

    public ControllerContent? FindController(string ctrName)
    {
        if (listController == null)
        {
            return null;
        }
        for (var i = 0; i < listController.Count; i++)
        {
            if (string.Equals(listController[i].Name, ctrName, StringComparison.Ordinal))
            {
                return listController[i];
            }
        }
        return null;
    }

    public static void SetPageVisible(ControllerPage page, bool visible)
    {
        for (var i = 0; i < page.listObj.Count; i++)
        {
            page.listObj[i].SetActive(visible);
        }
    }

    public void Clear()
    {
        if (listController == null)
        {
            return;
        }
        // Only the innermost lists are emptied; controllers and pages stay, so a later
        // SetController still finds its page.
        foreach (var c in listController)
        {
            foreach (var p in c.listPage)
            {
                p.listObj.Clear();
            }
        }
    }

    protected override void OnDestroy() => Clear();
}
