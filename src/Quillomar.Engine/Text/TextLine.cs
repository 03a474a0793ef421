namespace Quillomar.Engine.Text;

/// <summary>
/// One laid-out line in box coordinates. <see cref="Left"/> and <see cref="Width"/> cover the
/// visible text; white space hanging at a wrap is not counted.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float Left, float Width, float Top, float Baseline, float Bottom);
