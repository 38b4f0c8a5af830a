using Bayline.Engine.Core;
using Bayline.Game.Garage;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game;

/// <summary>
/// At launch, puts the stored body paint or skin and seat cover on the shared bus materials, as the garage
/// does when it opens, so a level played before any garage visit shows the bus the player dressed.
/// </summary>
public sealed class StoredBusLook : Component
{
    protected override void Awake()
        => BodyLook.Restore(Runtime.Platform.Prefs, Log, Materials.SkinMat, Materials.SkinLockMat, Materials.SeatMat, Materials.SeatLockMat,
            GarageLooks.Skins, GarageLooks.Seats);
}
