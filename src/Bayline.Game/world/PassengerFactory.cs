using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Game.World;

/// <summary>Makes a walking passenger figure named after its seat's passenger, standing at a world position.</summary>
public delegate GameObject PassengerFactory(GameObject parent, string name, Vector3 position, float heading);
