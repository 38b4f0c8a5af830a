/*
 * Checks how a text field gains focus, takes typed text and ends its edit. Profile builds a field
 * and a "save" button on one canvas; the tests click the field, send characters with Type and keys
 * with Tap, and then look at Value, IsFocused and the texts that EndEdit passed on.
 */
using System.Numerics;
using Bayline.Engine;

namespace Bayline.Engine.Tests.UI;

public class InputFieldEditTests
{
    /// <summary>
    /// The field covers x 400 to 800, y 200 to 260, so (500, 230) focuses it; "save" covers x 400
    /// to 600, y 400 to 480. Ended collects the text of each EndEdit, which also shows how often it
    /// was raised.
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
        // The tab and U+0001 are dropped and do not count towards the limit of 5, so a, b, c, d
        // and e fit and f, g and h are cut.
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
        // Two of these three taps empty "Bu"; the last one meets an empty field and must do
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
        // One click does two things: it takes the focus from the field, which ends the edit, and
        // it still counts as a click on "save".
        ui.Click(new Vector2(450, 430));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Harbour" }, ended);
        Assert.Equal(new[] { "save" }, ui.Clicks);
    }

    [Fact]
    public void ShortcutKeysDoNotFireWhileTyping()
    {
        var (ui, field, _) = Profile();
        ui.Host.FindButton("save").Shortcut = Key.Enter;
        ui.Click(new Vector2(500, 230));
        // The first Enter is used up by ending the edit. Only the second, with no field focused,
        // reaches the button's shortcut.
        ui.Tap(Key.Enter);
        Assert.Empty(ui.Clicks);
        Assert.False(field.IsFocused);
        ui.Tap(Key.Enter);
        Assert.Equal(new[] { "save" }, ui.Clicks);
    }
}
