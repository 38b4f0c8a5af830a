namespace Bayline.Engine;

/// <summary>Turns a UI object's image about its rectangle's centre when drawn: degrees, clockwise on screen.</summary>
public sealed class UiRotation : Component
{
    public float Degrees { get; set; }
}
