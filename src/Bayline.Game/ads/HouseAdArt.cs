/*
 * Draws house ads out of flat coloured boxes and text labels, with no image files. FillBanner
 * paints a still banner, and its height picks between two layouts. FillScreen paints the video's
 * scene and hands back a callback that moves the bus as the ad plays. Both draw the vehicle with
 * the private Bus helper, at scale 1, 2 or 3. No state is kept between calls; the callback alone
 * holds on to the bus it moves.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Ui;
using Bayline.Kits.Ads;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game;

/// <summary>Bayline's own house ads: a yellow bus on the coast road, in a banner strip, a banner box and a short video.</summary>
public sealed class HouseAdArt : IHouseAdArt
{
    public const string Title = "Bayline";
    public const string Tagline = "Drive the coast road - new routes every week";
    public const string ShortTagline = "Drive the coast road";

    public static readonly Color Teal = Color.FromHex("#1d6f8c");
    public static readonly Color Sand = Color.FromHex("#f2d49b");
    public static readonly Color Sky = Color.FromHex("#8fd3e8");
    public static readonly Color BusYellow = Color.FromHex("#f2b632");
    public static readonly Color Road = Color.FromHex("#3a3f44");
    public static readonly Color Glass = Color.FromHex("#bfe6f2");
    public static readonly Color Tyre = Color.FromHex("#202020");

    /// <summary>Where the video's bus starts on its screen and how far it drives while the ad plays.</summary>
    public static readonly Vector2 BusStart = new(20, 185);
    /// <summary>
    /// At the end the bus's left edge is at 20 + 660 = 680 and, being 180 wide at scale 3, its
    /// right edge is at 860.
    /// </summary>
    public const float BusTravel = 660;

    public void FillBanner(GameObject panel, BannerSize size)
    {
        panel.RequireComponent<Image>().Color = Teal;
        if (size.Height >= 150)
        {
            Box(panel, "Sky", TopLeft, Vector2.Zero, new Vector2(size.Width, size.Height * 0.6f), Sky);
            // The strip ends at the sky's lower edge. For a height of 250 it covers 136 to 150,
            // and the bus, 60 tall from 84, has its wheels end at 144, on the road.
            Box(panel, "Road", TopLeft, new Vector2(0, size.Height * 0.6f - 14), new Vector2(size.Width, 14), Road);
            Bus(panel, "Bus", new Vector2(size.Width / 2f - 60, size.Height * 0.6f - 66), 2f);
            Label(panel, "Title", Title, 34, Top, new Vector2(0, 8), new Vector2(size.Width, 40), Color.White);
            Label(panel, "Tagline", Tagline, 18, Bottom, new Vector2(0, -44), new Vector2(size.Width - 16, 56), Color.White);
            Label(panel, "Ad", "Ad", 12, BottomRight, new Vector2(-6, -4), new Vector2(30, 16), Color.White, TextAlign.Right);
        }
        else
        {
            // The bus is centred vertically and spans 8 to 68, so the text at 76 clears it by 8.
            Bus(panel, "Bus", new Vector2(8, (size.Height - 30) / 2f), 1f);
            Label(panel, "Title", Title, 20, TopLeft, new Vector2(76, 4), new Vector2(size.Width - 84, 22), Color.White, TextAlign.Left);
            // A strip has room for the short line only, at a size still readable at 720p.
            Label(panel, "Tagline", ShortTagline, 15, TopLeft, new Vector2(76, 26), new Vector2(size.Width - 84, 20), Color.White, TextAlign.Left);
            Label(panel, "Ad", "Ad", 12, TopRight, new Vector2(-4, 2), new Vector2(28, 16), Color.White, TextAlign.Right);
        }
    }

    public Action<float>? FillScreen(GameObject screen, Vector2 size)
    {
        screen.RequireComponent<Image>().Color = Sky;
        Box(screen, "Sea", TopLeft, new Vector2(0, 330), new Vector2(size.X, 165), Teal);
        Box(screen, "Sand", TopLeft, new Vector2(0, 300), new Vector2(size.X, 30), Sand);
        // The dashes are children of the road, so their 22 is measured from its top edge and lands
        // at 272 on the screen.
        var road = Box(screen, "Road", TopLeft, new Vector2(0, 250), new Vector2(size.X, 50), Road).GameObject;
        for (var i = 0; i < 8; i++)
            Box(road, "Dash" + (i + 1), TopLeft, new Vector2(20 + i * 110, 22), new Vector2(50, 6), Color.White);
        var bus = Bus(screen, "AdBus", BusStart, 3f).RequireComponent<UiRect>();
        Label(screen, "AdTitle", Title, 72, Top, new Vector2(0, 30), new Vector2(size.X, 80), Color.White);
        Label(screen, "AdTagline", Tagline, 30, Top, new Vector2(0, 115), new Vector2(size.X, 40), Color.White);
        // The position is worked out afresh from the share played, not added up, so uneven or
        // repeated calls cause no drift: 0.5 gives x = 350.
        return played => bus.Offset = new Vector2(BusStart.X + BusTravel * played, BusStart.Y);
    }

    /// <summary>A side view of a bus, 60 by 30 units times the scale, placed from its parent's top-left corner.</summary>
    private static GameObject Bus(GameObject parent, string name, Vector2 position, float scale)
    {
        var o = parent.Scene.CreateObject(name, parent);
        // The parts are children of this object, so moving it carries the whole bus along.
        Place(o, TopLeft, position, new Vector2(60, 30) * scale);
        Vector2 S(float x, float y) => new Vector2(x, y) * scale;
        Box(o, "Body", TopLeft, S(0, 0), S(60, 24), BusYellow, 4 * scale);
        Box(o, "Stripe", TopLeft, S(0, 16), S(60, 3), Teal);
        // Windows start at 5, 16, 27 and 38; the last ends at 46, leaving 4 units before the door.
        for (var i = 0; i < 4; i++)
            Box(o, "Window" + (i + 1), TopLeft, S(5 + i * 11, 4), S(8, 8), Glass, scale);
        Box(o, "Door", TopLeft, S(50, 4), S(6, 15), Glass, scale);
        Box(o, "WheelRear", TopLeft, S(8, 20), S(10, 10), Tyre, 5 * scale);
        Box(o, "WheelFront", TopLeft, S(42, 20), S(10, 10), Tyre, 5 * scale);
        return o;
    }
}
