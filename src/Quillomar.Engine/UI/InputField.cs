using System.Globalization;
using Quillomar.Engine.Input;
using Quillomar.Engine.Scene;

namespace Quillomar.Engine.UI;

/// <summary>
/// A single-line text field: a press focuses it, typed text goes in at the end, Backspace removes the last
/// character, Enter or a press elsewhere ends the edit. The placeholder shows while the field is empty.
/// </summary>
public sealed class InputField : Component
{
    private string _text = "";

    /// <summary>The text element showing the typed text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>The object shown while the field is empty (usually a grey hint text).</summary>
    public GameObject? Placeholder { get; set; }

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Raised with the text when an edit ends (Enter, or focus lost).</summary>
    public event Action<string>? EndEdited;

    /// <summary>Raised with the text after every change.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Whether the field has keyboard focus.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The typed text.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var v = Limit(value ?? "");
            if (v == _text) return;
            _text = v;
            Refresh();
            ValueChanged?.Invoke(_text);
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

    internal void Insert(string typed)
    {
        // Line breaks and control characters never enter a single-line field.
        var clean = new string(typed.Where(ch => !char.IsControl(ch)).ToArray());
        if (clean.Length > 0) Text = _text + clean;
    }

    internal void OnKey(Key key, EventSystem events)
    {
        switch (key)
        {
            case Key.Backspace when _text.Length > 0:
                var info = StringInfo.ParseCombiningCharacters(_text);
                Text = _text[..info[^1]];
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

    private string Limit(string v)
    {
        if (CharacterLimit <= 0) return v;
        var info = StringInfo.ParseCombiningCharacters(v);
        return info.Length <= CharacterLimit ? v : v[..info[CharacterLimit]];
    }

    private void Refresh()
    {
        if (TextComponent != null)
        {
            TextComponent.Content = _text;
            TextComponent.ShowCaret = IsFocused;
        }
        Placeholder?.SetActive(_text.Length == 0 && !IsFocused);
    }
}
