using Bayline.Engine.Core;
using Bayline.Engine.Input;

namespace Bayline.Engine.Tests.Hosting;

/// <summary>Counts the frames on which its key was held.</summary>
internal sealed class KeyCounter : Component
{
    public Key Watched = Key.W;
    public int HeldFrames;
    public string Label { get; set; } = "";

    protected override void Update()
    {
        if (Input.GetKey(Watched))
            HeldFrames++;
    }
}
