using System.Numerics;

namespace Bayline.Engine.Raylib;

/// <summary>Moves the showcase along: a turning box, scrolling water, a fuel bar that drains, a wheel that steers.</summary>
internal sealed class ShowcaseMotion : Component
{
    public Transform? Spinner { get; set; }
    public Material? Water { get; set; }
    public Image? Fuel { get; set; }
    public UiRect? Wheel { get; set; }
    public Transform? Bus { get; set; }

    protected override void Update()
    {
        var t = (float)Time.Time;
        Spinner?.RotateLocal(Vector3.UnitY, 45f * Time.DeltaTime);
        if (Water != null)
            Water.MainTextureOffset = new Vector2(t * 0.05f, t * 0.11f);
        if (Fuel != null)
            Fuel.FillAmount = 1f - (t * 0.05f % 1f);
        if (Wheel != null)
            Wheel.Rotation = 70f * MathF.Sin(t * 1.3f);
        if (Bus != null)
            Bus.LocalPosition = new Vector3(-3f, 1.2f, 6f * MathF.Sin(t * 0.4f));
    }
}
