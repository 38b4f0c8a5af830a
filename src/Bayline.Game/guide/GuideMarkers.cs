using Bayline.Engine.Core;
using Bayline.Game.Content;
using Bayline.Game.World;

namespace Bayline.Game.Guide;

/// <summary>Puts the goal arrow over what comes next on the route and lays the chevrons through the next turn.</summary>
public sealed class GuideMarkers : Component
{
    /// <summary>Chevrons show from this far before a turn.</summary>
    public const float TurnShownFrom = 140f;

    /// <summary>Height of the arrow's tip over the road: above a bus, under the trees' crowns.</summary>
    public const float MarkerHeight = 5.5f;

    public Guidance Guidance = null!;
    public GameObject Marker = null!;
    public IReadOnlyDictionary<string, GameObject> Looks = new Dictionary<string, GameObject>();
    public GameObject Turn = null!;
    public IReadOnlyList<GameObject> Chevrons = [];
    public GameObject Sign = null!;
    public GameObject SignArrow = null!;

    /// <summary>How far past the junction's middle the sign stands: over the far pavement, short of any facade.</summary>
    public const float SignBeyond = 6.5f;

    /// <summary>The sign grows with distance so that it reads the same size on screen from about 80 m in.</summary>
    public static float SignScale(float distance) => Math.Clamp((distance + SignBeyond) / 25f, 1f, 3.4f);

    private string shownLook = "";

    protected override void LateUpdate()
    {
        var view = Guidance.View;
        Marker.SetActive(view != null);
        if (view != null)
        {
            var look = view.OffRoute ? GuideMarkersBuilder.WayBackLook : view.Toll != null ? "Toll" : view.Goal.ToString();
            if (look != shownLook)
            {
                foreach (var (name, o) in Looks)
                    o.SetActive(name == look);
                shownLook = look;
            }
            var bob = 0.35f * MathF.Sin((float)Time.Time * 2.4f);
            // Grown with distance so it still reads a couple of hundred metres away.
            var ahead = view.OffRoute ? view.Turn?.Distance ?? view.GoalDistance : view.Toll?.Distance ?? view.GoalDistance;
            var size = Math.Clamp(ahead, 30f, 150f) / 30f;
            Marker.Transform.LocalScale = new System.Numerics.Vector3(size);
            Marker.Transform.Position = Ground.At(view.MarkerPoint, MarkerHeight * size + bob);
            Marker.Transform.Rotation = Euler.Yaw((float)(Time.Time * 60.0 % 360.0));
        }

        var turn = view?.Turn;
        var shown = turn != null && turn.Distance < TurnShownFrom;
        Turn.SetActive(shown);
        if (!shown)
            return;
        var into = Ground.HeadingOf(turn!.In);
        var outOf = Ground.HeadingOf(turn.Out);
        for (var k = 0; k < Chevrons.Count; k++)
        {
            var after = k - GuideMarkersBuilder.ChevronsIn + 1;
            var heading = after <= 0 ? into : outOf;
            var at = turn.Point + Ground.Forward(heading) * (after * GuideMarkersBuilder.ChevronSpacing + (after > 0 ? 1f : -1f));
            Chevrons[k].Transform.Position = Ground.At(at, RoadBuilder.SurfaceTop + 0.03f);
            Chevrons[k].Transform.Rotation = Euler.Yaw(heading);
        }
        // Over the far side of the junction, facing the way in: ahead of the bus and above it, never over it.
        var signSize = SignScale(turn.Distance);
        Sign.Transform.LocalScale = new System.Numerics.Vector3(signSize);
        Sign.Transform.Position = Ground.At(turn.Point + turn.In * SignBeyond, GuideMarkersBuilder.SignHeight);
        Sign.Transform.Rotation = Euler.Yaw(into);
        SignArrow.Transform.LocalRotation = Euler.ToQuaternion(new System.Numerics.Vector3(0f, 0f, turn.IsRight ? 0f : 180f));
    }
}
