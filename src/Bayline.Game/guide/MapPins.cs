using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Game.Guide;

/// <summary>
/// Keeps marks on a map picture over their places on the ground: fuel stations, tolls, stops. A mark shows
/// while its place is on the picture and, if it has one, while its object in the world is shown.
/// </summary>
public sealed class MapPins : Component
{
    /// <summary>Where a ground point falls on the picture, from its top-left corner.</summary>
    public Func<Vector2, Vector2> Project = p => p;

    /// <summary>Side of the square picture, pixels.</summary>
    public Func<float> Side = () => 0f;

    public List<Pin> Pins { get; } = new();

    protected override void LateUpdate()
    {
        var side = Side();
        foreach (var pin in Pins)
        {
            var at = Project(pin.Ground);
            var inside = at.X >= 0f && at.Y >= 0f && at.X <= side && at.Y <= side;
            var shown = inside && (pin.While?.ActiveInHierarchy ?? true);
            pin.Mark.GameObject.SetActive(shown);
            if (shown)
                pin.Mark.Offset = at;
        }
    }

    /// <summary>A mark (pivot in its middle, anchored at the picture's top left) and the ground point it stands for.</summary>
    public sealed record Pin(Vector2 Ground, UiRect Mark, GameObject? While);
}
