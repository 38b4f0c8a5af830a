namespace Bayline.Game.Guide;

/// <summary>What the level is waiting for, as the guidance line reads it.</summary>
public enum RouteStep
{
    /// <summary>On the road towards the next bay, the terminal or the finish.</summary>
    Driving,

    /// <summary>Standing at a bay or at the terminal with the door button offered.</summary>
    DoorToOpen,

    /// <summary>Door open at a bay: the conductor and the passengers are on their way.</summary>
    Boarding,

    /// <summary>Door open at the terminal: the passengers are getting off.</summary>
    DropOff,

    /// <summary>Held at a toll stop; its panel says what to do.</summary>
    HeldAtToll,

    /// <summary>Pause, refuel, level complete or failed: the panel speaks.</summary>
    PanelUp,
}
