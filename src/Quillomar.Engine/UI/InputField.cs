using System.Globalization;
using Quillomar.Engine.Input;
using Quillomar.Engine.Scene;

namespace Quillomar.Engine.UI;

/// <summary>
/// A single-line text field: a press focuses it, typed or pasted text goes in at the caret, Left and Right move
/// the caret a character, Home and End to either end, Backspace and Delete remove the character before or after
/// it, and Enter, Escape or a press elsewhere ends the edit. A character is a text element (a letter with its
/// marks, a surrogate pair, an emoji sequence), so the caret never splits one. The placeholder shows while the
/// field is empty; the text scrolls sideways to keep the caret in the field's rectangle.
/// </summary>
public sealed class InputField : Component
{
    // Room kept between the caret and the field's edges while the text scrolls.
    private const float CaretMargin = 12;

    private string _text = "";
    private int _caret;
    private float _scroll;

    /// <summary>The text element showing the typed text; it shows the text as typed (no markup) on one line.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>The object shown while the field is empty (usually a grey hint text).</summary>
    public GameObject? Placeholder { get; set; }

    /// <summary>Most characters the field takes; 0 for no limit. Input past the limit is cut at it.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Raised with the text when an edit ends (Enter, Escape, or focus lost).</summary>
    public event Action<string>? EndEdited;

    /// <summary>Raised with the text after every change.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Whether the field has keyboard focus.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The typed text. Setting it puts the caret at the end.</summary>
    public string Text
    {
        get => _text;
        set => Replace(Limit(value ?? ""), -1);
    }

    /// <summary>
    /// Where the caret stands, as an index into <see cref="Text"/> (0 before the first character, the length after
    /// the last). A value inside a character moves to that character's start.
    /// </summary>
    public int CaretIndex
    {
        get => _caret;
        set
        {
            _caret = Snap(Math.Clamp(value, 0, _text.Length));
            Refresh();
        }
    }

    /// <summary>Gives this field keyboard focus.</summary>
    public void Focus() => Runtime.Input.SetFocus(this);

    /// <summary>Takes focus away, ending the edit.</summary>
    public void Unfocus()
    {
        if (Runtime.Input.Focused == this) Runtime.Input.SetFocus(null);
    }

    internal void BeginEdit()
    {
        IsFocused = true;
        Refresh();
    }

    internal void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Refresh();
        EndEdited?.Invoke(_text);
    }

    /// <summary>Typed or pasted text, inserted at the caret; the caret ends after it.</summary>
    internal void Insert(string typed)
    {
        // Line breaks, tabs and other control characters never enter a single-line field.
        var clean = new string(typed.Where(ch => !char.IsControl(ch)).ToArray());
        if (CharacterLimit > 0)
        {
            var room = CharacterLimit - new StringInfo(_text).LengthInTextElements;
            clean = room <= 0 ? "" : FirstElements(clean, room);
        }
        if (clean.Length == 0) return;
        Replace(_text[.._caret] + clean + _text[_caret..], _caret + clean.Length);
    }

    internal void OnKey(Key key, EventSystem events)
    {
        switch (key)
        {
            case Key.Left:
                CaretIndex = PreviousBoundary(_caret);
                break;
            case Key.Right:
                CaretIndex = NextBoundary(_caret);
                break;
            case Key.Home:
                CaretIndex = 0;
                break;
            case Key.End:
                CaretIndex = _text.Length;
                break;
            case Key.Backspace when _caret > 0:
                var start = PreviousBoundary(_caret);
                Replace(_text[..start] + _text[_caret..], start);
                break;
            case Key.Delete when _caret < _text.Length:
                var end = NextBoundary(_caret);
                Replace(_text[.._caret] + _text[end..], _caret);
                break;
            case Key.Enter:
            case Key.Escape:
                events.SetFocus(null);
                break;
        }
    }

    /// <inheritdoc />
    protected internal override void Start() => Refresh();

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (IsFocused) Unfocus();
    }

    // A new text with the caret at the given index (−1: the end).
    private void Replace(string text, int caret)
    {
        var changed = text != _text;
        _text = text;
        _caret = Snap(caret < 0 ? text.Length : Math.Clamp(caret, 0, text.Length));
        Refresh();
        if (changed) ValueChanged?.Invoke(_text);
    }

    private string Limit(string v) => CharacterLimit <= 0 ? v : FirstElements(v, CharacterLimit);

    private static string FirstElements(string v, int count)
    {
        var starts = StringInfo.ParseCombiningCharacters(v);
        return starts.Length <= count ? v : v[..starts[count]];
    }

    private int Snap(int index)
    {
        var snapped = 0;
        foreach (var s in StringInfo.ParseCombiningCharacters(_text))
        {
            if (s > index) break;
            snapped = s;
        }
        return index >= _text.Length ? _text.Length : snapped;
    }

    private int PreviousBoundary(int index)
    {
        var previous = 0;
        foreach (var s in StringInfo.ParseCombiningCharacters(_text))
        {
            if (s >= index) break;
            previous = s;
        }
        return previous;
    }

    private int NextBoundary(int index)
    {
        foreach (var s in StringInfo.ParseCombiningCharacters(_text))
            if (s > index) return s;
        return _text.Length;
    }

    private void Refresh()
    {
        if (TextComponent != null)
        {
            // What the player typed is shown as typed: a "<color=…>" in it is text, not markup.
            TextComponent.RichText = false;
            TextComponent.Wrap = false;
            TextComponent.Content = _text;
            TextComponent.ShowCaret = IsFocused;
            TextComponent.CaretIndex = _caret;
            KeepCaretInView(TextComponent);
        }
        Placeholder?.SetActive(_text.Length == 0 && !IsFocused);
    }

    // Scrolls the text sideways just enough to keep the caret inside the text's rectangle, and back towards the
    // start when the text gets shorter.
    private void KeepCaretInView(Text text)
    {
        var block = text.Block;
        if (block == null) return;
        var width = text.Transform.Size.X;
        var caretX = block.CaretAt(_caret).Left;
        var endX = block.EndCaret.Left;
        if (caretX - _scroll > width - CaretMargin) _scroll = caretX - width + CaretMargin;
        if (caretX - _scroll < CaretMargin) _scroll = caretX - CaretMargin;
        _scroll = Math.Clamp(_scroll, 0, Math.Max(0, endX - width + CaretMargin));
        text.ScrollX = _scroll;
    }
}
