/*
 * Sits on the passenger rather than on the volume: entering a trigger whose object is tagged
 * "dropstop" deactivates the passenger's own object, and other tags are ignored.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Game;

#pragma warning disable CS8981 // the script's name is lower case in the game's own design

/// <summary>A leaving passenger vanishes on reaching the drop-off volume.</summary>
public sealed class dropstop : Component
{
    public const string DropOffTag = RouteTags.DropStop;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == DropOffTag)
            GameObject.SetActive(false);
    }
}
