using System.Globalization;
using Bayline.Engine.Animation;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Prefs;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Garage;

namespace Bayline.Game;

/// <summary>
/// The garage screen: the four upgrades, the six catalogues of looks, the designs and the showcase camera, and
/// the drivers for hire. It prepares the screen once when it first becomes active and otherwise only answers
/// its buttons. The catalogues are one family: their public handlers are thin wrappers over the shared steps,
/// driven by the rows of <see cref="Catalogues"/>.
/// </summary>
public partial class VehicleSelection : Component
{
    public const int MaxUpgradeLevel = 10;
    public const int UpgradeStep = 1000;
    public const int DesignPrice = 20000;

    public GameObject upgradePanal = null!;
    public Text youHave = null!;
    public AudioClip? upgrade;
    public AudioClip? error;
    public Material SkinMat = null!;
    public Material SkinLockMat = null!;
    public Material SeatMat = null!;
    public Material SeatLockMat = null!;
    public IReadOnlyList<Texture> skinTexture = [];
    public IReadOnlyList<Texture> seatTexture = [];
    public IReadOnlyList<Sprite> tyres = [];
    public IReadOnlyList<SpriteRenderer> tyreRenderer = [];
    public IReadOnlyList<Sprite> rims = [];
    public IReadOnlyList<SpriteRenderer> rimRenderer = [];
    public IReadOnlyList<Sprite> logos = [];
    public SpriteRenderer logoRenderer = null!;
    public GameObject LogoObject = null!;
    public GameObject notEnoughMsg = null!;
    public GameObject?[] BuySkinButton = [];
    public GameObject?[] SkinUnlockButton = [];
    public GameObject?[] BuyColorButton = [];
    public GameObject?[] ColorUnlockButton = [];
    public GameObject?[] BuySeatButton = [];
    public GameObject?[] SeatUnlockButton = [];
    public GameObject?[] BuyTyreButton = [];
    public GameObject?[] TyreUnlockButton = [];
    public GameObject?[] BuyRimButton = [];
    public GameObject?[] RimUnlockButton = [];
    public GameObject?[] BuyLogoButton = [];
    public GameObject?[] LogoUnlockButton = [];
    public GameObject[] BuyDesignButton = [];
    public GameObject[] DesignUnlockButton = [];
    public GameObject[] Personalize = [];
    private bool IfClicked;
    public GameObject ButtonSound = null!;
    public GameObject[] DriverHire = [];
    public GameObject[] DriverEmploye = [];
    public GameObject Cam = null!;
    private Animator? CameraAnim;

    private PrefStore Prefs => Runtime.Platform.Prefs;

    /// <summary>The bus whose upgrade keys the garage sells.</summary>
    private static int Bus => MainMenu.carNumber;

    // The opening sequence reads the store and writes nothing to it.
    protected override void Awake()
    {
        foreach (var kind in UpgradeKind.All)
            ShowUpgrade(kind, Prefs.GetInt(kind.LevelKey(Bus)), Prefs.GetInt(kind.PriceKey(Bus)));
        CameraAnim = Cam?.GetComponent<Animator>();
        BodyLook.Restore(Prefs, Log, SkinMat, SkinLockMat, SeatMat, SeatLockMat, skinTexture, seatTexture);
        foreach (var catalogue in new[] { Catalogues.Skins, Catalogues.Colours, Catalogues.Seats })
            ShowOwned(catalogue);
        ShowTyre(Prefs.GetInt(Keys.TyreSprite));
        ShowOwned(Catalogues.Tyres);
        ShowRim(Prefs.GetInt(Keys.RimSprite));
        ShowOwned(Catalogues.Rims);
        for (var k = 0; k < Personalize.Length; k++)
            if (Prefs.GetInt(Keys.Design(k + 1)) == 1)
            {
                Hide(DesignUnlockButton, k);
                Hide(BuyDesignButton, k);
                Personalize[k].SetActive(true);
            }
        logoRenderer.Sprite = Item(logos, Prefs.GetInt(Keys.LogoSprite), Keys.LogoSprite);
        ShowOwned(Catalogues.Logos);
        Driver();
    }

    // Upgrades

    public void EngineUpgrade() => Upgrade(UpgradeKind.Engine);
    public void NitroUpgrade() => Upgrade(UpgradeKind.Nitro);
    public void HandlingUpgrade() => Upgrade(UpgradeKind.Handling);
    public void SpeedUpgrade() => Upgrade(UpgradeKind.Speed);

    // Each purchase, pick and hire is one change of the store: its keys reach the file together or not at all.
    private void Upgrade(UpgradeKind kind) => Prefs.WriteTogether(() => Sell(kind));

    private void Sell(UpgradeKind kind)
    {
        var level = Prefs.GetInt(kind.LevelKey(Bus));
        var price = Prefs.GetInt(kind.PriceKey(Bus));
        // A damaged store may hold a level past the cap or a price below zero: neither is sold.
        if (level >= MaxUpgradeLevel || price < 0 || !new Progress(Prefs).TrySpend(price))
        {
            PlayOwn(error);
            return;
        }
        Prefs.SetInt(kind.PriceKey(Bus), price + UpgradeStep);
        Prefs.SetInt(kind.LevelKey(Bus), level + 1);
        ShowUpgrade(kind, level + 1, price + UpgradeStep);
        youHave.Value = "$" + Number(Prefs.GetInt(Keys.Coins));
        PlayOwn(upgrade);
    }

    private void ShowUpgrade(UpgradeKind kind, int level, int price)
    {
        if (upgradePanal == null)
            return;
        var row = upgradePanal.Children[0].Children[kind.Row];
        UpgradeKind.Label(row, level, price);
    }

    // The six catalogues: pick an owned item, preview a locked one, buy, end a preview.

    public void SkinTex(int skin) => Pick(Catalogues.Skins, skin);
    public void SkinLockTex(int skinLock) => Preview(Catalogues.Skins, skinLock);
    public void BuySkinMethod(int buy) => Buy(Catalogues.Skins, buy);
    public void backSkin() => Back(Catalogues.Skins);

    public void SkinColor(int color) => Pick(Catalogues.Colours, color);
    public void SkinLockColor(int color) => Preview(Catalogues.Colours, color);
    public void BuyColorMethod(int buy) => Buy(Catalogues.Colours, buy);
    public void backColor() => Back(Catalogues.Colours);

    public void SeatTex(int seat) => Pick(Catalogues.Seats, seat);
    public void SeatLockTex(int seatLock) => Preview(Catalogues.Seats, seatLock);
    public void BuySeatMethod(int buy) => Buy(Catalogues.Seats, buy);
    public void backSeat() => Back(Catalogues.Seats);

    public void TyreTex(int tyre) => Pick(Catalogues.Tyres, tyre);
    public void TyreLockTex(int tyreLock) => Preview(Catalogues.Tyres, tyreLock);
    public void BuyTyreMethod(int buy) => Buy(Catalogues.Tyres, buy);
    public void backTyre() => Back(Catalogues.Tyres);

    public void RimTex(int rim) => Pick(Catalogues.Rims, rim);
    public void RimLockTex(int rimLock) => Preview(Catalogues.Rims, rimLock);
    public void BuyRimMethod(int buy) => Buy(Catalogues.Rims, buy);
    public void backRim() => Back(Catalogues.Rims);

    /// <summary>Picks logo picture <paramref name="logo"/> (0–4).</summary>
    public void LogoTex(int logo) => Pick(Catalogues.Logos, logo);
    public void LogoLockTex(int logoLock) => Preview(Catalogues.Logos, logoLock);

    /// <summary>Buys the logo with key number <paramref name="buy"/> (1–5), picture buy − 1.</summary>
    public void BuyLogoMethod(int buy) => Buy(Catalogues.Logos, buy);
    public void backLogo() => Back(Catalogues.Logos);

    private void Pick(Catalogue catalogue, int item)
    {
        if (catalogue.UsesIfClicked)
            IfClicked = true;
        Click();
        Prefs.WriteTogether(() => catalogue.Pick(this, item));
    }

    private void Preview(Catalogue catalogue, int item)
    {
        if (catalogue.UsesIfClicked)
            IfClicked = true;
        Click();
        HideAll(catalogue.BuyButtons(this));
        catalogue.Preview(this, item);
    }

    private void Back(Catalogue catalogue)
    {
        Click();
        catalogue.Back(this);
        HideAll(catalogue.BuyButtons(this));
    }

    private void Buy(Catalogue catalogue, int number)
    {
        Click();
        Prefs.WriteTogether(() => Sell(catalogue, number));
    }

    private void Sell(Catalogue catalogue, int number)
    {
        if (!new Progress(Prefs).TrySpend(catalogue.Price))
        {
            notEnoughMsg.SetActive(true);
            return;
        }
        youHave.Value = Number(Prefs.GetInt(Keys.Coins));
        ShowOwnedButtons(catalogue, number);
        Prefs.SetInt(catalogue.Key(number), 1);
        catalogue.Bought?.Invoke(this, number);
    }

    private void ShowOwned(Catalogue catalogue)
    {
        for (var n = catalogue.FirstKey; n <= catalogue.LastKey; n++)
            if (Prefs.GetInt(catalogue.Key(n)) == 1)
            {
                ShowOwnedButtons(catalogue, n);
                catalogue.OwnedAtOpening?.Invoke(this);
            }
    }

    // Owning an item shows its own button and hides its locked cell, the buy button's parent.
    private void ShowOwnedButtons(Catalogue catalogue, int number)
    {
        var entry = number - catalogue.EntryOfKey;
        if (At(catalogue.UnlockButtons(this), entry) is { } unlock)
            unlock.SetActive(true);
        if (At(catalogue.BuyButtons(this), entry) is { } buy)
            (buy.Parent ?? buy).SetActive(false);
    }

    // What the pick, preview and back of each catalogue change on the bus, for the rows of Catalogues.

    internal bool ConsumeIfClicked()
    {
        var was = IfClicked;
        IfClicked = false;
        return was;
    }

    internal void StoreInt(string key, int value) => Prefs.SetInt(key, value);

    internal Texture SkinTexture(int i) => Item(skinTexture, i, "skin");
    internal Texture SeatTexture(int i) => Item(seatTexture, i, "seat cover");

    internal void ShowTyre(int i)
    {
        var sprite = Item(tyres, i, "tyre");
        foreach (var r in tyreRenderer)
            r.Sprite = sprite;
    }

    internal void ShowRim(int i)
    {
        var sprite = Item(rims, i, "rim");
        foreach (var r in rimRenderer)
            r.Sprite = sprite;
    }

    internal void ShowLogo(int i)
    {
        LogoObject.SetActive(true);
        logoRenderer.Sprite = Item(logos, i, "logo");
    }

    // Designs

    /// <summary>Shows design <paramref name="obj"/> on the bus beside the owned ones; offers it for sale unless owned.</summary>
    public void PersonalizeFun(int obj)
    {
        Click();
        if (At(Personalize, obj) is { } decal)
            decal.SetActive(true);
        HideAll(BuyDesignButton);
        HideAll(DesignUnlockButton);
        var owned = Prefs.GetInt(Keys.Design(obj + 1)) == 1;
        At(DesignUnlockButton, obj)?.SetActive(!owned);
        At(BuyDesignButton, obj)?.SetActive(!owned);
    }

    /// <summary>Ends a design preview: exactly the owned designs are shown.</summary>
    public void PersonalizeBack()
    {
        Click();
        for (var k = 0; k < Personalize.Length; k++)
            Personalize[k].SetActive(Prefs.GetInt(Keys.Design(k + 1)) == 1);
    }

    public void BuyDesignMethod(int buy)
    {
        Click();
        Prefs.WriteTogether(() => SellDesign(buy));
    }

    private void SellDesign(int buy)
    {
        if (!new Progress(Prefs).TrySpend(DesignPrice))
        {
            notEnoughMsg.SetActive(true);
            return;
        }
        youHave.Value = Number(Prefs.GetInt(Keys.Coins));
        Hide(DesignUnlockButton, buy);
        Hide(BuyDesignButton, buy);
        Prefs.SetInt(Keys.Design(buy + 1), 1);
    }

    // Showcase camera

    /// <summary>Moves the showcase camera: the code's parameters are raised after all ten are cleared (see <see cref="ShowcaseCodes"/>).</summary>
    public void Cameratargets(int Camtarget)
    {
        var raised = ShowcaseCodes.Raised(Camtarget, target);
        if (CameraAnim != null)
        {
            foreach (var parameter in ShowcaseCodes.Parameters)
                CameraAnim.SetBool(parameter, false);
            foreach (var parameter in raised)
                CameraAnim.SetBool(parameter, true);
        }
        target = Camtarget;
    }

    // Drivers

    /// <summary>Hires driver <paramref name="hire"/> (0–9); the balance label is left as it is.</summary>
    public void DiverHiring(int hire)
    {
        Click();
        if (DriverRoster.Has(hire))
            Prefs.WriteTogether(() => Hire(hire));
    }

    private void Hire(int hire)
    {
        if (!new Progress(Prefs).TrySpend(DriverRoster.Price(hire)))
        {
            notEnoughMsg.SetActive(true);
            return;
        }
        Prefs.SetInt(Keys.Driver(hire + 1), 1);
        Hide(DriverHire, hire);
        At(DriverEmploye, hire)?.SetActive(true);
    }

    /// <summary>Brings the roster's hire buttons and badges in line with the store.</summary>
    public void Driver()
    {
        for (var k = 0; k < DriverHire.Length; k++)
            if (Prefs.GetInt(Keys.Driver(k + 1)) == 1)
            {
                DriverHire[k].SetActive(false);
                At(DriverEmploye, k)?.SetActive(true);
            }
    }

    // Helpers

    private void Click()
    {
        if (ButtonSound?.GetComponent<AudioSource>() is { } source)
            source.Play();
    }

    private void PlayOwn(AudioClip? clip)
    {
        if (clip != null && GameObject.GetComponent<AudioSource>() is { } source)
            source.PlayOneShot(clip);
    }

    /// <summary>Entry <paramref name="index"/> of a picture list; a stored index out of range (a damaged save) shows entry 0 and is logged.</summary>
    internal T Item<T>(IReadOnlyList<T> list, int index, string what) => Pictures.Item(list, index, what, Log);

    private static GameObject? At(IReadOnlyList<GameObject?> list, int index) => index >= 0 && index < list.Count ? list[index] : null;

    private static void Hide(IReadOnlyList<GameObject?> list, int index) => At(list, index)?.SetActive(false);

    private static void HideAll(IReadOnlyList<GameObject?> list)
    {
        foreach (var o in list)
            o?.SetActive(false);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
