/*
 * Covers typing into an InputField: focus by click, the character limit, letters that are refused,
 * Backspace, and the ways an edit ends. Profile builds the shared form, and ui.Type, ui.Tap and
 * ui.Click feed it as a player would. Results are read from the field's Value, IsFocused and
 * LastRefusal and from its EndEdit and Refused events.
 */
using System.Numerics;
using Bayline.Engine.Input;
using Bayline.Engine.Platform;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.UI;

public class InputFieldEditTests
{
    /// <summary>
    /// Builds a field covering x 400 to 800 and y 200 to 260, with a save button below it from
    /// (400, 400). The tests rely on these places: (500, 230) focuses the field and (450, 430) hits
    /// save. Ended collects the text passed to each EndEdit.
    /// </summary>
    private static (UiBench Ui, InputField Field, List<string> Ended) Profile(int limit = 24)
    {
        InputField? field = null;
        var ui = UiBench.With((s, b) =>
        {
            var canvas = UiBench.Canvas(s);
            field = UiBench.Element(s, canvas, "companyName", 400, 200, 400, 60).AddComponent(new InputField { CharacterLimit = limit });
            b.Button(s, canvas, "save", 400, 400);
        });
        var ended = new List<string>();
        field!.EndEdit += ended.Add;
        return (ui, field, ended);
    }

    [Fact]
    public void TypedCharactersReachTheFieldOnlyAfterItIsClicked()
    {
        var (ui, field, _) = Profile();
        ui.Type("lost");
        Assert.Equal("", field.Value);

        ui.Click(new Vector2(500, 230));
        Assert.True(field.IsFocused);
        ui.Type("Bay ");
        ui.Type("Lines");
        Assert.Equal("Bay Lines", field.Value);
    }

    [Fact]
    public void TypingStopsAtTheCharacterLimitAndSkipsControlCharacters()
    {
        var (ui, field, _) = Profile(limit: 5);
        ui.Click(new Vector2(500, 230));
        // The tab and the control character are dropped without using up the limit, so a to e fill
        // the five places and f, g and h are refused.
        ui.Type("ab\tc\u0001defgh");

        Assert.Equal("abcde", field.Value);
    }

    [Fact]
    public void BackspaceRemovesTheLastCharacter()
    {
        var (ui, field, _) = Profile();
        ui.Click(new Vector2(500, 230));
        ui.Type("Bus");
        ui.Tap(Key.Backspace);
        Assert.Equal("Bu", field.Value);
        // Two letters remain for three taps, so the last one meets an empty field and must do
        // nothing.
        ui.Tap(Key.Backspace);
        ui.Tap(Key.Backspace);
        ui.Tap(Key.Backspace);
        Assert.Equal("", field.Value);
    }

    [Fact]
    public void EnterEndsTheEditWithTheText()
    {
        var (ui, field, ended) = Profile();
        ui.Click(new Vector2(500, 230));
        ui.Type("Coastal");
        ui.Tap(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Coastal" }, ended);
        ui.Type("more");
        Assert.Equal("Coastal", field.Value);
    }

    [Fact]
    public void PressingElsewhereEndsTheEditAndTheButtonStillClicks()
    {
        var (ui, field, ended) = Profile();
        ui.Click(new Vector2(500, 230));
        ui.Type("Harbour");
        ui.Click(new Vector2(450, 430));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Harbour" }, ended);
        Assert.Equal(new[] { "save" }, ui.Clicks);
    }

    [Fact]
    public void ShortcutKeysDoNotFireWhileTyping()
    {
        var (ui, field, _) = Profile();
        // Enter now has two meanings. The first tap ends the edit and must not also fire the
        // shortcut; with the focus gone, the second tap clicks save.
        ui.Host.FindButton("save").Shortcut = Key.Enter;
        ui.Click(new Vector2(500, 230));
        ui.Tap(Key.Enter);
        Assert.Empty(ui.Clicks);
        Assert.False(field.IsFocused);
        ui.Tap(Key.Enter);
        Assert.Equal(new[] { "save" }, ui.Clicks);
    }

    /// <summary>
    /// Refused letters vanish without a substitute: "Bay 東京 Lines" keeps the spaces from both sides
    /// and so holds two in a row.
    /// </summary>
    public static TheoryData<string, string, int, string> Letters => new()
    {
        // name of the case, what is typed, the field's limit, what the field holds
        { "Greek with accents and final sigma", "Ωμέγα Σ", 18, "Ωμέγα Σ" },
        { "Cyrillic", "Жук Ёлка Її Ґґ", 18, "Жук Ёлка Її Ґґ" },
        { "Latin with accents", "Łódź Ærø Straße", 18, "Łódź Ærø Straße" },
        { "a lone combining accent is left out", "Cafe\u0301", 18, "Cafe" },
        { "CJK is left out", "Bay 東京 Lines", 18, "Bay  Lines" },
        { "emoji, with skin tone and joiner, are left out", "A😀B👍🏽C👩‍👩‍👧D🇩🇪", 18, "ABCD" },
        { "a lone half of a surrogate pair is left out", "A\uD83DB", 18, "AB" },
        { "direction marks and joiners are left out unseen", "A\u202EB\u200DC", 18, "ABC" },
        { "an emoji as the last letter is not cut in half", "abcd😀", 5, "abcd" },
        { "the limit counts letters, not UTF-16 units", "ΩΩΩΩΩ", 5, "ΩΩΩΩΩ" },
    };

    [Theory]
    [MemberData(nameof(Letters))]
    public void The_field_takes_only_letters_the_fonts_draw_counted_as_a_reader_sees_them(string @case, string typed, int limit, string held)
    {
        var (ui, field, _) = Profile(limit);
        ui.Click(new Vector2(500, 230));

        ui.Type(typed);

        // The message carries the case name and the held text, so a failure shows which row broke
        // and how.
        Assert.True(held == field.Value, $"{@case}: {field.Value}");
        Assert.True(TextElements.Count(field.Value) <= limit);
    }

    [Fact]
    public void A_refused_letter_is_said_with_its_kind_and_when()
    {
        var (ui, field, _) = Profile(limit: 3);
        var refused = new List<TypingRefusal>();
        field.Refused += refused.Add;
        ui.Click(new Vector2(500, 230));

        // The field is still empty here, so this refusal cannot come from the limit. After "abc"
        // fills the three places, "d" is refused as Full although the fonts draw it.
        ui.Type("東");
        ui.Type("abc");
        ui.Type("d");

        Assert.Equal(new[] { (TypingRefusalKind.NotDrawn, "東"), (TypingRefusalKind.Full, "d") }, refused.Select(r => (r.Kind, r.Letter)));
        Assert.Same(refused[^1], field.LastRefusal);
        Assert.True(field.LastRefusal!.RealTime > refused[0].RealTime);
    }

    [Fact]
    public void A_field_whose_fonts_lack_greek_refuses_it()
    {
        var (ui, field, _) = Profile();
        // The fonts are swapped after the field was built, so this passes only if coverage is
        // looked up as letters are typed.
        ui.Host.Runtime.Platform.Fonts = new LatinOnly();
        ui.Click(new Vector2(500, 230));

        ui.Type("AΩB");

        Assert.Equal("AB", field.Value);
        Assert.Equal(TypingRefusalKind.NotDrawn, field.LastRefusal?.Kind);
    }

    [Fact]
    public void Backspace_removes_a_whole_letter_with_its_accents_or_a_whole_emoji()
    {
        var (ui, field, _) = Profile();
        ui.Click(new Vector2(500, 230));
        // Set as a stored name would be: text elements the keyboard cannot type one by one.
        field.Value = "Ae\u0301\u0302😀";

        // One tap removes one text element, whatever its length in UTF-16 units: the emoji is two,
        // the e with two accents three, the A one. The fourth tap finds the field empty.
        ui.Tap(Key.Backspace);
        Assert.Equal("Ae\u0301\u0302", field.Value);
        ui.Tap(Key.Backspace);
        Assert.Equal("A", field.Value);
        ui.Tap(Key.Backspace);
        ui.Tap(Key.Backspace);
        Assert.Equal("", field.Value);
    }

    [Fact]
    public void A_value_set_past_the_limit_is_cut_between_letters()
    {
        var (_, field, _) = Profile(limit: 3);

        // The first three letters take four UTF-16 units, so cutting at three units would split
        // the emoji's surrogate pair. Unlike typing, setting Value keeps the emoji.
        field.Value = "ab😀cd";

        Assert.Equal("ab😀", field.Value);
    }

    private sealed class LatinOnly : IFontCoverage
    {
        /// <summary>
        /// Accented Latin such as ł (U+0142) passes, while Ω (U+03A9) does not.
        /// </summary>
        public bool Draws(int codepoint) => codepoint < 0x250;
    }
}
