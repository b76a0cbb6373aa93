using Sealwright.Engine;

namespace Sealwright.Game.Brushes;

/// <summary>Announces the authored position of the brush the player picked.</summary>
[Serializable]
public class ChooseBrushIndex : GameEvent<int> { }
