using Bayline.Engine.Animation;
using Bayline.Engine.Core;

namespace Bayline.Game;

/// <summary>Starts a waiting passenger's walk and walking animation once the route lets passengers walk.</summary>
public sealed class CharacterMove : Component
{
    public GameObject Character = null!;
    public Animator Char = null!;

    protected override void Start() => Char = Figures.AnimatorOf(Character);

    // A passenger already walking keeps walking when the flag drops; the flag only starts walks.
    protected override void Update()
    {
        if (!PlayerScript.Move)
            return;
        Figures.PathOf(GameObject).Enabled = true;
        Char.SetBool("walk", true);
    }
}
