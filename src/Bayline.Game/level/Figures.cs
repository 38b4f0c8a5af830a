using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Kits.Paths;

namespace Bayline.Game;

/// <summary>Lookups on the walking figures of the conductor and the passengers.</summary>
internal static class Figures
{
    /// <summary>The figure's state machine: on the figure itself or, for a model under it, the first one below.</summary>
    public static Animator AnimatorOf(GameObject figure)
        => figure.GetComponentsInChildren<Animator>().FirstOrDefault()
           ?? throw new InvalidOperationException($"'{figure.PathName}' has no animation state machine");

    public static PathFollower PathOf(GameObject figure) => figure.RequireComponent<PathFollower>();
}
