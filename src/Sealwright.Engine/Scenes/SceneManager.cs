namespace Sealwright.Engine;

/// <summary>Scene loading for game code, on the current runtime.</summary>
public static class SceneManager
{
    public static void LoadScene(int buildIndex) => Runtime.Current.Scenes.Load(buildIndex);
    public static void LoadScene(string name) => Runtime.Current.Scenes.Load(name);
    public static Scene GetActiveScene() => Runtime.Current.Scenes.ActiveScene;
    public static int sceneCountInBuildSettings => Runtime.Current.Scenes.BuildList.Count;
}
