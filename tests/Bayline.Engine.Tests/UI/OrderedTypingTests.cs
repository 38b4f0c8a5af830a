using System.Numerics;
using Bayline.Engine.Input;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.UI;

/// <summary>
/// Letters, keys and clicks that all arrive within one frame (a slow frame, a fast typist) are handled in the order
/// they came: a letter typed before a click belongs to the field focused before it.
/// </summary>
public class OrderedTypingTests
{
    private static readonly Dictionary<string, Vector2> Places = new()
    {
        ["company"] = new(500, 230),
        ["owner"] = new(500, 330),
        ["save"] = new(500, 440),
    };

    private sealed record Form(UiBench Ui, InputField Company, InputField Owner, List<string> Saved);

    // Save reads the fields when it is clicked, as the profile does.
    private static Form Open()
    {
        InputField? company = null, owner = null;
        var ui = UiBench.With((s, b) =>
        {
            var canvas = UiBench.Canvas(s);
            company = UiBench.Element(s, canvas, "company", 400, 200, 400, 60).AddComponent(new InputField());
            owner = UiBench.Element(s, canvas, "owner", 400, 300, 400, 60).AddComponent(new InputField());
            b.Button(s, canvas, "save", 400, 400).Shortcut = Key.Enter;
        });
        var saved = new List<string>();
        ui.Host.FindButton("save").OnClick(() => saved.Add($"{company!.Value}/{owner!.Value}"));
        return new Form(ui, company!, owner!, saved);
    }

    // Feeds one frame: letters as typed, [field] or [save] a click there, [bs] and [enter] a key tapped.
    private static void OneFrame(Form form, string script)
    {
        var input = form.Ui.Input;
        for (var i = 0; i < script.Length; i++)
        {
            if (script[i] != '[')
            {
                input.Type(script[i]);
                continue;
            }
            var end = script.IndexOf(']', i);
            var word = script[(i + 1)..end];
            i = end;
            if (word is "bs" or "enter")
            {
                var key = word == "bs" ? Key.Backspace : Key.Enter;
                input.AddKeyPress(key);
                input.SetKey(key, false);
            }
            else
                input.Click(Places[word]);
        }
        form.Ui.Frame();
    }

    [Theory]
    // what one frame brings, with the company field focused before it; what each field then holds; what save read
    [InlineData("Ωμέγα[owner]Жук", "Ωμέγα", "Жук", "")]
    [InlineData("Ωμέγα Σ Lines[owner]", "Ωμέγα Σ Lines", "", "")]
    [InlineData("Sam[save]", "Sam", "", "Sam/")]
    [InlineData("Bay[owner]Mira[save]", "Bay", "Mira", "Bay/Mira")]
    [InlineData("Bus[bs][owner]Cab", "Bu", "Cab", "")]
    [InlineData("Bus[owner][bs]Cab", "Bus", "Cab", "")]
    [InlineData("Bus[owner]Cab[company]X", "BusX", "Cab", "")]
    [InlineData("A😀B[owner]Ж", "AB", "Ж", "")]
    [InlineData("Bus[enter]lost[enter]", "Bus", "", "Bus/")]
    public void Each_letter_and_key_goes_where_the_focus_was_when_it_came(string frame, string company, string owner, string saved)
    {
        var form = Open();
        form.Ui.Click(Places["company"]);

        OneFrame(form, frame);

        Assert.Equal(company, form.Company.Value);
        Assert.Equal(owner, form.Owner.Value);
        Assert.Equal(saved, string.Join(" ", form.Saved));
    }

    [Fact]
    public void A_click_handled_between_frames_sees_the_letters_typed_before_it_and_not_those_after()
    {
        var form = Open();
        form.Ui.Click(Places["company"]);

        foreach (var c in "Sam")
            form.Ui.Input.Type(c);
        form.Ui.Host.Press("save");
        form.Ui.Input.Type('x');
        form.Ui.Frame();

        Assert.Equal(new[] { "Sam/" }, form.Saved);
        Assert.Equal("Sam", form.Company.Value);
    }
}
