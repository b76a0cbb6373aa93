using System.Numerics;
using Sealwright.Engine.Tweening;

namespace Sealwright.Engine.Timeline;

/// <summary>
/// One pose of a track: at time seconds the channel holds value (local position, local Euler
/// angles in degrees, or local scale); the ease shapes the way in from the key before.
/// </summary>
public readonly record struct TrackKey(float time, Vector3 value, Ease ease = Ease.InOutSine);
