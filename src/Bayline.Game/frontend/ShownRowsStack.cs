using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Game.Frontend;

/// <summary>
/// Closes up a column of rows anchored to the top of one panel: a hidden row leaves no gap, the rows below
/// it move up by <see cref="Step"/>, and the panel (with its frame) shrinks by the same height.
/// </summary>
public sealed class ShownRowsStack : Component
{
    /// <summary>The rows, top to bottom, as designed with every row shown.</summary>
    public UiRect[] Rows = [];

    /// <summary>Rectangles that give up the height the hidden rows free: the panel and its frame.</summary>
    public UiRect[] Shrinking = [];

    /// <summary>The height one row takes, gap included.</summary>
    public float Step;

    private float[] designedTops = [];
    private Vector2[] designedSizes = [];

    protected override void Awake()
    {
        designedTops = Rows.Select(r => r.Offset.Y).ToArray();
        designedSizes = Shrinking.Select(r => r.Size).ToArray();
        Arrange();
    }

    protected override void LateUpdate() => Arrange();

    private void Arrange()
    {
        var freed = 0f;
        for (var i = 0; i < Rows.Length; i++)
        {
            Rows[i].Offset = new Vector2(Rows[i].Offset.X, designedTops[i] - freed);
            if (!Rows[i].GameObject.ActiveSelf)
                freed += Step;
        }
        for (var i = 0; i < Shrinking.Length; i++)
            Shrinking[i].Size = designedSizes[i] - new Vector2(0, freed);
    }
}
