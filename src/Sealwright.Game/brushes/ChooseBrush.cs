using Sealwright.Engine;

namespace Sealwright.Game.Brushes;

/// <summary>Announces the brush the player picked; the scene binds what paints with it.</summary>
[Serializable]
public class ChooseBrush : GameEvent<BrushList.Data> { }
