namespace Bayline.Engine;

/// <summary>The system clipboard's text.</summary>
public interface IClipboard
{
    string Text { get; set; }
}
