namespace Ostrevan.Game;

/// <summary>Fills a parent's rows with the active buffs, making rows from a template as more are needed.</summary>
public static class BuffRows
{
    /// <summary>Returns the number of rows under the parent, hidden ones included.</summary>
    public static int Fill(SceneObject parent, UIBuffItem template, bool shadeRows)
    {
        var buffs = BuffMgr.Instance.BuffDataList;
        var rows = parent.Children;
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].SetActive(false);
        }

        for (var i = 0; i < buffs.Count; i++)
        {
            var row = i < rows.Count ? rows[i] : template.Owner.Copy(parent);
            row.SetActive(true);
            var item = row.Require<UIBuffItem>();
            item.UpdateBuffInfo(buffs[i]);
            if (shadeRows)
            {
                item.UpdateBuffItemBGShowHide(i);
            }
        }

        return rows.Count;
    }
}
