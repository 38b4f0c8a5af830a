using Bayline.Engine.Rendering;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.Garage;

/// <summary>The garage's lists of pictures, in catalogue order, each painted the first time it is shown.</summary>
public static class GarageLooks
{
    public static IReadOnlyList<Texture> Skins { get; } = new LazyList<Texture>(SkinArt.Count, SkinArt.Skin);
    public static IReadOnlyList<Texture> Seats { get; } = new LazyList<Texture>(SeatArt.Count, SeatArt.Cover);
}
