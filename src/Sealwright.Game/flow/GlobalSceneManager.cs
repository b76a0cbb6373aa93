using Movra.Common;
using Sealwright.Engine;

namespace Sealwright.Game.Flow;

/// <summary>
/// Where the player is (level, step, story chapter), what comes after a finished step, and every
/// scene change of the main loop behind the fade. All state lives in the preference store.
/// </summary>
public class GlobalSceneManager : Singleton<GlobalSceneManager>
{
    public const string MenuScene = "Menu";
    public const string StoryScene = "ActionScene";
    public const string LevelTablePath = "Level Table";
    public const string LevelKey = "asset_current_level";
    public const string StepKey = "current_level_step";
    public const string LevelTypeKey = "Current_Level_Type";
    public const string StoryKey = "current_story";
    public const string ColorKey = "color_current_level";
    public const string CarveKey = "currentCarveIt";
    private const string DefaultLevelPath = "Level/Level 1";

    private Level currentLevel;
    private DataLetter dataLetter;
    private CarveItTable currentCarve;

    /// <summary>Set when a finished letter was archived during this launch.</summary>
    public bool haveNewLetter;

    // Progress ---------------------------------------------------------------------------------

    public Level CurrentLevel
    {
        get
        {
            if (currentLevel == null)
                currentLevel = Resources.Load<Level>(Prefs.GetString(LevelKey, DefaultLevelPath));
            return currentLevel;
        }
        set
        {
            Prefs.SetString(LevelKey, "Level/" + value.name);
            currentLevel = value;
        }
    }

    public int CurrentStep
    {
        get => Prefs.GetInt(StepKey, 0);
        set => Prefs.SetInt(StepKey, value);
    }

    public LevelType CurrentLevelType
    {
        get => (LevelType)Prefs.GetInt(LevelTypeKey, (int)LevelType.Wood);
        set => Prefs.SetInt(LevelTypeKey, (int)value);
    }

    public int CurrentStory
    {
        get => Prefs.GetInt(StoryKey, 0);
        set => Prefs.SetInt(StoryKey, value);
    }

    /// <summary>The colour chosen in the design scene; white until one was chosen.</summary>
    public static Color CurrentColor
    {
        get => HexToColor(Prefs.GetString(ColorKey, ""));
        set => Prefs.SetString(ColorKey, ColorToHex(value));
    }

    public CarveItTable CurrentCarve
    {
        get
        {
            if (currentCarve == null)
                currentCarve = Resources.Load<CarveItTable>(Prefs.GetString(CarveKey, ""));
            return currentCarve;
        }
        set
        {
            Prefs.SetString(CarveKey, "Carve It/" + value.name);
            currentCarve = value;
        }
    }

    /// <summary>The letter archive, read once and kept for the life of this service.</summary>
    public DataLetter DataLetter
    {
        get
        {
            if (dataLetter == null)
            {
                dataLetter = new DataLetter();
                dataLetter.Load();
            }
            return dataLetter;
        }
        set => dataLetter = value;
    }

    /// <summary>Records a stamped letter: its snapshot's name and its level go into the archive, which is saved.</summary>
    public void ArchiveLetter(string snapshot, string levelName)
    {
        DataLetter.Add(snapshot, levelName).Save();
        StepRecorder.LetterMade(snapshot);
        haveNewLetter = true;
    }

    public float GetCurrentPercentStory => CurrentLevel.levelStep[CurrentStep].percent;

    // Scene flow ---------------------------------------------------------------------------------

    /// <summary>Advances after a finished step and opens what comes next.</summary>
    public void NextLevel()
    {
        if (!EnsurePlayableStep()) { LoadToMenu(); return; }
        float p = CurrentLevel.levelStep[CurrentStep].percent;
        Log.Info(p * 100f + "%");

        CurrentStep++;
        if (CurrentStep >= CurrentLevel.levelStep.Length)
        {
            CurrentStep = 0;
            LevelManager.NextGlobalLevel();
            var table = Resources.Load<LevelTable>(LevelTablePath);
            if (LevelManager.CurrentLevel < 0 || LevelManager.CurrentLevel >= table.levels.Length) LevelManager.CurrentLevel = 0;
            CurrentLevel = table.levels[LevelManager.CurrentLevel];
        }

        if (p >= 1f) LoadStory();
        else if (CurrentStep != 0) NextToLevel(CurrentLevel.levelStep[CurrentStep].levelStep);
        else LoadToMenu();
        AdManager.Instance.ShowBanner();
    }

    /// <summary>Fades to the scene that plays a step kind.</summary>
    public void NextToLevel(LevelType levelType)
    {
        CurrentLevelType = levelType;
        FadeTo(() => SceneManager.LoadScene((int)levelType));
    }

    /// <summary>Resumes play at the stored step.</summary>
    public void LoadOldScene()
    {
        if (!EnsurePlayableStep()) { LoadToMenu(); return; }
        NextToLevel(CurrentLevel.levelStep[CurrentStep].levelStep);
    }

    public void LoadToMenu() => FadeTo(() => SceneManager.LoadScene(MenuScene));

    public void LoadStory() => FadeTo(() => SceneManager.LoadScene(StoryScene));

    /// <summary>A story chapter ended: count it and return to the menu.</summary>
    public void DoneStory()
    {
        CurrentStory++;
        LoadToMenu();
    }

    // Cover the screen, swap the scene, uncover it.
    private static void FadeTo(Action load) => Transition.DoFade(1f, 1f, () =>
    {
        load();
        Transition.DoFade(0f, 1f, null);
    });

    /// <summary>
    /// Stored progress can point past the catalogue (an edited table, a removed level): the step
    /// falls back to the level's first one, and a missing or empty level to the next level in the
    /// table that has steps, so play always resumes somewhere.
    /// </summary>
    private bool EnsurePlayableStep()
    {
        var level = CurrentLevel;
        if (level != null && level.levelStep.Length > 0)
        {
            if (CurrentStep < 0 || CurrentStep >= level.levelStep.Length)
            {
                Log.Warning($"Stored step {CurrentStep} is outside level '{level.name}'; starting it from its first step.");
                CurrentStep = 0;
            }
            return true;
        }

        var table = Resources.Load<LevelTable>(LevelTablePath);
        if (table == null) { Log.Error("No level table."); return false; }
        int start = LevelManager.CurrentLevel;
        for (int i = 0; i < table.levels.Length; i++)
        {
            int index = ((start + i) % table.levels.Length + table.levels.Length) % table.levels.Length;
            if (table.levels[index].levelStep.Length == 0) continue;
            Log.Warning($"Level '{EngineLog.Short(level?.name ?? Prefs.GetString(LevelKey, DefaultLevelPath))}' has nothing to play; moving to '{table.levels[index].name}'.");
            LevelManager.CurrentLevel = index;
            CurrentLevel = table.levels[index];
            CurrentStep = 0;
            return true;
        }
        Log.Error("The level table has no level with steps.");
        return false;
    }

    // Snapshots ----------------------------------------------------------------------------------

    /// <summary>
    /// Reads the render texture back and saves it as the snapshot name. The picture takes the render
    /// texture's own size (at least 512 x 512), so a larger target is kept whole, not cropped.
    /// </summary>
    public static void SaveTexture(RenderTexture renderTexture, string name)
    {
        RenderTexture.active = renderTexture;
        var image = new Texture2D(System.Math.Max(512, renderTexture.width), System.Math.Max(512, renderTexture.height));
        image.ReadPixels(new Rect(0, 0, renderTexture.width, renderTexture.height), 0, 0);
        image.Apply();
        SaveTexture(image, name);
    }

    /// <summary>Writes the picture as "name_image.png" in the data folder, replacing any earlier one.</summary>
    public static void SaveTexture(Texture2D image, string name) => Snapshots.Save(image, name);

    /// <summary>The snapshot saved under name, or null when there is none.</summary>
    public static Texture2D LoadTexture(string name) => Snapshots.Load(name);

    // Colours ------------------------------------------------------------------------------------

    /// <summary>Red, green and blue as six upper-case hex digits; alpha is dropped.</summary>
    public static string ColorToHex(Color32 color) => $"{color.r:X2}{color.g:X2}{color.b:X2}";

    /// <summary>Parses six hex digits into an opaque colour; anything unreadable gives white.</summary>
    public static Color HexToColor(string hex)
    {
        if (hex == null || hex.Length < 6 || !hex[..6].All(Uri.IsHexDigit)) return Color.White;
        byte r = Convert.ToByte(hex.Substring(0, 2), 16);
        byte g = Convert.ToByte(hex.Substring(2, 2), 16);
        byte b = Convert.ToByte(hex.Substring(4, 2), 16);
        return new Color32(r, g, b, 255);
    }
}
