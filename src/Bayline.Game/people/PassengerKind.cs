namespace Bayline.Game.People;

/// <summary>Whether a passenger figure boards at a bay or leaves the bus at the terminal.</summary>
public enum PassengerKind
{
    Boarding,
    Leaving,
}
