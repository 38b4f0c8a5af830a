/*
 * Checks that the fingerprint of an interface changes when its look does and stays put otherwise.
 * Panel builds a small canvas in a headless scene and folds its elements into one number. The
 * tests print a panel, alter it or the clock, and print it again. Time enters as an argument, so
 * the caret's blinking can be tested without waiting.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Raylib;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Image = Bayline.Engine.UI.Image;

namespace Bayline.Game.Tests.Rendering;

public class InterfacePrintTests
{
    // A panel with a button and a name field over it, as the menu's are made.
    public sealed class Panel
    {
        public Image Box = null!;
        public Button Button = null!;
        public Text Label = null!;
        public InputField Field = null!;
        public UiRect ButtonRect = null!;
        /// <summary>
        /// Kept in the order canvas, button, field, so that each print takes the elements in the
        /// same sequence.
        /// </summary>
        private readonly List<UiRect> rects = new();

        public Panel()
        {
            var host = new HeadlessHost();
            host.Runtime.Scenes.Register("panel", s =>
            {
                var canvas = s.CreateObject("Canvas");
                canvas.AddComponent(new Canvas());
                canvas.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = Vector2.Zero });
                var button = s.CreateObject("Btn", canvas);
                ButtonRect = button.AddComponent(new UiRect { Size = new Vector2(200, 60) });
                Box = button.AddComponent(new Image { Color = new Color(0.2f, 0.3f, 0.5f), CornerRadius = 8 });
                Button = button.AddComponent(new Button());
                Label = button.AddComponent(new Text { Value = "Garage" });
                var field = s.CreateObject("Name", canvas);
                field.AddComponent(new UiRect { Offset = new Vector2(0, 100), Size = new Vector2(300, 50) });
                Field = field.AddComponent(new InputField());
                rects.AddRange([canvas.GetComponent<UiRect>()!, ButtonRect, field.GetComponent<UiRect>()!]);
            });
            // The callback registered above fills the public fields when the scene loads, so they
            // are set by the time the constructor returns.
            host.Load(0);
        }

        /// <summary>
        /// Starts from an empty print and resolves each rectangle anew, so a move or a turn made
        /// since the last call is taken in. The layout values stay fixed, which leaves the elements
        /// and the time as the only causes of a difference.
        /// </summary>
        public ulong Print(double realTime = 0.2)
        {
            var print = new ViewPrint();
            InterfacePrint.AddLayout(ref print, 1.5f, Vector2.Zero);
            foreach (var r in rects)
                InterfacePrint.AddElement(ref print, new UiElementPlace(r, r.Resolve(), r.Clip(), r.CanvasTransform()), realTime);
            return print.Value;
        }
    }

    [Fact]
    public void The_same_interface_prints_the_same_and_a_caret_that_is_not_shown_does_not_count()
    {
        var panel = new Panel();
        Assert.Equal(panel.Print(), panel.Print());
        // The same two times must give different prints once the field has focus, so equality here
        // shows that the caret is left out and not merely caught in the same phase.
        Assert.Equal(panel.Print(0.2), panel.Print(0.7));
    }

    /// <summary>
    /// Each row holds an action and not a panel, so that it can be applied to a fresh one after the
    /// first print. The steps are small on purpose: the recoloured box goes only from 0.5 to 0.51
    /// in blue.
    /// </summary>
    public static TheoryData<string, Action<Panel>> Changes => new()
    {
        { "locked", p => p.Button.Interactable = false },
        { "recoloured", p => p.Box.Color = new Color(0.2f, 0.3f, 0.51f) },
        { "relabelled", p => p.Label.Value = "Garage!" },
        { "label faded", p => p.Label.Color = Color.White with { A = 0.5f } },
        { "moved", p => p.ButtonRect.Offset = new Vector2(1, 0) },
        { "turned", p => p.ButtonRect.Rotation = 3 },
        { "box hidden", p => p.Box.Enabled = false },
        { "typed in", p => p.Field.Value = "A" },
        { "focused", p => p.Field.IsFocused = true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_a_player_would_see_changes_the_print(string change, Action<Panel> make)
    {
        var panel = new Panel();
        var before = panel.Print();
        make(panel);
        // Passes the row's name as the message, so a failure says which change went unseen.
        Assert.True(before != panel.Print(), change);
    }

    [Fact]
    public void A_focused_field_prints_its_caret_blinking()
    {
        var panel = new Panel();
        panel.Field.IsFocused = true;
        // Half a second apart, the two times must fall in different phases of the blink; a changed
        // blink rate may need other times here.
        Assert.NotEqual(panel.Print(0.2), panel.Print(0.7));
    }
}
