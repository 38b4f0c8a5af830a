using System.Numerics;

namespace Bayline.Engine.Raylib;

/// <summary>One flat face of a unit mesh: its outward normal, a point on it, and its runs of corners and indices.</summary>
internal readonly record struct MeshFace(Vector3 Normal, Vector3 Point, int FirstCorner, int Corners, int FirstIndex, int Indices);
