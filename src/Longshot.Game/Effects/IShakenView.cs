using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Effects;

/// <summary>The player's view as a blast shakes it: where it is, and the extra angles in degrees it turns by.</summary>
public interface IShakenView
{
    Node Node { get; }

    Vector3 ShakeAngles { get; set; }
}
