namespace SevenNotebooks.Game.Scenes.School.Generation;

/// <summary>
/// One stretch of hallway between two crossings of the hallway lattice. A vertical one runs down
/// hallway column <see cref="Line"/> beside block row <see cref="Span"/>; a horizontal one runs along
/// hallway row <see cref="Line"/> beside block column <see cref="Span"/>.
/// </summary>
public readonly record struct CorridorSegment(bool Vertical, int Line, int Span);
