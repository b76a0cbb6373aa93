namespace Sealwright.Game.Content;

/// <summary>The build list, in build order: the step scenes sit at the index of their step kind.</summary>
public static class SceneNames
{
    public const string Startup = "Startup";
    public const string Wood = "Wood";
    public const string Carve = "Carve";
    public const string Wax = "Wax";
    public const string Clean = "Clean";
    public const string Menu = "Menu";
    public const string Story = "ActionScene";

    public static readonly string[] BuildOrder = { Startup, Wood, Carve, Wax, Clean, Menu, Story };

    // Benches for the engine's pieces, after the game's own scenes so no step index moves.
    public const string DemoParticles = "Demo Particles";
    public const string DemoFlowingLine = "Demo Flowing Line";
    public const string DemoPuddle = "Demo Puddle";
    public const string DemoPaperBend = "Demo Paper Bend";
    public const string DemoChangeCounter = "Demo Change Counter";
    public const string DemoSnapshot = "Demo Snapshot";

    /// <summary>The carving bench on its own, until the Carve step plays it.</summary>
    public const string CarveIt = "CarveIt";

    public static readonly string[] Demos = { DemoParticles, DemoFlowingLine, DemoPuddle, DemoPaperBend, DemoChangeCounter, DemoSnapshot };
}
