using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Game.Content;

namespace Bayline.Game.Guide;

/// <summary>Lays the way back on the maps' layer while the bus is off the route: a ribbon along the lanes to where it meets the route.</summary>
public sealed class WayBackRibbon : Component
{
    /// <summary>Over the route's own ribbons, so the way back reads on top where they meet.</summary>
    public const float Height = 2.8f;
    public const float Width = 6f;

    public Guidance Guidance = null!;
    public IReadOnlyList<GameObject> Pieces = [];

    protected override void LateUpdate()
    {
        var way = Guidance.View?.WayBack;
        var shown = 0;
        for (var i = 1; way != null && i < way.Count && shown < Pieces.Count; i++)
        {
            var a = way[i - 1];
            var b = way[i];
            var length = Vector2.Distance(a, b);
            if (length < 0.01f)
                continue;
            var piece = Pieces[shown++];
            piece.SetActive(true);
            piece.Transform.Position = Ground.At((a + b) / 2, Height);
            piece.Transform.Rotation = Euler.Yaw(Ground.HeadingOf(b - a));
            piece.Transform.LocalScale = new Vector3(1f, 1f, length + Width);
        }
        for (var i = shown; i < Pieces.Count; i++)
            Pieces[i].SetActive(false);
    }
}
