using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Collection;

/// <summary>The archive of stamped letters; the collection room reads it.</summary>
public class DataLetter
{
    public List<Data> data = new();

    /// <summary>One stamped letter: its snapshot's name and its level's resource path.</summary>
    [Serializable]
    public class Data
    {
        public string path;
        public string levelPath;

        public Texture2D GetTexture() => GlobalSceneManager.LoadTexture(path);

        public Level GetLevel() => string.IsNullOrEmpty(levelPath) ? null : Resources.Load<Level>(levelPath);
    }

    public DataLetter Add(string path, string levelName)
    {
        data.Add(new Data { path = path, levelPath = "Level/" + levelName });
        return this;
    }

    public void Remove(Data dat) => data.Remove(dat);

    public const string FileName = "data_letter.json";

    public void Save() => DataFiles.WriteAllText(FileName, System.Text.Json.JsonSerializer.Serialize(new { data = data.Select(d => new { d.path, d.levelPath }) }));

    /// <summary>Reads the archive from the data folder.</summary>
    public void Load()
    {
        data = new List<Data>();
        var text = DataFiles.ReadAllText(FileName);
        if (text == null) return;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(text);
            foreach (var e in doc.RootElement.GetProperty("data").EnumerateArray())
                data.Add(new Data { path = e.GetProperty("path").GetString(), levelPath = e.GetProperty("levelPath").GetString() });
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Warning("data_letter.json could not be read; the archive starts empty");
        }
    }
}
