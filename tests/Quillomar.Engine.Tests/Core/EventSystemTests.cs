/*
 * Checks how pointer, text and key input finds its way to scene objects. Enqueue only queues an
 * event and the next Frame delivers the queue in order, so the assertions follow a Frame call;
 * HitTest answers directly. NewScene supplies a runtime with a portrait canvas, and AddButton puts
 * a button on it that logs its name when clicked. The two probes at the end record the key and
 * pointer events that reach them.
 */
using System.Numerics;
using Quillomar.Engine.Input;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using TextElement = Quillomar.Engine.UI.Text;

namespace Quillomar.Engine.Tests.Core;

public sealed class EventSystemTests : LogCheckedTests
{
    private static (GameRuntime rt, GameObject canvas) NewScene()
    {
        var rt = new GameRuntime(new RuntimeOptions());
        var canvas = rt.Scene.CreateObject("Canvas");
        canvas.Transform.SizeDelta = new Vector2(1080, 1920);
        return (rt, canvas);
    }

    /// <summary>
    /// Positions are measured from the parent's centre to the object's own centre, so a 200 by 100
    /// button at zero covers x -100..100 and y -50..50.
    /// </summary>
    private static (GameObject o, Button b) AddButton(GameRuntime rt, GameObject parent, string name, Vector2 at, List<string> log)
    {
        var o = rt.Scene.CreateObject(name, parent);
        o.Transform.SizeDelta = new Vector2(200, 100);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        b.AddListener(() => log.Add(name));
        return (o, b);
    }

    [Fact]
    public void Click_goes_to_the_top_most_target_and_a_dialog_layer_blocks_the_board()
    {
        var (rt, canvas) = NewScene();
        var log = new List<string>();
        AddButton(rt, canvas, "bottle", Vector2.Zero, log);
        rt.Input.Enqueue(new PointerDown(new Vector2(10, 10)));
        rt.Input.Enqueue(new PointerUp(new Vector2(10, 10)));
        rt.Frame(0.01);
        Assert.Equal(new[] { "bottle" }, log);

        // The layer is created after the button and so lies in front of it. It has no click
        // handler, yet its half-transparent Image is enough to stop the click from reaching the
        // button.
        var layer = rt.Scene.CreateObject("UITips", canvas);
        layer.Transform.StretchToParent = true;
        layer.AddComponent<Image>().Color = new Mathematics.Color(0, 0, 0, 0.5f);
        rt.Input.Enqueue(new PointerDown(new Vector2(10, 10)));
        rt.Input.Enqueue(new PointerUp(new Vector2(10, 10)));
        rt.Frame(0.01);
        Assert.Equal(new[] { "bottle" }, log);

        // An inactive object takes no part in hit testing, so the same click gets through again.
        layer.SetActive(false);
        rt.Input.Enqueue(new PointerDown(new Vector2(10, 10)));
        rt.Input.Enqueue(new PointerUp(new Vector2(10, 10)));
        rt.Frame(0.01);
        Assert.Equal(new[] { "bottle", "bottle" }, log);
    }

    [Fact]
    public void Release_away_from_the_pressed_button_is_no_click_but_still_a_release()
    {
        var (rt, canvas) = NewScene();
        var log = new List<string>();
        var (o, _) = AddButton(rt, canvas, "undo", Vector2.Zero, log);
        var press = o.AddComponent<PressProbe>();
        rt.Input.Enqueue(new PointerDown(Vector2.Zero));
        // The release point is far outside the button, but the object that got the press also gets
        // the release; only the click depends on where the pointer comes up.
        rt.Input.Enqueue(new PointerUp(new Vector2(400, 400)));
        rt.Frame(0.01);
        Assert.Empty(log);
        Assert.Equal(new[] { "down", "up" }, press.Log);
    }

    [Fact]
    public void Click_on_a_child_label_reaches_the_button_on_its_parent()
    {
        var (rt, canvas) = NewScene();
        var log = new List<string>();
        var (o, _) = AddButton(rt, canvas, "restart", Vector2.Zero, log);
        var icon = rt.Scene.CreateObject("icon", o);
        icon.Transform.SizeDelta = new Vector2(50, 50);
        icon.AddComponent<Image>();
        // The hit is the icon itself, which handles no clicks, so the click has to travel up to
        // the nearest parent that does.
        Assert.Same(icon, rt.Input.HitTest(Vector2.Zero));
        rt.Input.Enqueue(new PointerDown(Vector2.Zero));
        rt.Input.Enqueue(new PointerUp(Vector2.Zero));
        rt.Frame(0.01);
        Assert.Equal(new[] { "restart" }, log);
    }

    [Fact]
    public void A_button_hidden_by_a_mask_cannot_be_clicked_where_it_is_hidden()
    {
        var (rt, canvas) = NewScene();
        var log = new List<string>();
        var list = rt.Scene.CreateObject("list", canvas);
        list.Transform.SizeDelta = new Vector2(300, 200);
        list.AddComponent<RectMask>();
        var (row, _) = AddButton(rt, list, "row", new Vector2(0, 120), log); // spans y 70..170, mask ends at 100
        // The mask covers y -100..100. Height 90 is inside both the row and the mask, while 150 is
        // inside the row only, where the mask cuts it off.
        Assert.Same(row, rt.Input.HitTest(new Vector2(0, 90)));
        Assert.Null(rt.Input.HitTest(new Vector2(0, 150)));
    }

    [Fact]
    public void Text_field_takes_typed_text_and_ends_its_edit_on_enter()
    {
        var (rt, canvas) = NewScene();
        var o = rt.Scene.CreateObject("account", canvas);
        o.Transform.SizeDelta = new Vector2(600, 100);
        o.AddComponent<Image>();
        var label = rt.Scene.CreateObject("Text", o).AddComponent<TextElement>();
        var hint = rt.Scene.CreateObject("Placeholder", o);
        var field = o.AddComponent<InputField>();
        field.TextComponent = label;
        field.Placeholder = hint;
        string? ended = null;
        field.EndEdited += s => ended = s;
        rt.Frame(0.01);
        // The field is still empty, so its placeholder shows.
        Assert.True(hint.ActiveSelf);

        // The click gives the field focus before the later events of the same frame are handled,
        // so the text after it already goes to the field.
        rt.Input.Enqueue(new PointerDown(Vector2.Zero));
        rt.Input.Enqueue(new PointerUp(Vector2.Zero));
        // The newline is dropped, which leaves "abc"; Backspace then makes it "ab", and the next
        // input makes it "abé".
        rt.Input.Enqueue(new TextInput("ab\nc"));
        rt.Input.Enqueue(new KeyDown(Key.Backspace));
        rt.Input.Enqueue(new TextInput("é"));
        rt.Frame(0.01);
        Assert.True(field.IsFocused);
        Assert.Equal("abé", field.Text);
        Assert.Equal("abé", label.Content);
        Assert.False(hint.ActiveSelf);
        rt.Input.Enqueue(new KeyDown(Key.Enter));
        rt.Frame(0.01);
        Assert.False(field.IsFocused);
        Assert.Equal("abé", ended);
    }

    [Fact]
    public void Keys_go_to_the_focused_field_or_else_to_key_handlers_front_most_first_until_one_takes_them()
    {
        var (rt, canvas) = NewScene();
        // Of two siblings the later one is in front, so front is asked before back.
        var back = rt.Scene.CreateObject("back", canvas).AddComponent<KeyProbe>();
        var front = rt.Scene.CreateObject("front", canvas).AddComponent<KeyProbe>();
        front.Takes = Key.Z;
        var hidden = rt.Scene.CreateObject("hidden", canvas);
        hidden.AddComponent<KeyProbe>();
        hidden.SetActive(false);

        rt.Input.Enqueue(new KeyDown(Key.Z, KeyModifiers.Ctrl));
        rt.Input.Enqueue(new KeyDown(Key.Digit1));
        rt.Frame(0.01);
        Assert.Equal(new[] { "Z Ctrl", "Digit1 None" }, front.Log);
        // Z was taken by front and never got here; Digit1 was refused by front and so passed on.
        Assert.Equal(new[] { "Digit1 None" }, back.Log);
        Assert.Empty(hidden.GetComponent<KeyProbe>()!.Log);

        var o = rt.Scene.CreateObject("field", canvas);
        o.Transform.SizeDelta = new Vector2(600, 100);
        o.AddComponent<Image>();
        o.AddComponent<InputField>().Focus();
        // The focused field now receives the key, so both probes keep the counts they had.
        rt.Input.Enqueue(new KeyDown(Key.Digit2));
        rt.Frame(0.01);
        Assert.Equal(2, front.Log.Count);
        Assert.Single(back.Log);
    }

    private sealed class KeyProbe : Component, IKeyDownHandler
    {
        /// <summary>
        /// The default matches none of the keys sent here, so a probe passes them all on unless a
        /// test sets this.
        /// </summary>
        public Key Takes { get; set; } = Key.Other;
        public List<string> Log { get; } = new();

        /// <summary>
        /// Logs before deciding, so a key that is taken shows up too. Returning true keeps the key
        /// from handlers further back.
        /// </summary>
        public bool OnKeyDown(KeyDown key)
        {
            Log.Add($"{key.Key} {key.Modifiers}");
            return key.Key == Takes;
        }
    }

    private sealed class PressProbe : Component, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Log { get; } = new();
        public void OnPointerDown(PointerEventData data) => Log.Add("down");
        public void OnPointerUp(PointerEventData data) => Log.Add("up");
    }
}
