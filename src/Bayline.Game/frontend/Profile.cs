using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Prefs;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Game;

/// <summary>
/// The player's bus company: names and pictures on the menu's profile card and the company panel, the edit
/// panel with its two picture choosers, and saving. On the very first launch the edit panel covers the menu.
/// </summary>
public class Profile : Component
{
    /// <summary>The most letters a name field takes, and the most a stored name shows before "…".</summary>
    public const int NameLimit = 18;

    /// <summary>
    /// What the player typed in the edit panel; while it is empty, save falls back on the matching
    /// placeholder.
    /// </summary>
    public Text OwnerNametext = null!;
    public Text ComapnyNametext = null!;
    /// <summary>
    /// Placeholder of the owner field: Awake puts the stored name here, and editing the field
    /// empties it.
    /// </summary>
    public Text AvatarNameholder = null!;
    public Text CompanyNameholder = null!;
    public Text MenuCompanynameholder = null!;
    public Text MenuOwnernameholder = null!;
    public Text ComapnyPanelCompanyNameholder = null!;
    public Text ComapnyPanelOwnerNameholder = null!;
    public GameObject editpanel = null!;
    public GameObject mainpnl = null!;
    public GameObject MenuProfile = null!;
    public GameObject Top = null!;
    public GameObject CompanyPanel = null!;
    public GameObject CompanyLogoPanel = null!;
    public GameObject AvatarLogoPanel = null!;
    public Image MenuCompanyLogo = null!;
    public Image CompanyPanelCompanyLogo = null!;
    public Image EditCompanyLogo = null!;
    public GameObject EditAvatarLogo = null!;
    public GameObject CompanyPanelAvatarLogo = null!;
    public Sprite[] CompanyPicture = [];
    public Texture[] AvatarPicture = [];
    public GameObject ButtonSound = null!;

    private string OwnerName = "";
    private string CompanyName = "";
    private string storedOwner = "";
    private string storedCompany = "";
    /// <summary>
    /// The pick waiting for save, as an index into CompanyPicture.
    /// </summary>
    private int CompanyLogoIndex;
    private int AvatarLogoIndex;

    private PrefStore Prefs => Runtime.Platform.Prefs;

    protected override void Awake()
    {
        storedCompany = Prefs.GetString(Keys.CompanyName);
        storedOwner = Prefs.GetString(Keys.OwnerName);
        var company = Shown(storedCompany, "company");
        var owner = Shown(storedOwner, "owner");
        MenuCompanynameholder.Value = company;
        ComapnyPanelCompanyNameholder.Value = company;
        CompanyNameholder.Value = company;
        MenuOwnernameholder.Value = owner;
        ComapnyPanelOwnerNameholder.Value = owner;
        AvatarNameholder.Value = owner;
        if (Prefs.GetInt(Keys.Setit) == 1)
        {
            var logo = Logo(Prefs.GetInt(Keys.CompanyLogo));
            MenuCompanyLogo.Sprite = logo;
            CompanyPanelCompanyLogo.Sprite = logo;
            EditCompanyLogo.Sprite = logo;
            var avatar = Avatar(Prefs.GetInt(Keys.AvatarLogo));
            ShowAvatar(EditAvatarLogo, avatar);
            ShowAvatar(CompanyPanelAvatarLogo, avatar);
        }
        if (Prefs.GetInt(Keys.EditProfile) == 0)
        {
            editpanel.SetActive(true);
            mainpnl.SetActive(false);
            MenuProfile.SetActive(false);
            Top.SetActive(false);
            Prefs.SetInt(Keys.EditProfile, 1);
        }
        CompanyLogoIndex = Prefs.GetInt(Keys.CompanyLogo);
        AvatarLogoIndex = Prefs.GetInt(Keys.AvatarLogo);
    }

    public void Company()
    {
        CompanyPanel.SetActive(true);
        mainpnl.SetActive(false);
    }

    public void EditPanelButton()
    {
        PlayClick();
        editpanel.SetActive(true);
        CompanyPanel.SetActive(false);
    }

    public void EditCompanyLogoPanel()
    {
        PlayClick();
        CompanyLogoPanel.SetActive(true);
        editpanel.SetActive(false);
    }

    public void EditAvatarLogoPanel()
    {
        PlayClick();
        AvatarLogoPanel.SetActive(true);
        editpanel.SetActive(false);
    }

    /// <summary>Shown in the edit panel only; the card and the company panel keep the saved logo until save.</summary>
    public void SelectCompanyLogo(int index)
    {
        PlayClick();
        // Only remembered here; the store keeps the old index until save.
        CompanyLogoIndex = index;
        EditCompanyLogo.Sprite = Logo(index);
        CompanyLogoPanel.SetActive(false);
        editpanel.SetActive(true);
    }

    /// <summary>Shown at once in the edit panel and on the company panel.</summary>
    public void SelectAvatarLogo(int index)
    {
        PlayClick();
        AvatarLogoIndex = index;
        var avatar = Avatar(index);
        ShowAvatar(EditAvatarLogo, avatar);
        ShowAvatar(CompanyPanelAvatarLogo, avatar);
        AvatarLogoPanel.SetActive(false);
        editpanel.SetActive(true);
    }

    /// <summary>Once the player edits the field, an empty field means an empty name, not the stored one.</summary>
    public void whenComapnyNameEdit() => CompanyNameholder.Value = "";

    /// <summary>
    /// Takes away save's fallback: with "ABC" stored, a field edited and then cleared saves "",
    /// while an untouched one saves "ABC" again.
    /// </summary>
    public void whenOwnerNameEdit() => AvatarNameholder.Value = "";

    public void save()
    {
        PlayClick();
        Prefs.WriteTogether(SaveProfile);
    }

    private void SaveProfile()
    {
        OwnerName = OwnerNametext.Value.Length > 0 ? OwnerNametext.Value : Untouched(AvatarNameholder.Value, storedOwner);
        CompanyName = ComapnyNametext.Value.Length > 0 ? ComapnyNametext.Value : Untouched(CompanyNameholder.Value, storedCompany);
        Prefs.SetString(Keys.OwnerName, OwnerName);
        Prefs.SetString(Keys.CompanyName, CompanyName);
        Prefs.SetInt(Keys.CompanyLogo, CompanyLogoIndex);
        Prefs.SetInt(Keys.AvatarLogo, AvatarLogoIndex);
        var logo = Logo(Prefs.GetInt(Keys.CompanyLogo));
        MenuCompanyLogo.Sprite = logo;
        CompanyPanelCompanyLogo.Sprite = logo;
        storedCompany = Prefs.GetString(Keys.CompanyName);
        storedOwner = Prefs.GetString(Keys.OwnerName);
        var company = Shown(storedCompany, "company");
        var owner = Shown(storedOwner, "owner");
        MenuCompanynameholder.Value = company;
        ComapnyPanelCompanyNameholder.Value = company;
        MenuOwnernameholder.Value = owner;
        ComapnyPanelOwnerNameholder.Value = owner;
        editpanel.SetActive(false);
        mainpnl.SetActive(true);
        MenuProfile.SetActive(true);
        Top.SetActive(true);
        Prefs.SetInt(Keys.Setit, 1);
    }

    // A stored name longer than a field takes (an older save, a damaged store) is shown cut, with "…"; letters
    // the fonts lack show as their stand-in, and the log says so once.
    private string Shown(string stored, string which)
    {
        var shown = TextElements.Shorten(stored, NameLimit);
        var fonts = Runtime.Platform.Fonts;
        foreach (var letter in shown.EnumerateRunes())
        {
            if (fonts.Draws(letter.Value))
                continue;
            var message = $"the stored {which} name \"{LogText.Escape(shown)}\" has letters the game's fonts cannot draw; they show as \uFFFD";
            if (!Log.Lines.Any(l => l.Text == message))
                Log.Warning(message);
            break;
        }
        return shown;
    }

    // The placeholder of an untouched field shows the stored name, maybe cut: saving keeps the whole name.
    private static string Untouched(string placeholder, string stored)
        => placeholder == TextElements.Shorten(stored, NameLimit) ? stored : placeholder;

    // A stored index past the pictures (a damaged store) shows the first picture and is said once in the log.
    private Sprite? Logo(int index) => Pick(CompanyPicture, index, Keys.CompanyLogo);

    private Texture? Avatar(int index) => Pick(AvatarPicture, index, Keys.AvatarLogo);

    /// <summary>
    /// Returns the picture at the index, or the first one for an index out of range: with three
    /// pictures, 5 and -1 both give picture 0 and a warning naming the range 0–2. The key name
    /// serves only that message.
    /// </summary>
    private T? Pick<T>(T[] pictures, int index, string what) where T : class
    {
        // Must come first, since the fallback at the end reads element 0. The caller then shows no
        // picture.
        if (pictures.Length == 0)
            return null;
        if (index >= 0 && index < pictures.Length)
            return pictures[index];
        // Key and index are part of the text, so the search below silences only an exact repeat;
        // another bad index gets its own line.
        var message = $"\"{what}\" holds {index}, which is no picture (0–{pictures.Length - 1}); the first is shown";
        if (!Log.Lines.Any(l => l.Text == message))
            Log.Warning(message);
        return pictures[0];
    }

    private static void ShowAvatar(GameObject holder, Texture? avatar)
    {
        // A holder without a RawImage is left as it is; a null avatar clears the texture.
        if (holder.GetComponent<RawImage>() is { } raw)
            raw.Texture = avatar;
    }

    private void PlayClick() => ButtonSound?.GetComponent<AudioSource>()?.Play();
}
