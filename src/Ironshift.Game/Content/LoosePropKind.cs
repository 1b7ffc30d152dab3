namespace Ironshift.Game.Content;

/// <summary>The street furniture that flies when it is run into.</summary>
public enum LoosePropKind
{
    Crate,
    Barrel,
    Cone,
    Bin,
}
