using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Game.Frontend;

/// <summary>Shows a hint in place of a text while the text is empty (a company not yet named).</summary>
public sealed class EmptyTextHint : Component
{
    public Text Target = null!;
    public GameObject Hint = null!;

    protected override void LateUpdate() => Hint.SetActive(Target.Value.Length == 0);
}
