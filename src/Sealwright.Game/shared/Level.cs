using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Shared;

/// <summary>One level of the catalogue: its steps in play order and what its design looks like.</summary>
public class Level : Asset
{
    [SerializeField] private string id;
    public LevelStep[] levelStep = Array.Empty<LevelStep>();

    /// <summary>The level's preview on the level display of the design and carving scene.</summary>
    public Sprite sprite;

    /// <summary>The level's preview on the level display of the wax-seal scene.</summary>
    public Sprite previewV2;

    public Texture texture;
    public bool isPaint;
    public CarveItTable carveItTable;
    public PriceExample pricePattern = new();
    public Vector3 offset;
    public int indexColor;
    public int indexWax;
    public int indexLetter;

    /// <summary>Resource path of the handle profile the level's Wood step turns ("Wood Data/" + name); empty: the profiles take turns.</summary>
    public string profile = "";

    public Level(string id) => this.id = id;

    public string GetId => id;

    private string CarvePatternKey => id + "_carve_pattern";

    /// <summary>Whether the player has unlocked this level's carve pattern; only a stored 1 counts.</summary>
    public bool IsUnlockedCarvePattern
    {
        get => Prefs.GetFlag(CarvePatternKey);
        set => Prefs.SetFlag(CarvePatternKey, value);
    }

    /// <summary>One craft step of a level.</summary>
    [Serializable]
    public class LevelStep
    {
        public LevelType levelStep;
        public FakeRewardTable fakeRewardTable;
        public FakeRewardTable anotherFake;

        /// <summary>Story progress reached when the step is finished; 1 or more opens the story.</summary>
        public float percent;

        public LevelStep() { }

        public LevelStep(LevelType kind, float percent)
        {
            levelStep = kind;
            this.percent = percent;
        }
    }
}
