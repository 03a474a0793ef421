using Quillomar.Engine.UI;

namespace Quillomar.ui;

/// <summary>Labels whose wording changes with the language, kept on one line inside their box.</summary>
internal static class TextFit
{
    /// <summary>
    /// Gives <paramref name="label"/> <paramref name="content"/> at <paramref name="fontSize"/>, or at the smaller size
    /// that keeps it on one line within its box where a language's wording is longer.
    /// </summary>
    public static void SetOneLine(Text label, string content, float fontSize)
    {
        label.Content = content;
        label.FontSize = fontSize;
        var width = label.Transform.Size.X;
        var needed = label.PreferredWidth;
        if (needed > width && width > 0) label.FontSize = MathF.Floor(fontSize * width / needed);
    }
}
