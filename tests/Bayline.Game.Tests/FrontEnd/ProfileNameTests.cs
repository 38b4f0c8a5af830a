/*
 * Follows a company or owner name from key events to the stored preference and back to the texts
 * that show it. Input goes through the runtime's own queue, so focus, the limit of 18 letters and
 * the fonts' coverage all take part. Names too long or not drawable are also planted straight in
 * the preferences, past the field's checks, to see how they are shown, kept and logged.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;

namespace Bayline.Game.Tests.FrontEnd;

/// <summary>Names in any script the fonts draw, typed as a player types them; stored names the fields could not hold shown without harm.</summary>
public class ProfileNameTests
{
    private static readonly string[] CompanyTexts = ["MenuCompanyName", "CompanyPanelCompanyName"];

    private static string TextOf(FrontEndWorld world, string name) => world.Host.Find(name).RequireComponent<Text>().Value;

    /// <summary>
    /// Preferences are written before the menu opens, because they are to be read as a saved
    /// profile; Setit marks it as such. The editor is left open, and the caller disposes the world.
    /// </summary>
    private static FrontEndWorld Saved(string company, string owner)
    {
        var world = new FrontEndWorld();
        world.Prefs.SetString(Keys.CompanyName, company);
        world.Prefs.SetString(Keys.OwnerName, owner);
        world.Prefs.SetInt(Keys.Setit, 1);
        world.OpenMenu();
        world.Host.Press("ProfileCardBtn");
        world.Host.Press("EditProfileBtn");
        return world;
    }

    // Clicks the field and types through the window's own text input, one character an event.
    private static void TypeInto(FrontEndWorld world, string field, string text)
    {
        world.Host.Click(world.Host.Find(field).RequireComponent<UiRect>().DrawnCenter());
        // A char is a UTF-16 unit, so an emoji arrives as two events, one for each half of its
        // surrogate pair.
        foreach (var c in text)
            world.Runtime.Input.Type(c);
        world.Host.Frames(1);
    }

    [Fact]
    public void Greek_and_cyrillic_names_are_typed_saved_and_shown_again()
    {
        using (var world = Saved("", ""))
        {
            TypeInto(world, "CompanyNameField", "Ωμέγα Σ");
            TypeInto(world, "OwnerNameField", "Жук");
            world.Host.Press("ProfileSaveBtn");

            Assert.Equal("Ωμέγα Σ", world.Prefs.GetString(Keys.CompanyName));
            Assert.Equal("Жук", world.Prefs.GetString(Keys.OwnerName));
            world.OpenMenu();
            Assert.Equal("Ωμέγα Σ", TextOf(world, "MenuCompanyName"));
            Assert.Equal("Жук", TextOf(world, "MenuOwnerName"));
            // A line above Info would mean that the fonts lack one of these letters or that saving
            // met trouble.
            Assert.DoesNotContain(world.Runtime.Log.Lines, l => l.Level != LogLevel.Info);
        }
    }

    // A slow frame brings the letters and the clicks between them at once; each goes where the focus was when it came.
    [Theory]
    [InlineData("Ωμέγα Σ Lines", "Жук")]
    [InlineData("Sam", "")]
    public void Letters_and_clicks_within_one_frame_on_the_first_launch_panel_save_each_name_whole(string company, string owner)
    {
        using var world = new FrontEndWorld(firstLaunch: true);
        world.OpenMenu();
        var input = world.Runtime.Input;
        // The input queue takes screen positions while Host.Click takes reference ones, hence the
        // conversion.
        Vector2 Centre(string name) => Canvas.ReferenceToScreen(world.Host.Find(name).RequireComponent<UiRect>().DrawnCenter(), input.ScreenSize);
        world.Host.Click(world.Host.Find("CompanyNameField").RequireComponent<UiRect>().DrawnCenter());

        foreach (var c in company)
            input.Type(c);
        if (owner.Length > 0)
        {
            input.Click(Centre("OwnerNameField"));
            foreach (var c in owner)
                input.Type(c);
        }
        input.Click(Centre("ProfileSaveBtn"));
        // Up to here the letters and clicks were only queued behind each other; this one frame
        // must handle them in the order they came, the save click last.
        world.Host.Frames(1);

        Assert.Equal(company, world.Prefs.GetString(Keys.CompanyName));
        Assert.Equal(owner, world.Prefs.GetString(Keys.OwnerName));
        Assert.True(world.Shown("Main"));
    }

    [Theory]
    [InlineData("東京", TypingHint.NotDrawn)]
    [InlineData("😀", TypingHint.NotDrawn)]
    [InlineData("Bayline Coastal Coach", "A name holds up to 18 letters.")]
    public void A_letter_not_taken_is_said_under_the_fields_for_a_moment(string typed, string hint)
    {
        using var world = Saved("", "");
        // Kept to check that the hint gives way to the same note that stood there before.
        var note = TextOf(world, "FieldNote");

        // The last row types 21 letters, three more than fit, and so gets the length hint instead
        // of the one for letters not drawn.
        TypeInto(world, "CompanyNameField", typed);

        Assert.Equal(hint, TextOf(world, "FieldNote"));
        Assert.DoesNotContain("東", world.Host.Find("CompanyNameField").RequireComponent<InputField>().Value);
        world.Host.RealSeconds(TypingHint.ShownSeconds + 0.1);
        Assert.Equal(note, TextOf(world, "FieldNote"));
    }

    [Fact]
    public void A_stored_name_longer_than_a_field_is_shown_cut_and_kept_whole_when_saved_untouched()
    {
        var company = string.Concat(Enumerable.Repeat("Λ😀", 50_000));
        using var world = Saved(company, "Mira");

        // Nine repeats of two letters make the 18 allowed. They are 27 chars, as the emoji takes
        // two, so the cut counts letters and splits no pair.
        var shown = string.Concat(Enumerable.Repeat("Λ😀", 9)) + "…";
        Assert.All(CompanyTexts, n => Assert.Equal(shown, TextOf(world, n)));
        Assert.Equal(shown, world.Host.Find("CompanyNameField").Find("Placeholder")!.RequireComponent<Text>().Value);

        // The cut name stands only in the placeholder. Nothing was typed, so saving must leave all
        // 100,000 letters in the preference.
        world.Host.Press("ProfileSaveBtn");

        Assert.Equal(company, world.Prefs.GetString(Keys.CompanyName));
        Assert.Equal(shown, TextOf(world, "MenuCompanyName"));
    }

    [Fact]
    public void A_stored_name_with_letters_the_fonts_lack_is_said_once_in_the_log_its_controls_escaped()
    {
        using var world = Saved("Bay 東京\u001b[2J\nLines", "Mira");
        // The second opening reads the same name again; the single log line below shows that the
        // notice is not repeated.
        world.OpenMenu();

        // The card keeps the name; the window draws each letter it lacks as a visible stand-in.
        Assert.Equal("Bay 東京\u001b[2J\nLines", TextOf(world, "MenuCompanyName"));
        var line = Assert.Single(world.Runtime.Log.Lines, l => l.Text.Contains("stored company name"));
        // The escape and the newline are written out as visible text, so a stored name cannot
        // break the log line or send a control code to a console.
        Assert.Equal("the stored company name \"Bay 東京\\u001B[2J\\nLines\" has letters the game's fonts cannot draw; they show as \uFFFD", line.Text);
        Assert.DoesNotContain(world.Runtime.Log.Lines, l => l.Text.Contains("owner name"));
    }
}
