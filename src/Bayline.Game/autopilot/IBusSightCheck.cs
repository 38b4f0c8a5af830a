namespace Bayline.Game.Autopilot;

/// <summary>Whether the player could see the bus in this frame: false when the view in use has it hidden.</summary>
public interface IBusSightCheck
{
    bool Hidden();
}
