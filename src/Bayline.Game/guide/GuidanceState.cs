using Bayline.Game.Autopilot;

namespace Bayline.Game.Guide;

/// <summary>What the guidance line is decided from: one frame of the level as a player sees it.</summary>
/// <param name="ThrottleHeld">The player is asking to drive (keys, pedal or pad).</param>
/// <param name="GoalDistance">Metres to the goal of the leg being driven: along the route, or along the way back to it.</param>
/// <param name="TollDistance">Metres along the route to the next toll stop on this leg, if there is one ahead.</param>
/// <param name="Fuel">The tank, 0–100.</param>
/// <param name="OffRoute">The bus has left the route and is shown the way back.</param>
/// <param name="TurnRound">The way back begins by turning the bus round.</param>
/// <param name="FuelStation">The route has a fuel station to refuel at.</param>
/// <param name="Reverse">The bus has driven a little past its goal, which now lies behind it.</param>
/// <param name="WrongTollLane">The bus is in a toll plaza's traffic lane, which is closed to it.</param>
public readonly record struct GuidanceState(
    bool EngineOn,
    bool ThrottleHeld,
    RouteStep Step,
    LegGoal Goal,
    float GoalDistance,
    float? TollDistance,
    int Aboard,
    int Quota,
    float Fuel,
    bool OffRoute = false,
    bool TurnRound = false,
    bool FuelStation = true,
    bool Reverse = false,
    bool WrongTollLane = false);
