namespace Quillomar.state;

/// <summary>The player's persisted progress; whatever changes a value writes its store key at that moment.</summary>
public sealed class LocalStorage
{
    public int Level;

    public int Gold;

    public int Spirit = 20;
}
