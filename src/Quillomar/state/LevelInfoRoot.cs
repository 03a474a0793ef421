namespace Quillomar.state;

/// <summary>The root of the level resource: the levels in play order.</summary>
public sealed class LevelInfoRoot
{
    public List<LevelInfoDataItem>? level { get; set; }
}
