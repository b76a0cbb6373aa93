/*
 * Pins down the shared helpers the game leans on: singletons, the injector, safe events, delayed
 * callbacks, layer masks and small list and random utilities. Tests that need engine objects or
 * the log start their own headless host, act, and step frames where an effect only shows later.
 * Several expectations record uneven behaviour between similar calls, so a change that makes them
 * uniform will fail here.
 */
using Movra.Common;
using Pelloq_Workspace.Base.Injection;
using Sealwright.Engine;

namespace Sealwright.Game.Tests.Core;

public class CommonLibraryTests
{
    private sealed class Service : Singleton<Service> { }

    private sealed class ItemA : InjectItem { }

    private sealed class Owner : Component { }

    [Fact]
    public void SingletonIsCreatedOnceNamedAfterItsTypeAndSurvivesLoads()
    {
        using var host = GameHost.Start("Menu");
        var first = Service.Instance;
        Assert.Equal(typeof(Service).FullName + " (Singleton)", first.gameObject.name);
        Assert.Same(first, Service.Instance);

        SceneManager.LoadScene("Wood");
        host.Step();
        Assert.Same(first, Service.Instance);
        Assert.Equal("DontDestroyOnLoad", first.gameObject.scene.name);
    }

    [Fact]
    public void SingletonFoundInASceneLivesOnlyAsLongAsTheScene()
    {
        using var host = GameHost.Start("Menu");
        var placed = new GameObject("placed").AddComponent<Service>();
        // Instance adopts a component already in the scene instead of making one. An adopted
        // object is not carried over a load, so the next request has to build a new one with the
        // suffix.
        Assert.Same(placed, Service.Instance);
        SceneManager.LoadScene("Wood");
        host.Step();
        var next = Service.Instance;
        Assert.NotSame(placed, next);
        Assert.EndsWith(" (Singleton)", next.gameObject.name);
    }

    [Fact]
    public void InjectorFindsTheFirstRegisteredItemThenTheNextOnceItIsGone()
    {
        using var host = GameHost.Start("Menu");
        var a = new GameObject("a").AddComponent<ItemA>();
        var b = new GameObject("b").AddComponent<ItemA>();
        Assert.Same(a, Injector.GetItem<ItemA>());
        EngineObject.Destroy(a.gameObject);
        // The frame step lets the destruction take effect before the injector is asked again.
        host.Step();
        Assert.True(Injector.GetItem(out ItemA found));
        Assert.Same(b, found);
        EngineObject.Destroy(b.gameObject);
        host.Step();
        Assert.False(Injector.GetItem(out found));
        Assert.Null(found);
    }

    [Fact]
    public void SafeEventsIgnoreDuplicatesAndWarnAsEachFormShould()
    {
        using var host = GameHost.Start("Menu");
        int calls = 0;
        Action<int> one = _ => calls++;
        var e1 = new SafeEvent<int>();
        e1.AddListener(one);
        e1.AddListener(one);
        e1.Invoke(3);
        // The second add of the same delegate is dropped and logged, so one Invoke counts once.
        Assert.Equal((1, 1), (calls, e1.GetListenerCount()));
        Assert.Equal(1, host.Log.Count("Prevented adding duplicate listener."));

        var e0 = new SafeEvent();
        var e2 = new SafeEvent<int, string>();
        e0.RemoveListener(() => { });
        e2.RemoveListener((_, _) => { });
        // Only the one-parameter form logs the removal of an unknown listener. The zero must be
        // read before e1 removes one, because all three share this log.
        Assert.Equal(0, host.Log.Count("Prevented removing non-existant listener."));
        e1.RemoveListener(_ => { });
        Assert.Equal(1, host.Log.Count("Prevented removing non-existant listener."));

        // A cleared callback stays in the set, so adding it again does nothing until removed.
        Action zero = () => calls++;
        e0.AddListener(zero);
        e0.ClearDelegate();
        e0.AddListener(zero);
        e0.Invoke();
        Assert.Equal(1, calls);
        e0.RemoveListener(zero);
        e0.AddListener(zero);
        e0.Invoke();
        Assert.Equal(2, calls);
    }

    [Fact]
    public void WaitForSecCallsBackLaterAndNeverForAGoneOwner()
    {
        using var host = GameHost.Start("Menu");
        var owner = new GameObject("o").AddComponent<Owner>();
        int zero = 0, later = 0;
        CustomMono.WaitForSec(owner, 0f, () => zero++);
        // A delay of zero still waits for the next frame and does not run inside the call.
        Assert.Equal(0, zero);
        host.Step();
        Assert.Equal(1, zero);

        CustomMono.WaitForSec(owner, 0.5f, () => later++);
        host.RunFor(0.25f);
        // Deactivating the owner is enough to drop the callback; it happens 0.25 s into a 0.5 s
        // wait, and the following second would have covered the rest.
        owner.gameObject.SetActive(false);
        host.RunFor(1f);
        Assert.Equal(0, later);
    }

    /// <summary>
    /// Mask -1 has every bit set, yet layer 31, whose bit is the sign bit of an int, must count as
    /// outside while layer 30 is inside. Layer 4 has the bit value 16, so mask 16 holds it and mask
    /// 32 does not.
    /// </summary>
    [Theory]
    [InlineData(31, -1, false)]
    [InlineData(30, -1, true)]
    [InlineData(4, 1 << 4, true)]
    [InlineData(4, 1 << 5, false)]
    public void LayerMaskTestTreatsTheSignBitAsOutside(int layer, int mask, bool inside)
    {
        var go = new GameObject("g") { layer = layer };
        Assert.Equal(inside, Utils.IsInLayerMask(go, mask));
    }

    [Fact]
    public void SwitchSwapsAndRndStaysInsideItsRange()
    {
        var list = new List<int> { 1, 2, 3 };
        ArrayEx.Switch(list, 0, 2);
        Assert.Equal(new[] { 3, 2, 1 }, list);

        using var host = GameHost.Start("Menu");
        for (int i = 0; i < 200; i++)
        {
            float v = FloatEx.Rnd(new System.Numerics.Vector2(2f, 3f));
            Assert.InRange(v, 2f, 3f);
        }
        // With equal ends the range has one value, so the result can be compared exactly.
        Assert.Equal(5f, FloatEx.Rnd(new System.Numerics.Vector2(5f, 5f)));
    }
}
