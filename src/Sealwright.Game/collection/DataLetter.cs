using System.Text.Json;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Collection;

/// <summary>
/// The archive of stamped letters, kept as "data_letter.json" in the data folder; the collection
/// room reads it. A damaged archive is kept aside and the room starts empty, so the next letter
/// cannot overwrite what the player had.
/// </summary>
public class DataLetter
{
    public const string FileName = "data_letter.json";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public List<Data> data = new();

    // An archive that is there but was not read is never written over.
    private bool mustNotWrite;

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

    /// <summary>Writes the whole archive, replacing the file in one step.</summary>
    public void Save()
    {
        if (mustNotWrite) return;
        DataFiles.WriteAllText(FileName, JsonSerializer.Serialize(new { data = data.Select(d => new { d.path, d.levelPath }) }));
    }

    /// <summary>Reads the archive from the data folder; no file, or one that cannot be read, is an empty archive.</summary>
    public void Load()
    {
        const string now = "the collection starts empty";
        data = new List<Data>();
        var path = DataFiles.PathOf(FileName);
        var log = Runtime.Current.Log;
        var bytes = DataFileReader.Read(path, DataFileReader.JsonLimit, now, log, out var outcome);
        mustNotWrite = outcome == DataFileOutcome.LeftAlone;
        if (bytes == null) return;
        var file = DataFileReader.ParseJson<ArchiveFile>(bytes, Json, out var problem);
        if (file != null)
        {
            data = (file.data ?? new List<Data>()).Where(d => d != null).ToList();
            return;
        }
        mustNotWrite = DataFileReader.Damaged(path, problem, now, log) == DataFileOutcome.LeftAlone;
    }

    private sealed class ArchiveFile
    {
        public List<Data> data;
    }
}
