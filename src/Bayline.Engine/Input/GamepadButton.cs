/*
 * Names face buttons by compass position, not by printed letters.
 */
namespace Bayline.Engine.Input;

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
