namespace Bayline.Engine.Rendering;

/// <summary>What the window does with a frame's picture.</summary>
public enum PictureUse
{
    /// <summary>Drawn straight to the screen.</summary>
    Draw,

    /// <summary>Drawn, and kept to be shown again.</summary>
    DrawAndKeep,

    /// <summary>The kept picture shown again; nothing drawn.</summary>
    ShowKept,
}
