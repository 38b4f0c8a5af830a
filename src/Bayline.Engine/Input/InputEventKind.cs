/*
 * Tells which InputEvent field carries data; its factories leave the others at defaults.
 */
namespace Bayline.Engine.Input;

public enum InputEventKind
{
    Pointer,
    Letter,
    Key,
}
