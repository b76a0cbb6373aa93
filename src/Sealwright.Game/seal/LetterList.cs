using Sealwright.Engine;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Seal;

/// <summary>
/// The letter-paper list: choosing an owned paper prints it on the letter and offers Next, whose
/// press counts a star when the paper is the level's own. Taps wait while a paper prints.
/// </summary>
public class LetterList : UnlockList<LetterList.Data, LetterItemUI>
{
    public const string Prefix = "letter";
    public const string UnlockPlacement = "Envelope Unlock";

    /// <summary>One letter paper; owned when "letter" + id holds 1.</summary>
    [Serializable]
    public class Data : UnlockData
    {
        public Texture texture;
        public Sprite ui;

        protected override string KeyPrefix => Prefix;
    }

    public Letter letter;

    protected override string Placement => UnlockPlacement;

    protected override Sprite PictureOf(Data record) => record.ui;

    protected override string LockText(Data record) => PriceEx.GetPriceText(record.price);

    protected override bool CanClick(int index) => letter == null || letter.CanScan;

    /// <summary>Gives every paper the id start + "_" + its authored position.</summary>
    public void InitIdData(string start)
    {
        for (int i = 0; i < data.Length; i++) data[i].id = start + "_" + i;
    }

    protected override void Apply(int index, Data record, LetterItemUI view)
    {
        view.lockItem?.Hide();
        letter?.ChangeTexture(record.texture);
        int wanted = GlobalSceneManager.Instance.CurrentLevel?.indexLetter ?? -1;
        if (LevelManager.HasInstance) LevelManager.Instance.buyButton?.Hide();
        letter?.ShowNext(() =>
        {
            if (index == wanted && WaxController.HasInstance) WaxController.Instance.stars.Earn(WaxController.PaperStar);
        });
    }

    protected override void Arrange()
    {
        foreach (var child in (content != null ? content : transform).Children)
            if (child.GetComponent<LetterItemUI>() is { } view && items.IndexOf(view) is int i and >= 0)
                Log.Info("letter " + data[i].id + " price " + data[i].price.coin);
        base.Arrange();
    }
}
