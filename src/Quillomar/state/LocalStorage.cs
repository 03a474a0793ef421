namespace Quillomar.state;

/// <summary>The player's persisted progress; each Part writes its key at the moment of a change.</summary>
public sealed class LocalStorage
{
    public int Level;

    public int Gold;

    public int Spirit = 20;
}
