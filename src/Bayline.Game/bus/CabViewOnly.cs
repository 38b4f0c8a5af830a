using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Cameras;

namespace Bayline.Game.Bus;

/// <summary>
/// Shows its objects only while the player looks from the cab: the follow camera is in its cab view and no
/// other view (the bay camera) has taken over the screen. What they stand in for is hidden meanwhile.
/// </summary>
public sealed class CabViewOnly : Component
{
    public FollowCamera Camera = null!;

    /// <summary>A view that, while shown, stands in front of the follow camera.</summary>
    public GameObject? OtherView;

    public List<GameObject> Parts = [];

    /// <summary>Shown whenever the parts are not.</summary>
    public List<GameObject> OutsideOnly = [];

    public bool Showing { get; private set; }

    protected override void Start() => Apply(force: true);

    protected override void LateUpdate() => Apply(force: false);

    private void Apply(bool force)
    {
        var show = Camera.View == CameraView.Cab && OtherView is not { ActiveSelf: true };
        if (show == Showing && !force)
            return;
        Showing = show;
        foreach (var part in Parts)
            part.SetActive(show);
        foreach (var part in OutsideOnly)
            part.SetActive(!show);
    }
}
