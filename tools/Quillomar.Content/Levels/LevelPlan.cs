namespace Quillomar.Content.Levels;

/// <summary>
/// What one level index asks of the generator.
/// </summary>
/// <param name="Colours">Colours on the board, four balls each.</param>
/// <param name="Bottles">Bottles on the board.</param>
/// <param name="ScatteredShare">Share of candidates drawn with <see cref="FillStyle.Scattered"/>.</param>
/// <param name="Quantile">Where in the difficulty order of the candidates the level is taken (0 easiest, 1 hardest).</param>
/// <param name="Candidates">Random boards drawn and proved for this index.</param>
/// <param name="IsBreather">An easier level placed to let the player breathe.</param>
public sealed record LevelPlan(int Colours, int Bottles, double ScatteredShare, double Quantile, int Candidates, bool IsBreather = false);
