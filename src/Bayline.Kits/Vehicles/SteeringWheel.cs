using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Kits.Vehicles;

/// <summary>
/// An on-screen steering wheel: while its button is held it turns with the pointer's angle around the wheel's
/// centre (clockwise steers right), up to MaxAngle either way; let go, it springs back to straight.
/// Its angle turns the object's UiRect, so the wheel and its spokes are drawn turned. Works in real time, so pause does not stiffen it.
/// </summary>
public sealed class SteeringWheel : Component
{
    private const float DeadRadius = 6f;

    private bool dragging;
    private float lastPointerAngle;

    /// <summary>Wheel turn that gives full steering, degrees.</summary>
    public float MaxAngle { get; set; } = 180f;

    /// <summary>Spring-back speed, degrees per second.</summary>
    public float ReturnSpeed { get; set; } = 420f;

    /// <summary>Current wheel turn, degrees clockwise.</summary>
    public float Angle { get; private set; }

    /// <summary>Steering in −1..1.</summary>
    public float Steer => MaxAngle <= 0f ? 0f : Math.Clamp(Angle / MaxAngle, -1f, 1f);

    protected override void Update() => Follow(Time.RealDeltaTime);

    protected override void OnDisable()
    {
        dragging = false;
        Angle = 0f;
        Show();
    }

    private void Follow(float dt)
    {
        var button = GameObject.GetComponent<Button>();
        if (button is { IsHeld: true } && !Input.Blocked && GameObject.GetComponent<UiRect>() is { } rect)
        {
            var pointer = Canvas.ScreenToReference(Input.PointerPosition, Input.ScreenSize);
            var d = pointer - rect.CanvasCorners().Center;
            if (d.Length() > DeadRadius)
            {
                var a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
                if (dragging)
                    Angle = Math.Clamp(Angle + Wrap180(a - lastPointerAngle), -MaxAngle, MaxAngle);
                dragging = true;
                lastPointerAngle = a;
            }
        }
        else
        {
            dragging = false;
            var step = ReturnSpeed * dt;
            Angle = MathF.Abs(Angle) <= step ? 0f : Angle - MathF.Sign(Angle) * step;
        }
        Show();
    }

    private void Show()
    {
        if (Attached && GameObject.GetComponent<UiRect>() is { } rect)
            rect.Rotation = Angle;
    }

    private static float Wrap180(float degrees)
    {
        var d = (degrees + 180f) % 360f;
        return d < 0 ? d + 180f : d - 180f;
    }
}
