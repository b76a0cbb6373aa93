/*
 * Verifies what EngineObject.Instantiate copies, shares or resets, and when the copy wakes. Sample
 * carries one field for each case of interest, so a test fills a template, instantiates it and
 * compares field by field. References into the copied hierarchy must point at the copy, while
 * references to outside objects stay as they were. Further tests cover registered templates, which
 * stay out of the scene, inactive copies and materials.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// A plain serializable class rather than an engine object, so a copy gets its own instance,
    /// and the marker inside it is remapped as well.
    /// </summary>
    [Serializable]
    public sealed class Settings
    {
        public float speed;
        public GameObject marker;
    }

    private sealed class Sample : Component
    {
        public int count;
        public string label;
        public Transform target;
        public Sample sibling;
        public GameObject outside;
        public Material material;
        public List<Transform> points = new();
        public Transform[] array;
        public Settings settings = new();
        public GameEvent fired = new();
        /// <summary>
        /// Private but marked SerializeField, so its value is copied. The unmarked private field
        /// below it starts again at 0 in the copy.
        /// </summary>
        [SerializeField] private int hidden;
        private int runtimeOnly;
        /// <summary>
        /// Not carried over: the copy ends up with an empty dictionary even though the template's
        /// holds an entry.
        /// </summary>
        public readonly Dictionary<string, int> cache = new();
        /// <summary>
        /// Left out of copying so that it counts the Awake calls of one instance. The active
        /// template has already reached 1, so a copied value would make the clone show 2.
        /// </summary>
        [NonSerialized] public int awakeCount;
        public int Hidden { get => hidden; set => hidden = value; }
        public int RuntimeOnly { get => runtimeOnly; set => runtimeOnly = value; }
        public int firedCount;
        public void OnFired() => firedCount++;
        protected override void Awake() => awakeCount++;
    }

    [Fact]
    public void CopiesHierarchyAndRemapsInnerReferences()
    {
        using var host = new HeadlessHost();
        var external = new GameObject("external");
        var material = new Material();
        var template = new GameObject("Template");
        var child = new GameObject("Child");
        child.transform.SetParent(template.transform, false);
        child.transform.localPosition = new Vector3(1, 2, 3);
        child.layer = 7;
        child.tag = "Player";
        var s = template.AddComponent<Sample>();
        var other = child.AddComponent<Sample>();
        // Mixes references into the hierarchy (child, other) with one that leads out of it
        // (external), so that both rules are tested in one copy.
        s.count = 4; s.label = "hi"; s.target = child.transform; s.sibling = other; s.outside = external;
        s.material = material; s.points.Add(child.transform); s.array = new[] { child.transform, external.transform };
        s.settings.speed = 2.5f; s.settings.marker = child;
        s.Hidden = 9; s.RuntimeOnly = 5; s.cache["x"] = 1;
        // The listener sits on the child, so the copied event must find the matching component on
        // the copied child.
        s.fired.AddPersistentListener(other.OnFired);

        var copy = EngineObject.Instantiate(template);
        var cs = copy.GetComponent<Sample>();
        var cChild = copy.transform.Find("Child");

        Assert.Equal("Template(Clone)", copy.name);
        Assert.NotSame(child.transform, cChild);
        Assert.Equal(new Vector3(1, 2, 3), cChild.localPosition);
        Assert.Equal((7, "Player"), (cChild.gameObject.layer, cChild.gameObject.tag));
        Assert.Equal((4, "hi", 9, 0), (cs.count, cs.label, cs.Hidden, cs.RuntimeOnly));
        Assert.Same(cChild, cs.target);
        Assert.Same(cChild.GetComponent<Sample>(), cs.sibling);
        Assert.Same(external, cs.outside);
        Assert.Same(material, cs.material);
        Assert.Same(cChild, Assert.Single(cs.points));
        // Elements are judged one by one: the first is remapped to the copied child, the second
        // still points to the external transform.
        Assert.Equal(new[] { cChild, external.transform }, cs.array);
        Assert.NotSame(s.settings, cs.settings);
        Assert.Equal(2.5f, cs.settings.speed);
        Assert.Same(cChild.gameObject, cs.settings.marker);
        Assert.Empty(cs.cache);
        Assert.Equal(1, cs.awakeCount);

        cs.fired.Invoke();
        Assert.Equal(1, cChild.GetComponent<Sample>().firedCount);
        Assert.Equal(0, other.firedCount);
    }

    [Fact]
    public void TemplatesStayOutOfScenesUntilInstantiated()
    {
        using var host = new HeadlessHost();
        // Objects built by the factory must not behave like ordinary new ones: they join no scene,
        // and Awake does not run on their components.
        host.Runtime.Resources.RegisterTemplate("UI/Thing", () =>
        {
            var go = new GameObject("Thing");
            go.AddComponent<Sample>().count = 3;
            return go;
        });
        var template = Resources.Load<GameObject>("UI/Thing");
        Assert.Null(template.scene);
        Assert.Equal(0, template.GetComponent<Sample>().awakeCount);
        Assert.Empty(host.ActiveScene.RootObjects);

        var copy = EngineObject.Instantiate(template);
        Assert.Same(host.ActiveScene, copy.scene);
        Assert.Equal(1, copy.GetComponent<Sample>().awakeCount);
        Assert.Equal(3, copy.GetComponent<Sample>().count);
        Assert.Null(Resources.Load<GameObject>("UI/Nothing"));
        // The path exists but holds a GameObject, so asking for another type gives null, just as
        // an unknown path does.
        Assert.Null(Resources.Load<Material>("UI/Thing"));
    }

    [Fact]
    public void InactiveCopiesWaitToAwake()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("t");
        template.AddComponent<Sample>();
        template.SetActive(false);
        // The parent is active, so what holds back Awake here is the inactive flag copied from the
        // template.
        var copy = EngineObject.Instantiate(template, new GameObject("parent").transform);
        Assert.False(copy.activeSelf);
        Assert.Equal(0, copy.GetComponent<Sample>().awakeCount);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Sample>().awakeCount);
    }

    [Fact]
    public void MaterialCopiesHaveTheirOwnProperties()
    {
        var m = new Material { color = Color.Red };
        var copy = EngineObject.Instantiate(m);
        // Changes the copy after it was made; a shared property store would turn the original blue
        // too.
        copy.color = Color.Blue;
        Assert.Equal(Color.Red, m.color);
    }
}
