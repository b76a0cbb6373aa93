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

    /// <summary>The side of a letter's picture on the wall: about the pixels a postcard covers there.</summary>
    public int shownSize = 256;

    /// <summary>At most this many pictures are read in one frame while the wall is dragged.</summary>
    public int picturesPerFrame = 4;

    private PostCardItem[] postCardItems = Array.Empty<PostCardItem>();
    private DataLetter.Data[] letters = Array.Empty<DataLetter.Data>();
    // Whether each postcard's picture is up, and whether its missing picture was already said.
    private bool[] dressed = Array.Empty<bool>();
    private bool[] said = Array.Empty<bool>();

    public PostCardItem[] PostCards => postCardItems;

    protected override void Start()
    {
        Init(GlobalSceneManager.Instance.DataLetter);
        SortChild();
        ShowRowsInView(all: true);
    }

    protected override void Update()
    {
        if (autoSort) SortChild();
    }

    // After the wall or the camera moved this frame.
    protected override void LateUpdate() => ShowRowsInView(all: false);

    /// <summary>
    /// Lays a postcard out for every letter. Only the rows in view hold their pictures (and are
    /// drawn at all): a wall of a thousand letters opens as fast as one of two, and a picture is
    /// read as its row comes into view, at the size it is shown.
    /// </summary>
    public void Init(DataLetter dataLetter)
    {
        var made = new List<PostCardItem>();
        var entries = dataLetter?.data ?? new List<DataLetter.Data>();
        for (int n = 0; n < entries.Count; n++)
        {
            var entry = entries[n];
            var level = entry?.GetLevel();
            if (entry != null && level == null)
                Log.Warning($"Postcard {n}: its level is missing; it shows a placeholder");
            var card = Instantiate(item, transform);
            card.gameObject.SetActive(false);
            card.Init(level?.offset ?? Vector3.Zero, (Texture)level?.texture ?? missingLevel, missingLetter,
                n.ToString(System.Globalization.CultureInfo.InvariantCulture), framesList);
            card.onClick = Check;
            card.levelId = level?.GetId ?? "";
            // An export writes the letter at its full size, read when it is written.
            card.fullLetter = () => entry?.GetTexture();
            card.letter = entry?.path ?? "";
            made.Add(card);
        }
        postCardItems = made.ToArray();
        letters = entries.ToArray();
        dressed = new bool[postCardItems.Length];
        said = new bool[postCardItems.Length];
        Check();
    }

    /// <summary>How many postcards hold their pictures now.</summary>
    public int PicturesHeld => dressed.Count(d => d);

    /// <summary>
    /// Rows in view (and one row past each edge) are shown with their pictures; every other row
    /// is hidden and lets its picture go. With all, every row in view is dressed at once.
    /// </summary>
    public void ShowRowsInView(bool all)
    {
        if (postCardItems.Length == 0) return;
        var (low, high) = RowsInView();
        int budget = all ? int.MaxValue : picturesPerFrame;
        int perRow = System.Math.Max(1, row);
        for (int n = 0; n < postCardItems.Length; n++)
        {
            var card = postCardItems[n];
            if (!card.Alive()) continue;
            int r = n / perRow;
            bool inView = r >= low && r <= high;
            if (inView && !dressed[n])
            {
                if (budget <= 0) continue;
                budget--;
                Dress(n);
            }
            else if (!inView && dressed[n]) Undress(n);
        }
    }

    // The rows the current camera sees on the wall, with a row to spare on either side; none when
    // the camera is in another room.
    private (int low, int high) RowsInView()
    {
        var camera = Camera.main;
        if (camera == null || camera.orthographic) return (1, 0);
        var eye = camera.transform.position;
        var wall = transform.position;
        float distance = wall.Z - eye.Z;
        float step = MathF.Abs(space.Y);
        if (distance <= 0f || step <= 0f) return (1, 0);
        float half = distance * MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        float wide = half * System.Math.Max(1f, camera.aspect);
        if (MathF.Abs(eye.X - wall.X) > wide + MathF.Abs(space.X) * row) return (1, 0);
        // Row r hangs at start.Y + (r + 1) * space.Y from the wall's origin.
        float top = eye.Y + half - wall.Y, bottom = eye.Y - half - wall.Y;
        float first = (start.Y - top) / step - 1f, last = (start.Y - bottom) / step - 1f;
        return (System.Math.Max(0, (int)MathF.Floor(first) - 1), (int)MathF.Ceiling(last) + 1);
    }

    private void Dress(int n)
    {
        var card = postCardItems[n];
        var picture = letters[n] == null ? null : letters[n].GetTexture(shownSize);
        if (picture == null && !said[n])
        {
            said[n] = true;
            Log.Warning($"Postcard {n}: its letter is missing; it shows a placeholder");
        }
        card.ShowLetter(picture != null ? picture : missingLetter);
        card.gameObject.SetActive(true);
        dressed[n] = true;
    }

    private void Undress(int n)
    {
        var card = postCardItems[n];
        card.ShowLetter(missingLetter);
        card.gameObject.SetActive(false);
        dressed[n] = false;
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
