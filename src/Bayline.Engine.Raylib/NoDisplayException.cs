namespace Bayline.Engine.Raylib;

/// <summary>The window could not open because no display answered; the message says why and what to do.</summary>
public sealed class NoDisplayException(string message) : Exception(message);
