using System.Numerics;
using Bayline.Engine.UI;

namespace Bayline.Engine.Raylib;

/// <summary>An element to draw this frame and where it was laid out: its rectangle, the clip of a list it is in, its turn on the canvas.</summary>
internal readonly record struct UiElementPlace(UiRect Rect, RectF Resolved, RectF? Clip, Matrix3x2 Turn);
