using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Image = Bayline.Engine.UI.Image;

namespace Bayline.Engine.Raylib;

/// <summary>
/// The interface's share of the window's print: for each element drawn, where it lands and everything its look
/// is drawn from. Two frames with the same print draw the same interface pixels.
/// </summary>
internal static class InterfacePrint
{
    /// <summary>The frame's layout over the window: its scale and letterbox offset.</summary>
    public static void AddLayout(ref ViewPrint print, float scale, Vector2 offset)
    {
        print.Add(scale);
        print.Add(offset);
    }

    public static void AddCanvas(ref ViewPrint print, Canvas canvas) => print.Add(canvas);

    /// <summary>One element as it is drawn this frame, at <paramref name="realTime"/> (a focused field's caret blinks).</summary>
    public static void AddElement(ref ViewPrint print, in UiElementPlace place, double realTime)
    {
        var o = place.Rect.GameObject;
        print.Add(o);
        print.Add(place.Resolved);
        print.Add(place.Clip is { } clip);
        if (place.Clip is { } c)
            print.Add(c);
        print.Add(place.Turn);
        if (o.GetComponent<Image>() is { Enabled: true } image)
        {
            print.Add(1);
            print.Add(image.Color);
            print.Add(image.Filled ? image.FillAmount : 1f);
            print.Add(image.CornerRadius);
            if (image.Sprite is { } sprite)
            {
                print.Add(sprite);
                print.Add(sprite.Texture);
            }
            if (o.GetComponent<Button>() is { } button)
            {
                print.Add(button.Interactable);
                print.Add(button.IsHeld);
                print.Add(button.IsHovered);
            }
        }
        if (o.GetComponent<RawImage>() is { Enabled: true } raw)
        {
            print.Add(2);
            print.Add(raw.Texture);
            print.Add(raw.Color);
            print.Add(raw.Mirrored);
        }
        if (o.GetComponent<Slider>() is { Enabled: true } slider)
        {
            print.Add(3);
            print.Add(slider.MinValue);
            print.Add(slider.MaxValue);
            print.Add(slider.Value);
            print.Add(slider.FillColor);
        }
        if (o.GetComponent<InputField>() is { Enabled: true } field)
        {
            print.Add(4);
            print.Add(field.Value);
            print.Add(field.Placeholder);
            print.Add(field.IsFocused);
            print.Add(field.IsFocused && UiRenderer.CaretShown(realTime));
            print.Add(o.GetComponent<Image>() == null);
        }
        if (o.GetComponent<Text>() is { Enabled: true } text)
        {
            print.Add(5);
            print.Add(text.Value);
            print.Add(text.Bold);
            print.Add(text.FontSize);
            print.Add(text.Color);
            print.Add((int)text.Align);
        }
    }
}
