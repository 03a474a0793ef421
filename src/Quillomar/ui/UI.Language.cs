using Quillomar.startup;

namespace Quillomar.ui;

// The static labels in the player's language. They live on the board's object, next to the view they label.
public sealed partial class UI
{
    /// <summary>The static labels of the game screen.</summary>
    internal ChangeCountry? changeCountry => uigame.GetComponent<ChangeCountry>();

    partial void ChangeCountryLabels() => changeCountry?.change();
}
