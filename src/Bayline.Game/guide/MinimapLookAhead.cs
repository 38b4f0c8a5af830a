using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Guide;

/// <summary>
/// Slides the minimap's camera ahead of the bus as it speeds up, so more of the road in front shows at speed,
/// and moves the bus's mark on the map down by as much.
/// </summary>
public sealed class MinimapLookAhead : Component
{
    /// <summary>Metres ahead per metre a second of speed, and the most.</summary>
    public const float SecondsAhead = 2.2f;
    public const float MostAhead = 45f;

    /// <summary>How quickly the view follows a change of speed, per second.</summary>
    public const float Ease = 2f;

    public VehicleController Vehicle = null!;
    public UiRect BusMark = null!;

    /// <summary>The camera's orthographic half-height and the map picture's height in pixels.</summary>
    public float HalfSpan = 90f;
    public float ViewHeight = 220f;

    public float Ahead { get; private set; }

    protected override void LateUpdate()
    {
        var wanted = Math.Clamp(Vehicle.ForwardSpeed * SecondsAhead, 0f, MostAhead);
        Ahead += (wanted - Ahead) * Math.Clamp(Ease * Time.DeltaTime, 0f, 1f);
        Transform.LocalPosition = new Vector3(0f, 0f, Ahead);
        BusMark.Offset = new Vector2(0f, Ahead * ViewHeight / 2f / HalfSpan);
    }
}
