/*
 * Exercises the scene graph through a GameRuntime: component lifecycle, activation, destruction,
 * sibling order, lookup, template copies, layout and messages by name. Each test builds its own
 * runtime and objects, then moves the game on by calling Frame with a number of seconds. Small
 * private components write each call they receive to a list, and the tests compare that list with
 * the expected order. Calls such as SetActive and Destroy act at once, while Start, Update and
 * posted messages wait for a frame.
 */
using System.Numerics;
using Quillomar.Engine.Scene;

namespace Quillomar.Engine.Tests.Core;

public sealed class SceneTests : LogCheckedTests
{
    /// <summary>
    /// Writes down each lifecycle call in the order it arrives, so that one list comparison checks
    /// both which calls came and their order.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = new();
        public string Tag = "";
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    /// <summary>
    /// Holds a reference in each shape a copy has to handle: an object, a component, a list and an
    /// array, with targets inside and outside the copied tree.
    /// </summary>
    private sealed class Holder : Component
    {
        public GameObject? Child;
        public Recorder? Inner;
        public GameObject? Outside;
        public List<GameObject> Many = new();
        public GameObject[] Array = System.Array.Empty<GameObject>();
        public List<int> Numbers = new();
    }

    private static GameRuntime NewRuntime() => new(new RuntimeOptions());

    /// <summary>
    /// The first frame adds Start and Update. Switching off and on adds OnDisable and OnEnable, but
    /// the next frame adds only Update: Awake and Start run once in a component's life, OnEnable on
    /// each activation.
    /// </summary>
    [Fact]
    public void Lifecycle_runs_in_order_and_enable_repeats_on_every_activation()
    {
        using var rt = NewRuntime();
        var o = rt.Scene.CreateObject("o");
        var r = o.AddComponent<Recorder>();
        rt.Frame(0.01);
        o.SetActive(false);
        o.SetActive(true);
        rt.Frame(0.01);
        o.Destroy();
        rt.Frame(0.01);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update", "OnDisable", "OnDestroy" }, r.Calls);
    }

    [Fact]
    public void Component_on_an_inactive_parent_wakes_only_when_the_parent_is_shown()
    {
        using var rt = NewRuntime();
        var parent = rt.Scene.CreateObject("p");
        parent.SetActive(false);
        var child = rt.Scene.CreateObject("c", parent);
        var r = child.AddComponent<Recorder>();
        rt.Frame(0.01);
        // Even Awake is held back. The child's own flag is still on, so ActiveSelf is true while
        // ActiveInHierarchy is false because of the parent.
        Assert.Empty(r.Calls);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        rt.Frame(0.01);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, r.Calls);
    }

    [Fact]
    public void Destroyed_object_gets_no_updates_and_its_timers_die()
    {
        using var rt = NewRuntime();
        var o = rt.Scene.CreateObject("o");
        var r = o.AddComponent<Recorder>();
        var fired = 0;
        // Due at 0.5 s. Only 0.1 s has passed when the object is destroyed, and the later frame of
        // 1.0 s would take the timer past its due time if it were still alive.
        r.Invoke(() => fired++, 0.5);
        rt.Frame(0.1);
        o.Destroy();
        // Destroy has already made its OnDisable and OnDestroy calls when it returns. Clearing the
        // list here leaves only what the next frame might wrongly add.
        r.Calls.Clear();
        rt.Frame(1.0);
        Assert.Empty(r.Calls);
        Assert.Equal(0, fired);
        Assert.True(o.IsDestroyed);
        Assert.DoesNotContain(o, rt.Scene.Roots);
    }

    [Fact]
    public void Sibling_order_and_find_by_name_and_path()
    {
        using var rt = NewRuntime();
        var root = rt.Scene.CreateObject("Canvas");
        var a = rt.Scene.CreateObject("a", root);
        var b = rt.Scene.CreateObject("b", root);
        var c = rt.Scene.CreateObject("c", root);
        // From a, b, c this gives b, c, a. Setting c to index 0 below then gives c, b, a: the
        // others close up and keep their order.
        a.SetAsLastSibling();
        Assert.Equal(new[] { "b", "c", "a" }, root.Children.Select(x => x.Name));
        c.SiblingIndex = 0;
        Assert.Equal(new[] { "c", "b", "a" }, root.Children.Select(x => x.Name));
        var deep = rt.Scene.CreateObject("lab_gold", b);
        Assert.Same(deep, rt.Scene.Find("Canvas/b/lab_gold"));
        Assert.Same(deep, rt.Scene.Find("lab_gold"));
        // With b off, its child can no longer be found by bare name, which looks at active objects
        // only. The full path still leads to it, so code that needs a hidden object must use the
        // path.
        b.SetActive(false);
        Assert.Null(rt.Scene.Find("lab_gold"));
        Assert.Same(deep, rt.Scene.Find("Canvas/b/lab_gold"));
        Assert.Equal("Canvas/b/lab_gold", deep.Path);
    }

    [Fact]
    public void Copy_of_a_template_points_its_inner_references_into_the_copy()
    {
        using var rt = NewRuntime();
        var outside = rt.Scene.CreateObject("outside");
        var templates = rt.Scene.CreateObject("templates");
        // The holder is switched off before any component is added below it. Otherwise the
        // template's components would wake at once and the check for an empty call list at the end
        // would fail.
        templates.SetActive(false);
        var t = rt.Scene.CreateObject("bottle", templates);
        t.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
        var inner = rt.Scene.CreateObject("inner", t);
        var holder = t.AddComponent<Holder>();
        holder.Child = inner;
        holder.Inner = inner.AddComponent<Recorder>();
        holder.Outside = outside;
        holder.Many.Add(inner);
        holder.Many.Add(outside);
        holder.Array = new[] { inner };
        holder.Numbers.Add(7);

        var board = rt.Scene.CreateObject("Game");
        var copy = rt.Scene.Instantiate(t, board);
        var h = copy.GetComponent<Holder>()!;
        var copiedInner = copy.Find("inner")!;
        Assert.NotSame(t, copy);
        // A reference to something inside the template must lead to its counterpart in the copy,
        // and one to something outside must stay as it was. In the mixed list, the first entry is
        // redirected and the second kept.
        Assert.Same(copiedInner, h.Child);
        Assert.Same(copiedInner.GetComponent<Recorder>(), h.Inner);
        Assert.Same(outside, h.Outside);
        Assert.Equal(new[] { copiedInner, outside }, h.Many);
        // The copy needs a list of its own, or adding to it would also change the template.
        Assert.NotSame(holder.Many, h.Many);
        Assert.Same(copiedInner, h.Array[0]);
        Assert.Equal(new Vector3(0.85f, 0.85f, 1), copy.Transform.LocalScale);
        Assert.Same(board, copy.Parent);
        // The copy lands in an active place and wakes; the template stays asleep.
        Assert.Equal(new[] { "Awake", "OnEnable" }, h.Inner!.Calls);
        Assert.Empty(holder.Inner.Calls);
    }

    [Fact]
    public void Stretched_child_covers_its_parent()
    {
        using var rt = NewRuntime();
        var p = rt.Scene.CreateObject("p");
        p.Transform.SizeDelta = new Vector2(400, 200);
        p.Transform.Pivot = new Vector2(0, 0);
        p.Transform.LocalPosition = new Vector3(100, 50, 0);
        var c = rt.Scene.CreateObject("c", p);
        c.Transform.StretchToParent = true;
        Assert.Equal(new Vector2(400, 200), c.Transform.Size);
        // The parent's pivot is its lower left corner at (100, 50), so it covers x 100 to 500 and
        // y 50 to 250. The stretched child measures from its middle: (-200, -100) is its lower
        // left corner and lands on (100, 50), and (200, 100) lands on (500, 250).
        Assert.Equal(new Vector2(100, 50), c.Transform.LocalToWorld(new Vector2(-200, -100)));
        Assert.Equal(new Vector2(500, 250), c.Transform.LocalToWorld(new Vector2(200, 100)));
    }

    [Fact]
    public void Native_message_reaches_the_method_of_the_named_object_between_frames()
    {
        using var rt = NewRuntime();
        var o = rt.Scene.CreateObject("CrossAndroidObject");
        var m = o.AddComponent<MessageTaker>();
        rt.NativeMessages.Post("CrossAndroidObject", "OnReward", "succeed");
        rt.NativeMessages.Post("CrossAndroidObject", "Ping", null);
        // Post only queues the message. Both are delivered in the frame below, in the order they
        // were posted.
        Assert.Empty(m.Got);
        rt.Frame(0.01);
        Assert.Equal(new[] { "OnReward:succeed", "Ping" }, m.Got);
    }

    [Theory]
    [InlineData("Vanish", "x", "no component has that method")]
    [InlineData("OnReward", null, "takes one text and none was sent")]
    [InlineData("Ping", "extra", "takes no argument and \"extra\" was sent")]
    public void A_message_of_an_unknown_name_or_the_wrong_argument_is_logged_once_and_calls_nothing(
        string method, string? argument, string error)
    {
        using var rt = NewRuntime();
        var m = rt.Scene.CreateObject("CrossAndroidObject").AddComponent<MessageTaker>();
        // Opened after the object is set up, so that the single line counted below can only come
        // from delivering the message.
        using var capture = Logging.Log.Capture();
        Errors.Expect(error);
        rt.NativeMessages.Post("CrossAndroidObject", method, argument);
        rt.Frame(0.01);
        Assert.Empty(m.Got);
        var line = Assert.Single(capture.Lines);
        Assert.Equal(Logging.LogLevel.Error, line.Level);
        Assert.Contains(error, line.Message);
    }

    /// <summary>
    /// SendMessage delivers at once, without a frame. Null picks the method without a parameter,
    /// while an empty text is still a text and picks the other one, hence "Both:" as the third
    /// entry.
    /// </summary>
    [Fact]
    public void A_method_taking_a_text_and_one_taking_none_under_one_name_each_get_their_own_messages()
    {
        using var rt = NewRuntime();
        var m = rt.Scene.CreateObject("o").AddComponent<MessageTaker>();
        Assert.True(rt.Scene.SendMessage("o", "Both", "a"));
        Assert.True(rt.Scene.SendMessage("o", "Both", null));
        Assert.True(rt.Scene.SendMessage("o", "Both", ""));
        Assert.Equal(new[] { "Both:a", "Both", "Both:" }, m.Got);
    }

    /// <summary>
    /// Its methods cover the cases of a lookup by name: two overloads, a private method taking a
    /// text and a public one taking nothing.
    /// </summary>
    private sealed class MessageTaker : Component
    {
        public void Both() => Got.Add("Both");
        public void Both(string s) => Got.Add("Both:" + s);
        public List<string> Got { get; } = new();
#pragma warning disable IDE0051 // reached by name through SendMessage, which finds private methods too
        private void OnReward(string result) => Got.Add("OnReward:" + result);
#pragma warning restore IDE0051
        public void Ping() => Got.Add("Ping");
    }
}
