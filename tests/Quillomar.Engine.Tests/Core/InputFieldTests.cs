using System.Numerics;
using Quillomar.Engine.Input;
using Quillomar.Engine.Tests.Text;
using Quillomar.Engine.UI;
using TextElement = Quillomar.Engine.UI.Text;

namespace Quillomar.Engine.Tests.Core;

/// <summary>The text field's caret, its edits at the caret, pasted text and the sideways scroll.</summary>
[Collection(FontCollection.Name)]
public sealed class InputFieldTests : IDisposable
{
    private readonly GameRuntime _rt;
    private readonly InputField _field;
    private readonly TextElement _label;

    public InputFieldTests(FontFixture fonts)
    {
        _rt = new GameRuntime(new RuntimeOptions { TextLayouter = new TextStackLayouter(fonts.Library) });
        var o = _rt.Scene.CreateObject("field");
        o.Transform.SizeDelta = new Vector2(400, 100);
        o.AddComponent<Image>();
        _label = _rt.Scene.CreateObject("Text", o).AddComponent<TextElement>();
        _label.Transform.StretchToParent = true;
        _label.Alignment = TextAnchor.MiddleLeft;
        _field = o.AddComponent<InputField>();
        _field.TextComponent = _label;
        _rt.Frame(0.01);
        _field.Focus();
    }

    public void Dispose() => _rt.Dispose();

    // A script of input: "t:TEXT" types TEXT, a key name presses that key.
    private void Play(params string[] steps)
    {
        foreach (var step in steps)
        {
            _rt.Input.Enqueue(step.StartsWith("t:", StringComparison.Ordinal)
                ? new TextInput(step[2..])
                : new KeyDown(Enum.Parse<Key>(step)));
        }
        _rt.Frame(0.01);
    }

    public static TheoryData<string[], string, int> Edits => new()
    {
        // Typing goes in at the caret, wherever it was moved.
        { new[] { "t:acd", "Left", "Left", "t:b" }, "abcd", 2 },
        { new[] { "t:bcd", "Home", "t:a", "End", "t:e" }, "abcde", 5 },
        { new[] { "t:abc", "Left", "Backspace" }, "ac", 1 },
        { new[] { "t:abc", "Home", "Delete", "Right", "Delete" }, "b", 1 },
        // The ends hold the caret: Left at the start, Right at the end, Backspace at 0 and Delete at the end do nothing.
        { new[] { "t:ab", "Home", "Left", "Backspace", "End", "Right", "Delete" }, "ab", 2 },
        // A surrogate pair, an emoji sequence and a letter with its mark are one character each for the caret.
        { new[] { "t:a😀b", "Left", "Left", "Backspace" }, "😀b", 0 },
        { new[] { "t:x👍🏽y", "Left", "Left", "Delete" }, "xy", 1 },
        { new[] { "t:e\u0301z", "Home", "Right", "t:|" }, "e\u0301|z", 3 },
        // Control characters of typed or pasted text never enter; a direction mark and right-to-left letters are
        // kept as typed, in their typed order.
        { new[] { "t:a\nb\tc\u0000d", "Home", "t:\u202E" }, "\u202Eabcd", 1 },
        { new[] { "t:حساب", "Left", "t:x" }, "حساxب", 4 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Edits_happen_at_the_caret_which_moves_by_whole_characters(string[] steps, string text, int caret)
    {
        Play(steps);
        Assert.Equal(text, _field.Text);
        Assert.Equal(caret, _field.CaretIndex);
        Assert.Equal(text, _label.Content);
    }

    [Fact]
    public void The_caret_is_drawn_where_it_stands_and_a_long_text_scrolls_to_keep_it_in_the_field()
    {
        Play("t:ab cd");
        var block = _label.Block!;
        Play("Left", "Left");
        // Before "c": right of the space, which a character box would not show.
        Assert.Equal(3, _label.CaretIndex);
        Assert.True(block.CaretAt(3).Left > block.CharBoxes[1].Rect.Right + 5);
        Assert.Equal(block.CharBoxes[2].Rect.Left, block.CaretAt(3).Left, 0.01);
        Assert.Equal(0, _label.ScrollX);

        var longText = new string('W', 200);
        Play("End", "t:" + longText);
        var end = _label.Block!.EndCaret.Left;
        Assert.True(end > 400);
        Assert.InRange(end - _label.ScrollX, 300, 400);
        Play("Home");
        Assert.Equal(0, _label.ScrollX);
    }

    [Fact]
    public void Pasted_text_and_typed_markup_are_taken_as_text_and_the_character_limit_cuts_at_the_caret()
    {
        Play("t:<color=#ff0000>red</color>");
        Assert.False(_label.RichText);
        Assert.Equal("<color=#ff0000>red</color>", _label.Block!.Plain);

        _field.Text = "";
        _field.CharacterLimit = 5;
        Play("t:abc", "Home", "t:123456");
        Assert.Equal("12abc", _field.Text);
        Assert.Equal(2, _field.CaretIndex);
    }

    [Fact]
    public void Setting_the_text_puts_the_caret_at_the_end_and_a_caret_set_inside_a_character_moves_to_its_start()
    {
        _field.Text = "a😀";
        Assert.Equal(3, _field.CaretIndex);
        _field.CaretIndex = 2;
        Assert.Equal(1, _field.CaretIndex);
        _field.CaretIndex = 99;
        Assert.Equal(3, _field.CaretIndex);
    }
}
