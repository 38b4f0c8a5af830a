using System.Numerics;

namespace Bayline.Engine;

/// <summary>
/// Turns the frame's pointer and keys into UI events: presses, releases and clicks on buttons, hover, shortcut
/// keys, slider drags and text entry. The host calls <see cref="Process"/> after writing input and before
/// <see cref="GameRuntime.Step"/>, so scripts see this frame's clicks in their per-frame work.
/// </summary>
public sealed class UiEventSystem(GameRuntime runtime)
{
    private readonly List<Canvas> canvases = new();
    private readonly List<GameObject> elements = new();
    private readonly List<Canvas> owners = new();
    private readonly List<Button> keyHeld = new();
    private Button? pointerHeld;
    private Button? hovered;
    private Slider? dragged;
    private InputField? pressedField;

    /// <summary>Handles this frame's input; call once per frame before the runtime steps.</summary>
    public void Process()
    {
        var scene = runtime.Scenes.Active;
        var input = runtime.Input;
        if (scene == null)
            return;
        Gather(scene, input.Blocked);
        var pointer = Canvas.ScreenToReference(input.PointerPosition, input.ScreenSize);
        var target = HitTarget(pointer);

        Hover(target as Button);
        if (input.Wheel != 0f && !input.Blocked)
            WheelOver(pointer, input.Wheel);
        if (input.PointerPressed)
            PointerDown(target, pointer);
        if (dragged != null && input.PointerHeld)
            Drag(dragged, pointer);
        if (input.PointerReleased || (!input.PointerHeld && (pointerHeld != null || dragged != null)))
            PointerUp(target);
        DropUnreachable();

        var field = FocusedField();
        if (field != null)
            Edit(field, input);
        else
            Shortcuts(input);
    }

    private void Gather(Scene scene, bool blocked)
    {
        UiDrawOrder.Canvases(scene, canvases);
        elements.Clear();
        owners.Clear();
        foreach (var canvas in canvases)
        {
            // While an overlay owns input, the game's own canvases are out of reach.
            if (blocked && !canvas.OwnsInput)
                continue;
            var start = elements.Count;
            UiDrawOrder.Elements(canvas, elements);
            for (var i = start; i < elements.Count; i++)
                owners.Add(canvas);
        }
    }

    /// <summary>The control under the pointer, or null when nothing or a blocking image is on top.</summary>
    private Component? HitTarget(Vector2 pointer)
    {
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var o = elements[i];
            if (!TakesPointer(o) || o.GetComponent<UiRect>() is not { } rect || !rect.Reaches(pointer))
                continue;
            return Handler(o, owners[i].GameObject);
        }
        return null;
    }

    // The wheel scrolls the nearest scroll view around what the pointer is on.
    private void WheelOver(Vector2 pointer, float notches)
    {
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var o = elements[i];
            if (!TakesPointer(o) || o.GetComponent<UiRect>() is not { } rect || !rect.Reaches(pointer))
                continue;
            for (var up = o; up != null; up = up.Parent)
                if (up.GetComponent<ScrollView>() is { Enabled: true } view)
                {
                    view.ScrollBy(-notches * view.WheelStep);
                    return;
                }
            return;
        }
    }

    private static bool TakesPointer(GameObject o)
        => o.GetComponent<Image>() is { Enabled: true, BlocksPointer: true }
            || o.GetComponent<Button>() is { Enabled: true }
            || o.GetComponent<Slider>() is { Enabled: true }
            || o.GetComponent<InputField>() is { Enabled: true };

    // A hit on a button's label or icon belongs to the button.
    private static Component? Handler(GameObject hit, GameObject canvasObject)
    {
        for (var o = hit; o != null; o = o.Parent)
        {
            if (o.GetComponent<Button>() is { Enabled: true } button)
                return button;
            if (o.GetComponent<Slider>() is { Enabled: true } slider)
                return slider;
            if (o.GetComponent<InputField>() is { Enabled: true } field)
                return field;
            if (o == canvasObject)
                break;
        }
        return null;
    }

    private void Hover(Button? button)
    {
        if (hovered == button)
            return;
        if (hovered != null)
            hovered.IsHovered = false;
        hovered = button;
        if (button != null)
            button.IsHovered = true;
    }

    private void PointerDown(Component? target, Vector2 pointer)
    {
        var focused = FocusedField();
        if (focused != null && target != focused)
            focused.FinishEdit();
        switch (target)
        {
            case Button { Interactable: true } button:
                pointerHeld = button;
                button.Press();
                break;
            case Slider slider:
                dragged = slider;
                slider.Press();
                Drag(slider, pointer);
                break;
            case InputField field:
                pressedField = field;
                break;
        }
    }

    private static void Drag(Slider slider, Vector2 pointer)
    {
        if (slider.GameObject.GetComponent<UiRect>() is not { } rect)
            return;
        var r = rect.Resolve();
        if (r.Width <= 0f)
            return;
        var t = Math.Clamp((pointer.X - r.X) / r.Width, 0f, 1f);
        slider.Value = slider.MinValue + (slider.MaxValue - slider.MinValue) * t;
    }

    private void PointerUp(Component? target)
    {
        if (pointerHeld is { } button)
        {
            pointerHeld = null;
            button.Release();
            if (target == button)
                button.Click();
        }
        dragged = null;
        if (pressedField is { } field)
        {
            pressedField = null;
            if (target == field)
                Focus(field);
        }
    }

    private void Focus(InputField field)
    {
        foreach (var o in elements)
            if (o.GetComponent<InputField>() is { IsFocused: true } other && other != field)
                other.FinishEdit();
        field.IsFocused = true;
    }

    // A held button that was hidden, unloaded or put out of reach is let go without a click.
    private void DropUnreachable()
    {
        if (pointerHeld != null && !Reachable(pointerHeld))
        {
            var button = pointerHeld;
            pointerHeld = null;
            button.Release();
        }
        if (dragged != null && !Reachable(dragged))
            dragged = null;
        if (hovered != null && !Reachable(hovered))
            Hover(null);
        for (var i = keyHeld.Count - 1; i >= 0; i--)
        {
            if (Reachable(keyHeld[i]))
                continue;
            var button = keyHeld[i];
            keyHeld.RemoveAt(i);
            button.Release();
        }
    }

    private bool Reachable(Component c) => c.IsActiveAndEnabled && elements.Contains(c.GameObject);

    private InputField? FocusedField()
    {
        for (var i = elements.Count - 1; i >= 0; i--)
            if (elements[i].GetComponent<InputField>() is { Enabled: true, IsFocused: true } field)
                return field;
        return null;
    }

    private void Edit(InputField field, InputState input)
    {
        var typed = input.TypedCharacters;
        for (var i = 0; i < typed.Count; i++)
        {
            var c = typed[i];
            if (!char.IsControl(c) && field.Value.Length < field.CharacterLimit)
                field.Value += c;
        }
        if (KeyDown(input, Key.Backspace) && field.Value.Length > 0)
            field.Value = field.Value[..^1];
        if (KeyDown(input, Key.Enter))
            field.FinishEdit();
    }

    private void Shortcuts(InputState input)
    {
        for (var i = keyHeld.Count - 1; i >= 0; i--)
        {
            var button = keyHeld[i];
            if (input.Blocked || !input.GetKey(button.Shortcut))
            {
                keyHeld.RemoveAt(i);
                button.Release();
            }
        }
        // Each key goes to the top-most shown button that has it.
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (elements[i].GetComponent<Button>() is not { Enabled: true, Interactable: true } button || button.Shortcut == Key.None)
                continue;
            if (!KeyDown(input, button.Shortcut) || ClaimedAbove(i, button.Shortcut))
                continue;
            button.Press();
            if (input.Blocked)
                button.Release();
            else
                keyHeld.Add(button);
            button.Click();
        }
    }

    private bool ClaimedAbove(int index, Key key)
    {
        for (var i = elements.Count - 1; i > index; i--)
            if (elements[i].GetComponent<Button>() is { Enabled: true, Interactable: true } b && b.Shortcut == key)
                return true;
        return false;
    }

    // Only an overlay that owns input is processed while input is blocked; it reads the raw keys.
    private static bool KeyDown(InputState input, Key key) => input.Blocked ? input.RawKeyDown(key) : input.GetKeyDown(key);
}
