using System.Numerics;
using Engine;

/// <summary>
/// Keeps a tall stack from towering over the shop. The items keep their places (a row higher per item in
/// each column, as every stack does); only the first <see cref="MaxRows"/> of each column are drawn, and
/// while any are hidden the count of the whole stack is shown over the drawn part. An item that leaves the
/// stack (a flight, another stack) is drawn again at once.
/// </summary>
public class StackTower : Component
{
    /// <summary>The column bases whose children are the stacked items, in stacking order.</summary>
    public Transform[] Columns = [];

    /// <summary>How many items of one column are drawn.</summary>
    public int MaxRows = 4;

    /// <summary>The count shown while the stack is capped; placed over the first column's last drawn row.</summary>
    public WorldTextRenderer? CountLabel;

    /// <summary>How high over the last drawn row the count stands.</summary>
    public float LabelRise = 0.45f;

    private static readonly List<SpriteRenderer> Pictures = [];

    public int Count { get; private set; }

    public bool IsCapped { get; private set; }

    protected override void LateUpdate() => Refresh();

    /// <summary>Hides what is over the cap and shows the count; run every frame after the stacks changed.</summary>
    public void Refresh()
    {
        var count = 0;
        var capped = false;
        foreach (var column in Columns)
        {
            var row = 0;
            for (var i = 0; i < column.ChildCount; i++)
            {
                var child = column.GetChild(i);
                if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<IStackItem>() is null) continue;
                count++;
                var drawn = row < MaxRows;
                if (!drawn) capped = true;
                SetDrawn(child.GameObject, drawn);
                row++;
            }
        }
        Count = count;
        IsCapped = capped;
        if (CountLabel is null) return;
        CountLabel.GameObject.SetActive(capped);
        if (!capped || Columns.Length == 0) return;
        CountLabel.Text = CountText(count);
        var top = Columns[0].Position2D + new Vector2(Columns.Length > 1 ? (Columns[1].Position2D.X - Columns[0].Position2D.X) * 0.5f : 0f, (MaxRows - 1) * ItemStack.RowHeight + LabelRise);
        CountLabel.Transform.Position = new Vector3(top, 0f);
    }

    private static readonly string[] Numbers = new string[200];

    // Counts are drawn every frame: their texts are made once.
    private static string CountText(int n) =>
        n >= 0 && n < Numbers.Length ? Numbers[n] ??= n.ToString(System.Globalization.CultureInfo.InvariantCulture) : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Draws every picture of an item again (it left a capped stack).</summary>
    public static void Reveal(GameObject item) => SetDrawn(item, true);

    private static void SetDrawn(GameObject item, bool drawn)
    {
        Pictures.Clear();
        item.GetComponentsInChildren(Pictures, true);
        foreach (var p in Pictures)
            if (p.Enabled != drawn) p.Enabled = drawn;
        Pictures.Clear();
    }
}
