using System.Globalization;
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.UI;

namespace Pako.Game.Content.Online;

/// <summary>
/// Lays its children out in pages of a grid, left to right and top down, showing one page at a
/// time with its arrows and page count; with no children it shows the empty line instead.
/// </summary>
public sealed class PagedGrid : Behaviour
{
    public int Columns { get; set; } = 4;

    public int Rows { get; set; } = 2;

    public Vector2 Cell { get; set; } = new(220, 230);

    public int Page { get; private set; }

    public int PageCount => Math.Max(1, (Owner.ChildCount + PerPage - 1) / PerPage);

    public SceneObject? Previous { get; set; }

    public SceneObject? Next { get; set; }

    public UiText? PageLabel { get; set; }

    /// <summary>Shown while there are no children; its text comes from <see cref="EmptyText"/>.</summary>
    public UiText? EmptyLabel { get; set; }

    public Func<string> EmptyText { get; set; } = static () => string.Empty;

    private int PerPage => Math.Max(1, Columns * Rows);

    private (int Page, int Count) _laidOut = (-1, -1);

    public void NextPage() => Page = Math.Min(Page + 1, PageCount - 1);

    public void PreviousPage() => Page = Math.Max(Page - 1, 0);

    protected override void OnActivated() => Layout();

    protected override void OnAfterFrame() => Layout();

    /// <summary>Places the children now (it also happens after every frame).</summary>
    public void Layout()
    {
        Page = Math.Clamp(Page, 0, PageCount - 1);
        int count = Owner.ChildCount;
        if (EmptyLabel != null && count == 0 && !ReferenceEquals(EmptyLabel.Text, EmptyText()))
        {
            EmptyLabel.Text = EmptyText();
        }

        // Laid out already: nothing to move, and no page text to make again.
        if (_laidOut == (Page, count))
        {
            return;
        }

        _laidOut = (Page, count);
        for (int i = 0; i < count; i++)
        {
            var child = Owner.GetChild(i);
            int slot = i % PerPage;
            bool shown = i / PerPage == Page;
            child.SetActive(shown);
            if (shown)
            {
                float x = ((slot % Columns) - ((Columns - 1) / 2f)) * Cell.X;
                float y = (((Rows - 1) / 2f) - (slot / Columns)) * Cell.Y;
                child.LocalPosition = new Vector3(x, y, 0f);
            }
        }

        Previous?.SetActive(PageCount > 1 && Page > 0);
        Next?.SetActive(PageCount > 1 && Page < PageCount - 1);
        if (PageLabel != null)
        {
            PageLabel.Owner.SetActive(PageCount > 1);
            PageLabel.Text = (Page + 1).ToString(CultureInfo.InvariantCulture) + " / " + PageCount.ToString(CultureInfo.InvariantCulture);
        }

        EmptyLabel?.Owner.SetActive(count == 0);
    }
}
