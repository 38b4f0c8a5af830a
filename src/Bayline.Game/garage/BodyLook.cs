using Bayline.Engine.Core;
using Bayline.Engine.Prefs;
using Bayline.Engine.Rendering;

namespace Bayline.Game.Garage;

/// <summary>
/// Puts the stored body paint or skin and seat cover on the body and seat materials: the garage does it when
/// it opens, and the launch does it once so the first level wears the player's choice before any garage visit.
/// </summary>
public static class BodyLook
{
    public static void Restore(PrefStore prefs, EngineLog log, Material skinMat, Material skinLockMat, Material seatMat, Material seatLockMat,
        IReadOnlyList<Texture> skinTexture, IReadOnlyList<Texture> seatTexture)
    {
        if (prefs.GetInt(Keys.SetColor) == 1)
        {
            skinLockMat.MainTexture = skinMat.MainTexture = skinTexture[0];
            var paint = PaintTable.Paint(PaintTable.Stored(prefs.GetInt(Keys.ColorZ), log));
            skinMat.Color = paint;
            skinLockMat.Color = paint;
        }
        // After the paint, so that a store with both modes set shows the skin.
        if (prefs.GetInt(Keys.SetSkin) == 1)
        {
            skinLockMat.MainTexture = skinMat.MainTexture = Pictures.Item(skinTexture, prefs.GetInt(Keys.SkinZ), "skin", log);
            skinLockMat.Color = PaintTable.Neutral;
            skinMat.Color = PaintTable.Neutral;
        }
        seatLockMat.MainTexture = seatMat.MainTexture = Pictures.Item(seatTexture, prefs.GetInt(Keys.SeatZ), "seat cover", log);
    }
}
