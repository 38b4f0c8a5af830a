namespace Bayline.Engine.Raylib;

/// <summary>Something pooled that holds a number of elements.</summary>
internal interface ISized
{
    int Capacity { get; }
}
