namespace Bayline.Game.World;

/// <summary>Town streets have kerbs and pavements; country roads have verges.</summary>
public enum RoadKind
{
    Street,
    Country,
}
