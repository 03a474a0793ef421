namespace Quillomar.Engine.Text;

/// <summary>
/// A place a text caret can stand: before the character at <see cref="CharIndex"/> of the plain text (or after
/// the last character of a line), at <see cref="X"/> in box coordinates, spanning the line from
/// <see cref="Top"/> to <see cref="Bottom"/>. Characters shaped together (a conjunct, a ligature, a letter with
/// its marks) have one stop before the group.
/// </summary>
public readonly record struct CaretStop(int CharIndex, float X, float Top, float Bottom);
