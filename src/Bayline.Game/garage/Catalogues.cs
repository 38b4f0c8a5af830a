/*
 * Describes what the garage sells as static rows of data and lambdas, which keep no state: each
 * lambda is handed the garage or the store to work on. The state lies in the static select fields
 * of VehicleSelection, the bus's materials and sprites, and the stored keys. A pick changes all
 * three, a preview sets only the look, and a back puts the look back from the select field.
 * Applied answers from the store alone, so it can differ from what the garage bus shows during a
 * preview. The list of all rows must stay below them, because static initialisers run from top to
 * bottom and it would otherwise collect nulls.
 */
using Bayline.Engine.Rendering;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.Garage;

/// <summary>
/// The garage's six catalogues as one table: skins, colours, seat covers, tyres, rims and logos. Each row says
/// what it sells and what its pick, preview and back change; the grid of cells and the handlers both read it.
/// </summary>
internal static class Catalogues
{
    /// <summary>
    /// Keys 1 to 14 with no entry offset give 15 cells: cell 0 is free and cell 3 is owned through
    /// key 3. A preview changes only SkinLockMat, so SkinMat keeps the picked look.
    /// </summary>
    public static readonly Catalogue Skins = new()
    {
        Name = "Skins",
        Singular = "Skin",
        PickHandler = g => g.SkinTex,
        PreviewHandler = g => g.SkinLockTex,
        BuyHandler = g => g.BuySkinMethod,
        BackHandler = g => g.backSkin,
        Picture = i => SkinCard(i),
        ItemNames = SkinArt.Names,
        WidePicture = true,
        KeyPrefix = Keys.SkinPrefix,
        FirstKey = 1,
        LastKey = 14,
        Price = 15000,
        UsesIfClicked = true,
        BuyButtons = g => g.BuySkinButton,
        UnlockButtons = g => g.SkinUnlockButton,
        Pick = (g, i) =>
        {
            // Kept for the back handler, which reads this field and not the store.
            VehicleSelection.selectskin = i;
            g.SkinMat.MainTexture = g.SkinTexture(i);
            g.SkinLockMat.MainTexture = g.SkinTexture(i);
            // Replaces the paint an earlier colour pick left on both materials, so the skin shows
            // in its neutral colour.
            g.SkinLockMat.Color = PaintTable.Neutral;
            g.SkinMat.Color = PaintTable.Neutral;
            g.StoreInt(Keys.SkinZ, i);
            // The two mode keys change together, because Applied here and in the colours each test
            // only their own. Picking skin 3 over colour 5 leaves ColorZ at 5, but SetColor at 0
            // makes the colours report -1.
            g.StoreInt(Keys.SetSkin, 1);
            g.StoreInt(Keys.SetColor, 0);
        },
        Preview = (g, i) => g.SkinLockMat.MainTexture = g.SkinTexture(i),
        Back = g =>
        {
            // The check also lowers the flag, so it must run once per back. Without a pick or
            // preview before it, the material is left alone.
            if (g.ConsumeIfClicked())
                g.SkinLockMat.MainTexture = g.SkinTexture(VehicleSelection.selectskin);
        },
        Applied = p => p.GetInt(Keys.SetSkin) == 1 ? p.GetInt(Keys.SkinZ) : -1,
    };

    /// <summary>
    /// Each cell uses the same blob and differs only by its tint, whose alpha is forced to 1 so
    /// that it is opaque whatever the paint's own alpha.
    /// </summary>
    public static readonly Catalogue Colours = new()
    {
        Name = "Colours",
        Singular = "Color",
        PickHandler = g => g.SkinColor,
        PreviewHandler = g => g.SkinLockColor,
        BuyHandler = g => g.BuyColorMethod,
        BackHandler = g => g.backColor,
        Picture = _ => GarageArt.PaintBlob(),
        ItemNames = PaintTable.Names,
        Tint = i => PaintTable.Paint(i) with { A = 1f },
        KeyPrefix = Keys.ColorPrefix,
        FirstKey = 1,
        LastKey = 14,
        Price = 10000,
        UsesIfClicked = true,
        BuyButtons = g => g.BuyColorButton,
        UnlockButtons = g => g.ColorUnlockButton,
        Pick = (g, c) =>
        {
            VehicleSelection.selectcolor = c;
            // Paint goes over picture 0, the same base BodyLook.Restore uses for a stored colour.
            g.SkinLockMat.MainTexture = g.SkinTexture(0);
            g.SkinMat.MainTexture = g.SkinTexture(0);
            // Guards only the painting; the number and mode are stored either way, and
            // BodyLook.Restore passes the number through PaintTable.Stored before using it.
            if (PaintTable.Has(c))
            {
                g.SkinMat.Color = PaintTable.Paint(c);
                g.SkinLockMat.Color = PaintTable.Paint(c);
            }
            g.StoreInt(Keys.ColorZ, c);
            g.StoreInt(Keys.SetColor, 1);
            g.StoreInt(Keys.SetSkin, 0);
        },
        // The applied body loses its skin picture here too; its paint stays.
        Preview = (g, c) =>
        {
            g.SkinLockMat.MainTexture = g.SkinTexture(0);
            g.SkinMat.MainTexture = g.SkinTexture(0);
            if (PaintTable.Has(c))
                g.SkinLockMat.Color = PaintTable.Paint(c);
        },
        Back = g =>
        {
            // The flag is tested first so that it is lowered even when the table lacks the colour;
            // with the operands swapped it could stay raised.
            if (g.ConsumeIfClicked() && PaintTable.Has(VehicleSelection.selectcolor))
                g.SkinLockMat.Color = PaintTable.Paint(VehicleSelection.selectcolor);
        },
        Applied = p => p.GetInt(Keys.SetColor) == 1 ? p.GetInt(Keys.ColorZ) : -1,
    };

    /// <summary>
    /// Seats have no mode key, so Applied is simply the stored number, and a stored 0 marks the
    /// free cover in cell 0.
    /// </summary>
    public static readonly Catalogue Seats = new()
    {
        Name = "Seats",
        Singular = "Seat",
        PickHandler = g => g.SeatTex,
        PreviewHandler = g => g.SeatLockTex,
        BuyHandler = g => g.BuySeatMethod,
        BackHandler = g => g.backSeat,
        Picture = i => Assets.Sprite(SeatArt.Name(i) + " card", () => new Sprite(SeatArt.Name(i) + " card", SeatArt.Cover(i))),
        ItemNames = SeatArt.Names,
        KeyPrefix = Keys.SeatPrefix,
        FirstKey = 1,
        LastKey = 6,
        Price = 20000,
        UsesIfClicked = true,
        BuyButtons = g => g.BuySeatButton,
        UnlockButtons = g => g.SeatUnlockButton,
        Pick = (g, i) =>
        {
            VehicleSelection.selectseat = i;
            g.SeatMat.MainTexture = g.SeatTexture(i);
            g.SeatLockMat.MainTexture = g.SeatTexture(i);
            g.StoreInt(Keys.SeatZ, i);
        },
        Preview = (g, i) => g.SeatLockMat.MainTexture = g.SeatTexture(i),
        Back = g =>
        {
            if (g.ConsumeIfClicked())
                g.SeatLockMat.MainTexture = g.SeatTexture(VehicleSelection.selectseat);
        },
        Applied = p => p.GetInt(Keys.SeatZ),
    };

    /// <summary>
    /// UsesIfClicked stays false here, so back shows the picked tyre again without asking whether
    /// anything was previewed.
    /// </summary>
    public static readonly Catalogue Tyres = new()
    {
        Name = "Tyres",
        Singular = "Tyre",
        PickHandler = g => g.TyreTex,
        PreviewHandler = g => g.TyreLockTex,
        BuyHandler = g => g.BuyTyreMethod,
        BackHandler = g => g.backTyre,
        Picture = WheelArt.Tyre,
        ItemNames = WheelArt.TyreNames,
        KeyPrefix = Keys.TyrePrefix,
        FirstKey = 1,
        LastKey = 5,
        Price = 10000,
        BuyButtons = g => g.BuyTyreButton,
        UnlockButtons = g => g.TyreUnlockButton,
        Pick = (g, i) =>
        {
            VehicleSelection.selecttyre = i;
            g.ShowTyre(i);
            g.StoreInt(Keys.TyreSprite, i);
        },
        Preview = (g, i) => g.ShowTyre(i),
        Back = g => g.ShowTyre(VehicleSelection.selecttyre),
        // The bought tyre is the level's tyre from now on; the garage bus keeps what it shows.
        Bought = (g, n) => g.StoreInt(Keys.TyreSprite, n),
        Applied = p => p.GetInt(Keys.TyreSprite),
    };

    /// <summary>
    /// With no entry offset, key number and picture number agree: buying key 3 stores rim 3.
    /// selectrim is not moved by a purchase, so back still returns to the last picked rim.
    /// </summary>
    public static readonly Catalogue Rims = new()
    {
        Name = "Rims",
        Singular = "Rim",
        PickHandler = g => g.RimTex,
        PreviewHandler = g => g.RimLockTex,
        BuyHandler = g => g.BuyRimMethod,
        BackHandler = g => g.backRim,
        Picture = WheelArt.Rim,
        ItemNames = WheelArt.RimNames,
        KeyPrefix = Keys.RimPrefix,
        FirstKey = 1,
        LastKey = 5,
        Price = 10000,
        BuyButtons = g => g.BuyRimButton,
        UnlockButtons = g => g.RimUnlockButton,
        Pick = (g, i) =>
        {
            VehicleSelection.selectrim = i;
            g.ShowRim(i);
            g.StoreInt(Keys.RimSprite, i);
        },
        Preview = (g, i) => g.ShowRim(i),
        Back = g => g.ShowRim(VehicleSelection.selectrim),
        Bought = (g, n) => g.StoreInt(Keys.RimSprite, n),
        Applied = p => p.GetInt(Keys.RimSprite),
    };

    /// <summary>Logos have no free item: key number n (1–5) is picture n − 1.</summary>
    public static readonly Catalogue Logos = new()
    {
        Name = "Logos",
        Singular = "Logo",
        PickHandler = g => g.LogoTex,
        PreviewHandler = g => g.LogoLockTex,
        BuyHandler = g => g.BuyLogoMethod,
        BackHandler = g => g.backLogo,
        Picture = LogoArt.Logo,
        ItemNames = LogoArt.Names,
        KeyPrefix = Keys.LogoPrefix,
        FirstKey = 1,
        LastKey = 5,
        EntryOfKey = 1,
        Price = 10000,
        BuyButtons = g => g.BuyLogoButton,
        UnlockButtons = g => g.LogoUnlockButton,
        Pick = (g, i) =>
        {
            // Holds the picture number plus one, leaving 0 to mean no logo. Picking cell 2 sets 3
            // here and stores 2.
            VehicleSelection.selectlogo = i + 1;
            g.ShowLogo(i);
            // Stored from zero, so 0 is a real logo; Applied therefore looks for an owned key
            // first, as GameplayBusDesign does, and gives -1 without one.
            g.StoreInt(Keys.LogoSprite, i);
        },
        Preview = (g, i) => g.ShowLogo(i),
        Back = g =>
        {
            // Takes the one off again, so 3 shows picture 2; at 0 the logo object is hidden, which
            // undoes a preview on a bus without a logo.
            if (VehicleSelection.selectlogo != 0)
                g.logoRenderer.Sprite = g.Item(g.logos, VehicleSelection.selectlogo - 1, "logo");
            else
                g.LogoObject.SetActive(false);
        },
        Bought = (g, n) =>
        {
            // Buying key 4 stores picture 3 and sets selectlogo to 4, so unlike tyres and rims, a
            // later back shows the bought logo without a pick.
            g.StoreInt(Keys.LogoSprite, n - 1);
            VehicleSelection.selectlogo = n;
        },
        OwnedAtOpening = g => g.LogoObject.SetActive(true),
        Applied = p => Enumerable.Range(1, 5).Any(n => p.GetInt(Keys.Logo(n)) == 1) ? p.GetInt(Keys.LogoSprite) : -1,
    };

    private static Sprite SkinCard(int i) => Assets.Sprite(SkinArt.Name(i) + " card", () => new Sprite(SkinArt.Name(i) + " card", SkinArt.Skin(i)));

    /// <summary>In the order of the garage's sections.</summary>
    public static IReadOnlyList<Catalogue> All { get; } = [Skins, Colours, Seats, Tyres, Rims, Logos];
}
