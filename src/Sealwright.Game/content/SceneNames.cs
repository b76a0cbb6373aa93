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

    /// <summary>The carving bench on its own, after the game's own scenes so no step index moves.</summary>
    public const string CarveIt = "CarveIt";

    public static readonly string[] BuildOrder = { Startup, Wood, Carve, Wax, Clean, Menu, Story, CarveIt };
}
