namespace Bayline.Game.Maker;

/// <summary>What a click on the route maker's map does.</summary>
public enum MakerTool
{
    Streets,
    Bay,
    Toll,
    Fuel,
    Move,
    Delete,
}
