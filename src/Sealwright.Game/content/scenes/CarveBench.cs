using Sealwright.Engine;
using Sealwright.Game.Carve;
using Sealwright.Game.Content.Carve;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// Runs the carving bench scene: the first tap starts carving the chosen pattern; when it is
/// carved the bench says so and offers the next design.
/// </summary>
public class CarveBench : Component
{
    public CarveIt carve;

    /// <summary>The pattern being carved.</summary>
    public CarveItTable Pattern { get; private set; }

    protected override void Start()
    {
        Pattern = Choose();
        var display = LevelManager.Instance;
        display.InitTapToStart(() => carve.Play(Pattern, Carved));
    }

    /// <summary>The design chosen last, else the level's own, else the first that can be carved.</summary>
    public static CarveItTable Choose()
    {
        var manager = GlobalSceneManager.Instance;
        return manager.CurrentCarve
            ?? manager.CurrentLevel?.carveItTable
            ?? CarvePatterns.Names.Select(n => Resources.Load<CarveItTable>(CarvePatterns.PathOf(n))).FirstOrDefault(t => t != null);
    }

    private void Carved()
    {
        var display = LevelManager.Instance;
        var centre = new System.Numerics.Vector3(Screen.width * 0.5f - 150f, Screen.height * 0.3f, 0f);
        display.ShowText(centre, "Carved!");
        display.ShowRightNext(NextDesign);
    }

    // The next design in the list that can be carved, the first after the last.
    private void NextDesign()
    {
        var names = CarvePatterns.Names.ToList();
        int at = names.IndexOf(Pattern?.name ?? "");
        for (int step = 1; step <= names.Count; step++)
        {
            var next = Resources.Load<CarveItTable>(CarvePatterns.PathOf(names[(at + step) % names.Count]));
            if (next == null) continue;
            GlobalSceneManager.Instance.CurrentCarve = next;
            break;
        }
        SceneManager.LoadScene(gameObject.scene.name);
    }
}
