/*
 * Draws the interface in two steps. Prepare fits the layout to the window, resolves the elements
 * of the shown canvases into one flat list and hashes them into a print. For that list the caller
 * then uses Draw to paint it, or KeepTextures when the earlier picture is shown again. Both read
 * the list, scale and offset the last Prepare left, so Prepare must come first. While drawing,
 * each element is turned into window pixels, clipped, perhaps rotated, and passed to one painter
 * for each kind of component it carries.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Raylib_cs;
using Color = Bayline.Engine.Rendering.Color;
using Image = Bayline.Engine.UI.Image;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Bayline.Engine.Raylib;

/// <summary>Draws every shown canvas over the 3D view, its 1280×720 layout scaled and letterboxed to the window.</summary>
internal sealed class UiRenderer(TextureCache textures, UiFont regular, UiFont bold)
{
    private readonly List<Canvas> canvases = new();
    private readonly List<GameObject> elements = new();
    /// <summary>
    /// Elements of all canvases in draw order; a null entry marks the end of a canvas.
    /// </summary>
    private readonly List<UiElementPlace?> placed = new();
    private readonly TextLayout layout = new();
    /// <summary>
    /// Window pixels per reference unit; a point p of the layout lands at offset + p * scale.
    /// </summary>
    private float scale;
    private Vector2 offset;
    /// <summary>
    /// The clip now in force, in reference units, or null for none. It must match raylib's real
    /// scissor state, because Clip skips its work when the two agree.
    /// </summary>
    private RectF? scissor;
    private double realTime;

    /// <summary>True when the last frame drawn had a platform service's canvas on screen (drawn or left out).</summary>
    public bool ServicesShown { get; private set; }

    /// <summary>Lays out what the frame will draw (without services, their canvases left out) and gives its print.</summary>
    public ViewPrint Prepare(Scene scene, Vector2 screen, double time, bool withServices)
    {
        (scale, offset) = Canvas.Fit(screen);
        realTime = time;
        ServicesShown = UiDrawOrder.Canvases(scene, canvases, withServices);
        placed.Clear();
        var print = new ViewPrint();
        // Scale and offset count too, so a resized window changes the print even when no element
        // has changed.
        InterfacePrint.AddLayout(ref print, scale, offset);
        foreach (var canvas in canvases)
        {
            InterfacePrint.AddCanvas(ref print, canvas);
            elements.Clear();
            UiDrawOrder.Elements(canvas, elements);
            foreach (var o in elements)
                if (o.GetComponent<UiRect>() is { Enabled: true } rect)
                {
                    // Resolved once and stored, so the print and the later drawing work from the
                    // same placement.
                    var place = new UiElementPlace(rect, rect.Resolve(), rect.Clip(), rect.CanvasTransform());
                    placed.Add(place);
                    InterfacePrint.AddElement(ref print, place, time);
                }
            // A canvas ends with its clip let go.
            placed.Add(null);
        }
        return print;
    }

    /// <summary>Draws what <see cref="Prepare"/> laid out.</summary>
    public void Draw()
    {
        foreach (var place in placed)
            if (place is { } p)
                DrawElement(p);
            else
                Clip(null);
    }

    /// <summary>Marks the textures of what <see cref="Prepare"/> laid out as used, for a frame that shows them without drawing.</summary>
    public void KeepTextures()
    {
        // Get is called only for its effect on the cache, so its result is dropped. Elements
        // scrolled out of view are included.
        foreach (var place in placed)
        {
            if (place is not { } p)
                continue;
            var o = p.Rect.GameObject;
            if (o.GetComponent<Image>() is { Enabled: true, Sprite: { } sprite })
                textures.Get(sprite.Texture);
            if (o.GetComponent<RawImage>() is { Enabled: true, Texture: { } texture })
                textures.Get(texture);
        }
    }

    /// <summary>Whether a focused field shows its caret at this moment: it blinks once a second.</summary>
    public static bool CaretShown(double realTime) => realTime % 1.0 < 0.55;

    /// <summary>
    /// The order of the checks is the stacking order on one object: image, raw image, slider,
    /// field, then text on top.
    /// </summary>
    private void DrawElement(in UiElementPlace place)
    {
        var o = place.Rect.GameObject;
        var r = place.Resolved;
        var clip = place.Clip;
        // A scroll list's rows out of view cost nothing; the ones half in view are cut at its edge.
        if (clip is { } c && (c.Width <= 0f || c.Height <= 0f || r.X >= c.X + c.Width || r.Y >= c.Y + c.Height || r.X + r.Width <= c.X || r.Y + r.Height <= c.Y))
            return;
        // Set only after the test above, so a skipped element causes no scissor change.
        Clip(clip);
        // From reference units to pixels: with scale 1.5 and offset (0, 60), a 200×50 element at
        // (100, 40) becomes 300×75 at (150, 120).
        var dest = new Rectangle(offset.X + r.X * scale, offset.Y + r.Y * scale, r.Width * scale, r.Height * scale);
        var turn = place.Turn;
        var turned = !turn.IsIdentity;
        if (turned)
            BeginTurn(turn);
        if (o.GetComponent<Image>() is { Enabled: true } image)
            DrawImage(image, dest, o.GetComponent<Button>());
        if (o.GetComponent<RawImage>() is { Enabled: true } raw)
            DrawRaw(raw, dest);
        if (o.GetComponent<Slider>() is { Enabled: true } slider)
            DrawSlider(slider, dest);
        if (o.GetComponent<InputField>() is { Enabled: true } field)
        {
            // The field paints its own box only when the object has no Image at all; a disabled
            // Image still suppresses it.
            DrawField(field, dest, ownBox: o.GetComponent<Image>() == null);
            // DrawField ends raylib's scissor mode, which drops this element's clip as well.
            // Clearing the field records that, so the next Clip sets the scissor anew instead of
            // taking it as still active.
            scissor = null;
        }
        if (o.GetComponent<Text>() is { Enabled: true } text && text.Value.Length > 0)
            DrawText(text.Value, text.Bold ? bold : regular, text.FontSize * scale, text.Color, text.Align, dest);
        if (turned)
        {
            // The turned shapes are flushed before the matrix goes; the pop pairs with the push in
            // BeginTurn.
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }
    }

    // PERF: a scissor change flushes the batch, so consecutive elements of one list share one.
    private void Clip(RectF? clip)
    {
        if (clip == scissor)
            return;
        if (scissor != null)
            Rl.EndScissorMode();
        scissor = clip;
        if (clip is { } c)
            Rl.BeginScissorMode((int)MathF.Floor(offset.X + c.X * scale), (int)MathF.Floor(offset.Y + c.Y * scale), (int)MathF.Ceiling(c.Width * scale), (int)MathF.Ceiling(c.Height * scale));
    }

    // The element is laid out upright in window pixels; its turn on the canvas (a rotation and a shift, in
    // reference units) becomes the same rotation about the letterbox origin and the shift scaled to pixels.
    private void BeginTurn(Matrix3x2 turn)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        // The last call acts on a vertex first: the letterbox origin is moved to zero, the
        // rotation applied, then the origin put back with the shift added.
        Rlgl.Translatef(offset.X + turn.M31 * scale, offset.Y + turn.M32 * scale, 0);
        // M11 and M12 hold the cosine and sine of the angle, and Rotatef wants degrees: M11 = 0
        // and M12 = 1 give 90. Only the angle is read, so a scale in the matrix would be lost.
        Rlgl.Rotatef(MathF.Atan2(turn.M12, turn.M11) * 180f / MathF.PI, 0, 0, 1);
        Rlgl.Translatef(-offset.X, -offset.Y, 0);
    }

    private void DrawImage(Image image, Rectangle dest, Button? button)
    {
        var color = image.Color;
        if (button != null)
            color = ButtonTint(button, color);
        if (color.A <= 0.001f)
            return;
        var fill = image.Filled ? image.FillAmount : 1f;
        if (fill <= 0f)
            return;
        // Filling runs from the left. Destination and source are cut by the same share, so a
        // sprite is cropped, not squeezed: at 0.25, a 200-pixel box shrinks to 50 and shows the
        // first 16 of 64 texels.
        var shown = dest with { Width = dest.Width * fill };
        if (image.Sprite is { } sprite)
        {
            var tex = textures.Get(sprite.Texture);
            var source = new Rectangle(sprite.X, sprite.Y, sprite.Width * fill, sprite.Height);
            Rl.DrawTexturePro(tex, source, shown, Vector2.Zero, 0, ToRl(color));
            return;
        }
        Box(shown, image.CornerRadius * scale, color);
    }

    // Hover lightens and a press darkens the button's own image; a locked button fades.
    private static Color ButtonTint(Button button, Color c)
    {
        // Locked wins over held, and held over hovered. Channels are pulled towards grey: 1
        // becomes 0.82 and 0 becomes 0.2.
        if (!button.Interactable)
            return new Color(c.R * 0.62f + 0.2f, c.G * 0.62f + 0.2f, c.B * 0.62f + 0.2f, c.A * 0.75f);
        if (button.IsHeld)
            return new Color(c.R * 0.78f, c.G * 0.78f, c.B * 0.78f, c.A);
        // The lerp may move alpha towards white's, so the image's own alpha is put back.
        if (button.IsHovered)
            return c.Lerp(Color.White, 0.18f) with { A = c.A };
        return c;
    }

    private void DrawRaw(RawImage raw, Rectangle dest)
    {
        if (raw.Texture is not { } texture)
            return;
        var tex = textures.Get(texture);
        // Render targets come out upside down in GL's texture space.
        var source = texture.IsRenderTarget ? new Rectangle(0, 0, tex.Width, -tex.Height) : new Rectangle(0, 0, tex.Width, tex.Height);
        // A negative source width makes raylib flip the picture sideways, just as the negative
        // height above flips it upright.
        if (raw.Mirrored)
            source = source with { Width = -source.Width };
        Rl.DrawTexturePro(tex, source, dest, Vector2.Zero, 0, ToRl(raw.Color));
    }

    private void DrawSlider(Slider slider, Rectangle dest)
    {
        var span = slider.MaxValue - slider.MinValue;
        // A range of 0 to 10 with value 2.5 gives 0.25. An empty or reversed range gives 0, which
        // also avoids dividing by zero.
        var t = span > 0 ? Math.Clamp((slider.Value - slider.MinValue) / span, 0f, 1f) : 0f;
        var trackHeight = MathF.Max(4f, dest.Height * 0.32f);
        var track = new Rectangle(dest.X, dest.Y + (dest.Height - trackHeight) / 2, dest.Width, trackHeight);
        Box(track, trackHeight / 2, new Color(0, 0, 0, 0.35f));
        if (t > 0)
            Box(track with { Width = track.Width * t }, trackHeight / 2, slider.FillColor);
        // The knob's centre travels the full width, so at either end half of it reaches beyond the
        // element.
        var knob = new Vector2(dest.X + dest.Width * t, dest.Y + dest.Height / 2);
        var radius = MathF.Max(6f, dest.Height * 0.45f);
        Rl.DrawCircleV(knob + new Vector2(0, radius * 0.12f), radius, new RlColor(0, 0, 0, 70));
        Rl.DrawCircleV(knob, radius, RlColor.White);
        Rl.DrawCircleV(knob, radius * 0.45f, ToRl(slider.FillColor));
    }

    private void DrawField(InputField field, Rectangle dest, bool ownBox)
    {
        if (ownBox)
        {
            var radius = MathF.Min(8f * scale, dest.Height / 2);
            Box(dest, radius, new Color(0.12f, 0.14f, 0.18f, 0.9f));
            // Inset by 2 window pixels on each side, leaving the darker box behind as a border.
            Box(new Rectangle(dest.X + 2, dest.Y + 2, dest.Width - 4, dest.Height - 4), radius, field.IsFocused ? new Color(1, 1, 1) : new Color(0.94f, 0.95f, 0.97f));
        }
        // Text size and padding follow the box height, not a font setting: 50 pixels high gives
        // text of 24 and padding of 12.5.
        var size = dest.Height * 0.48f;
        var pad = dest.Height * 0.25f;
        var empty = field.Value.Length == 0;
        var shown = empty ? field.Placeholder : field.Value;
        var font = regular;
        var width = font.Measure(shown, 0, shown.Length, size);
        // With a box 200 wide and padding 12.5 there is room for 175; an entry 215 wide is then
        // shifted 40 to the left. A placeholder is never shifted.
        var room = dest.Width - 2 * pad;
        // A long entry shows its end, where the caret is.
        var x = dest.X + pad - (!empty && width > room ? width - room : 0);
        var y = dest.Y + (dest.Height - size * UiFont.LineSpacing) / 2;
        // Raylib keeps a single scissor, so this replaces the element's clip and cuts shifted text
        // at the box.
        Rl.BeginScissorMode((int)dest.X, (int)dest.Y, (int)MathF.Ceiling(dest.Width), (int)MathF.Ceiling(dest.Height));
        var color = empty ? new Color(0.45f, 0.47f, 0.52f) : new Color(0.08f, 0.09f, 0.12f);
        if (shown.Length > 0)
            font.Draw(shown, 0, shown.Length, new Vector2(x, y), size, ToRl(color));
        if (field.IsFocused && CaretShown(realTime))
        {
            // In an empty field the caret stands at the start, over the placeholder.
            var caretX = empty ? dest.X + pad : x + width + 2;
            Rl.DrawRectangleRec(new Rectangle(caretX, y + size * 0.1f, MathF.Max(2f, size * 0.08f), size * 1.05f), new RlColor(20, 24, 32, 255));
        }
        Rl.EndScissorMode();
    }

    private void DrawText(string value, UiFont font, float size, Color color, TextAlign align, Rectangle dest)
    {
        if (size < 1f || color.A <= 0.001f)
            return;
        // Break fills layout.Lines for this text and width, so it must run before they are read.
        layout.Break(font, value, size, dest.Width);
        var lineHeight = size * UiFont.LineSpacing;
        var lines = layout.Lines;
        // The block of lines is centred, then the text within its line: height 100, two lines of
        // 24 and size 20 give 26 + 2 = 28. Too many lines spill out above and below alike.
        var top = dest.Y + (dest.Height - lines.Count * lineHeight) / 2 + (lineHeight - size) / 2;
        // Light text gets a soft dark shadow; dark text on light panels reads better without one.
        var luminance = 0.3f * color.R + 0.59f * color.G + 0.11f * color.B;
        // The shadow fades with the text: alpha 0.5 gives 55.
        var shadow = luminance > 0.5f ? new RlColor(0, 0, 0, (int)(110 * color.A)) : (RlColor?)null;
        var drop = MathF.Max(1f, size * 0.05f);
        var tint = ToRl(color);
        for (var i = 0; i < lines.Count; i++)
        {
            // Start and end index into the whole string, so no substring is made per line.
            var (start, end, width) = lines[i];
            var x = align switch
            {
                TextAlign.Left => dest.X,
                TextAlign.Right => dest.X + dest.Width - width,
                _ => dest.X + (dest.Width - width) / 2,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight));
            if (shadow is { } s)
                font.Draw(value, start, end, at + new Vector2(drop, drop), size, s);
            font.Draw(value, start, end, at, size, tint);
        }
    }

    private static void Box(Rectangle r, float radius, Color color)
    {
        // Callers may pass an empty or negative size, such as a field's inner box when the field
        // is under 4 pixels high.
        if (r.Width <= 0 || r.Height <= 0)
            return;
        var c = ToRl(color);
        var shortest = MathF.Min(r.Width, r.Height);
        if (radius < 0.5f || shortest < 1f)
        {
            Rl.DrawRectangleRec(r, c);
            return;
        }
        // Raylib takes roundness as a share of half the shorter side: radius 8 on a 300×40 box
        // gives 0.4. Larger radii stop at 1, fully round ends.
        var roundness = Math.Clamp(2f * radius / shortest, 0f, 1f);
        // Larger corners get more segments, from 4 up to 16: radius 20 gives 10.
        Rl.DrawRectangleRounded(r, roundness, Math.Clamp((int)(radius / 2), 4, 16), c);
    }

    /// <summary>
    /// Alpha is converted like the colours and is not multiplied into them.
    /// </summary>
    public static RlColor ToRl(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
}
