namespace Bayline.Engine;

public enum InputEventKind
{
    Pointer,
    Letter,
    Key,
}
