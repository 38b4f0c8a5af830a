namespace Bayline.Kits.Vehicles;

/// <summary>The two on-screen driving layouts; keyboard and gamepad work in both.</summary>
public enum ControlMode
{
    /// <summary>Left and right arrow buttons with accelerator and brake pedals.</summary>
    Buttons,

    /// <summary>A steering wheel turned by dragging, with the pedals.</summary>
    SteeringWheel,
}

/// <summary>The on-screen control mode chosen in the menu; it holds for the rest of the process.</summary>
public static class VehicleControls
{
    public static ControlMode Mode { get; private set; } = ControlMode.Buttons;

    public static event Action<ControlMode>? ModeChanged;

    public static void SetMobileControl(ControlMode mode)
    {
        if (!Enum.IsDefined(mode))
            throw new ArgumentOutOfRangeException(nameof(mode), mode, "not a control mode");
        if (Mode == mode)
            return;
        Mode = mode;
        ModeChanged?.Invoke(mode);
    }
}
