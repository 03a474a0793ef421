using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.startup;

/// <summary>
/// The static labels of the game screen in the language of the country key. Every label that does not change
/// while it is shown is known here once, with its text, and <see cref="change"/> rewrites all of them at once,
/// those of dialogs that are hidden or not shown yet included. No dialog sets its own static labels when it
/// opens, so a language change shows everywhere at the same moment.
/// </summary>
/// <remarks>
/// The named fields are the labels the rest of the game refers to; any other static label is added with
/// <see cref="Register(Text, ICountryText)"/> when the scene is built. A label copied from a template later is
/// not known here: register the copy.
/// </remarks>
public sealed class ChangeCountry : Component
{
    private readonly List<(Text Label, Func<string, string?> TextFor)> _registered = new();

    // The labels kept on one line, with the size they are drawn at where their wording fits.
    private readonly Dictionary<Text, float> _oneLine = new();

    public Text? tip_menu_title;

    public Text? tip_language_title;

    public Text? top_lab_level;

    public Text? tip_nospirit_but;

    public Text? tip_nogold_but;

    public Text? tip_nospirit_text;

    public Text? tip_nogold_tapLabel;

    public Text? tip_result_tapLabel;

    public Text? tip_languageTap_tapLabel;

    public Text? tip_menu_tapLabel;

    /// <summary>Every label that <see cref="change"/> rewrites: the named ones that are set, then the registered ones.</summary>
    public Text[] allText => Named().Select(n => n.Label).OfType<Text>().Concat(_registered.Select(r => r.Label)).ToArray();

    /// <summary>
    /// Adds a static label with its text and writes the text for the current country key at once, so the label
    /// is never blank. A label is registered once; a second registration is a fault of the scene.
    /// </summary>
    public Text Register(Text label, ICountryText text) => Register(label, key => text.For(key));

    /// <summary>
    /// Adds a static label whose text <paramref name="textForKey"/> gives for a country key; null leaves the label
    /// as it stands (for a key the text has nothing for).
    /// </summary>
    public Text Register(Text label, Func<string, string?> textForKey)
    {
        if (_registered.Any(r => r.Label == label) || Named().Any(n => n.Label == label))
            throw new InvalidOperationException($"the label {label.GameObject.Name} is registered already");
        _registered.Add((label, textForKey));
        Write(label, textForKey(Public.Instance().Language));
        return label;
    }

    /// <summary>
    /// Keeps a label (a named one or a registered one) on one line from now on: a wording wider than its box is
    /// drawn smaller, down from the label's present size, so a button or a title never wraps in a long language.
    /// </summary>
    public Text KeepOnOneLine(Text label)
    {
        _oneLine.TryAdd(label, label.FontSize);
        if (label.Content.Length > 0) Write(label, label.Content);
        return label;
    }

    /// <summary>Rewrites every static label for the current country key.</summary>
    public void change()
    {
        var key = Public.Instance().Language;
        foreach (var (label, text) in Named())
            if (label != null) Write(label, text(key));
        // Labels of objects destroyed since they were registered are forgotten, so nothing keeps them alive.
        _registered.RemoveAll(r => r.Label.GameObject.IsDestroyed);
        foreach (var gone in _oneLine.Keys.Where(l => l.GameObject.IsDestroyed).ToList()) _oneLine.Remove(gone);
        foreach (var (label, textFor) in _registered) Write(label, textFor(key));
    }

    private IEnumerable<(Text? Label, Func<string, string> Text)> Named()
    {
        var state = Public.Instance();
        yield return (tip_menu_title, GameTexts.MenuTitle.For);
        yield return (tip_language_title, GameTexts.LanguageTitle.For);
        yield return (top_lab_level, key => GameTexts.LevelLine.For(key, state.localStorage.Level + 1));
        yield return (tip_nospirit_text, key => SpiritTexts.RemainingTimes.For(key, state.ShowADCount));
        yield return (tip_nospirit_but, GameTexts.Receive.For);
        yield return (tip_nogold_but, GameTexts.Receive.For);
        yield return (tip_result_tapLabel, GameTexts.ResultContinue.For);
        yield return (tip_languageTap_tapLabel, GameTexts.ResultContinue.For);
        yield return (tip_nogold_tapLabel, GameTexts.ResultContinue.For);
        yield return (tip_menu_tapLabel, GameTexts.ResultContinue.For);
    }

    private void Write(Text label, string? text)
    {
        if (text == null) return;
        if (_oneLine.TryGetValue(label, out var size)) TextFit.SetOneLine(label, text, size);
        else label.Content = text;
    }
}
