using System.Numerics;
using Game.Data;
using Platform;
using Platform.UI;

namespace Game.Menus;

/// <summary>
/// The achievements: one row per tier of <see cref="WaveController.archis"/>, made from the row
/// template at every menu start, in a scroll list.
/// </summary>
public class ArchivmentPanel : MenuPanel
{
    /// <summary>The row template.</summary>
    public SceneObject? ba;

    /// <summary>The parent of the rows (the scroll list's content).</summary>
    public SceneObject? Grid;

    public ScrollView? sr;

    /// <summary>The rows made by the last <see cref="InitArchivment"/>, in tier order.</summary>
    public readonly List<BouderArchivment> rows = new();

    /// <summary>Makes one row per achievement tier; run at every scene start.</summary>
    public void InitArchivment()
    {
        if (ba is null || Grid is null) return;
        foreach (var old in rows) SceneObject.Destroy(old.Object);
        rows.Clear();
        var tiers = WaveController.archis;
        for (int t = 0; t < tiers.Count; t++)
        {
            var a = tiers[t];
            var o = SceneObject.Instantiate(ba, Grid.Transform);
            o.Name = "Archivment" + t;
            o.Transform.LocalScale = new Vector3(1, 1, 0);
            var row = o.GetComponent<BouderArchivment>()!;
            row.index = t;
            if (row.nameText is not null) row.nameText.text = a.name ?? "";
            if (row.desText is not null) row.desText.text = a.des ?? "";
            if (row.getText is not null) row.getText.text = MenuText.Number(a.numberget);
            if (row.displayrewardImg is not null && MenuText.RewardIcon(a.namereward) is { } icon) row.displayrewardImg.sprite = icon;
            o.SetActive(true);
            rows.Add(row);
        }
    }

    /// <summary>Scrolls the rows back to the first.</summary>
    public void ScrollToTop()
    {
        if (sr is not null) sr.normalizedPosition = 0f;
    }
}
