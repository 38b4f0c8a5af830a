using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.UI;

/// <summary>
/// Places its shown children in a grid: rows of <see cref="Columns"/> cells (0 puts them all in one row), left
/// to right, then top to bottom, each <see cref="Cell"/> big with <see cref="Spacing"/> between, inset by
/// <see cref="Padding"/>. It grows its own height to hold every row, so a scroll view knows how far to go.
/// Hidden children take no place.
/// </summary>
public sealed class GridLayout : Component
{
    public int Columns { get; set; }
    public Vector2 Cell { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public Vector2 Padding { get; set; }

    /// <summary>Sets its own height to the rows it holds.</summary>
    public bool FitHeight { get; set; } = true;

    public void Arrange()
    {
        var placed = 0;
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.GetComponent<UiRect>() is not { } rect)
                continue;
            var (column, row) = Columns <= 0 ? (placed, 0) : (placed % Columns, placed / Columns);
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.Size = Cell;
            rect.Offset = Padding + new Vector2(column * (Cell.X + Spacing.X), row * (Cell.Y + Spacing.Y));
            placed++;
        }
        if (!FitHeight || GameObject.GetComponent<UiRect>() is not { } own || own.AnchorMin != own.AnchorMax)
            return;
        var rows = placed == 0 ? 0 : Columns <= 0 ? 1 : (placed + Columns - 1) / Columns;
        var height = 2 * Padding.Y + rows * Cell.Y + Math.Max(0, rows - 1) * Spacing.Y;
        own.Size = new Vector2(own.Size.X, height);
    }

    protected override void Awake() => Arrange();

    protected override void LateUpdate() => Arrange();
}
