namespace Bayline.Game.Maker;

/// <summary>What the route maker can put along a laid route.</summary>
public enum StopKind
{
    Bay,
    Toll,
    Fuel,
}
