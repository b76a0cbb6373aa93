/*
 * Builds one postcard for each entry of the letter data, keeps the cards in an array and lays them
 * out in a grid. On start, Init makes the cards under this transform and SortChild then positions
 * the transform's children, so the cards have to exist first. Check runs after the build and again
 * on a card's click, which keeps newLabel in step with the cards.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Collection;

/// <summary>Lays the letter archive out on the wall as rows of postcards.</summary>
public class SlotLetter : Component
{
    public Vector3 start;
    public Vector3 space = new(2.2f, -1.7f, 0f);
    public int row = 3;
    public FramesList framesList;
    public PostCardItem item;
    public bool autoSort;

    /// <summary>Shown while any postcard is new.</summary>
    public GameObject newLabel;

    /// <summary>What a postcard shows when its letter or its level cannot be found.</summary>
    public Texture missingLetter;
    public Texture missingLevel;

    private PostCardItem[] postCardItems = Array.Empty<PostCardItem>();

    public PostCardItem[] PostCards => postCardItems;

    protected override void Start()
    {
        Init(GlobalSceneManager.Instance.DataLetter);
        SortChild();
    }

    protected override void Update()
    {
        if (autoSort) SortChild();
    }

    public void Init(DataLetter dataLetter)
    {
        var made = new List<PostCardItem>();
        var entries = dataLetter?.data ?? new List<DataLetter.Data>();
        for (int n = 0; n < entries.Count; n++)
        {
            // A null entry, or one without its letter or level, still gets a card, so the number
            // passed to each card stays equal to its index in the data.
            var entry = entries[n];
            var snapshot = entry?.GetTexture();
            var level = entry?.GetLevel();
            if (snapshot == null || level == null)
                Log.Warning($"Postcard {n}: {(snapshot == null ? "its letter" : "its level")} is missing; it shows a placeholder");
            var card = Instantiate(item, transform);
            card.gameObject.SetActive(true);
            card.Init(level?.offset ?? Vector3.Zero, (Texture)level?.texture ?? missingLevel, (Texture)snapshot ?? missingLetter,
                n.ToString(System.Globalization.CultureInfo.InvariantCulture), framesList);
            card.onClick = Check;
            card.levelId = level?.GetId ?? "";
            made.Add(card);
        }
        postCardItems = made.ToArray();
        Check();
    }

    public void Check() => newLabel?.SetActive(postCardItems.Any(p => p.IsNew));

    /// <summary>Rows of <see cref="row"/>, the first row one step below start.</summary>
    public void SortChild()
    {
        float x = start.X, y = start.Y;
        for (int k = 0; k < transform.childCount; k++)
        {
            // A row opens before its first card is placed, which puts row one at start.Y +
            // space.Y. With the default spacing and start at zero, child 4 lands at (2.2, -3.4).
            // Max keeps a row of 0 from dividing by zero.
            if (k % System.Math.Max(1, row) == 0)
            {
                x = start.X;
                y += space.Y;
            }
            transform.GetChild(k).localPosition = new Vector3(x, y, start.Z);
            x += space.X;
        }
    }
}
