using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;

namespace Bayline.Engine.UI;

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
    private readonly List<Canvas> aimCanvases = new();
    private readonly List<GameObject> aimElements = new();
    private readonly List<Canvas> aimOwners = new();
    private Button? pointerHeld;
    private Button? hovered;
    private Slider? dragged;
    private InputField? pressedField;
    private int generation = -1;
    private int eventsDone;
    private bool wheelDone;
    private Scene? gatheredScene;
    private (int, int) gatheredAt;
    private bool gatheredBlocked;

    /// <summary>
    /// Handles the frame's input; the host calls it before the runtime steps. Called again within the same frame
    /// (a test's click between two frames) it handles only the edges written since.
    /// </summary>
    public void Process()
    {
        var scene = runtime.Scenes.Active;
        var input = runtime.Input;
        if (input.Generation != generation)
        {
            generation = input.Generation;
            eventsDone = 0;
            wheelDone = false;
        }
        if (scene == null)
            return;
        GatherIfChanged(scene, input.Blocked);
        ReleaseLetGoShortcuts(input);
        // Each press and release is handled where it happened, and each letter and key where it came between them,
        // in order, so a click that began and ended between two frames still counts, and a letter typed just
        // before a click goes to the field that had the focus before it; what one event changed the next one sees.
        var events = input.Events;
        while (eventsDone < events.Count)
        {
            var e = events[eventsDone++];
            switch (e.Kind)
            {
                case InputEventKind.Pointer:
                    PointerEdge(e.Edge, input.ScreenSize);
                    break;
                case InputEventKind.Letter:
                    Letter(e.Letter, events);
                    break;
                case InputEventKind.Key:
                    KeyPressed(e.Key, input.Blocked);
                    break;
            }
            GatherIfChanged(scene, input.Blocked);
        }
        var pointer = Canvas.ScreenToReference(input.PointerPosition, input.ScreenSize);
        var target = HitTarget(pointer);

        Hover(target as Button);
        if (input.Wheel != 0f && !input.Blocked && !wheelDone)
            WheelOver(pointer, input.Wheel);
        wheelDone = true;
        if (dragged != null && input.PointerHeld)
            Drag(dragged, pointer);
        if (!input.PointerHeld && (pointerHeld != null || dragged != null))
            PointerUp(target);
        DropUnreachable();
    }

    private void PointerEdge(PointerEdge edge, Vector2 screenSize)
    {
        var at = Canvas.ScreenToReference(edge.Position, screenSize);
        var hit = HitTarget(at);
        if (edge.Down)
        {
            Hover(hit as Button);
            PointerDown(hit, at);
        }
        else
        {
            if (dragged != null)
                Drag(dragged, at);
            PointerUp(hit);
        }
    }

    /// <summary>
    /// Where a player's click would press the button: the centre of the button as drawn, in window pixels, or
    /// why no click can reach it there (hidden, not pressable, off the canvases, out of reach while an overlay
    /// owns the input, or covered by something in front).
    /// </summary>
    public ClickAim Aim(Button button)
    {
        if (!button.GameObject.IsDestroyed && button.IsActiveAndEnabled && !button.Interactable)
            return ClickAim.Refused($"button '{button.GameObject.Name}' cannot be pressed now");
        return AimAt(button, "button", rect => rect.DrawnCenter());
    }

    /// <summary>
    /// Where a player's pointer would take a slider's handle: at the value given (its own value when none), on the
    /// middle of its track, in window pixels; or why no pointer can reach it there.
    /// </summary>
    public ClickAim Aim(Slider slider, float? value = null)
    {
        return AimAt(slider, "slider", _ => HandlePoint(slider, value ?? slider.Value));
    }

    /// <summary>Where the handle of a slider stands at a value, on the middle of its track, in reference units.</summary>
    public static Vector2 HandlePoint(Slider slider, float value)
    {
        var r = slider.GameObject.GetComponent<UiRect>()?.Resolve() ?? default;
        var span = slider.MaxValue - slider.MinValue;
        var t = span > 0 ? Math.Clamp((value - slider.MinValue) / span, 0f, 1f) : 0f;
        // The track's right end is just outside its rectangle.
        var x = MathF.Min(r.X + r.Width * t, r.X + r.Width - 0.001f);
        return new Vector2(x, r.Y + r.Height / 2);
    }

    private ClickAim AimAt(Component control, string kind, Func<UiRect, Vector2> pointOn)
    {
        var name = control.GameObject.Name;
        var input = runtime.Input;
        if (control.GameObject.IsDestroyed || !control.IsActiveAndEnabled)
            return ClickAim.Refused($"{kind} '{name}' is hidden");
        if (control.GameObject.GetComponent<UiRect>() is not { } rect || runtime.Scenes.Active is not { } scene)
            return ClickAim.Refused($"{kind} '{name}' has no place on a canvas");
        Gather(scene, input.Blocked, aimCanvases, aimElements, aimOwners);
        if (!aimElements.Contains(control.GameObject))
            return ClickAim.Refused(OutOfReach(control.GameObject, kind));
        var point = pointOn(rect);
        if (point.X < 0 || point.Y < 0 || point.X >= Canvas.ReferenceWidth || point.Y >= Canvas.ReferenceHeight)
            return ClickAim.Refused($"{kind} '{name}' lies off the screen, {(kind == "button" ? "its centre" : "its handle")} at {Show(point)}");
        var screen = Canvas.ReferenceToScreen(point, input.ScreenSize);
        var top = TopElement(aimElements, Canvas.ScreenToReference(screen, input.ScreenSize));
        if (top < 0)
            return ClickAim.Refused($"{kind} '{name}' has no area to click");
        if (Handler(aimElements[top], aimOwners[top].GameObject) == control)
            return new ClickAim(screen, point, null);
        return ClickAim.Refused($"{kind} '{name}' is covered by '{PathOf(aimElements[top], aimOwners[top].GameObject)}' at {Show(point)}");
    }

    // PERF: walking every shown UI object each frame cost a sixth of a level's frame; the walk is kept until the
    // scene says something shown, hidden, added, removed or reordered could have changed it.
    private void GatherIfChanged(Scene scene, bool blocked)
    {
        var at = scene.DrawOrderVersion;
        if (scene == gatheredScene && at == gatheredAt && blocked == gatheredBlocked)
            return;
        Gather(scene, blocked, canvases, elements, owners);
        gatheredScene = scene;
        gatheredAt = at;
        gatheredBlocked = blocked;
    }

    private static void Gather(Scene scene, bool blocked, List<Canvas> canvases, List<GameObject> elements, List<Canvas> owners)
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

    private string OutOfReach(GameObject control, string kind)
    {
        var name = control.Name;
        if (runtime.Input.Blocked)
        {
            foreach (var canvas in aimCanvases)
                if (canvas.OwnsInput)
                    return $"{kind} '{name}' is out of reach: '{canvas.GameObject.Name}' owns the input";
            return $"{kind} '{name}' is out of reach: input is blocked";
        }
        for (var o = control.Parent; o != null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } canvas)
                return canvas.Enabled ? $"{kind} '{name}' is out of reach" : $"{kind} '{name}' is on canvas '{o.Name}', which is switched off";
        return $"{kind} '{name}' is not on a canvas";
    }

    // The covering object named by its path below the canvas, at most its last three steps.
    private static string PathOf(GameObject hit, GameObject canvasObject)
    {
        var parts = new List<string>();
        for (var o = hit; o != null && o != canvasObject && parts.Count < 3; o = o.Parent)
            parts.Add(o.Name);
        parts.Reverse();
        return parts.Count == 0 ? hit.Name : string.Join('/', parts);
    }

    private static string Show(Vector2 p) => $"({p.X:0}, {p.Y:0})";

    /// <summary>The control under the pointer, or null when nothing or a blocking image is on top.</summary>
    private Component? HitTarget(Vector2 pointer)
    {
        var top = TopElement(elements, pointer);
        return top < 0 ? null : Handler(elements[top], owners[top].GameObject);
    }

    private static int TopElement(List<GameObject> elements, Vector2 pointer)
    {
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var o = elements[i];
            if (TakesPointer(o) && o.GetComponent<UiRect>() is { } rect && rect.Reaches(pointer))
                return i;
        }
        return -1;
    }

    // The wheel scrolls the nearest scroll view around what the pointer is on.
    private void WheelOver(Vector2 pointer, float notches)
    {
        var top = TopElement(elements, pointer);
        if (top < 0)
            return;
        for (var up = elements[top]; up != null; up = up.Parent)
            if (up.GetComponent<ScrollView>() is { Enabled: true } view)
            {
                view.ScrollBy(-notches * view.WheelStep);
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

    /// <summary>The shown text field that takes typed letters, or null.</summary>
    public InputField? FocusedField()
    {
        for (var i = elements.Count - 1; i >= 0; i--)
            if (elements[i].GetComponent<InputField>() is { Enabled: true, IsFocused: true } field)
                return field;
        return null;
    }

    // A letter past the first 65 536 comes as a surrogate pair, its halves one after the other; a lone half is
    // refused as it is.
    private void Letter(char unit, IReadOnlyList<InputEvent> events)
    {
        int codepoint = unit;
        if (char.IsHighSurrogate(unit) && eventsDone < events.Count
            && events[eventsDone] is { Kind: InputEventKind.Letter, Letter: var low } && char.IsLowSurrogate(low))
        {
            codepoint = char.ConvertToUtf32(unit, low);
            eventsDone++;
        }
        FocusedField()?.Type(codepoint);
    }

    // A focused text field takes Backspace and Enter; without one, the key goes to the top-most shown button that
    // has it. Only an overlay's buttons are reachable while it owns the input, and they are let go at once.
    private void KeyPressed(Key key, bool blocked)
    {
        if (key == Key.None)
            return;
        if (FocusedField() is { } field)
        {
            if (key == Key.Backspace)
                field.Backspace();
            else if (key == Key.Enter)
                field.FinishEdit();
            return;
        }
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (elements[i].GetComponent<Button>() is not { Enabled: true, Interactable: true } button || button.Shortcut != key)
                continue;
            button.Press();
            if (blocked)
                button.Release();
            else
                keyHeld.Add(button);
            button.Click();
            return;
        }
    }

    private void ReleaseLetGoShortcuts(InputState input)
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
    }
}
