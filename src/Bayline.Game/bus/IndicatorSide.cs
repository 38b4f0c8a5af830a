namespace Bayline.Game.Bus;

/// <summary>Which way the bus's indicators are signalling.</summary>
public enum IndicatorSide
{
    Off,
    Left,
    Right,
}
