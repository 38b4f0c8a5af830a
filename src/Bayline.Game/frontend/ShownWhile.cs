using Bayline.Engine.Core;

namespace Bayline.Game.Frontend;

/// <summary>Shows an object only while a condition holds, checked every frame: a "reward waiting" mark, a caption over a countdown.</summary>
public sealed class ShownWhile : Component
{
    public GameObject Target = null!;
    public Func<bool> Condition = () => true;

    protected override void LateUpdate() => Target.SetActive(Condition());
}
