/*
 * Names the gamepad buttons whose held and pressed state InputState tracks.
 */
namespace Bayline.Engine;

public enum GamepadButton
{
    South,
    East,
    West,
    North,
    Start,
    Select,
    LeftShoulder,
    RightShoulder,
}
