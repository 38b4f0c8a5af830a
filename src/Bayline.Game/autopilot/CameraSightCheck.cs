using Bayline.Engine;

namespace Bayline.Game.Autopilot;

/// <summary>
/// The bus is hidden when the line from the camera that fills the screen (the shown one of highest depth that
/// draws to no texture) to the middle of the bus's solid box meets a wall, a roof or anything else of the still
/// world that hides what is behind it, or starts inside one. The bus itself and other moving bodies hide nothing here.
/// </summary>
public sealed class CameraSightCheck(Scene scene, GameObject bus) : IBusSightCheck
{
    private readonly List<Camera> cameras = scene.FindComponents<Camera>().ToList();
    private readonly BoxCollider? box = bus.GetComponent<BoxCollider>();

    public bool Hidden()
    {
        if (Screen() is not { } camera)
            return false;
        var centre = box != null ? System.Numerics.Vector3.Transform(box.Center, bus.Transform.LocalToWorld) : bus.Transform.Position;
        return scene.Runtime.Physics.Linecast(camera.Transform.Position, centre, out _);
    }

    private Camera? Screen()
    {
        Camera? best = null;
        foreach (var c in cameras)
            if (c.Enabled && !c.GameObject.IsDestroyed && c.GameObject.ActiveInHierarchy && c.TargetTexture == null && (best == null || c.Depth > best.Depth))
                best = c;
        return best;
    }
}
