namespace Quillomar.state;

/// <summary>One level of the level table.</summary>
public sealed class LevelInfoDataItem
{
    public string id { get; set; } = "";

    public string plugs { get; set; } = "";
}
