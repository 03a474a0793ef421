using Quillomar.Engine.UI;

namespace Quillomar.ui;

/// <summary>Fitting a one-line label into its box in every language.</summary>
internal static class TextFit
{
    /// <summary>
    /// Sets <paramref name="content"/> at <paramref name="fontSize"/>, or smaller where the line would be wider than
    /// its box: a long wording keeps to one line instead of running over the picture behind it.
    /// </summary>
    public static void SetFitted(this Text text, string content, float fontSize)
    {
        text.Content = content;
        text.FontSize = fontSize;
        var width = text.PreferredWidth;
        var room = text.Transform.Size.X;
        // The width of a line grows with its font size; a little under the exact ratio leaves room for rounding.
        if (width > room) text.FontSize = MathF.Floor(fontSize * room / width);
    }
}
