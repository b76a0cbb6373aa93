/*
 * Exercises UIManager with a small Popup subclass that records the calls it gets. One test follows
 * a popup from its template through show, hide and release; the other assigns a panel and a fill
 * image by hand and checks that the manager drives them.
 */
using Movra.UI;
using Sealwright.Engine;

namespace Sealwright.Game.Tests.Core;

public class PopupTests
{
    private sealed class Notice : Popup
    {
        public object received;
        public int hidden;
        public override void OnInit(object data) => received = data;
        public override void OnHide() => hidden++;
    }

    [Fact]
    public void UnregisteredPopupsComeFromTheirTemplateAndAreKeptByName()
    {
        using var host = GameHost.Start("Clean");
        // The template is found under "UI/" plus the popup name, and the factory wires the label
        // and button that ShowPopup fills in.
        host.Runtime.Resources.RegisterTemplate("UI/Notice", () =>
        {
            var go = new GameObject("Notice");
            var notice = go.AddComponent<Notice>();
            notice.label = UiBuilder.Label(notice, "Text", "", 40f, Color.Black);
            notice.button = UiBuilder.Button(notice, "Ok", "…", 40f, Color.White, Color.Black);
            return go;
        });
        var manager = UIManager.Instance;

        var shown = (Notice)manager.ShowPopup("Notice", "Out of wax", "OK", 7);
        Assert.Equal(("Out of wax", "OK", 7), (shown.label.text, shown.button.GetComponentInChildren<Label>().text, (int)shown.received));
        // A second request returns the kept instance, even without the text arguments.
        Assert.Same(shown, manager.ShowPopup("Notice"));

        manager.HidePopup("Notice");
        Assert.False(shown.gameObject.activeSelf);
        Assert.Equal(1, shown.hidden);

        manager.ReleasePopup("Notice");
        host.Step();
        Assert.True(shown.IsDestroyed);
        // Releasing destroys the instance, so the next request builds another from the template; a
        // name with no template gives null.
        Assert.NotSame(shown, manager.ShowPopup("Notice"));
        Assert.Null(manager.ShowPopup("Nothing"));
    }

    [Fact]
    public void PanelsAndTheLevelFillFollowTheManager()
    {
        using var host = GameHost.Start("Clean");
        var manager = UIManager.Instance;
        manager.winPanel = new GameObject("win");
        manager.winPanel.SetActive(false);
        manager.levelFill = new GameObject("fill").AddComponent<Image>();
        manager.ShowWin();
        manager.UpdateLevelRemain(0.4f);
        Assert.True(manager.winPanel.activeSelf);
        Assert.Equal(0.4f, manager.levelFill.fillAmount);
    }
}
