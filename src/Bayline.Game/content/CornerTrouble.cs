namespace Bayline.Game.Content;

/// <summary>What keeps a bus from driving round a corner of a route line.</summary>
public enum CornerTrouble
{
    None,

    /// <summary>The line turns back on itself, as if the bus could turn round on the spot.</summary>
    TurnsBack,

    /// <summary>Too little straight road before or after the corner for the bus's turning circle.</summary>
    TooShort,

    /// <summary>The bus's body would leave the carriageway going round.</summary>
    OffRoad,
}
